using System.Text.Json;
using System.Text.Json.Nodes;

namespace Wyrmhold.Server;

/// <summary>
/// What operators set from the console: coupons, mails for everyone, the maintenance notice and the versions. The settings file
/// gives the first values; what an operator sets replaces them. Every operator's action leaves a line in the log.
/// </summary>
readonly struct OperatorRows(Store store)
{
    const string MaintenanceName = "maintenance";
    const string VersionsName = "versions";

    public Coupon? FindCoupon(string code) => store.Query(
        "SELECT code, grp, rewards, max_uses, expires_at FROM operator_coupons WHERE code = $1",
        row => new Coupon(
            row.GetString(0), row.GetString(1), JsonSerializer.Deserialize<Dictionary<string, int>>(row.GetString(2)) ?? [],
            row.GetInt32(3), row.GetInt64(4)),
        code).FirstOrDefault();

    public bool HasGroup(string group) => store.Number("SELECT count(*) FROM operator_coupons WHERE grp = $1", group) > 0;

    public List<string> CodesOf(string group) =>
        store.Query("SELECT code FROM operator_coupons WHERE grp = $1 ORDER BY rowid", row => row.GetString(0), group);

    public void AddCoupon(Coupon coupon) => store.Execute(
        "INSERT INTO operator_coupons VALUES ($1, $2, $3, $4, $5)",
        coupon.Code, coupon.Group, JsonSerializer.Serialize(coupon.Rewards), coupon.Limit, coupon.ExpiresAt);

    public void AddMail(BroadcastMail mail) =>
        store.Execute("INSERT INTO operator_mails (document) VALUES ($1)", JsonSerializer.Serialize(mail));

    /// <summary>The mails for everyone, each with the id that tells it apart in an account.</summary>
    public List<(long Id, BroadcastMail Mail)> Mails() => store.Query(
        "SELECT id, document FROM operator_mails ORDER BY id",
        row => (row.GetInt64(0), JsonSerializer.Deserialize<BroadcastMail>(row.GetString(1))!));

    public MaintenanceWindow Maintenance(ServerSettings settings) =>
        Setting<MaintenanceWindow>(MaintenanceName) ?? settings.Maintenance;

    public void SetMaintenance(MaintenanceWindow window) => SetSetting(MaintenanceName, window);

    public VersionSettings Versions(ServerSettings settings) => Setting<VersionSettings>(VersionsName) ?? VersionSettings.Of(settings);

    public void SetVersions(VersionSettings versions) => SetSetting(VersionsName, versions);

    public void Log(long at, string operatorId, string operation, string target, string detail) => store.Execute(
        "INSERT INTO operator_log VALUES ($1, $2, $3, $4, $5)", at, operatorId, operation, target, detail);

    /// <summary>The latest entries first.</summary>
    public List<OperatorLogEntry> LogEntries(int count) => store.Query(
        "SELECT at, operator, operation, target, detail FROM operator_log ORDER BY rowid DESC LIMIT $1",
        row => new OperatorLogEntry(row.GetInt64(0), row.GetString(1), row.GetString(2), row.GetString(3), row.GetString(4)),
        count);

    T? Setting<T>(string name) where T : class =>
        store.Text("SELECT document FROM operator_settings WHERE name = $1", name) is { } document
            ? JsonSerializer.Deserialize<T>(document)
            : null;

    void SetSetting<T>(string name, T value) =>
        store.Execute("INSERT OR REPLACE INTO operator_settings VALUES ($1, $2)", name, JsonSerializer.Serialize(value));
}

/// <summary>A mail that an operator sent to every account that meets its conditions, delivered at each one's next login.</summary>
/// <param name="CreatedBefore">Only accounts created before this time receive it; 0 for any.</param>
/// <param name="SignedInSince">Only users who signed in at or after this time receive it; 0 for any.</param>
public sealed record BroadcastMail(
    Dictionary<string, string> Texts, Dictionary<string, int> Rewards, long SentAt, long ExpiresAt, long CreatedBefore,
    long SignedInSince, string Key);

/// <summary>The versions of the game's builds, by store, as the start-up gate reads them.</summary>
public sealed record VersionSettings(Dictionary<string, StoreVersion> Stores, int SystemVersion)
{
    public static readonly string[] StoreNames = ["aos", "aoso", "ios"];

    public static VersionSettings Of(ServerSettings settings) => new(
        StoreNames.ToDictionary(
            name => name, _ => new StoreVersion(settings.LatestVersion, settings.LowestVersion, settings.DownloadAddress)),
        settings.SystemVersion);

    public JsonObject ToReply()
    {
        var versions = new JsonObject { ["system_ver"] = SystemVersion };
        foreach (var (name, store) in Stores)
        {
            versions[$"app_ver_{name}"] = store.Latest;
            versions[$"app_ver_min_{name}"] = store.Lowest;
            versions[$"download_url_{name}"] = store.DownloadAddress;
        }
        return versions;
    }
}

public sealed record StoreVersion(string Latest, string Lowest, string DownloadAddress);

/// <summary>Who did what, to whom and when.</summary>
public sealed record OperatorLogEntry(long At, string Operator, string Operation, string Target, string Detail);
