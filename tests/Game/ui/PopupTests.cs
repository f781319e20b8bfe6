/*
 * Drives the popup manager, its popups, item icons and toasts through a running game, and scans
 * the UI templates for two layout rules. A test starts the game with Open (one goes to the lobby
 * by Road instead), makes popups through Manager or a tap, then sends keys and taps through the
 * driver. Popups and toasts change over several frames, so Settle, Step or Wait comes between an
 * action and the asserts that need its outcome. Handlers that add to an events list or raise a
 * counter show which actions ran, how often and in what order.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Lobby;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;
using Wyrmhold.Harness;
using Wyrmhold.Tests.Engine;
using Wyrmhold.Tests.Game.Player;

using static Wyrmhold.Tests.PopupBench;

namespace Wyrmhold.Tests.Game.UI;

/// <summary>
/// The test bodies are static lambdas handed to Isolated.Run, so they cannot capture anything; a
/// theory's arguments reach the body as parameters of the lambda.
/// </summary>
public class PopupTests
{
    /// <summary>
    /// Time.Scale 0 stands for a paused game: popups must open and close there just as at normal
    /// speed, so nothing in them may wait for scaled time.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void The_back_key_closes_stacked_popups_from_the_top_unless_locked_or_waiting(float timeScale) =>
        Isolated.Run(timeScale, static timeScale =>
        {
            using var game = Open();
            Time.Scale = timeScale;
            List<string> events = [];
            // The second argument of MakePopup chooses the buttons: false gives Yes and No, true
            // gives OK. The back key answers the first kind with No, which is why the No listener
            // records it.
            Manager.MakePopup("question", false, "Sure?").AddListenerNoButton(() => events.Add("no"));
            Manager.MakePopup("notice", true, "Hello").ClosedAction += () => events.Add("closed");
            JPopup locked = Manager.MakePopup("locked", true, "Read me", lockBackKey: true);
            game.Settle();

            // The locked popup was made last and is on top. It swallows the key without passing it
            // to the notice beneath, so all three stay.
            game.Back();
            Assert.Equal(3, Manager.Popups.Count);

            // The lock holds against the back key only; a close from code still works. With the
            // locked popup gone, the network wait is all that stands between the key and the
            // notice.
            locked.TryDestroy();
            UI_Root.Instance.ShowNetBackImage(true);
            game.Back();
            Assert.Empty(events);
            // The wait must stop touches too: a hit test at the screen's centre finds the wait
            // image and not the notice.
            Assert.True(Pointers.HitTest(Screen.Size / 2)!.IsWithin(UI_Root.Instance.NetBackImage.Node));

            UI_Root.Instance.ShowNetBackImage(false);
            // Each press acts on one popup: the first closes the notice, the second answers the
            // question with No.
            game.Back();
            game.Back();
            Assert.Equal(["closed", "no"], events);
            Assert.Empty(Manager.Popups);
            // A closed popup must also give up its layer in the key listener, or a later back
            // press would be spent on a popup that is gone.
            Assert.Empty(JHardwareKeyListener.Instance.Layers);
        });

    /// <summary>
    /// Enter presses the default button of the popup on top, OK or else Yes, and only that one: the popup it closes does not hand
    /// the press on to the one beneath. Alt+Enter is the window's, and a popup under the network wait hears nothing.
    /// </summary>
    [Fact]
    public void Enter_presses_the_default_button_of_the_popup_on_top_only() => Isolated.Run(static () =>
    {
        using var game = Open();
        List<string> events = [];
        JPopup question = Manager.MakePopup("question", false, "Sure?");
        question.AddListenerYesButton(() => events.Add("yes"));
        question.AddListenerNoButton(() => events.Add("no"));
        Manager.MakePopup("notice", true, "Hello").AddListenerOkButton(() => events.Add("ok"));
        game.Settle();

        // Alt is held only around this press and let go before the next step, so that the later
        // presses count as plain Enter.
        Input.FeedKey(Key.Alt, down: true);
        game.Press(Key.Enter);
        Input.FeedKey(Key.Alt, down: false);
        game.Settle();
        // The press under the wait must be lost and not kept for later: after the wait ends, one
        // Enter has to yield one "ok" and no more.
        UI_Root.Instance.ShowNetBackImage(true);
        game.Press(Key.Enter);
        game.Settle();
        Assert.Empty(events);

        UI_Root.Instance.ShowNetBackImage(false);
        // The notice was made last, so this press is its OK. Had the same press gone on to the
        // question, the list would already read "ok", "yes" here; "yes" may come only with the
        // next press.
        game.Press(Key.Enter);
        game.Settle();
        Assert.Equal(["ok"], events);
        game.Press(Key.Enter);
        game.Settle();
        Assert.Equal(["ok", "yes"], events);
    });

    /// <summary>
    /// Making a popup under a name in use replaces the holder of that name. The danger is in the
    /// old popup's closing, which could take the name or the back key away from the new one.
    /// </summary>
    [Fact]
    public void A_replaced_popup_leaves_its_successor_the_name_and_the_back_key() => Isolated.Run(static () =>
    {
        using var game = Open();
        JPopup first = Manager.MakePopup("same", true, "first");
        game.Settle();
        // No frame runs between these two calls, so the second popup is replaced before it was
        // ever on screen and must still be destroyed.
        JPopup neverShown = Manager.MakePopup("same", true, "second");
        JPopup last = Manager.MakePopup("same", true, "third");
        game.Step(2);
        // Asks the popup that has lost its name to close once more; this late request must not
        // remove the entry that now belongs to the last one.
        first.TryDestroy();
        game.Settle();

        Assert.False(first.IsAlive || neverShown.IsAlive);
        Assert.Same(last, Manager.GetPopup("same"));
        // Only a popup that still holds its back key layer closes here, so this checks the key as
        // the line above checks the name.
        game.Back();
        Assert.False(last.IsAlive);
    });

    /// <summary>
    /// A fading popup can be asked to close again, or be told to finish, several times over; its
    /// close must still happen just once.
    /// </summary>
    [Fact]
    public void Ending_a_fade_closes_the_popup_at_once_and_runs_its_actions_once() => Isolated.Run(static () =>
    {
        using var game = Open();
        List<string> events = [];
        JPopup open = Manager.MakePopup("open", true, "stays");
        JPopup closing = Manager.MakePopup("closing", true, "goes");
        closing.ClosedAction += () => events.Add("closed");
        game.Settle();

        // This popup has finished fading in, so ending its fade must change nothing; the last
        // asserts find it shown with alpha 1.
        open.EndFade();
        closing.TryDestroy(true, () => events.Add("faded"));
        // A second request during the fade is dropped together with its action, so "asked again"
        // must never turn up in the events.
        closing.TryDestroy(true, () => events.Add("asked again"));
        game.Step();
        // The step before has let the fade begin. The first call finishes it, and the second finds
        // nothing left to do.
        closing.EndFade();
        closing.EndFade();
        game.Step();
        Assert.False(closing.IsAlive);
        // The action given to TryDestroy runs before ClosedAction. The list is compared again
        // after Settle, to catch an action that the cut-off fade would still run later.
        Assert.Equal(["faded", "closed"], events);
        game.Settle();

        Assert.Equal(["faded", "closed"], events);
        Assert.True(open.IsAlive && open.Node.IsShown);
        Assert.Equal(1f, open.CanvasGroup!.Alpha);
    });

    [Fact]
    public void Options_place_name_and_register_a_popup_and_a_battle_popup_the_battle_would_not_preload_is_reported() => Isolated.Run(static () =>
    {
        using var game = Open();
        // Holds the name that the next popup asks for. An unregistered popup still drives out the
        // holder of its name but does not take its place in the list, so the list ends up empty.
        JPopup registered = Manager.MakePopup("name", true, "first");
        var unlisted = Manager.Open<JPopup>(JPopupMgr.MessageTemplate, new()
        {
            Name = "name",
            Registered = false,
            Place = PopupPlace.Front,
            Buttons = PopupButtons.YesNo,
            Title = "Title",
            LockBackKey = true,
        });
        game.Settle();

        Assert.False(registered.IsAlive);
        Assert.Empty(Manager.Popups);
        Assert.Equal(("name", true, "Title"), (unlisted.MyName, unlisted.LockNextBackKey, unlisted.TextTitle!.Text));
        Assert.Same(UI_RootFront.Root, unlisted.Node.Parent);
        Assert.True(unlisted.ButtonYes!.Node.IsShown && !unlisted.ButtonOk!.Node.IsShown);
        // A template that cannot be opened as the type asked for ends in an exception, not in a
        // null that a caller might overlook.
        Assert.Throws<ContentException>(() => Manager.Open<UI_Terms>(PopupTemplate.Resource("UI/Popup/popup_terms"), new() { Name = "terms" }));

        // Here the open call itself goes through, and the complaint comes as a logged error, which
        // TakeErrors hands over for the check.
        Manager.Open<JPopup>(PopupTemplate.Battle("UI/Popup/popup_merge_tree"));
        Assert.Contains(Isolated.TakeErrors(), error => error.Contains("popup_merge_tree"));
    });

    [Fact]
    public void A_popup_opens_above_a_screen_that_joined_the_canvas_after_the_manager() => Isolated.Run(static () =>
    {
        using var game = Open();
        // The cloned screen joins the root after the manager did, so by plain sibling order it
        // would cover the popups.
        Resources.Require<Node>("UI/Kit/screen").Clone(UI_Root.Root);
        JPopup popup = Manager.MakePopup("notice", true, "Hello");
        // The tap reaches the popup's OK button only if the popup lies above the cloned screen;
        // the popup's closing is the proof.
        game.Tap("ButtonOk");
        game.Settle();
        Assert.False(popup.IsAlive);
    });

    [Fact]
    public void A_shortage_prompts_and_leads_to_the_purchase_box() => Isolated.Run(static () =>
    {
        using var game = Open();
        (JUser.Instance.PGem, JUser.Instance.FGem) = (30, 20);
        // The two kinds of gem count together: 30 + 20 = 50 covers a price of 50 exactly, so the
        // check passes and opens nothing.
        Assert.True(JPopupMgr.CheckGemPopup(50));
        Assert.Empty(Manager.Popups);

        int dismissed = 0;
        // One gem short. The check returns false at once and leaves the rest to the prompt, where
        // Yes puts the purchase box in the prompt's place.
        Assert.False(JPopupMgr.CheckGemPopup(51, () => dismissed++, rootFront: true, layerOrder: 2000));
        game.Tap("ButtonYes");
        game.Settle();
        Assert.Equal(["gem_box"], Manager.Popups.Keys);
        game.Back();
        // The callback is counted over the whole way from prompt to purchase box, and must have
        // run once, not once for each popup.
        Assert.Equal(1, dismissed);

        // At level 15 this check fails too, and its prompt has to name the level that is needed,
        // 20.
        JUser.Instance.Level = 15;
        Assert.False(JPopupMgr.CheckLevelAlchemyPopup(3));
        Assert.Contains("20", Manager.GetPopup("not_enough_level")!.TextContetns!.Text);
    });

    [Fact]
    public void Only_well_formed_and_decent_nicknames_pass() => Isolated.Run(static () =>
    {
        using var game = Open();
        // The callback stands for a name being sent. The good names below are only checked and the
        // bad ones are tapped through, so it must never run.
        JPopupNickname popup = Manager.MakeNickNamePopup("nickname", () => Assert.Fail("Nothing valid was sent."));
        // These mark the allowed length, 2 to 12 characters: "ab" has 2 and the Korean name 12,
        // each syllable counting as one. Letters of several scripts and digits may be mixed.
        foreach (string good in new[] { "ab", "가나다라마바사아자차카타", "竜のドラ9" })
        {
            popup.InputNickname.Text = good;
            Assert.True(popup.CheckValidNickname(), good);
        }
        // "a" is one character too short and the thirteen letters one too long. The others have a
        // fitting length or fail on content as well: a space, markup, an emoji, and a swear word
        // hidden inside a longer one.
        foreach (string bad in new[] { "", "a", "abcdefghijklm", "a b", "<b>ab</b>", "ab😀", "xxshitxx" })
        {
            popup.InputNickname.Text = bad;
            game.Tap("ButtonOk");
            // A refusal shows the warning, empties the field and leaves the popup's close action
            // unarmed, so the player can type again.
            Assert.True(popup.textWarning.Visible && popup.InputNickname.Text == "" && !popup.RunCloseAction, bad);
        }
    });

    [Fact]
    public void A_reward_list_shows_each_gain_once_and_no_losses() => Isolated.Run(static () =>
    {
        using var game = Open();
        JUser user = JUser.Instance;
        (user.Level, user.Stamina, user.Gold, user.Medal) = (1, 100, 0, 9);
        // The level goes from 1 to 3, so the new totals include two level rewards. They must not
        // show up as gains: of the stamina only 110 - 100 = 10 is left for the list.
        int stamina = 110 + 2 * UIGameConstant.LevelRewardStamina;
        int gems = 7 + 2 * UIGameConstant.LevelRewardGem;
        int closed = 0;

        // "user" holds the new totals and "rewards" the single gains. Gold, 200 + 300 = 500, and
        // the 7 gems are covered by the rewards and get no further row; stamina is not, so its 10
        // comes last. The medals fall from 9 to 4, which is a loss and is left out.
        JPopup_ItemReturn popup = Manager.MakeItemRewardPopup("", PlayerFixture.Section($$"""
            {'user': {'ulv': 3, 'st': {{stamina}}, 'fgem': {{gems}}, 'gold': 500, 'medal': 4},
             'rewards': [{'gold': 200, 'fgem': 7}, {'gold': 300, 'equipment': 10101}]}
            """), () => closed++);
        game.Settle();

        Assert.Equal(
            [("gold", 200), ("fgem", 7), ("gold", 300), ("st", 10)],
            popup.TransItemSlot.GetAllInChildren<UI_IconItem>().Select(icon => (icon.Type, icon.Value_1)));
        // The flying effect takes the sum of both gold rewards, 200 + 300, although the list keeps
        // them as two rows.
        Assert.Equal(500, popup.EffectList[GoodsType.gold].Value);
        game.TapAt(new Vec2(640, 200));
        // Gives the resource effects time to finish, since none may be left in the scene.
        game.Wait(2);
        Assert.Equal(1, closed);
        Assert.Empty(Scenes.FindAll<UI_ResourcesEffect>());
    });

    [Fact]
    public void Icons_show_their_amounts_and_keep_a_callers_handler_over_a_refresh() => Isolated.Run(static () =>
    {
        using var game = Open();
        // For "cres" the icon must not print the value as it stands: 30012 has to read as an
        // amount of 12.
        var icon = UI_IconItem.CreateRewards(Resources.Require<UI_IconItem>("UI/Icon/icon_item"), UI_Root.Root, "cres", 30012);
        int taps = 0;
        // Added by the caller before the refresh below. SetItems sets up the icon anew, yet must
        // neither drop this handler nor double it, so one tap counts 1.
        icon.ButtonClick!.Clicked.Add(() => taps++);
        game.Step();
        Assert.Equal("12", icon.TextTitle!.Text);
        icon.SetItems("gold", 1_250_000);
        Assert.Equal("1,250,000", icon.TextTitle.Text);
        game.Tap("icon_item");
        Assert.Equal(1, taps);

        JUser.Instance.EquipTicket["ep_wp"] = 4;
        var template = Resources.Require<UI_IconItemNew>("UI/Icon/icon_item_new");
        string Stock(int part) => UI_IconItemNew.CreateEquipTicket(template, UI_Root.Root, 1, 6, part, getHave: true).TextDesc!.Text;
        // Only part 2 draws on the "ep_wp" stock of 4. The parts without tickets must say "0" and
        // not stay blank.
        Assert.Equal(["0", "0", "4", "0"], Enumerable.Range(0, 4).Select(Stock));
    });

    /// <summary>
    /// A toast at the screen's middle passes above or below a popup's window instead of across its text and buttons, also when a
    /// window as large as the screen lies shaded under that popup; one asked for low on the screen, where the window leaves room,
    /// stays there.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_toast_lies_clear_of_the_popup_on_screen(bool atTheMiddle, bool overAnother) =>
        Isolated.Run(atTheMiddle, overAnother, static (atTheMiddle, overAnother) =>
        {
            using var game = Open();
            var toasts = Resources.Require<Node>("UI/toast").Clone().Require<JSimpleMessage>();
            // Made first, so it lies under the question. The toast has to avoid only the popup on
            // top; keeping clear of this large window as well would leave it hardly any room.
            if (overAnother)
                Manager.MakePopup("under", true, "Settings").SetPopupSize(new Vec2(1240, 700));
            JPopup popup = Manager.MakePopup("question", false, "Spend 300 gems on a second try?");
            game.Settle();

            const float LowHeight = 60;
            if (atTheMiddle)
                toasts.ShowMessageToCenter("Copied to the clipboard.");
            else
                toasts.ShowMessage("Copied to the clipboard.", LowHeight, duration: 2);
            // Long enough for the toast to be in place, and well within the 2 seconds it lasts
            // when asked for low on the screen.
            game.Wait(0.5);

            Rect toast = toasts.ImageBox.Node.Box.WorldRect;
            Rect screen = toasts.Node.Box.WorldRect;
            // The middle's toast is a band wider than the screen.
            Assert.True(toasts.ImageBox.Visible && toast.Bottom >= screen.Bottom && toast.Top <= screen.Top, "the toast is not on screen");
            Assert.False(toast.Overlaps(popup.Node.Box.WorldRect), "the toast crosses the popup's window");
            if (!atTheMiddle)
            {
                // World units for one layout unit. With a box 720 high that is 7.2 world units
                // tall this is 0.01, so a centre 0.6 above the bottom edge sits at height 60.
                float unit = screen.Height / toasts.Node.Box.Height;
                Assert.Equal(LowHeight, (toast.Center.Y - screen.Bottom) / unit, 0.5f);
            }
        });

    /// <summary>
    /// A toast over a popup that leaves no band above or below it for the toast at its own size (the settings window) still crosses
    /// none of its texts and buttons, and stays readable and on screen.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_toast_over_a_popup_as_tall_as_the_screen_crosses_none_of_its_texts_and_buttons(bool atTheMiddle) =>
        Isolated.Run(atTheMiddle, static atTheMiddle =>
        {
            using Driver game = Road.ToLobbyAt("ButtonSetting");
            game.Tap("ButtonSetting");
            game.Settle();
            Node settings = Scenes.Find<UI_Setup>()!.Node;
            var toasts = JSimpleMessage.Instance;
            // The copy button raises the middle toast by the game's own path; the low one has no
            // such button here and is asked for directly.
            if (atTheMiddle)
                game.Tap("ButtonCopy");
            else
                toasts.ShowMessage("Copied to the clipboard.", 60, duration: 2);
            game.Wait(0.5);

            // A toast in the margin may lie flush with the screen's edge.
            const float Edge = 1e-4f;
            Rect toast = toasts.ImageBox.Node.Box.WorldRect;
            Rect screen = toasts.Node.Box.WorldRect;
            Assert.True(toasts.ImageBox.Visible && toast.Bottom >= screen.Bottom - Edge && toast.Top <= screen.Top + Edge, $"the toast from {toast.Bottom} to {toast.Top} is not on the screen from {screen.Bottom} to {screen.Top}");
            // The toast may shrink to fit a narrow margin, so the size that counts is the font
            // size times the scale: 32 at a scale of 0.5 gives 16 and just passes.
            Assert.True(toasts.TextMessage.FontSize * toasts.ImageBox.Node.LocalScale.Y >= 16, "the toast shrank past reading");
            // Crossing the window's bare parts is allowed. Only shown labels that have text and
            // shown controls that answer a touch count, as an empty label has a box but nothing to
            // hide.
            var crossed = settings.GetAllInChildren<Label>().Where(label => label.Text.Length > 0 && label.Node.IsShown).Select(label => label.Node)
                .Concat(settings.GetAllInChildren<Control>().Where(control => control.Feedback && control.Node.IsShown).Select(control => control.Node))
                .Where(node => node.Box.WorldRect.Overlaps(toast)).Select(node => node.Name).ToList();
            Assert.True(crossed.Count == 0, $"the toast from {toast.Bottom} to {toast.Top} crosses {string.Join(", ", crossed)}");
        });

    /// <summary>
    /// Every shade over the screen that takes the touches under it is one that tells the toasts where its popup lies, so that none
    /// of them passes over a popup that was built without the kit's dimmer.
    /// </summary>
    [Fact]
    public void Every_shade_that_blocks_the_screen_keeps_the_toasts_clear_of_its_popup() => Isolated.Run(static () =>
    {
        using var game = Open();
        Color shade = Color.Parse("#1D1050");
        List<string> faults = [];
        int shades = 0;
        foreach (string path in Resources.Paths(".xml").Where(path => path.StartsWith("UI/", StringComparison.Ordinal)).Order())
        {
            // A path may load as something other than a node tree; there is nothing to search in
            // it then.
            if (Resources.Load<Node>(path) is not { } template)
                continue;
            foreach (Node node in template.NearestFirst())
            {
                // A shade is known by its look: no sprite, this colour, at least half opaque, and
                // taking touches. A fainter image or one that lets touches through is passed over.
                if (node.Get<Image>() is not { Sprite: null, TakesTouches: true } image || image.Color.ToHex() != shade.ToHex()
                    || image.Color.A < 0.5f)
                    continue;
                shades++;
                // The dimmer must sit on the very node that draws the shade; one elsewhere in the
                // template does not count.
                if (node.Get<PopupDimmer>() == null)
                    faults.Add($"{path}: {node.Name}");
            }
        }
        // Without this count the test would pass on finding nothing, for instance after the
        // shade's colour was changed in the templates.
        Assert.True(shades > 0, "no shade found");
        Assert.True(faults.Count == 0, "shades without the dimmer's keep-clear:\n" + string.Join('\n', faults));
    });
    /// <summary>Every drop-down shows a caret beside its caption, so that it reads as a list to open and not as a plain button.</summary>
    [Fact]
    public void Every_drop_down_shows_a_caret_clear_of_its_caption() => Isolated.Run(static () =>
    {
        using var game = Open();
        List<string> faults = [];
        int dropDowns = 0;
        foreach (string path in Resources.Paths(".xml").Where(path => path.StartsWith("UI/", StringComparison.Ordinal)).Order())
        {
            if (Resources.Load<Node>(path) is not { } template)
                continue;
            foreach (Node node in template.NearestFirst().Where(node => node.Get<DropDown>() != null))
            {
                dropDowns++;
                Vec2 size = node.Box.Size;
                // Works out an edge from anchor and offset, measured from the drop-down's left
                // side: an anchor of 1 with an offset of -40 in a width of 200 lies at 160.
                float Left(Box box) => box.AnchorMin.X * size.X + box.OffsetMin.X;
                float Right(Box box) => box.AnchorMax.X * size.X + box.OffsetMax.X;
                Node? caret = node.Find("Caret"), caption = node.Find("Caption");
                // The caret must be switched on and carry the "down" sprite. Its place is checked
                // only then: the caption ends at or before its left edge, and the caret ends
                // within the drop-down.
                if (caret?.Get<Image>() is not { Sprite.Name: "down" } || !caret.Active)
                    faults.Add($"{path}: {node.Name} has no caret");
                else if (caption == null || Right(caption.Box) > Left(caret.Box) || Right(caret.Box) > size.X)
                    faults.Add($"{path}: {node.Name}'s caret is not beside its caption");
            }
        }
        Assert.True(dropDowns > 0, "no drop-down found");
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    });
}
