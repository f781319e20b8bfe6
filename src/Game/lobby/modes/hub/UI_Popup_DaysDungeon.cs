/*
 * Announces one unlocked screen and then sends its icon to a lobby button. Init stores the screen
 * and the closing callback and must run before Start, which writes the texts from CurUIType. Start
 * also adds the Mover and runs OnUnlock, which shows ObjButtonClose once the icon's animation has
 * ended. A tap on ButtonClose runs FlyAway, which schedules the flight on Mover and ends in
 * Finish.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>Announces a newly unlocked screen; on a tap its icon flies to the lobby button that opens it.</summary>
public sealed class UI_Popup_DaysDungeon : Component
{
    const float LegSeconds = 0.25f;
    const float LandingScale = 0.8f;

    [Wired] public Button ButtonClose;
    [Wired] public Label TextTitle;
    [Wired] public Label TextContent;
    [Wired] public Label TextButtonClose;
    [Wired] public Label TextChallenge;
    [Wired] public Animator AnimIcon;
    [Wired] public Node ObjButtonClose;
    [Wired] public Node ObjContentsIcon;
    [Wired] public Node ObjBackImg;
    [Wired] public Node ObjChallenge;
    [Wired] public Image ImageContentsIcon;
    [Wired] public Image ImageContentsErxtraIcon;
    public List<UnlockInfo> UnlockInfos = [];
    public List<UnlockInfo> UnlockInfosExtra = [];

    public UIType CurUIType = UIType.None;

    /// <summary>The screen to whose lobby button the icon flies.</summary>
    public UIType PositionUIType = UIType.None;

    /// <summary>Where the icon flies when the lobby has no such button.</summary>
    public Vec2 Target;
    public Action? CloseAction;
    [Transient] public UI_Mover Mover = null!;

    public void Init(UIType uiType, Action? action)
    {
        // A screen that lives on the challenge hub flies to the hub's own lobby button. CurUIType
        // keeps the real screen, which the name and the icon need.
        PositionUIType = uiType.IsOnChallengeHub() ? UIType.Challenge : uiType;
        CurUIType = uiType;
        CloseAction = action;
        ImageContentsIcon.Sprite = GetImageIcon(uiType);
        // The image is hidden both when the list has no entry for the screen and when its entry
        // has no sprite.
        ImageContentsIcon.Visible = ImageContentsIcon.Sprite != null;
        SetExtraImageIcon(uiType);
        ImageContentsIcon.TakeSpriteSize();
        SetExraObject();
    }

    public Sprite? GetImageIcon(UIType type) => UnlockInfos.Find(info => info.type == type)?.sprite;

    public void SetExtraImageIcon(UIType type)
    {
        // The last entry of a type wins here, while GetImageIcon takes the first.
        var extra = UnlockInfosExtra.FindLast(info => info.type == type);
        ImageContentsErxtraIcon.Visible = extra != null;
        ImageContentsErxtraIcon.Sprite = extra?.sprite;
    }

    public void SetExraObject()
    {
        ObjChallenge.Active = CurUIType.IsOnChallengeHub();
        TextChallenge.Text = MorvaTrans.StrNew("도전하기");
    }

    public void SetText()
    {
        TextTitle.Text = MorvaTrans.StrNew("신규 콘텐츠 오픈");
        TextContent.Text = MorvaTrans.StrNew("<color=#56fdfe>{0}</color> 잠금 해제!", UIInfo.GetUIName(CurUIType));
        TextButtonClose.Text = MorvaTrans.StrNew("탭하여 닫기");
    }

    public void SetButton() => ButtonClose.Clicked.Set(FlyAway);

    public void StartUnlockContents() => Run(OnUnlock());

    public IEnumerator OnUnlock()
    {
        while (AnimIcon.IsPlaying)
            yield return null;
        // FlyAway hides the title, so a tap during the animation leaves this button hidden when
        // the wait ends.
        ObjButtonClose.Active = TextTitle.Visible;
    }

    protected override void Start()
    {
        SetText();
        SetButton();
        Mover = ObjContentsIcon.Add<UI_Mover>();
        StartUnlockContents();
    }

    Vec2 Destination()
    {
        var panel = Lobby_EventViewHandler.Instance;
        // Without a screen, a lobby panel or a matching button, the icon goes to Target instead.
        var button = PositionUIType == UIType.None || panel == null ? null : panel.GetContentsButtonObj(PositionUIType);
        return button != null ? button.Position : Target;
    }

    void FlyAway()
    {
        // A second tap would advance the lobby's queue of popups twice.
        ButtonClose.Clicked.Clear();
        TextTitle.Visible = TextContent.Visible = ObjButtonClose.Active = false;

        Vec2 start = ObjContentsIcon.Position;
        Vec2 destination = Destination();
        // The first leg backs off by one unit, away from the destination. From (0, 0) towards (3,
        // 4) the offset is (-0.6, -0.8); the second leg then covers the whole way.
        Mover.MoveToWithDecel(start + (start - destination).Normalized, LegSeconds, useUnscaled: true);
        Mover.MoveToWithAccel(destination, 0f, LegSeconds, LegSeconds, useUnscaled: true);
        Mover.ScaleTo(LandingScale, LegSeconds, LegSeconds, 1f, useUnscaled: true);
        // Two legs of 0.25 seconds make 0.5 seconds, so Finish runs as the icon lands. Unscaled
        // time keeps the flight going while the game's time is paused.
        Mover.RunCallback(2 * LegSeconds, Finish, useUnscaled: true);
    }

    void Finish()
    {
        CloseAction?.Invoke();
        Node.Destroy();
    }
}
