using System.Text.Json;
using System.Text.Json.Serialization;

namespace Wyrmhold.Rules;

/// <summary>Everything that is configuration rather than code, as read from resources/settings.json.</summary>
public sealed record GameSettings(AppSettings App, KeySettings Keys, BackendSettings Backend, AdSettings Ads, LinkSettings Links)
{
    public const string FileName = "settings.json";

    // Strict, so that a misspelt or forgotten setting fails the build instead of turning up empty in play.
    static readonly JsonSerializerOptions Format = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };

    /// <summary>Reads the settings file that lies in a resource folder.</summary>
    public static GameSettings Load(string resourceFolder) => Parse(File.ReadAllText(Path.Combine(resourceFolder, FileName)));

    public static GameSettings Parse(string json) =>
        JsonSerializer.Deserialize<GameSettings>(json, Format) ?? throw new JsonException($"{FileName} holds no settings.");
}
