using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Backend;

/// <summary>What the backend says about maintenance and app versions, and the gates that follow from it.</summary>
public sealed partial class JMaintenanceData : SingletonAllTime<JMaintenanceData>
{
    static JMaintenanceData() => JSimpleMessage.MaintenanceText = static () => Instance.CheckMaintenanceUpdate();

    const string NoVersion = "0.0";
    const int DaysSinceDefaultWindow = 10;

    /// <summary>The languages of a notice's texts, which the backend sends as "cont_" and the language's code.</summary>
    static readonly string[] NoticeLanguages = ["ko", "en", "ja", "de", "fr", "es", "zh_cn", "zh_tw"];

    static readonly SectionReader<JMaintenanceData> NoticeReader = WithNoticeTexts(new()
    {
        ["start_at"] = (record, value) => record.StartAt = JServerTime.Instance.OnDeviceClock(value.AsLong()),
        ["end_at"] = (record, value) => record.EndAt = JServerTime.Instance.OnDeviceClock(value.AsLong()),
    });

    static readonly SectionReader<JMaintenanceData> VersionReader = new()
    {
        ["app_ver_aos"] = (record, value) => record.AppVerAOS = value.AsText(),
        ["app_ver_min_aos"] = (record, value) => record.AppVerMinAOS = value.AsText(),
        ["app_ver_aoso"] = (record, value) => record.AppVerAOSO = value.AsText(),
        ["app_ver_min_aoso"] = (record, value) => record.AppVerMinAOSO = value.AsText(),
        ["app_ver_ios"] = (record, value) => record.AppVerIOS = value.AsText(),
        ["app_ver_min_ios"] = (record, value) => record.AppVerMinIOS = value.AsText(),
        ["system_ver"] = (record, value) => record.SystemVer = value.AsInt(),
        ["download_url_aos"] = (record, value) => record.UrlDownloadAOS = value.AsText(),
        ["download_url_aoso"] = (record, value) => record.UrlDownloadAOSO = value.AsText(),
        ["download_url_ios"] = (record, value) => record.UrlDownloadIOS = value.AsText(),
        ["biosc"] = (record, value) => record.BlockIOSCoupon = value.AsInt() > 0,
    };

    /// <summary>The maintenance window, on the device's wall clock.</summary>
    public DateTime StartAt { get; set; } = Time.LocalNow.AddDays(-DaysSinceDefaultWindow);
    public DateTime EndAt { get; set; } = Time.LocalNow.AddDays(-DaysSinceDefaultWindow);

    /// <summary>The notice's text in each language that the backend sent, by the language's code.</summary>
    [Transient] public Dictionary<string, string> Contents { get; } = [];

    public string AppVerAOS { get; set; } = NoVersion;
    public string AppVerMinAOS { get; set; } = NoVersion;
    public string AppVerAOSO { get; set; } = NoVersion;
    public string AppVerMinAOSO { get; set; } = NoVersion;
    public string AppVerIOS { get; set; } = NoVersion;
    public string AppVerMinIOS { get; set; } = NoVersion;
    public int SystemVer { get; set; }

    public string UrlDownloadAOS { get; set; } = "";
    public string UrlDownloadAOSO { get; set; } = "";
    public string UrlDownloadIOS { get; set; } = "";

    public bool BlockIOSCoupon { get; set; }

    /// <summary>The installed app is newer than the latest one published.</summary>
    public bool BlockAOSCoupon { get; set; }

    /// <summary>An update or maintenance keeps the game from starting.</summary>
    public bool BlockStart { get; set; }

    /// <summary>0 up to date, 1 an optional update, 2 a required one.</summary>
    public int UpdateNeedPriority { get; set; }

    public void ApplyNoticeData(Dictionary<string, object?>? data) => NoticeReader.Apply(this, data);

    public void ApplyVerData(Dictionary<string, object?>? data) => VersionReader.Apply(this, data);

    static SectionReader<JMaintenanceData> WithNoticeTexts(SectionReader<JMaintenanceData> reader)
    {
        foreach (string language in NoticeLanguages)
            reader["cont_" + language] = (record, value) => record.Contents[language] = value.AsText();
        return reader;
    }

    protected override void OnCreate()
    {
        base.OnCreate();

        // A clone would otherwise keep the moment at which its template was read.
        StartAt = EndAt = Time.LocalNow.AddDays(-DaysSinceDefaultWindow);
    }
}
