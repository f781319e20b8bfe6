using System.Text.Json;
using System.Text.Json.Serialization;

namespace Wyrmhold.Server;

/// <summary>All that whoever runs the backend decides. It has a file of its own, which the game never reads.</summary>
public sealed record ServerSettings
{
    public const string FileName = "server.json";

    static readonly JsonSerializerOptions Format = new(JsonSerializerOptions.Web)
    {
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };

    /// <summary>The ids of the users who hold the operator right.</summary>
    public IReadOnlyList<string> Operators { get; init; } = [];

    /// <summary>
    /// A backend for development: every user may use the developer operations on their own account. Only this file turns it on;
    /// nothing a request carries does.
    /// </summary>
    public bool Developer { get; init; }

    public string LatestVersion { get; init; } = "0.0";
    public string LowestVersion { get; init; } = "0.0";
    public string DownloadAddress { get; init; } = "";
    public int SystemVersion { get; init; }
    public MaintenanceWindow Maintenance { get; init; } = new();
    public IReadOnlyList<Coupon> Coupons { get; init; } = [];
    public IReadOnlyList<Gift> Gifts { get; init; } = [];

    /// <summary>Table name to the file, among those on offer, that replaces the built-in table.</summary>
    public Dictionary<string, string> PatchedTables { get; init; } = [];

    public static ServerSettings Parse(string json) =>
        JsonSerializer.Deserialize<ServerSettings>(json, Format) ?? throw new JsonException($"{FileName} holds no settings.");
}
