/*
 * Sets the maintenance window with its notice on one console tab and the app versions and links on
 * another; both fill their forms from JMaintenanceData and send through JNet. In both, the submit
 * button runs a check, then a question, then the sending method, which reads the inputs afresh, so
 * what goes out is what the form holds when the operator agrees. The notice tab keeps two
 * date-time pickers that exist only after Wire, and a flag that postpones a Refresh called before
 * then; the version tab writes straight to its inputs and keeps no such state.
 */
using Wyrmhold.Game.Foundation;
using System.Globalization;
using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Common;

namespace Wyrmhold.Game.Tools;

/// <summary>The maintenance window, in the device's local time, and its notice in eight languages.</summary>
public sealed class UI_Maintenance_Notice : ConsoleTab
{
    /// <summary>
    /// The order matters: RunAddNotice passes the texts to JNet.AddNotice by index, texts[0] being
    /// ko and texts[7] zh_tw. A new language also needs an InputContents_ node, a case in
    /// NoticeText and an argument in that call.
    /// </summary>
    static readonly string[] Languages = ["ko", "en", "ja", "de", "fr", "es", "zh_cn", "zh_tw"];

    [Wired] public DropDown DropStartYear;
    [Wired] public DropDown DropStartMonth;
    [Wired] public DropDown DropStartDay;
    [Wired] public DropDown DropStartHour;
    [Wired] public DropDown DropStartMin;
    [Wired] public DropDown DropEndYear;
    [Wired] public DropDown DropEndMonth;
    [Wired] public DropDown DropEndDay;
    [Wired] public DropDown DropEndHour;
    [Wired] public DropDown DropEndMin;

    /// <summary>InputContents_ko to InputContents_zh_tw.</summary>
    [Wired] public Node Contents;
    [Wired] public Button ButtonSubmit;

    ConsoleDateTimePicker start = null!, end = null!;
    bool refreshWaiting;

    protected override void Wire()
    {
        start = new ConsoleDateTimePicker(DropStartYear, DropStartMonth, DropStartDay, DropStartHour, DropStartMin);
        end = new ConsoleDateTimePicker(DropEndYear, DropEndMonth, DropEndDay, DropEndHour, DropEndMin);
        start.Setup();
        end.Setup();
        ButtonSubmit.Clicked.Set(() => ConsoleForms.Confirm(CheckNotice(), CheckFinal));
        // The postponed load comes last, when both pickers exist and are set up.
        if (refreshWaiting)
            Refresh();
    }

    TextInput ContentOf(string language) => Contents.Find($"InputContents_{language}")!.Get<TextInput>()!;

    /// <summary>Shows the window and texts that the backend sent; a load that arrives before the page is wired waits for it.</summary>
    public void Refresh()
    {
        // The picker is null until Wire has run, in spite of its null! initialiser, and so tells
        // whether the page is wired.
        if (start == null)
        {
            refreshWaiting = true;
            return;
        }
        var data = JMaintenanceData.Instance;
        start.Show(data.StartAt);
        end.Show(data.EndAt);
        foreach (string language in Languages)
            ContentOf(language).Text = NoticeText(data, language);
    }

    /// <summary>
    /// The data has one member per language, so the code is mapped by hand. A code without a case
    /// gets an empty text, and Refresh would then clear its input.
    /// </summary>
    static string NoticeText(JMaintenanceData data, string language) => language switch
    {
        "ko" => data.Contents_ko,
        "en" => data.Contents_en,
        "ja" => data.Contents_ja,
        "de" => data.Contents_de,
        "fr" => data.Contents_fr,
        "es" => data.Contents_es,
        "zh_cn" => data.Contents_zh_cn,
        "zh_tw" => data.Contents_zh_tw,
        _ => "",
    };

    public DateTime? GetStartAt() => start.Value;

    public DateTime? GetEndAt() => end.Value;

    /// <summary>
    /// Either time missing, or a start that is not strictly before the end, gives the complaint:
    /// 10:00 to 10:00 is refused, 10:00 to 10:01 on the same day passes.
    /// </summary>
    public string CheckNotice() =>
        GetStartAt() is { } from && GetEndAt() is { } to && from < to ? "" : "점검 시작/종료 시간을 다시 확인해주세요.";

    /// <summary>
    /// Both values must be present, or Value throws; the submit button runs CheckNotice first for
    /// that reason.
    /// </summary>
    string Summary() =>
        string.Join("\n", "점검 시작 = " + Format(GetStartAt()!.Value), "점검 종료 = " + Format(GetEndAt()!.Value), "", "이대로 점검 공지를 세팅하시겠습니까?");

    public void CheckFinal() => ConsoleForms.Ask("check", Summary(), RunAddNotice);

    public void RunAddNotice()
    {
        if (GetStartAt() is not { } from || GetEndAt() is not { } to)
            return;
        var texts = Languages.Select(language => ContentOf(language).Text).ToArray();
        JNet.AddNotice(
            ConsoleForms.Millis(from), ConsoleForms.Millis(to), texts[0], texts[1], texts[2], texts[3], texts[4], texts[5], texts[6], texts[7],
            AddNoticeResult, null);
    }

    public void AddNoticeResult(Dictionary<string, object?> data) => ConsoleForms.Result("공지 세팅 완료");

    static string Format(DateTime time) =>
        string.Format(CultureInfo.InvariantCulture, "{0}/{1:00}/{2:00} {3:00}:{4:00}", time.Year, time.Month, time.Day, time.Hour, time.Minute);
}

/// <summary>The latest and lowest app versions of the three store builds, the system version and the download links.</summary>
public sealed class UI_Maintenance_Ver : ConsoleTab
{
    [Wired] public TextInput InputAppVerAOS;
    [Wired] public TextInput InputAppMinVerAOS;
    [Wired] public TextInput InputAppVerAOSO;
    [Wired] public TextInput InputAppMinVerAOSO;
    [Wired] public TextInput InputAppVerIOS;
    [Wired] public TextInput InputAppMinVerIOS;
    [Wired] public TextInput InputSystemVer;
    [Wired] public TextInput InputDownloadUrlAOS;
    [Wired] public TextInput InputDownloadUrlAOSO;
    [Wired] public TextInput InputDownloadUrlIOS;
    [Wired] public Button ButtonSubmit;

    protected override void Wire() => ButtonSubmit.Clicked.Set(() => ConsoleForms.Confirm(CheckVer(), CheckFinal));

    public void Refresh()
    {
        var data = JMaintenanceData.Instance;
        InputAppVerAOS.Text = data.AppVerAOS;
        InputAppMinVerAOS.Text = data.AppVerMinAOS;
        InputAppVerAOSO.Text = data.AppVerAOSO;
        InputAppMinVerAOSO.Text = data.AppVerMinAOSO;
        InputAppVerIOS.Text = data.AppVerIOS;
        InputAppMinVerIOS.Text = data.AppVerMinIOS;
        InputSystemVer.Text = data.SystemVer.ToString(CultureInfo.InvariantCulture);
        InputDownloadUrlAOS.Text = data.UrlDownloadAOS;
        InputDownloadUrlAOSO.Text = data.UrlDownloadAOSO;
        InputDownloadUrlIOS.Text = data.UrlDownloadIOS;
    }

    /// <summary>
    /// Returns the last failing test's complaint, or an empty text when all pass: with a bad
    /// version and an empty iOS link the operator reads about the link first. A version must read
    /// as one decimal number, so 1.2 passes and 1.2.3 does not.
    /// </summary>
    public string CheckVer()
    {
        string message = "";
        TextInput[] versions = [InputAppVerAOS, InputAppMinVerAOS, InputAppVerAOSO, InputAppMinVerAOSO, InputAppVerIOS, InputAppMinVerIOS];
        if (versions.Any(input => !decimal.TryParse(input.Text, NumberStyles.Number, CultureInfo.InvariantCulture, out _)))
            message = "버전은 소수점 1자리 형태의 숫자로 입력하셔야 합니다.";
        if (ConsoleForms.Number(InputSystemVer.Text) == null)
            message = "시스템 버전은 1이상의 정수로 입력하세요.";
        if (Link(InputDownloadUrlAOS).Length == 0)
            message = "구글플레이 다운르도 url을 정상적으로 입력하세요.";
        if (Link(InputDownloadUrlAOSO).Length == 0)
            message = "원스토어 다운르도 url을 정상적으로 입력하세요.";
        if (Link(InputDownloadUrlIOS).Length == 0)
            message = "IOS 다운르도 url을 정상적으로 입력하세요.";
        return message;
    }

    public void CheckFinal() => ConsoleForms.Ask("check", "수정하시겠습니까?", RunVerUpdate);

    public void RunVerUpdate()
    {
        if (ConsoleForms.Number(InputSystemVer.Text) is not { } systemVer)
            return;
        JNet.UpdateVer(
            InputAppVerAOS.Text, InputAppMinVerAOS.Text, InputAppVerAOSO.Text, InputAppMinVerAOSO.Text, InputAppVerIOS.Text,
            InputAppMinVerIOS.Text, Link(InputDownloadUrlAOS), Link(InputDownloadUrlAOSO), Link(InputDownloadUrlIOS), systemVer,
            VerUpdateResult, null);
    }

    public void VerUpdateResult(Dictionary<string, object?> data) => ConsoleForms.Result("버전 업데이트 완료.");

    /// <summary>
    /// Joins a link that was pasted over several lines; spaces stay. An input holding nothing but
    /// line breaks becomes empty and so fails CheckVer.
    /// </summary>
    static string Link(TextInput input) => input.Text.Replace("\r\n", "").Replace("\n", "").Replace("\r", "");
}
