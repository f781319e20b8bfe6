/*
 * Stores what the backend sends about maintenance, app versions and download pages, and keeps the
 * flags that the version and maintenance checks derive from it. Two static tables map the
 * payload's keys to properties, and the Apply methods run them over this object. Applying data
 * only stores it: CheckVer and ShowMaintenancePopup have to run afterwards for BlockStart to
 * follow. The defaults describe a window long past and version 0.0, so nothing is announced or
 * demanded before data arrives.
 */
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Backend;

/// <summary>What the backend says about maintenance and app versions, and the gates that follow from it.</summary>
public sealed partial class JMaintenanceData : SingletonAllTime<JMaintenanceData>
{
    /// <summary>
    /// Lets the toast code ask for the current text without knowing this class; the instance is
    /// looked up at each call, so it must exist by then.
    /// </summary>
    static JMaintenanceData() => JSimpleMessage.MaintenanceText = static () => Instance.CheckMaintenanceUpdate();

    const string NoVersion = "0.0";
    /// <summary>
    /// Both ends of the default window lie ten days back, so the tests for a coming and a running
    /// window both fail.
    /// </summary>
    const int DaysSinceDefaultWindow = 10;

    /// <summary>
    /// The setters take the record as an argument, so one static table serves any instance. Both
    /// times are moved to the device's clock here, and the gates and the toast's dates use them as
    /// stored.
    /// </summary>
    static readonly SectionReader<JMaintenanceData> NoticeReader = new()
    {
        ["start_at"] = (record, value) => record.StartAt = JServerTime.Instance.OnDeviceClock(value.AsLong()),
        ["end_at"] = (record, value) => record.EndAt = JServerTime.Instance.OnDeviceClock(value.AsLong()),
        ["cont_ko"] = (record, value) => record.Contents_ko = value.AsText(),
        ["cont_en"] = (record, value) => record.Contents_en = value.AsText(),
        ["cont_ja"] = (record, value) => record.Contents_ja = value.AsText(),
        ["cont_de"] = (record, value) => record.Contents_de = value.AsText(),
        ["cont_fr"] = (record, value) => record.Contents_fr = value.AsText(),
        ["cont_es"] = (record, value) => record.Contents_es = value.AsText(),
        ["cont_zh_cn"] = (record, value) => record.Contents_zh_cn = value.AsText(),
        ["cont_zh_tw"] = (record, value) => record.Contents_zh_tw = value.AsText(),
    };

    /// <summary>
    /// Versions stay text until CheckVer turns them into numbers; it reads the "aos" pair, and the
    /// download button the "aos" address. "biosc" is a number: 1 blocks, 0 or less does not.
    /// </summary>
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
    /// <summary>
    /// The end is exclusive: the gates test EndAt &gt; now, so the window is over at this very
    /// moment.
    /// </summary>
    public DateTime EndAt { get; set; } = Time.LocalNow.AddDays(-DaysSinceDefaultWindow);

    /// <summary>The notice's text in each language that the backend sends one for; the operator's console shows them.</summary>
    public string Contents_ko { get; set; } = "";
    public string Contents_en { get; set; } = "";
    public string Contents_ja { get; set; } = "";
    public string Contents_de { get; set; } = "";
    public string Contents_fr { get; set; } = "";
    public string Contents_es { get; set; } = "";
    public string Contents_zh_cn { get; set; } = "";
    public string Contents_zh_tw { get; set; } = "";

    /// <summary>
    /// Compared with the installed version: below this one an update is offered, below AppVerMinAOS
    /// it is demanded.
    /// </summary>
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

    /// <summary>
    /// Comes straight from the backend's "biosc", whereas BlockAOSCoupon is worked out by CheckVer.
    /// </summary>
    public bool BlockIOSCoupon { get; set; }

    /// <summary>The installed app is newer than the latest one published.</summary>
    public bool BlockAOSCoupon { get; set; }

    /// <summary>An update or maintenance keeps the game from starting.</summary>
    public bool BlockStart { get; set; }

    /// <summary>0 up to date, 1 an optional update, 2 a required one.</summary>
    public int UpdateNeedPriority { get; set; }

    /// <summary>
    /// Changes the window but not BlockStart; a new notice takes effect on the start at the next
    /// ShowMaintenancePopup.
    /// </summary>
    public void ApplyNoticeData(Dictionary<string, object?>? data) => NoticeReader.Apply(this, data);

    /// <summary>
    /// Likewise leaves UpdateNeedPriority as it was until CheckVer runs again.
    /// </summary>
    public void ApplyVerData(Dictionary<string, object?>? data) => VersionReader.Apply(this, data);

    /// <summary>
    /// Overwrites the window, so a notice has to be applied after this has run or its times are
    /// lost.
    /// </summary>
    protected override void OnCreate()
    {
        base.OnCreate();

        // A clone would otherwise keep the moment at which its template was read.
        StartAt = EndAt = Time.LocalNow.AddDays(-DaysSinceDefaultWindow);
    }
}
