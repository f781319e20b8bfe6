using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>A screen that the lobby opens on top of itself: it covers the lobby while shown and closes with the back key.</summary>
public abstract class UI_MainBase : Component
{
    const float RatioTolerance = 0.001f;

    public UIType type = UIType.None;
    [Wired] public Button ButtonClose;
    [Wired(Optional = true)] public Label? TextTitle;
    [Wired(Optional = true)] public Node? ResolutionHeader;
    [Wired(Optional = true)] public Node? ResolutionBody;

    /// <summary>Closing the screen brings the lobby's backdrop back.</summary>
    public bool IsDirectLobby = true;

    public bool IsPopup;

    /// <summary>The screen that opened this one over itself, if any: while it stays shown, closing this one leaves the lobby covered.</summary>
    protected virtual UI_MainBase? ScreenBeneath => null;

    public ScreenFit RootScaler => field ??= UI_Root.Root.Require<ScreenFit>();

    /// <summary>False also while the scene is being taken down, when hiding a screen must not wake the lobby.</summary>
    static bool HasLobby => UI_LobbyMain.Instance != null && UI_LobbyMain.Instance.IsRunning;

    public virtual void RunBackKey() => ButtonClose.Clicked.Raise();

    public virtual void RefreshRedDot()
    {
    }

    public abstract void Open();

    public abstract void Close();

    public virtual void SetInvenCanvasSize()
    {
        if (Camera.Main == null || ResolutionBody == null || UI_Root.Instance == null)
            return;

        float aspect = Camera.Main.Aspect;
        float header = ResolutionHeader?.Box.Height ?? 0;
        var (width, height) = RootScaler.ReferenceSize;
        var (root, body) = (UI_Root.Instance, ResolutionBody.Box);
        if (aspect - root.UIMaxRatio > RatioTolerance)
            Centre(body, new Vec2((height - header) * root.UIMaxRatio, height - header));
        else if (aspect < root.UIMinRatio)
            Centre(body, new Vec2(width, width / root.UIMinRatio - header));
        else
            Stretch(body, header);
    }

    protected override void Start()
    {
        TextTitle?.Text = UIInfo.GetUIName(type);
        ButtonClose.Clicked.Add(() =>
        {
            JSoundMgr.Instance.PlayButtonClose();
            Visible = false;
        });
    }

    protected override void OnShow()
    {
        // The box takes its size before the screen runs, and a size that has not changed since says nothing: fit it here too.
        FitBody();
        IsPopup = type.IsPopup();
        if (!IsPopup && HasLobby)
        {
            UI_LobbyMain.Instance.SetActiveLobby(false, false);
            UI_Lobby.Instance.Visible = false;
        }
        Open();
        BackKeyLayer.Push(type.ToString(), RunBackKey);
    }

    protected sealed override void OnHide()
    {
        if (HasLobby)
            UncoverLobby();
        if (UI_TopBar.Instance != null)
            UI_TopBar.Instance.ResetActiveButtonHelp(UIType.Lobby);
        Close();
        BackKeyLayer.Pop(type.ToString());
    }

    protected override void OnResize() => FitBody();

    void FitBody()
    {
        if (ResolutionBody == null)
            return;
        ResolutionBody.Get<UI_SafeArea>()?.SetSafeArea();
        SetInvenCanvasSize();
    }

    static void Centre(Box body, Vec2 size) => body.Set(Vec2.Half, Vec2.Half, Vec2.Half, body.AnchorOffset, size);

    /// <summary>Below the header, by its edges: the centring of a narrower or wider shape may have moved its pivot.</summary>
    static void Stretch(Box body, float header)
    {
        body.AnchorMin = Vec2.Zero;
        body.AnchorMax = Vec2.One;
        body.SetOffsets(Vec2.Zero, new Vec2(0, -header));
    }

    void UncoverLobby()
    {
        if (ScreenBeneath is { Node.IsShown: true })
            return;
        bool liesOnAnotherScreen = type == UIType.Shop_Boss || type.IsOnChallengeHub() || Node.Parent?.GetInParents<UI_MainBase>() is { IsRunning: true };
        if (!liesOnAnotherScreen)
            UI_LobbyMain.Instance.SetActiveLobby(true, false);
        if (IsDirectLobby && UI_Lobby.Instance != null)
            UI_Lobby.Instance.Visible = true;
    }
}
