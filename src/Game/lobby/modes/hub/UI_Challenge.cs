/*
 * Runs the challenge hub, which indexes its buttons by the screen each one opens and hides
 * UI_Lobby while it is open. Start calls Init, which fills DicContentsButton and hands two of the
 * buttons to UI_LobbyMain, and then wires the close button. Open starts a routine that tries
 * ShortCut once a frame until the requested screen has a button in that index, so the request
 * survives an Open that comes before the index is filled.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>The challenge hub: a banner for each side mode, from which its screen opens.</summary>
public sealed partial class UI_Challenge : UI_MainBase
{
    [Wired] public Node Content;
    [Wired(Optional = true)] public Button? ButtonTempMow;
    public List<UI_Challenge_Banner> Banners = [];
    public List<UI_MainContentsButton> Buttons = [];

    public readonly Dictionary<UIType, UI_MainContentsButton> DicContentsButton = [];

    [Transient] public bool IsInit;

    public void Init()
    {
        if (IsInit)
            return;

        foreach (var button in Buttons)
        {
            // The first button of a type wins. A later one with the same type is left out of the
            // index and gets no HideFingers callback.
            if (DicContentsButton.TryAdd(button.type, button))
                button.OpenCallback += HideFingers;
        }
        UI_LobbyMain.Instance.ContentsChallenge = DicContentsButton.GetValueOrDefault(UIType.Challenge_Tower);
        UI_LobbyMain.Instance.ContentsDailyChallenge = DicContentsButton.GetValueOrDefault(UIType.Challenge_Daily);
        PlaceFingers();
        IsInit = true;
    }

    public void SetButtonCallback()
    {
        ButtonClose.Clicked.Add(() => Visible = false);
        if (ButtonTempMow == null)
            return;

        ButtonTempMow.Clicked.Set(() =>
        {
            RunModes.Starter.StartChallengeMow();
            UI_LobbyMain.Instance.StartGame();
        });
    }

    public void SetText() => TextTitle?.Text = MorvaTrans.StrNew("도전하기");

    public override void Open()
    {
        CheckOpened();
        UI_Lobby.Instance.Visible = false;
        Run(OnShortCut());
    }

    public override void Close()
    {
        // The hub can close while the lobby is going away; then there is no lobby to show again.
        if (UI_LobbyMain.Instance == null || !UI_LobbyMain.Instance.IsRunning)
            return;

        UI_Lobby.Instance.Visible = true;
        UI_LobbyMain.Instance.ContentsChallengeMain.RefreshRedDot();
    }

    public override void RefreshRedDot()
    {
        CheckOpened();
        PlaceFingers();
    }

    public IEnumerator OnShortCut()
    {
        // The first try is immediate; a frame is waited only after a failed one.
        while (!ShortCut())
            yield return null;
    }

    /// <summary>Opens the screen that the last battle asked to return to. False while its button is unknown.</summary>
    public bool ShortCut()
    {
        var mode = ReturnShortcuts.Current;
        if (mode.ShortCutType == UIType.None)
            return true;
        if (!DicContentsButton.TryGetValue(mode.ShortCutType, out var button))
            return false;

        button.ButtonOpen.Clicked.Raise();
        // The request is used up here. With None in its place, the next call returns true without
        // another click.
        mode.ShortCutType = UIType.None;
        return true;
    }

    protected override void Start()
    {
        base.Start();
        Init();
        SetButtonCallback();
        SetText();
    }

    static void HideFingers()
    {
        LobbyGuide.Hide();
    }

    void PlaceFingers()
    {
        ModeScreen.PointAt(Content, isFront: true);
        ModeScreen.PointAt(ButtonClose.Node, isFront: true);
    }
}
