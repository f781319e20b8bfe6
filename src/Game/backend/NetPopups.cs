using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Backend;

/// <summary>The one-button messages through which the backend stops the player, and the wait overlay.</summary>
static class NetPopups
{
    /// <summary>Shared by most messages that end the game, so that a newer one replaces an open one.</summary>
    public const string Maintenance = "maintenance";

    const float ExitButtonWidth = 300f;

    public static string OldSystemText => MorvaTrans.StrNew("시스템 버전이 낮아 게임을 종료합니다.");

    public static string BlockedText => MorvaTrans.StrNew("접속이 차단된 계정입니다.");

    /// <summary>The backend names this key, in a finish reply or a login reply, when it closed a run without paying its report.</summary>
    public const string RefusedFinish = "refused";
    public const string RefusedUnsentFinish = "unsent_refused";

    /// <summary>Tells the player once that the run's report was not accepted, and that its rewards are lost.</summary>
    public static void ShowRefusedRun() => Show(
        "warning", MorvaTrans.StrNew("전투 결과를 확인할 수 없어 이번 전투의 보상이 지급되지 않았습니다."));

    /// <summary>
    /// A refusal learnt at the title would go with the title's popups when the lobby comes in, so it waits for the lobby.
    /// </summary>
    static bool refusedRunWaiting;

    public static void ShowRefusedRunInLobby() => refusedRunWaiting = true;

    /// <summary>The lobby calls this as it comes in.</summary>
    public static void ShowWaitingNotices()
    {
        if (!refusedRunWaiting)
            return;
        refusedRunWaiting = false;
        ShowRefusedRun();
    }

    public static IPrompt Show(string name, string text, bool lockBackKey = true) =>
        IPrompts.Current!.MakePopup(name, useOkButton: true, text, lockBackKey: lockBackKey, rootfront: true);

    /// <summary>Without <paramref name="closes"/> the message stays up until the window is gone.</summary>
    public static IPrompt ShowAndQuit(string name, string text, bool closes = true)
    {
        IPrompt popup = Show(name, text);
        popup.AddListenerOkButton(Application.Quit, !closes, toCloseButton: false, toBackButton: false);
        return popup;
    }

    public static void ShowMaintenance(DateTime endAt, bool closes)
    {
        string text = $"{MorvaTrans.StrNew("서비스 점검 중입니다.")}\n\n{JServerTime.GetDateTimeString(endAt)}\n"
            + MorvaTrans.StrNew("완료 예정입니다.");
        IPrompt popup = ShowAndQuit(Maintenance, text, closes);
        popup.SetOkButtonSize(ExitButtonWidth);
        popup.SetTextOkButton(MorvaTrans.StrNew("종료"));
    }

    public static void ShowOverlay(bool isOn, bool isImmediately = false)
    {
        MainCanvas.Current?.ShowNetBackImage(isOn, isImmediately);
    }
}
