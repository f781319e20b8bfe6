/*
 * Decides whether the player may go on from the title, from the versions and the maintenance
 * window that the other half of the class stores. CheckVer ends in a forced update, an offered one
 * or Admit, and Admit starts the realtime listener and then tests the window. The outcome is left
 * in BlockStart, which the title's ready step polls. The toast is separate: it announces a window
 * and blocks nothing.
 */
using System.Globalization;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Backend;

// The version check, the maintenance popup and the toast that announces a window.
public sealed partial class JMaintenanceData
{
    const string VersionPopup = "ver";
    const int NoUpdate = 0;
    const int OptionalUpdate = 1;
    const int RequiredUpdate = 2;
    const float ToastHeight = 200f;
    const int ToastFontSize = 22;

    static readonly Vec2 VersionPopupSize = new(960, 480);
    /// <summary>
    /// A window that starts in 10 seconds or less already counts as begun, so that nobody enters
    /// the game just before it.
    /// </summary>
    static readonly TimeSpan BlockLead = TimeSpan.FromSeconds(10);
    static readonly TimeSpan ToastLead = TimeSpan.FromMinutes(30);

    public void CheckVer()
    {
        int current = Maths.RoundToInt(AppVersion.Installed);
        int latest = Maths.RoundToInt(AppVersion.Thousandths(AppVerAOS));
        int minimum = Maths.RoundToInt(AppVersion.Thousandths(AppVerMinAOS));
        // The minimum is tested first, so it wins where both apply. With 1005 installed and 1010
        // as the latest, a minimum of 1000 gives an optional update and a minimum of 1008 a
        // required one.
        UpdateNeedPriority = current < minimum ? RequiredUpdate : current < latest ? OptionalUpdate : NoUpdate;
        if (UpdateNeedPriority == RequiredUpdate)
            DemandUpdate();
        else if (UpdateNeedPriority == OptionalUpdate)
            OfferUpdate();
        else
            Admit();

        if (latest < current)
            BlockAOSCoupon = true;
    }

    public void ShowMaintenancePopup()
    {
        DateTime now = JServerTime.Instance.NowDateTime;
        // For a window from 12:00:00 to 13:00:00 this is true from 11:59:50 and false again at
        // 13:00:00. It overwrites the flag, which is how a declined optional update stops
        // blocking.
        BlockStart = StartAt - now <= BlockLead && EndAt > now;
        if (BlockStart)
            NetPopups.ShowMaintenance(EndAt, closes: false);
    }

    public void CheckMaintenance()
    {
        string text = CheckMaintenanceUpdate();
        if (text != "")
            JSimpleMessage.Instance.RepeatToastMessage(text, ToastHeight, ToastFontSize, true);
    }

    /// <summary>The toast's text for this moment; empty when there is nothing to announce.</summary>
    public string CheckMaintenanceUpdate()
    {
        if (JSimpleMessage.Instance == null)
            return "";

        DateTime now = JServerTime.Instance.NowDateTime;
        // Announced from exactly 30 minutes ahead: 11:30 for a start at 12:00, but not 11:29. The
        // start itself still counts as upcoming, and the end no longer as running.
        if (StartAt >= now)
            return StartAt - now <= ToastLead ? WithWindow(MorvaTrans.StrNew("서비스 점검이 예정되어 있습니다.")) : "";

        return EndAt > now ? WithWindow(MorvaTrans.StrNew("서비스 점검 중입니다. 안전한 이용을 위해 앱을 종료해주세요.")) : "";
    }

    /// <summary>
    /// The invariant culture keeps the device's calendar and separators out of the dates.
    /// </summary>
    string WithWindow(string message) =>
        string.Create(CultureInfo.InvariantCulture, $"{message}{StartAt:yyyy-MM-dd HH:mm} ~ {EndAt:yyyy-MM-dd HH:mm}");

    void DemandUpdate()
    {
        BlockStart = true;
        string text = MorvaTrans.StrNew("새로운 버전으로 업데이트가 필요하여 다운로드 페이지로 이동합니다.") + "\n";
        IPrompt popup = NetPopups.Show(VersionPopup, text, lockBackKey: false);
        popup.SetPopupSize(VersionPopupSize);
        // The listener has no path to Admit, so BlockStart stays set and the game cannot be
        // started from this version.
        popup.AddListenerOkButton(OpenDownloadPage, clear: true, toCloseButton: false, toBackButton: false);
    }

    void OfferUpdate()
    {
        BlockStart = true;
        string text = MorvaTrans.StrNew("새로운 버전이 있습니다. 업데이트 하시겠습니까?") + "\n";
        IPrompt popup = IPrompts.Current!.MakePopup(VersionPopup, useOkButton: false, text);
        popup.SetPopupSize(VersionPopupSize);
        popup.AddListenerYesButton(OpenDownloadPage, true);
        // Declining goes on to Admit, so the player still gets the listener and the maintenance
        // test that the offer held back.
        popup.AddListenerNoButton(Admit, false);
    }

    void Admit()
    {
        JRealTimeDB.Instance.InitListener();
        ShowMaintenancePopup();
    }

    /// <summary>The address comes from outside, and a desktop would open any file or program that it names.</summary>
    void OpenDownloadPage()
    {
        // TryCreate refuses text that is not an absolute address, and the scheme test then drops
        // such forms as file paths. Refused text goes to the log and nothing opens.
        if (Uri.TryCreate(UrlDownloadAOS, UriKind.Absolute, out Uri? address) && address.Scheme is "http" or "https")
            Host.Links.Open(address.AbsoluteUri);
        else
            Log.Warning($"The download address \"{UrlDownloadAOS}\" is not a web page.");
    }
}
