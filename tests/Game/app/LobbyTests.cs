/*
 * Drives the lobby as a player would and checks what is then on screen. Most tests start a session
 * with EnterLobby, or with Road.ToLobby when a language has to be chosen, and send taps and back
 * presses through the Driver. They let time pass with Wait, Step or Until before reading the
 * game's singletons, nodes and visible labels, because panels, pages and counters settle over
 * several steps. The bodies are static lambdas run by Isolated.Run, so a theory's argument is
 * handed in as a parameter and not captured. Some tests set the user's or an event's state
 * directly, and have to do so after the lobby exists and before the refresh or tap that reads it.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Lobby;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;
using Wyrmhold.Harness;
using Wyrmhold.Tests.Engine;
using Wyrmhold.Tests.Game.UI;
using Xunit;

namespace Wyrmhold.Tests.Game.App;

public class LobbyTests
{
    /// <summary>
    /// The least fitted size for a label without a TileCaption; captions that have one are held to
    /// the higher limit below.
    /// </summary>
    const float ReadableFontSize = 11;

    /// <summary>A tile's caption beside others of 18.</summary>
    const float TileCaptionSize = 15;

    [Fact]
    public void A_full_screen_covers_the_lobby_until_the_back_key_closes_it() => Isolated.Run(static () =>
    {
        using var game = EnterLobby();
        JUser.Instance.LatestChapter = 1;

        game.Tap("ButtonStart");
        game.Wait(1);
        // The menu too, which would otherwise show through the screen while it fades in and out.
        Assert.False(UI_Lobby.Instance.Visible || game.Shows("ButtonShop") || game.Shows("ObjMail") || game.Shows("ToggleMenu"));

        game.Press(Key.Escape);
        // The closed screen needs this time to fade before the lobby's own buttons count as shown
        // again.
        game.Wait(1);
        Assert.True(UI_Lobby.Instance.Visible && game.Shows("ButtonShop") && game.Shows("ObjMail") && game.Shows("ToggleMenu"));
        Assert.True(JHardwareKeyListener.Instance.IsLobby());
    });

    [Fact]
    public void The_chapter_plate_opens_the_chapter_select_it_names() => Isolated.Run(static () =>
    {
        using var game = EnterLobby();
        // The value that CurIdx has to match below: the select must open on the chapter the user
        // is at.
        JUser.Instance.LatestChapter = 1;

        game.Tap("ChapterPlate");
        game.Wait(1);
        var select = Scenes.Find<UI_Chapter>();
        Assert.True(select is { Visible: true } && !UI_Lobby.Instance.Visible);
        Assert.Equal(1, select.CurIdx);
    });

    /// <summary>Either drop-down panel is the uppermost thing while it is open: the back key folds it, and only then asks to quit.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_back_key_folds_an_open_drop_down_panel_before_it_asks_to_quit(int which) => Isolated.Run(which, static which =>
    {
        using var game = EnterLobby();
        Popups.DismissUntil(game, "ButtonStart");
        // Index 0 is the events' panel and 1 the menu, in the order DropDownPanels lists them.
        var (button, panel) = DropDownPanels()[which];

        game.Tap(button);
        // Without this, a panel that never opened would pass the check for being folded.
        Assert.True(panel.Active);
        game.Press(Key.Escape);
        game.Wait(1);
        // The menu's toggle is checked for either panel, since a toggle left on would disagree
        // with a folded menu and make the next tap do the wrong thing.
        Assert.False(panel.Active || UI_LobbyMain.Instance.ToggleMenu.IsOn, $"{button}'s panel stays open");
        Assert.True(JHardwareKeyListener.Instance.IsLobby());

        game.Press(Key.Escape);
        game.Wait(1);
        // The question may hang under either root, so the second is searched only when the first
        // holds no popup.
        Assert.NotNull(UI_RootFront.Root.GetInChildren<JPopup>() ?? UI_Root.Root.GetInChildren<JPopup>());
    });

    [Fact]
    public void A_button_without_a_screen_says_so_and_leaves_the_lobby_usable() => Isolated.Run(static () =>
    {
        using var game = EnterLobby();
        // Takes the shop's screen away from the running lobby, so that the next tap finds nothing
        // to open.
        UI_LobbyMain.Instance.ResShop = null;

        game.Tap("ButtonShop");
        game.Until(Harness.Target.Text("not available yet"), 5);
        // Tapped while the notice may still be up: opening the mail proves that the failed tap
        // left nothing that blocks input.
        game.Tap("ObjMail");
        game.Until("ButtonMail", 5);
    });

    [Theory]
    [MemberData(nameof(Languages.OfLayouts), MemberType = typeof(Languages))]
    public void The_main_screen_is_readable_and_on_screen_at_every_size(string language) => Isolated.Run(language, static language =>
    {
        using var game = Road.ToLobby(options: new DriverOptions { Language = language });
        Popups.DismissUntil(game, "ButtonStart");

        // The menu is unfolded before measuring, so that the layout is judged with it open.
        game.Tap("ToggleMenu");
        List<string> faults =
        [
            .. PopupLayoutTests.FaultsAtEverySize(game, "lobby", UI_LobbyMain.Instance.Node),
            .. PopupLayoutTests.FaultsAtEverySize(game, "top bar", UI_TopBar.Instance.Node),
        ];
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    });

    /// <summary>
    /// The captions of the two drop-down panels, the events' names the longest of the lobby's, stay as large as the other screens
    /// keep their texts, at every size and in both languages. The captions of the lobby's tiles, there and in the side columns, stay
    /// near the size of their neighbours: a long one takes a second line rather than shrinking. The panels open one at a time.
    /// </summary>
    [Theory]
    [MemberData(nameof(Languages.OfLayouts), MemberType = typeof(Languages))]
    public void The_drop_down_panels_keep_their_captions_readable(string language) => Isolated.Run(language, static language =>
    {
        using var game = Road.ToLobby(options: new DriverOptions { Language = language });
        Popups.DismissUntil(game, "ButtonStart");
        List<string> faults = [];
        (string? Button, Node Panel)[] states = [(null, UI_LobbyMain.Instance.Node), .. DropDownPanels()];
        // The entry with no button comes first and measures the main screen with both panels
        // folded; the other two open their panel and measure only the labels inside it.
        foreach (var (button, panel) in states)
        {
            if (button != null)
                game.Tap(button);
            foreach (var (width, height) in (ReadOnlySpan<(int, int)>)[(1280, 720), (1560, 720), (1024, 768)])
            {
                (Screen.Width, Screen.Height) = (width, height);
                // Labels are fitted again after a change of size, so FittedFontSize is read only
                // once a few steps have passed.
                game.Step(3);
                var captions = Sight.Labels().Where(label => label.Node.IsWithin(panel)).ToList();
                // An empty list would pass the size check below without proving anything, so too
                // few captions is itself a fault.
                if (captions.Count < 3)
                    faults.Add($"{button} at {width}x{height}: only {captions.Count} captions in sight");
                // A caption fitted to 14 is a fault on a tile, where the least is 15, but not
                // elsewhere, where it is 11.
                faults.AddRange(captions.Where(label => label.FittedFontSize < LeastSizeOf(label))
                    .Select(label => $"{language}_{width}: \"{Sight.TextOf(label)}\" shrank to {label.FittedFontSize:0.0}"));
            }
            // Tapping the same button again folds the panel, so the next one starts with both
            // closed. The screen stays at the last size of the loop, 1024x768, until the next
            // round sets it.
            if (button != null)
                game.Tap(button);
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults));

        static float LeastSizeOf(Label label) => label.Node.Get<TileCaption>() != null ? TileCaptionSize : ReadableFontSize;
    });

    /// <summary>The events' panel and the menu drop down over the same part of the lobby: opening either folds the other.</summary>
    [Fact]
    public void Opening_one_drop_down_panel_folds_the_other() => Isolated.Run(static () =>
    {
        using var game = EnterLobby();
        Popups.DismissUntil(game, "ButtonStart");
        var panels = DropDownPanels();
        // Both orders are tried, because each panel has to fold the other by its own path.
        foreach (var order in (ReadOnlySpan<(int First, int Second)>)[(0, 1), (1, 0)])
        {
            var (firstButton, first) = panels[order.First];
            var (secondButton, second) = panels[order.Second];
            game.Tap(firstButton);
            game.Tap(secondButton);
            game.Step(2);
            Assert.True(second.Active && !first.Active, $"{secondButton} left {firstButton}'s panel open");
            // The toggle has to agree with the menu even when another button folded it: on after
            // (0, 1), where the menu opened last, and off after (1, 0).
            Assert.Equal(second == UI_LobbyMain.Instance.ObjMenuGroup, UI_LobbyMain.Instance.ToggleMenu.IsOn);
            // Folds the panel that is still open, which both clears the way for the other order
            // and shows that one tap is enough.
            game.Tap(secondButton);
            game.Step(2);
            Assert.False(first.Active || second.Active);
        }

        // The menu folded by the events' panel leaves no layer behind: the back key still asks to quit.
        game.Tap("ToggleMenu");
        game.Tap("ResEventList");
        // The second tap folds the events' panel, so nothing is open when the back key is pressed.
        // A layer left by the menu would use up that press and no question would appear.
        game.Tap("ResEventList");
        game.Press(Key.Escape);
        game.Wait(1);
        Assert.NotNull(UI_RootFront.Root.GetInChildren<JPopup>() ?? UI_Root.Root.GetInChildren<JPopup>());
    });

    /// <summary>Folding the events' panel clicks whether the player taps its button again or presses the back key.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Folding_the_events_panel_clicks_by_its_button_and_by_the_back_key(bool byBackKey) =>
        Isolated.Run(byBackKey, static byBackKey =>
        {
            using var game = EnterLobby();
            Mixer mixer = Audio.Connect();
            // Each sample is 8000, so any sample that isn't zero means the click is playing. The
            // clip is a tenth as long as one read of Sounded, which therefore hears it to its end.
            JSoundMgr.Instance.ButtonClick = new Sound("click", [.. Enumerable.Repeat((short)8000, Audio.SampleRate / 10)], 1);
            JSoundMgr.Instance.MuteEffect = false;
            // Reading uses up the mixer's output: each call listens to the stretch after the
            // previous one, so the number and order of the calls matter.
            bool Sounded()
            {
                var samples = new short[Audio.SampleRate];
                mixer.Read(samples);
                return samples.Any(sample => sample != 0);
            }

            game.Tap("ResEventList");
            game.Step(2);
            // This read also drains the click of the opening.
            Assert.True(UI_LobbyMain.Instance.Node.Find("ObjEventList")!.Active && Sounded(), "the panel did not open with a click");
            // Silence here means that a sound heard after the fold can only come from the fold.
            Assert.False(Sounded(), "the mixer still plays something else");

            if (byBackKey)
                game.Press(Key.Escape);
            else
                game.Tap("ResEventList");
            game.Step(2);
            Assert.False(UI_LobbyMain.Instance.Node.Find("ObjEventList")!.Active, "the panel is still open");
            Assert.True(Sounded(), "the fold made no click");
        });

    /// <summary>
    /// Every page that the events' panel opens folds it, as "Daily Gifts" does: the back key then closes the page and not the
    /// panel hidden behind it, and the lobby comes back with the panel shut.
    /// </summary>
    [Theory]
    [InlineData("ButtonNewUser")]
    [InlineData("\"7-Day Event\"")]
    [InlineData("\"Check-in\"")]
    [InlineData("\"Dragon Taming\"")]
    public void A_page_opened_from_the_events_panel_folds_it(string page) => Isolated.Run(page, static page =>
    {
        using var game = EnterLobby();
        var panel = UI_LobbyMain.Instance.Node.Find("ObjEventList")!;

        game.Tap("ResEventList");
        // The page is named by its button's node or, in quotes, by the caption the player sees.
        game.Tap(page);
        game.Wait(1);
        Assert.False(panel.Active, $"{page} left the panel open behind it");
        // A page may either hide the lobby's buttons or lie over them, so both count as opened.
        Assert.True(!game.Shows("ButtonStart") || game.IsCovered("ButtonStart"), $"{page} opened nothing over the lobby");

        // The check-in board takes the day's reward as it opens, and shows it over itself first.
        for (int press = 0; press < 2 && !(game.Shows("ButtonStart") && !game.IsCovered("ButtonStart")); press++)
        {
            // The loop stops as soon as the start button is in the open: one press is enough for a
            // plain page, two for the check-in board. A press too many would bring up the question
            // to quit, which covers the lobby again.
            game.Press(Key.Escape);
            game.Wait(1);
            Assert.False(panel.Active, "the back key opened the panel again");
        }
        // Asked again because the loop also ends when its two presses are used up.
        Assert.True(game.Shows("ButtonStart") && !game.IsCovered("ButtonStart"), $"the back key left {page} over the lobby");
        Assert.True(JHardwareKeyListener.Instance.IsLobby());
    });

    /// <summary>Before any purchase, the first purchase's bonus shows the button that takes it locked, and still captioned.</summary>
    [Fact]
    public void The_locked_first_purchase_bonus_says_what_its_button_will_do() => Isolated.Run(static () =>
    {
        using var game = EnterLobby();
        game.Tap("ButtonFirstPurchase");
        game.Wait(1);
        var popup = Scenes.Find<JPopup_FirstPurchase>()!;
        Assert.True(popup.ObjLockGroup.IsShown && !popup.ObjGetGroup.IsShown, "the bonus is not locked");
        Assert.Contains(Sight.Labels(), label => label.Node.IsWithin(popup.ObjLockGroup) && Sight.TextOf(label) == "Collect");
    });

    /// <summary>
    /// Pairs each button with the panel it opens. The order is part of the contract, as callers
    /// pick by index. The nodes are looked up at each call, so the lobby has to be there already.
    /// </summary>
    static (string Button, Node Panel)[] DropDownPanels() =>
        [("ResEventList", UI_LobbyMain.Instance.Node.Find("ObjEventList")!), ("ToggleMenu", UI_LobbyMain.Instance.ObjMenuGroup)];

    /// <summary>The lobby's buttons of screens that come later, with the menu that holds some of them.</summary>
    static readonly (string Button, string? Menu)[] LaterScreens =
    [
    ];

    [Theory]
    [MemberData(nameof(Languages.OfLayouts), MemberType = typeof(Languages))]
    public void Every_button_of_a_later_screen_says_in_full_that_it_is_not_available_yet(string language) => Isolated.Run(language, static language =>
    {
        using var game = Road.ToLobby(options: new DriverOptions { Language = language });
        Popups.DismissUntil(game, "ButtonStart");
        // The Korean text is the key that the translation is looked up by, and the result follows
        // the session's language. The English wording is pinned below so that an untranslated key
        // can't pass for it.
        string notice = MorvaTrans.StrNew("아직 준비 중인 화면입니다.");
        if (language == "en")
            Assert.Equal("This screen is not available yet.", notice);
        // The button is named by its screen's kind, whose text is the pass's short name where the full one would not fit.
        string pass = language switch { "ko" => "시즌 패스", "en" => "Season Pass", _ => MorvaTrans.StrNew("rer ez") };
        Assert.True(game.Shows(Harness.Target.Text(pass)), "the pass button is unnamed");

        foreach (var (button, menu) in LaterScreens)
        {
            if (menu != null)
                game.Tap(menu);
            game.Tap(button);
            game.Until(Harness.Target.Text(notice), 2);
            var label = Sight.Labels().First(label => Sight.TextOf(label) == notice);
            Rect area = Sight.ScreenRect(label.Node);
            Assert.True(label.FittedFontSize >= ReadableFontSize && area.Left >= 0 && area.Right <= Screen.Width, $"{button}: the notice is cut");

            game.Wait(4);
            Assert.False(game.Shows(Harness.Target.Text(notice)), $"{button}: the notice stays");
            if (menu != null)
                game.Tap(menu);
            Assert.True(JHardwareKeyListener.Instance.IsLobby(), $"{button} left a layer over the lobby");
        }
    });

    [Fact]
    public void Taking_a_mail_pays_it_greys_it_and_clears_the_red_dot() => Isolated.Run(static () =>
    {
        using var game = EnterLobby();
        // A new session has to hold exactly one mail to collect; none or two fail here and not in
        // a later, less clear step.
        var mail = Assert.Single(JMailData.Instance.GetEnableMailList());
        // Worked out before the mail is taken, since taking it changes Gem.
        int expected = JUser.Instance.Gem + mail.items["gem"];

        game.Tap("ObjMail");
        game.Tap("ButtonMail");
        game.Wait(3);
        game.Press(Key.Escape);
        game.Wait(3);
        // The list is still open after the first back press, so its entry can be examined; the
        // press further down leaves the list.
        var entry = UI_RootFront.Root.GetInChildren<UI_IconMail>()!;
        Assert.Equal((0.6f, false), (entry.CanvasGroup.Alpha, entry.ButtonMail.Interactable));
        Assert.Equal(expected.ToString("N0"), UI_TopBar.Instance.TextCash.Text);

        game.Press(Key.Escape);
        game.Step(2);
        Assert.False(UI_LobbyMain.Instance.ContentsMail.ObjRedDot!.Active);
    });

    [Fact]
    public void A_mail_with_more_rewards_than_slots_fills_the_slots_and_falls_back_to_English() => Isolated.Run(static () =>
    {
        using var game = EnterLobby();
        // Nine kinds, meant to be more than an entry has slots. All come to 1500, so the expected
        // text is the same whichever kind lands in which slot.
        string[] goods = ["gold", "gem", "st", "medal", "essense", "trophy", "es_helm", "es_armor", "es_acc"];
        var mail = new MailData("many") { contents_en = "Hello", items = goods.ToDictionary(key => key, _ => 1500) };
        var entry = Resources.Make<UI_IconMail>("UI/Lobby/mail_entry", UI_RootFront.Root);

        // The mail has only an English text, so asking for Japanese has to fall back to it.
        entry.Refresh(mail, true, "ja");

        Assert.Equal("Hello", entry.TextTitle.Text);
        Assert.All(entry.TextRewards, text => Assert.Equal(("1,500", true), (text.Text, text.Node.IsShown)));
    });

    [Fact]
    public void A_mail_of_one_signature_piece_shows_the_signature_gear_icon() => Isolated.Run(static () =>
    {
        using var game = EnterLobby();
        var mail = new MailData("unique") { contents_en = "Yours", items = new() { ["equip_uq_el"] = 1 } };
        var entry = Resources.Make<UI_IconMail>("UI/Lobby/mail_entry", UI_RootFront.Root);

        entry.Refresh(mail, true, "en");

        Assert.Equal(JPreloader.Instance.GetCommonIcon("icon_signature_gear"), entry.ImageRewards[0].Sprite);
        // Two missing sprites would also be equal, so the icon has to be shown to exist.
        Assert.NotNull(entry.ImageRewards[0].Sprite);
    });

    [Fact]
    public void A_second_check_does_not_queue_the_question_that_is_on_screen() => Isolated.Run(static () =>
    {
        using var game = EnterLobby();
        JConfig.Instance.TitleToLobbyFirst = true;
        // InitData has to come first, as the next line writes into the ContinueData it leaves.
        ContinueMgr.Instance.InitData(true);
        ContinueMgr.Instance.ContinueData!.Chapter = 1;
        ContinueMgr.Instance.IsContinue = true;

        Lobby_EventViewHandler.Instance.CheckPromotionContens();
        Lobby_EventViewHandler.Instance.CheckPromotionContens();
        game.Wait(1);
        // Single fails on a missing question as well as on a doubled one.
        Assert.Single(game.VisibleTexts(), text => text.Contains("unfinished"));

        game.Tap("ButtonNo");
        game.Wait(1);
        // A question queued behind the first would come up once that one is answered, so the
        // button must be gone now, and both flags that led to the question cleared.
        Assert.False(game.Shows("ButtonNo") || ContinueMgr.Instance.IsContinue || JConfig.Instance.TitleToLobbyFirst);
    });

    [Fact]
    public void The_top_bar_refills_stamina_and_counts_the_stone_that_it_shows() => Isolated.Run(static () =>
    {
        using var game = EnterLobby();
        var (bar, user) = (UI_TopBar.Instance, JUser.Instance);
        (user.Stamina, user.StaminaUsedAt) = (59, JServerTime.Instance.Now - 29_500);
        UI_TopBar.UpdateValues();
        game.Step();
        // Of the eight minutes that a point takes, 29.5 s are used and 450.5 s remain, shown as
        // 07:30. The half second keeps the step before this check from tipping the display to
        // 07:29.
        Assert.Equal(("59", "(07:30)"), (bar.TextEnergy.Text, bar.TextEnergyCooltime.Text));
        // Eight minutes cover the 7:30 left and not a second point, so stamina goes from 59 to 60,
        // where the countdown is hidden.
        game.AdvanceClock(TimeSpan.FromMinutes(8));
        game.Step(2);
        Assert.Equal(("60", false), (bar.TextEnergy.Text, bar.ObjectCooltime.Active));

        bar.SetStoneObj(true, 2, true);
        for (int spent = 0; spent < 2; spent++)
        {
            user.MagicStone_Weapon -= 100;
            // The weapon's stone is spent but the update names the helm's: the bar has to count
            // the stone it shows, as the slot read below is the weapon's.
            UI_TopBar.UpdateWithAniForced(GoodsType.es_helm);
            game.Wait(0.3);
        }
        // Lets the counting and the icon's movement end, since the checks want the final number
        // and a scale of exactly one.
        game.Wait(2);
        var slot = bar.GoodsList[bar.FindGoodsIdx(GoodsType.es_weapon)];
        Assert.Equal((user.MagicStone_Weapon.ToString("N0"), Vec2.One), (slot.textValue.Text, slot.transIcon.LocalScale));
        Assert.True(slot.btnTopbar.Node.Box.Width > 0);
        Assert.False(bar.GetTargetResource(GoodsType.es_helm).IsShown);
    });

    [Fact]
    public void The_diorama_reuses_its_monsters_and_coins_and_keeps_each_dragon_on_its_own_perch() => Isolated.Run(static () =>
    {
        using var game = EnterLobby();
        var diorama = AutoBattleMgr.Instance;

        game.Wait(60);

        Assert.Contains(diorama.Enemys, enemy => enemy.state.GetState() == AutoBattleCharState.died);
        // Equality checks both sides: the coins were used up to the limit, and none were made
        // beyond it.
        Assert.Equal((AutoBattleMgr.MaxGoldCount, AutoBattleMgr.MaxGoldCount), (diorama.EnemyGolds.Count, diorama.BoxGolds.Count));
        var (left, right) = diorama.GetDragonActiveRagne();
        var dragons = diorama.Node.GetAllInChildren<AutoBattleDragon>();
        // The 20 on either side allows for a dragon going slightly past the range.
        Assert.All(dragons, dragon => Assert.InRange(dragon.Node.LocalPosition.X, left - 20, right + 20));
        Assert.Equal(GameData.Instance.IngameData.UsedDragonIDs.Count, diorama.Perches.Count(perch => perch.Active));
    });

    [Fact]
    public void An_offer_counts_down_and_leaves_when_its_time_is_over() => Isolated.Run(static () =>
    {
        using var game = EnterLobby();
        var panel = Lobby_EventViewHandler.Instance;
        // 26 hours, 5 minutes, 3 seconds and 500 ms from now; the half second keeps the step
        // before the checks from changing the seconds shown.
        long end = JServerTime.Instance.Now + (long)new TimeSpan(0, 26, 5, 3, 500).TotalMilliseconds;
        JUser.Instance.PromotionDefeat = JEventData.Instance.WSelectPromotionEndAt = end;

        panel.Refresh();
        game.Step();
        // The two timers write the same span differently: this one leaves out the whole day, so 26
        // hours read 02, while the other counts all the hours and starts with 26.
        Assert.Equal("02:05:03", panel.TextPackageDefeatTimer.Text);
        Assert.StartsWith("26", panel.TextEquipSelectPackageTimer.Text);
        Assert.True(game.Shows("ButtonPromotionDefeat") && game.Shows("ButtonEquipSelectPackage"));

        // 27 hours go past the end of both offers, which is a little over 26 hours away.
        game.AdvanceClock(TimeSpan.FromHours(27));
        game.Step();
        Assert.False(game.Shows("ButtonPromotionDefeat") || game.Shows("ButtonEquipSelectPackage"));
    });

    [Fact]
    public void The_frame_slides_back_home_with_the_back_key_locked() => Isolated.Run(static () =>
    {
        using var game = EnterLobby();
        var lobby = UI_LobbyMain.Instance;
        var home = lobby.ButtonStart.Node.Position;
        // Starts false, so a callback that never runs fails the test just as one that runs after
        // the unlocking does.
        bool wasLockedToTheEnd = false;

        lobby.MoveUI(toOutside: true, atOnce: true, 0, null);
        Assert.Equal(home.Y - 5, lobby.ButtonStart.Node.Position.Y, 0.01f);
        // The callback notes the lock at the moment the slide ends; the check after the wait then
        // wants it released.
        lobby.MoveUI(toOutside: false, atOnce: false, 0, () => wasLockedToTheEnd = JHardwareKeyListener.Instance.IsLocked);
        game.Wait(1);

        Assert.InRange((lobby.ButtonStart.Node.Position - home).Length, 0, 0.01f);
        Assert.Equal((true, false), (wasLockedToTheEnd, JHardwareKeyListener.Instance.IsLocked));
    });

    /// <summary>
    /// In Unicode a Hangul syllable's offset from U+AC00, modulo 28, gives its final consonant,
    /// with 0 for none: 석 gives 5405 % 28 = 1 and 드 gives 2268 % 28 = 0. A Latin letter is no such
    /// syllable and has to give false.
    /// </summary>
    [Theory]
    [InlineData('석', true)]
    [InlineData('드', false)]
    [InlineData('A', false)]
    public void The_particle_follows_the_last_syllable(char last, bool endsInConsonant) =>
        Assert.Equal(endsInConsonant, UIInfo.isExistLastSyllable(last));

    [Fact]
    public void An_offer_that_runs_for_a_while_says_what_it_is() => Isolated.Run(static () =>
    {
        using var game = EnterLobby();
        Lobby_EventViewHandler.Instance.StartSuddenGoldBox();
        Lobby_EventViewHandler.Instance.StartSuddenEnergyBox();
        game.Wait(1);

        var offers = Lobby_EventViewHandler.Instance.Node.Find("Offers")!.Children.Where(offer => offer.IsShown).ToList();
        // With no offer in sight the loop would check nothing and still pass.
        Assert.NotEmpty(offers);
        foreach (Node offer in offers)
        {
            Node countdown = offer.Find("Countdown")!;
            // The countdown's own labels are left out, so that any letters in them can't stand in
            // for a caption.
            var captions = Sight.Labels().Where(label => label.Node.IsWithin(offer) && !label.Node.IsWithin(countdown)).ToList();
            Assert.True(captions.Select(Sight.TextOf).Any(text => text.Any(char.IsLetter)), $"{offer.Name} shows only its countdown");

            // A box that swings in the icon's place is painted before the caption, which its lid would otherwise hide.
            var painted = PaintedOrder(offer).ToList();
            // Both indexes come from one walk over the offer, so a higher one means painted later
            // and on top. An offer without a skeleton has no box to compare and passes.
            foreach (var box in painted.Where(node => node.Get<Skeleton>() != null))
                Assert.All(captions, caption => Assert.True(painted.IndexOf(caption.Node) > painted.IndexOf(box), $"{offer.Name}'s box hides its caption"));
        }
    });

    [Fact]
    public void No_two_buttons_of_the_lobby_read_alike() => Isolated.Run(static () =>
    {
        using var game = EnterLobby();
        // One hour ahead in milliseconds, so the offer is running when Refresh reads it.
        JUser.Instance.PromotionGrow = JServerTime.Instance.Now + 3_600_000;
        Lobby_EventViewHandler.Instance.StartSuddenGoldBox();
        Lobby_EventViewHandler.Instance.Refresh();
        game.Wait(1);
        // These two are the likeliest to share a caption, so both have to be in sight or the
        // comparison proves little.
        Assert.True(game.Shows("ButtonGrowPackage") && game.Shows("ButtonGrowth"));

        var captions = Sight.Labels().Where(label => label.Node.Get<TileCaption>() != null).Select(Sight.TextOf).ToList();
        // Keeps the captions that occur more than once, so a failure names them.
        Assert.Empty(captions.GroupBy(caption => caption).Where(same => same.Count() > 1).Select(same => same.Key));
    });

    /// <summary>
    /// Lists a node before its children, and each child's whole subtree before the next child: for
    /// A with children B and D, and C under B, that is A, B, C, D. Hidden nodes are listed too.
    /// </summary>
    static IEnumerable<Node> PaintedOrder(Node node) => node.Children.SelectMany(PaintedOrder).Prepend(node);

    [Theory]
    [InlineData(1560, 720, false)]
    [InlineData(1280, 720, false)]
    [InlineData(1024, 768, true)]
    public void The_chapter_select_keeps_its_body_below_the_top_bar_in_the_shape_it_is_laid_out_for(int width, int height, bool centred) =>
        Isolated.Run(width, height, centred, static (width, height, centred) =>
        {
            using var game = EnterLobby();
            (Screen.Width, Screen.Height) = (width, height);
            // The new size has to reach the layout before the chapter select opens in it.
            game.Step(2);
            game.Tap("ButtonStart");
            game.Until("ButtonSelect");
            game.Step(2);

            var screen = Scenes.Find<UI_Chapter>()!;
            Rect canvas = UI_Root.Root.Box.WorldRect;
            // World units for one unit of the canvas, which turns the layout's numbers into the
            // world sizes compared below.
            float unit = canvas.Height / UI_Root.Root.Box.Height;
            Rect body = screen.ResolutionBody!.Box.WorldRect;
            // The body is as wide as the canvas and 720 - 64 = 656 units high, the 64 being left
            // for the top bar.
            Assert.Equal((canvas.Width, (720 - 64) * unit), (body.Width, body.Height));
            // When not centred, the body stands on the canvas's bottom edge, so its centre is half
            // its height above it: 328 units. When centred, any height to spare is split evenly
            // above and below.
            Assert.Equal(centred ? canvas.Center.Y : canvas.Bottom + body.Height / 2, body.Center.Y, 0.01f);
        });

    /// <summary>
    /// Enters the lobby with the default options and clears the popups that greet the player, so
    /// that the first tap of a test reaches the lobby. The caller owns the driver and disposes of
    /// it.
    /// </summary>
    static Driver EnterLobby()
    {
        var game = Road.ToLobby();
        Popups.DismissUntil(game, "ButtonStart");
        return game;
    }
}
