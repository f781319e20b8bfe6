/*
 * Runs the lobby's top bar as the current ITopBar. Start draws the values and binds the help,
 * profile and goods buttons; Update only drives the stamina timer. A screen reports itself through
 * ResetActiveButtonHelp, and the type kept there decides later which tip OpenTips turns to. The
 * explicit ITopBar methods pass on to the static ones, so callers by interface and by class get
 * the same behaviour.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>The strip across the top of every lobby screen: who the player is, what they own, and the settings, mail and help.</summary>
public sealed partial class UI_TopBar : ServingSingleton<UI_TopBar, ITopBar>, ITopBar
{
    /// <summary>
    /// In world units, as it is applied after the pointer's position has been converted from the
    /// screen.
    /// </summary>
    const float HelpBubbleDrop = 1.5f;

    /// <summary>The screens that show the help button, with the tip that it opens on.</summary>
    static readonly Dictionary<UIType, string?> Tips = new()
    {
        [UIType.Lobby] = null,
        [UIType.Shop] = "1005",
        [UIType.Equip] = "1003",
        [UIType.Pet] = "1008",
        [UIType.Hero] = "1001",
        [UIType.Challenge_Tower] = "1006",
        [UIType.Challenge_Daily] = "1009",
        [UIType.Challenge_Bonus] = "1010",
        [UIType.Challenge_Boss] = "1011",
        [UIType.Passive] = "1002",
        [UIType.Option] = null,
        [UIType.Mail] = null,
    };

    [Wired] public Node ObjMail;
    [Wired] public Node ObjHelp;
    [Wired] public Button ButtonSetting;
    [Wired] public UI_MainContentsButton ButtonContentSetting;
    [Wired] public Button ButtonHelp;
    [Wired] public List<Button> ButtonProfile = [];

    public UI_UserProfile? ProfilePopupRes;
    public UI_Setup? ResSetup;
    UI_Setup? settingsScreen;

    /// <summary>Item panels listen here while they are open.</summary>
    public Action? MakeBuyGoldAction;

    public UIType CurUIType = UIType.Lobby;

    public void ResetActiveButtonHelp(UIType type)
    {
        CurUIType = type;
        // Tests for the key, not the value: Lobby, Option and Mail have a null tip and still show
        // the button.
        ButtonHelp.Visible = Tips.ContainsKey(type);
    }

    public void OpenOptionPopup()
    {
        // The settings screen is made on first use and then kept; later calls only show it again.
        if (settingsScreen == null)
            settingsScreen = LobbyScreens.Make(ResSetup);
        else
            settingsScreen.Visible = true;
    }

    public void OpenUserProfile() => LobbyScreens.Make(ProfilePopupRes)?.ShowProfile();

    public void RefreshRedDot() => ButtonContentSetting.RefreshRedDot();

    void ITopBar.UpdateValues() => UpdateValues();

    void ITopBar.UpdateWithAniForced(GoodsType goods) => UpdateWithAniForced(goods);

    /// <summary>
    /// Ties the base class's seat to ITopBar.Current, through which code that knows only the
    /// interface finds this bar.
    /// </summary>
    protected override ITopBar? Seat { get => ITopBar.Current; set => ITopBar.Current = value; }

    protected override void Start()
    {
        UpdateValues();
        ButtonHelp.AddClick(OpenTips);
        foreach (var button in ButtonProfile)
            button.AddClick(OpenUserProfile);
        foreach (var slot in GoodsList)
            slot.btnTopbar.AddClick(() => Explain(slot.type));
    }

    protected override void Update() => UpdateRemainTime();

    static void Explain(GoodsType goods)
    {
        Vec2 place = Camera.Main!.ScreenToWorld(Input.Pointer) + Vec2.Down * HelpBubbleDrop;
        UI_PopupHelp.ShowWithConvertStr(isOn: true, place, Cell("t_title"), Cell("t_desc"), isSecond: false, isRootFront: true);

        string Cell(string column) => Tables.GetAsString("item", goods.ToString(), column);
    }

    void OpenTips()
    {
        // The book is made in any case; a tip only chooses its page. Equip turns to "1003", while
        // a null tip or an unlisted screen leaves the book as it was made.
        if (LobbyScreens.Make(UI_LobbyMain.Instance.ResPopupTip) is { } book && Tips.GetValueOrDefault(CurUIType) is { } tip)
            book.SetToggle(tip);
    }
}
