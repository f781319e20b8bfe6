/*
 * Connects a lobby button to the screen it opens. On creation it sets the caption, press handlers,
 * lock and red dot, and then Update registers it with the lobby main under its type. A press plays
 * the click, runs OpenCallback and either waits for the store, shows a maintenance message or
 * opens the screen directly. The screen is made once and kept in Main, so later presses only show
 * it again.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>The button of one lobby screen: it carries the screen's name, lock and red dot, and makes the screen when first pressed.</summary>
public sealed class UI_MainContentsButton : Component
{
    public UIType type = UIType.None;
    public UI_MainBase? ResContents;
    /// <summary>
    /// Stays null until OpenScreen has made the screen, and a failed attempt leaves it null so that
    /// the next press tries again.
    /// </summary>
    [Transient] public UI_MainBase? Main;
    [Wired] public Button ButtonOpen;
    [Wired(Optional = true)] public Button? ButtonLock;
    [Wired(Optional = true)] public Label? TextButtonOpen;
    public Action? OpenCallback;
    [Wired(Optional = true)] public Node? ObjRedDot;

    /// <summary>Somebody else decides what a press does.</summary>
    public bool IsAlreadyOpenEvent;

    public bool IsInit { get; private set; }

    /// <summary>The caption is the screen's name on one line, the room that a lobby button has under its icon.</summary>
    public void InitButtonText() => TextButtonOpen?.Text = UIInfo.GetUIName(type).ReplaceLineEndings(" ").Trim();

    public void InitButtonCallback()
    {
        // The flag is read once, during OnCreate, so setting the field later does not remove a
        // handler that was already added.
        if (!IsAlreadyOpenEvent)
            ButtonOpen.Clicked.Add(OnPressed);
        ButtonLock?.Clicked.Add(() => JSoundMgr.Instance.PlayButtonClick());
    }

    public void RefreshRedDot() => ObjRedDot?.Active = UIInfo.IsEnableRedDot(type);

    public void ReopenMain()
    {
        // A screen that has not been made yet has no dots to refresh.
        if (Main != null)
            Main.RefreshRedDot();
    }

    /// <summary>
    /// The store wait comes first and OpenScreen runs through it as a callback; OnPressed uses this
    /// for shop pages.
    /// </summary>
    public IEnumerator OpenUI(float maxWaitTime) => LobbyScreens.AfterStoreIsReady(OpenScreen, maxWaitTime);

    [Uncalled("Replaces what a main content button does when pressed; no event replaces a button's action yet.")]
    public void OnClickEvent(Action action)
    {
        IsAlreadyOpenEvent = true;
        ButtonOpen.Clicked.Set(action);
    }

    protected override void OnCreate()
    {
        InitButtonText();
        InitButtonCallback();
        ButtonLock?.Visible = !UIInfo.IsOpenContents(type);
        RefreshRedDot();
        if (Lobby_EventViewHandler.Instance != null)
            Lobby_EventViewHandler.Instance.SetContentsButtons(type, Node);
    }

    protected override void Update()
    {
        // The lobby main may not exist when the button is created, so registration is retried each
        // frame. TryAdd refuses a type that is already taken, in which case IsInit stays false and
        // the attempts go on.
        if (!IsInit && UI_LobbyMain.Instance != null)
            IsInit = UI_LobbyMain.Instance.DicContentsButton.TryAdd(type, this);
    }

    void OnPressed()
    {
        JSoundMgr.Instance.PlayButtonClick();
        // Runs on every press handled here, even when the maintenance message then keeps the
        // screen closed.
        OpenCallback?.Invoke();
        // The pattern covers both Challenge_Boss and Challenge_Infinity before the maintenance
        // test applies, so either one opens normally outside maintenance.
        if (type.IsShopPage())
            Run(OpenUI(LobbyScreens.StoreWaitSeconds));
        else if (type is UIType.Challenge_Boss or UIType.Challenge_Infinity && JRankData.Instance.IsShowdownMaintenance)
            JSimpleMessage.Instance.ShowMessageToCenter(MorvaTrans.StrNew("랭킹 집계 중입니다."));
        else
            OpenScreen();
    }

    void OpenScreen()
    {
        // Showing the kept screen again preserves its state; only the first press pays for making
        // it, under the front root if it is a popup.
        if (Main != null)
            Main.Visible = true;
        else
            Main = LobbyScreens.Make(ResContents, type.IsPopup() ? UI_RootFront.Root : UI_Root.Root);

        if (Main != null && UI_TopBar.Instance != null)
            UI_TopBar.Instance.ResetActiveButtonHelp(type);
        // The guide is told whether a screen really exists after the attempt, not merely that the
        // button was pressed.
        if (type == UIType.Passive)
            LobbyGuide.PassivesOpened(Main != null);
        else if (type == UIType.Skill && Main is UI_TotalSkills skills)
            skills.PickTab();
    }
}
