/*
 * Exercises the settings screen and the popups and cards near it: coupon, inquiry, terms, help
 * bubble, profile and equipment icon. Tests that need an account go through LogIn, which adds the
 * services, while the terms and help bubble tests use the lighter PopupBench. Screens are built
 * from their resources, and the local Tap presses a control at its place on the screen. Options,
 * party and popups are reached through shared instances, so each test that touches the game runs
 * inside Isolated.Run.
 */
using JOption = Wyrmhold.Game.Player.JOption;
using Wyrmhold.Engine;
using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Lobby;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;
using Wyrmhold.Harness;
using Wyrmhold.Tests.Engine;

namespace Wyrmhold.Tests.Game.Lobby;

/// <summary>
/// Two languages matter here: the stored one in JOption.Instance.Option.lang and the running one in
/// MorvaTrans.Language. Tests that need them to differ write the stored one directly, before the
/// screen is made.
/// </summary>
public class SettingsTests
{
    /// <summary>
    /// The pairs mark the edges of the rule: a one-letter ending fails where two letters pass, a
    /// host without a dot fails, and so does one that begins with a hyphen. Words around the
    /// address do no harm.
    /// </summary>
    [Theory]
    [InlineData("a@b.c", false)]
    [InlineData("a@b.co", true)]
    [InlineData("write to first.last@mail.example please", true)]
    [InlineData("someone@example", false)]
    [InlineData("someone@-x.example", false)]
    public void A_reply_address_needs_an_address_somewhere_in_it(string text, bool isAccepted) =>
        Assert.Equal(isAccepted, MorvaEmail.HoldsAddress(text));

    [Fact]
    public void Choices_made_by_taps_are_saved_and_night_push_follows_push() => Isolated.Run(static () =>
    {
        using OnlineGame game = LogIn();
        UI_Setup screen = OpenSettings(game);
        Tap(game, screen.SlotSetupData[SetupType.BGMSound].ToggleOff_1);
        Tap(game, screen.SlotSetupData[SetupType.Push].ToggleOff_1);
        // Night push is switched on after push was switched off, and is still expected to be saved
        // as off.
        Tap(game, screen.SlotSetupData[SetupType.NightPush].ToggleOn_0);
        Tap(game, screen.SlotSetupData[SetupType.JoystickType].ToggleOff_1);
        Tap(game, screen.ButtonLanguage);
        // Korean is offered unconditionally; any other language shows only if it has a
        // translation.
        Assert.All(screen.ListLangToggle, toggle =>
            Assert.Equal(toggle == screen.ToggleKo || MorvaTrans.HasTranslation(toggle.Node.Require<LanguageType>().Language.ToString()), toggle.Visible));
        Tap(game, screen.ToggleKo);

        Assert.True(JPopupMgr.Instance.GetPopup("ask_restart")!.Node.IsWithin(UI_RootFront.Root));
        // Loading again replaces what is in memory, so the values compared below are the ones that
        // were really saved.
        JOption.Instance.Load();
        OptionData saved = JOption.Instance.Option;
        Assert.Equal((false, true, false, false, 1, "ko"), (saved.bgm, saved.effect, saved.IsPush, saved.IsNightPush, saved.joystick, saved.lang));
    });

    [Fact]
    public void A_new_language_waits_for_the_restart_behind_its_offer() => Isolated.Run(static () =>
    {
        using OnlineGame game = LogIn(new DriverOptions { Language = "en" });
        UI_Setup screen = OpenSettings(game);
        Tap(game, screen.ButtonLanguage);
        // Taken after the language list is opened, so the choice itself is the only step that
        // could change the texts.
        string[] before = ShownTexts(screen);
        Assert.Contains("Settings", before);

        Tap(game, screen.ToggleKo);

        // The running language changes at once, yet the labels already drawn must keep their old
        // texts until the restart.
        Assert.Equal("ko", MorvaTrans.Language);
        Assert.NotNull(JPopupMgr.Instance.GetPopup("ask_restart"));
        Assert.Equal(before, ShownTexts(screen));
    });

    [Fact]
    public void A_code_outside_the_panel_reads_as_english() => Isolated.Run(static () =>
    {
        using OnlineGame game = LogIn(new DriverOptions { Language = "en" });
        JOption.Instance.Option.lang = "zh_cn";
        UI_Setup screen = OpenSettings(game);

        Assert.Equal("English", screen.TextLanguage.Text);
        // Exactly one toggle may be lit, so the unknown code must not leave the list without a
        // choice.
        Assert.Equal([screen.ToggleEn], screen.ListLangToggle.Where(toggle => toggle.IsOn));
    });

    [Fact]
    public void Choosing_the_running_language_stores_nothing_and_asks_for_no_restart() => Isolated.Run(static () =>
    {
        // Korean is stored and waits for a restart, while English still runs.
        using OnlineGame game = LogIn(new DriverOptions { Language = "en" });
        JOption.Instance.Option.lang = "ko";
        UI_Setup screen = OpenSettings(game);
        Tap(game, screen.ButtonLanguage);
        Tap(game, screen.ToggleEn);

        Assert.True(screen.ToggleEn.IsOn);
        // The tap leaves the earlier stored choice of Korean in place; it is not overwritten with
        // "en".
        Assert.Equal(("ko", "en"), (JOption.Instance.Option.lang, MorvaTrans.Language));
        Assert.Null(JPopupMgr.Instance.GetPopup("ask_restart"));
    });

    [Fact]
    public void A_refused_coupon_keeps_the_popup_open_with_the_reason() => Isolated.Run(static () =>
    {
        using OnlineGame game = LogIn();
        UI_PopupCoupon.Ask();
        game.Driver.Settle();
        var popup = (UI_PopupCoupon)JPopupMgr.Instance.GetPopup("popup_coupon")!;
        // The input holds an unclosed tag and a character that takes two UTF-16 units, so odd text
        // has to travel to the backend and come back as an ordinary refusal.
        popup.InputField.Text = "<b>🐉";
        Tap(game, popup.ButtonYes!);
        game.Settle();

        Assert.Equal(JNet.GetErrorMessage(JNetResult.NoCoupon), popup.TextAlready.Text);
        Assert.True(popup.TextAlready.Node.IsShown);
        // The field is emptied, while the reason stays in view beside it.
        Assert.Empty(popup.InputField.Text);
    });

    [Fact]
    public void An_inquiry_reaches_the_backend_and_closes_the_form() => Isolated.Run(static () =>
    {
        using OnlineGame game = LogIn();
        var form = Resources.Make<MorvaEmail>("UI/Settings/support_mail", UI_RootFront.Root);
        game.Driver.Settle();
        (form.InputEmail.Text, form.InputContents.Text) = ("me@mail.example", "eighteen letters..🐉 and more");
        Tap(game, form.ButtonSend);
        game.Settle();
        Assert.False(form.Visible);
        // Sending the form also sets this option, which is checked along with the closing.
        Assert.True(JOption.Instance.Option.IsNotTeenager);
    });

    [Fact]
    public void The_terms_need_both_consents_and_never_take_night_push_alone() => Isolated.Run(static () =>
    {
        using Driver game = PopupBench.Open("ko");
        var terms = Resources.Make<UI_Terms>("UI/Popup/popup_terms", UI_RootFront.Root);
        game.Step(2);
        // Toggles 0 and 1 are the required consents, 2 is push and 3 is night push. With only 0
        // and 3 pressed, the button stays off because 1 is missing, and 3 has pulled 2 on with it.
        terms.TogglePreviews[0].IsOn = terms.TogglePreviews[3].IsOn = true;
        Assert.Equal((false, true), (terms.ButtonOk.Interactable, terms.TogglePreviews[2].IsOn));

        (terms.TogglePreviews[1].IsOn, terms.TogglePreviews[2].IsOn) = (true, false);
        game.Tap("ButtonOk");
        // Push was switched off while night push was on, and neither may be stored.
        Assert.False(JOption.Instance.Option.IsPush || JOption.Instance.Option.IsNightPush);
    });

    [Theory]
    [InlineData("", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("https://wyrmhold.example/terms", true)]
    public void Only_web_addresses_open(string address, bool opens) => Isolated.Run(address, opens, static (address, opens) =>
    {
        using var game = new OnlineGame();
        WebPage.Open(address);
        game.Driver.Settle();
        // Exactly one of the two must hold: either the address opens, or the notice that no page
        // is set appears.
        Assert.NotEqual(opens, game.Driver.Shows(Harness.Target.Text(MorvaTrans.StrNew("연결할 페이지가 설정되지 않았습니다."))));
    });

    [Fact]
    public void A_damaged_ranking_row_shows_what_it_can_and_no_party() => Isolated.Run(static () =>
    {
        using OnlineGame game = LogIn();
        // The player's own party is filled on purpose: if the card fell back to it for the damaged
        // row, a portrait would show and the test would fail.
        PetData.Instance.Equipped = [601001];
        var card = Resources.Make<UI_UserProfile>("UI/Settings/user_profile", UI_RootFront.Root);
        card.SetUserData(true, new RankData { ulv = 3, extra = "10,35,x", equips = ",x,77,8010103007" });
        card.ShowProfile();

        // Only 35 can be shown from the extra field; a part that is missing or is not a number
        // reads as a dash instead of failing the whole card.
        Assert.Equal(
            ("35", "-", "-", "-"),
            (card.TextDataLogin.Text, card.TextDataPassiveLearn.Text, card.TextDataBossKill.Text, card.TextDataHead.Text));
        // The empty, "x" and "77" entries are passed over, and the one readable entry still gives
        // the weapon its name and level.
        Assert.Equal("<color=#e42ce7>Wyrm Blaster +7</color>", card.TextDataWaepon.Text);
        Assert.DoesNotContain(card.StatusDragons, slot => slot.ImgThumnail!.Visible);
        Assert.All(card.StatusDragons, slot => Assert.True(slot.EmptyMark!.Visible));
    });

    [Fact]
    public void The_party_shows_a_portrait_in_a_held_place_and_a_faint_egg_in_an_empty_one() => Isolated.Run(static () =>
    {
        using OnlineGame game = LogIn();
        // A zero is an empty place. The three places therefore give egg, portrait, egg, and the
        // pairs below read (portrait, egg). Without SetUserData the card shows the player's own
        // party.
        PetData.Instance.Equipped = [0, 601001, 0];
        var card = Resources.Make<UI_UserProfile>("UI/Settings/user_profile", UI_RootFront.Root);
        card.ShowProfile();

        Assert.Equal(
            [(false, true), (true, false), (false, true)],
            card.StatusDragons.Select(slot => (slot.ImgThumnail!.Visible, slot.EmptyMark!.Visible)));
    });

    [Fact]
    public void The_help_bubble_stays_inside_the_canvas_and_closes_on_the_back_key() => Isolated.Run(static () =>
    {
        using Driver game = PopupBench.Open();
        UI_PopupHelp.Show(true, UI_Root.Root.ToWorld(new Vec2(630, 100)), "Gold", "Buys things.");
        game.Settle();
        Node window = UI_PopupHelp.Instance.Window;
        // The window's right edge is its centre plus half its width, and must lie at 640 - 13.5 =
        // 626.5. The bubble was asked for at 630, beyond that edge, so it has to be pushed back
        // inside.
        Assert.Equal(640 - 13.5, UI_Root.Root.ToLocal(window.Position).X + window.Box.Width / 2, 1);

        game.Back();
        Assert.False(window.IsShown);
    });

    /// <summary>A bubble left open closes on the next press, and that press still reaches the button under it.</summary>
    [Fact]
    public void A_help_bubble_left_open_lets_the_next_tap_reach_the_button_under_it() => Isolated.Run(static () =>
    {
        using Driver game = PopupBench.Open();
        bool isAnswered = false;
        PopupBench.Manager.MakePopup("notice", useOkButton: true, "Hello").AddListenerOkButton(() => isAnswered = true);
        game.Settle();
        // The bubble is placed at the button's own position, so the next tap meets both of them.
        UI_PopupHelp.Show(true, Scenes.Find<JPopup>()!.ButtonOk!.Node.Position, "Gold", "Buys things.");
        game.Settle();

        game.Tap("ButtonOk");
        game.Settle();
        Assert.True(isAnswered);
        Assert.False(UI_PopupHelp.Instance.Visible);
    });

    [Fact]
    public void A_reused_equipment_icon_drops_the_marks_of_its_last_item() => Isolated.Run(static () =>
    {
        using OnlineGame game = LogIn();
        var icon = Resources.Make<UI_IconEquipment>("UI/Icon/icon_equip", UI_Root.Root);
        // An owned item of grade 5 switches on every mark first; otherwise the second refresh
        // would have nothing to clear.
        icon.Refresh(new EquipData { eid = 80101, grade = 5, lv = 1, owner = 1001 });
        Assert.Equal((true, true, "2"), (icon.ObjEquipped!.Active, icon.ObjGradeAdderGroup!.Active, icon.TextGradeAdder!.Text));
        Assert.EndsWith("equip_mark_weapon_elite", icon.ImagePosNum!.Sprite!.Path);

        // This item has no owner, no level and a lower grade, so each mark must be hidden actively
        // on the same icon.
        icon.Refresh(new EquipData { eid = 40101, grade = 3 });
        Assert.False(icon.ObjEquipped.Active || icon.ObjGradeAdderGroup.Active || icon.TextMeshLv!.Visible);
    });

    [Fact]
    public void The_pause_names_its_options_as_the_settings_do() => Isolated.Run(static () =>
    {
        using OnlineGame game = LogIn();
        UI_Setup screen = OpenSettings(game);
        var pause = Resources.Require<Node>("UI/InGame/game_pause");
        (SetupType Row, string Toggle)[] shared =
        [
            (SetupType.BGMSound, "ToggleSoundBGM"),
            (SetupType.EffectSound, "ToggleSoundEffect"),
            (SetupType.EffectTransparency, "ToggleTransparencySkill"),
            (SetupType.DragonTransparency, "ToggleTransparencyDragon"),
        ];

        foreach (var (row, toggle) in shared)
        {
            var label = pause.Find(toggle)!.GetInChildren<Label>()!;
            // The pause screen is only loaded, not made, so its label's source text is translated
            // here before it is compared with the settings row's title.
            Assert.Equal(screen.SlotSetupTable[row].title, MorvaTrans.StrNew(label.SourceText));
        }
    });

    /// <summary>
    /// The services are added after the login, and two steps follow so that they have run before a
    /// test opens a screen.
    /// </summary>
    internal static OnlineGame LogIn(DriverOptions? options = null)
    {
        var game = OnlineGame.LoggedIn(options);
        var services = new Node("services");
        services.Add<NotificationData>();
        services.Add<MorvaNotification>();
        services.Add<MorvaFbPush>();
        services.Add<HeroFactory>();
        services.Add<PetFactory>();
        game.Driver.Step(2);
        return game;
    }

    /// <summary>
    /// Call it after the options are set up, since the screen is made here.
    /// </summary>
    static UI_Setup OpenSettings(OnlineGame game)
    {
        var screen = Resources.Make<UI_Setup>("UI/Settings/settings", UI_RootFront.Root);
        game.Driver.Settle();
        return screen;
    }

    static string[] ShownTexts(UI_Setup screen) => [.. screen.Node.GetAllInChildren<Label>().Select(label => label.VisibleText)];

    /// <summary>
    /// Converts the centre of the control's box from world to screen through the main camera, so
    /// the press goes by position like a finger's and not by a direct call. The control must
    /// therefore lie in view.
    /// </summary>
    static void Tap(OnlineGame game, Control control)
    {
        game.Driver.TapAt(Camera.Main!.WorldToScreen(control.Node.Box.WorldRect.Center));
        game.Driver.Settle();
    }
}
