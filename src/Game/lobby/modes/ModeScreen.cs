using JOption = Wyrmhold.Game.Player.JOption;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>The screen of one challenge mode. It lies on the hub, which it gives back when it closes.</summary>
public abstract class ModeScreen : UI_MainBase
{
    protected const float FadeSeconds = 0.25f;
    protected const float FigureSpeed = 0.5f;

    [Wired] public Group CanvasGroup;

    /// <summary>Blocks all input while it is shown.</summary>
    [Wired(Optional = true)] public Node? ObjLockLayer;

    Routine? fade;

    protected static JUser User => JUser.Instance;

    protected static OptionData Options => JOption.Instance.Option;

    protected static int ResetHour => JServerTime.Instance.GetTomorrowMidNightHour();

    /// <summary>Lets the pending tutorial, if there is one, point at a part of a mode's screen.</summary>
    public static void PointAt(Node part, bool isFront = false)
    {
        LobbyGuide.Point(part, isFront);
    }

    /// <summary>Prompts when the inventory is full or the energy is short.</summary>
    public static bool CanAfford(int energy) =>
        JPopupMgr.CheckFullInventoryEquip(UIType.Challenge_Tower)
        && JPopupMgr.CheckEnergyPopup(energy, () => UI_TopBar.UpdateWithAniForced(GoodsType.st));

    /// <summary>Takes in the reply to a start, readies the mode and leaves the lobby.</summary>
    public static void EnterBattle(Dictionary<string, object?> reply, Action beginMode)
    {
        StartReply.Apply(reply);
        UI_TopBar.UpdateWithAniForced(GoodsType.st);
        beginMode();
        UI_LobbyMain.Instance.StartGame();
    }

    public static Skeleton MakeBoss(string eid, Node slot)
    {
        const int Order = 10;

        var figure = IMonsterFigures.Current!.MakeEnemySpine(eid, slot, "Default", Order);
        figure.Speed = FigureSpeed;
        return figure;
    }

    public override void Open()
    {
        UI_TopBar.SetSimpleModeAndLastSibling(enable: true, showBuyButtons: true, forcedHideEnergy: false, forcedMailBoxDisable: false, showBossPoint: false);
        UI_TopBar.Instance.Visible = true;
        fade?.Stop();
        fade = Run(ScreenFade.In(CanvasGroup, FadeSeconds));
    }

    public override void Close()
    {
        if (UI_LobbyMain.Instance != null && UI_LobbyMain.Instance.IsRunning)
            UI_LobbyMain.Instance.ContentsChallengeMain.ReopenMain();
        if (UI_TopBar.Instance == null)
            return;

        RestoreTopBar();
        UI_TopBar.Instance.ResetActiveButtonHelp(UIType.Challenge);
    }

    protected static void BindTip(Button button, string tipId) =>
        button.SetClick(() => LobbyScreens.Make(UI_LobbyMain.Instance.ResPopupTip)?.SetToggle(tipId));

    /// <summary>
    /// Takes away the mark that a newly unlocked mode carries until its first visit; the lesson of its first play reads it, so it
    /// stays while that lesson is on.
    /// </summary>
    protected static void ForgetFirstUnlock(ref bool isNew, UI_MainContentsButton? button = null)
    {
        if (!isNew || LobbyGuide.Current == LobbyLesson.Modes)
            return;

        isNew = false;
        DisposableOption.Instance.Save();
        button?.RefreshRedDot();
    }

    protected static void CentreCells(Grid layout)
    {
        int side = (int)(JApp.GetRealWidth() * 0.5f - layout.CellSize.X * 0.5f);
        layout.Padding = layout.Padding with { Left = side, Right = side };
    }

    protected static string NameOfTry(int triesLeft) => triesLeft switch
    {
        0 => MorvaTrans.StrNew("도전 완료"),
        1 => MorvaTrans.StrNew("두번째 도전"),
        _ => MorvaTrans.StrNew("첫번째 도전"),
    };

    protected virtual void RestoreTopBar() => UI_TopBar.SetSimpleModeAndLastSibling(enable: false, showBuyButtons: true, forcedHideEnergy: false, forcedMailBoxDisable: false, showBossPoint: false);

    protected override void Start()
    {
        base.Start();
        ButtonClose.Clicked.Add(() => UI_LobbyMain.Instance.SetActiveLobby(false, false));
        ObjLockLayer?.Active = false;
    }
}
