/*
 * Opens the popup that reveals a box's contents, the list of box chances and the welcome draws,
 * and checks what they draw against the data behind them. Most tests enter the lobby, have
 * BoxShowcase make a popup with chosen contents, then skip or step through the reveal and read the
 * grid once the OK button shows. The layout tests change the screen size and measure rectangles on
 * the screen, and Exhibits supplies the views that the broadest of them walks through.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Lobby;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;
using Wyrmhold.Harness;
using Wyrmhold.Tests.Engine;
using Wyrmhold.Tests.Game.UI;

namespace Wyrmhold.Tests.Game.Lobby;

public class BoxPopupTests
{
    /// <summary>
    /// Box kinds as plain numbers for the inline data; the tests cast them back to GachaBoxType.
    /// </summary>
    const int Normal = (int)GachaBoxType.normal;
    const int Special = (int)GachaBoxType.special;
    const int FineChest = 3004;

    /// <summary>The clear room that a card's texts keep from the edge of its paper, in pixels.</summary>
    const float PaperMargin = 4;

    /// <summary>
    /// Kinds count from zero while the stone names count from one, so kind 0 is ms_1 and kind 4 is
    /// ms_5. A kind outside the known range gives null and does not throw.
    /// </summary>
    [Theory]
    [InlineData(0, "ms_1")]
    [InlineData(4, "ms_5")]
    [InlineData(5, "medal")]
    [InlineData(6, "essense")]
    [InlineData(8, "gem")]
    [InlineData(9, null)]
    [InlineData(-1, null)]
    public void Materials_are_named_by_their_kind(int kind, string? type) => Assert.Equal(type, JPopup_GachaResult.RewardTypeOfKind(kind));

    /// <summary>
    /// The result scales with the power value: level 10 at rarity 4 gives 332 for 100 and 166 for
    /// 50. A power of zero gives an empty text, not "0".
    /// </summary>
    [Theory]
    [InlineData(0, 1, 100, "90")]
    [InlineData(10, 4, 100, "332")]
    [InlineData(10, 4, 50, "166")]
    [InlineData(3, 2, 0, "")]
    public void The_dragon_cards_skill_power_follows_level_and_rarity(int level, int rare, float powerValue, string shown) =>
        Assert.Equal(shown, UI_PopupGachaResultBox.MainSkillPower(level, rare, powerValue));

    /// <summary>The box that opens is the chest that the shop sold: brown and gold for the common one, purple for the rest.</summary>
    [Theory]
    [InlineData(GachaBoxType.normal, "box")]
    [InlineData(GachaBoxType.special, "skill_box")]
    [InlineData(GachaBoxType.pet, "skill_box")]
    [InlineData(GachaBoxType.package, "skill_box")]
    public void Each_box_opens_in_the_colour_of_its_chest(GachaBoxType kind, string piece) => Isolated.Run(kind, piece, static (kind, piece) =>
    {
        using Driver game = InLobby();
        // The lambda fills in the kind and the items of the popup that Open makes.
        JPopup_GachaResult popup = BoxShowcase.Open(box => (box.BoxType, box.EquipmentIds) = (kind, BoxShowcase.Rolled(1)));
        game.Step(2);
        var model = popup.BoxAni!.Data!;
        // The skin in use is asked for its "box" piece first and the default skin second, so a
        // skin that does not replace the piece still yields the sprite that is drawn.
        Sprite? drawn = (popup.BoxAni.Skin is { } skin ? model.FindSkin(skin)?.Find("box") : null) ?? model.DefaultSkin.Find("box");
        Assert.Equal(piece, drawn?.Name);
    });

    [Fact]
    public void Skip_lands_an_item_a_dragon_and_stones_in_the_grid() => Isolated.Run(static () =>
    {
        using Driver game = InLobby();
        // Experience held before the popup opens, or 0 when the dragon is not owned.
        int held = PetData.Instance.Get(BoxShowcase.Cinder)?.exp ?? 0;
        JPopup_GachaResult popup = BoxShowcase.Mixed();
        game.Wait(0.5);
        game.Tap("ButtonSkip");
        game.Until(() => popup.ButtonsOk!.IsShown, "the OK button");

        Assert.Equal(8, popup.TotalGachaCount);
        Assert.Equal(["ms_1", "ms_5"], popup.IconItems.Select(icon => icon.Type));
        // Each pair is a gain and the experience reached with it, counted back from what is held:
        // the last gain of 2 ends at held, so the gain of 4 before it ends at held - 2.
        Assert.Equal([[4, held - 2], [2, held]], popup.petExpList);
        Node[] landed = [.. popup.EntryIcons];
        // Landed means shown and hung directly under one of the grid's slots.
        Assert.All(landed, icon => Assert.True(icon.IsShown && popup.TransformSlots.Contains(icon.Parent!), $"{icon.Name} did not land"));
        // As many different parents as icons proves that no two entries share a slot.
        Assert.Equal(landed.Length, landed.Select(icon => icon.Parent).Distinct().Count());

        game.Tap("ButtonOk");
        game.Until(() => !popup.IsAlive, "the popup to close");
    });

    [Fact]
    public void Each_entry_stops_for_the_next_step_until_the_grid() => Isolated.Run(static () =>
    {
        using Driver game = InLobby();
        // Three items, revealed without a skip, so that the popup has to stop for each of them.
        JPopup_GachaResult popup = BoxShowcase.Open(box => (box.BoxType, box.EquipmentIds) = (GachaBoxType.normal, BoxShowcase.Rolled(3)));
        game.Step(2);
        int stops = 0;
        // The limit of 10 ends the loop if the reveal never reaches its grid; the count below then
        // fails the test.
        while (!popup.ButtonsOk!.IsShown && stops < 10)
        {
            // After the last item the OK button comes in place of the next button, so either one
            // ends the wait.
            game.Until(() => popup.ButtonNext.Node.IsShown || popup.ButtonsOk.IsShown, "the next step");
            if (popup.ButtonNext.Node.IsShown)
            {
                // While the reveal waits, the current entry still stands in the preview slot and
                // not in the grid.
                Assert.True(popup.CurrentObject!.IsWithin(popup.SlotPreview));
                game.Tap("ButtonNext");
                stops++;
                // Two frames let the tap take effect, so that the same stop is not counted twice.
                game.Step(2);
            }
        }
        // The last item has a stop of its own too, so three items make three stops and not two.
        Assert.Equal(3, stops);
        Assert.All(popup.IconEquipments, icon => Assert.Contains(icon.Node.Parent!, popup.TransformSlots));
    });

    /// <summary>
    /// An item that stands alone in the middle, as the only one of its box or at its stop of a longer reveal, has its name beneath
    /// it, clear of it; once the items land in the grid, the name goes.
    /// </summary>
    [Fact]
    public void The_item_on_show_is_named_beneath_it() => Isolated.Run(static () =>
    {
        using Driver game = InLobby();
        JPopup_GachaResult single = BoxShowcase.Open(box => (box.BoxType, box.EquipmentIds) = (GachaBoxType.normal, BoxShowcase.Rolled(1)));
        // A box of one item goes to the finish without a stop, so there is no next button to wait
        // for.
        game.Until(() => single.State.m_state == JPopup_GachaResult.GachaResultState.finish, "the OK button");
        game.Wait(0.5);
        AssertNamed(single, single.IconEquipments[0].Node);
        game.Tap("ButtonOk");
        game.Until(() => !single.IsAlive, "the popup to close");

        JPopup_GachaResult three = BoxShowcase.Open(box => (box.BoxType, box.EquipmentIds) = (GachaBoxType.normal, BoxShowcase.Rolled(3)));
        game.Step(2);
        for (int stops = 0; stops < 3; stops++)
        {
            // Both the state and the button are awaited, so the name is read while the item stands
            // still and the tap that follows can land.
            game.Until(() => three.State.m_state == JPopup_GachaResult.GachaResultState.pick_one_finish && three.ButtonNext.Node.IsShown, "the next step");
            AssertNamed(three, three.CurrentObject!);
            game.Tap("ButtonNext");
            game.Step(2);
        }
        game.Until(() => three.State.m_state == JPopup_GachaResult.GachaResultState.finish, "the grid");
        game.Wait(0.5);
        // In the grid no item is alone on show, so the preview's name must be hidden.
        Assert.False(three.TextPreviewName.Node.IsShown);

        static void AssertNamed(JPopup_GachaResult popup, Node icon)
        {
            // IconEquipments and EquipmentIds run in parallel: the icon's place in the first gives
            // the item's id in the second. The expected name then comes from the equipment table,
            // translated as the game does it.
            var item = JEquipmentData.Instance.Find(popup.EquipmentIds[popup.IconEquipments.FindIndex(shown => shown.Node == icon)])!;
            string name = MorvaTrans.ConvertStr(Tables.GetAsString("equipment", item.eid, "t_name"));
            Assert.True(popup.TextPreviewName.Node.IsShown, $"{name} is not named");
            Assert.Equal(name, popup.TextPreviewName.Text);
            // The drawn letters are measured, not the label's box, which may be larger than its
            // text.
            Rect ink = PopupLayoutTests.InkOnScreen(popup.TextPreviewName);
            // Y grows upwards. The text has to lie wholly below or wholly above the icon, and one
            // pixel of overlap is let pass.
            Assert.True(ink.Max.Y <= Sight.ScreenRect(icon).Min.Y + 1 || ink.Min.Y >= Sight.ScreenRect(icon).Max.Y - 1,
                $"the name {ink} lies over the icon {Sight.ScreenRect(icon)}");
        }
    });

    [Fact]
    public void A_single_dragon_ends_on_its_card_with_the_levels_its_effects_apply_from() => Isolated.Run(static () =>
    {
        using Driver game = InLobby();
        JPopup_GachaResult popup = BoxShowcase.OneDragon(bonus: 1500);
        game.Wait(0.5);
        game.Tap("ButtonSkip");
        game.Wait(1);
        UI_PopupGachaResultBox card = popup.ResultCard!;
        Assert.True(card.Node.IsShown);
        // Only the level at the start of each line is compared, so the effect texts may change
        // without breaking the test.
        Assert.Equal(["Lv.1 ", "Lv.5 ", "Lv.10 "], card.TextSettingEffect_Pet.Select(LevelOf));
        Assert.Equal(["Lv.1 ", "Lv.2 ", "Lv.4 "], card.TextSetOptions_Pet.Select(LevelOf));
        // The bonus line comes later than the card: it is still hidden one second after the skip
        // and shown two seconds after that.
        Assert.False(card.BonusMagicStoneObj.IsShown);
        game.Wait(2);
        Assert.True(card.BonusMagicStoneObj.IsShown);
        Assert.Equal("Bonus : 1,500 Magic Stones", card.TextBonusMagicStone_Pet.Text);

        Skeleton figure = card.DicPetAnims[BoxShowcase.Cinder];
        // Asking again for the same dragon must return the figure already made, not a second one.
        Assert.Same(figure, card.MakePetSpine(BoxShowcase.Cinder));
    });

    [Theory]
    [MemberData(nameof(Languages.OfLayouts), MemberType = typeof(Languages))]
    public void The_dragon_cards_texts_lie_on_its_paper_and_its_bonus_clears_the_ok_button(string language) => Isolated.Run(language, static language =>
    {
        using Driver game = Road.ToLobby(options: new DriverOptions { Language = language });
        // InLobby takes no language, so the way to the lobby is repeated here with the language
        // set.
        Popups.DismissUntil(game, "ButtonStart");
        JPopup_GachaResult popup = BoxShowcase.OneDragon(bonus: 1500);
        game.Wait(0.5);
        game.Tap("ButtonSkip");
        // Three seconds, as the bonus line appears only some time after the card and has to be
        // measured as well.
        game.Wait(3);
        UI_PopupGachaResultBox card = popup.ResultCard!;
        Assert.True(card.BonusMagicStoneObj.IsShown);
        List<string> faults = [];
        foreach (var size in PopupLayoutTests.Sizes)
        {
            (Screen.Width, Screen.Height) = size;
            // A few frames let the layout follow the new screen size before anything is measured.
            game.Step(3);
            // Growing by a negative margin shrinks the paper, so a text that merely touches its
            // edge already counts as a fault.
            Rect paper = Sight.ScreenRect(card.Node.Find("ImageContent")!).Grown(-PaperMargin);
            // Hidden and empty labels are left out, as they draw nothing that could run off the
            // paper.
            foreach (Label label in card.OptionPet.GetAllInChildren<Label>().Where(label => label.Node.IsShown && label.Text != ""))
            {
                Rect ink = PopupLayoutTests.InkOnScreen(label);
                if (ink.Left < paper.Left || ink.Right > paper.Right || ink.Bottom < paper.Bottom || ink.Top > paper.Top)
                    faults.Add($"{size}: {label.Node.Name} runs off the paper");
            }
            // The bonus line lies outside the option texts measured above, so it is checked on its
            // own against the popup's OK button.
            if (Sight.ScreenRect(card.BonusMagicStoneObj).Overlaps(Sight.ScreenRect(popup.ButtonOk!.Node)))
                faults.Add($"{size}: the bonus line lies on the OK button");
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    });

    [Fact]
    public void No_bonus_never_shows_the_bonus_line() => Isolated.Run(static () =>
    {
        using Driver game = InLobby();
        JPopup_GachaResult popup = BoxShowcase.OneDragon(bonus: 0);
        game.Wait(0.5);
        game.Tap("ButtonSkip");
        // Four seconds is longer than the three after which a real bonus is shown, so the line is
        // absent and not merely late.
        game.Wait(4);
        Assert.False(popup.ResultCard!.BonusMagicStoneObj.IsShown);
        Assert.False(popup.TextBonus.Node.IsShown);
    });

    /// <summary>
    /// With a key used, one more costs "1" and needs a key left: 5 special keys offer one more but
    /// not ten, 12 offer both, 0 offer neither. Without a key the price of 600 shows and both are
    /// offered. A normal box offers no ten even with 40 keys.
    /// </summary>
    [Theory]
    [InlineData(Special, true, 5, true, "1", false)]
    [InlineData(Special, true, 12, true, "1", true)]
    [InlineData(Special, true, 0, false, "600", false)]
    [InlineData(Special, false, 0, true, "600", true)]
    [InlineData(Normal, true, 40, true, "1", false)]
    public void The_again_buttons_follow_the_keys_left(int box, bool usedKey, int keys, bool oneMore, string onePrice, bool tenMore) =>
        Isolated.Run((box, usedKey, keys), (oneMore, onePrice, tenMore), static (given, expected) =>
        {
            using Driver game = InLobby();
            (JUser.Instance.Key_Special, JUser.Instance.Key_Normal) = (given.keys, given.keys);
            // The buttons are set up inside Open's lambda, together with the box kind and the key
            // flag that decide whether they show.
            JPopup_GachaResult popup = BoxShowcase.Open(result =>
            {
                (result.BoxType, result.IsUsedKey, result.EquipmentIds) = ((GachaBoxType)given.box, given.usedKey, BoxShowcase.Rolled(1));
                result.SetAddOneMoreButton(600, () => { });
                result.SetAddTenMoreButton(6000, false, () => { });
            });
            game.Wait(0.5);
            game.Tap("ButtonSkip");
            game.Until(() => popup.ButtonsOk!.IsShown, "the OK button");
            // The price is compared even where its button is hidden: with no keys left it reads
            // 600 although one more is not offered.
            Assert.Equal(expected, (popup.ButtonAddOne.Node.IsShown, popup.TextAddOnePrice.Text, popup.ButtonAddTen.Node.IsShown));
        });

    /// <summary>Ten opens fill the grid alone; the eleventh of a better box lands in the "+1" beside it. Either way the whole stands centred.</summary>
    [Theory]
    [InlineData(Normal, 10, false)]
    [InlineData(Special, 11, true)]
    [InlineData(Normal, 3, false)]
    public void The_landed_entries_stand_centred(int box, int count, bool plusOne) => Isolated.Run((box, count, plusOne), static given =>
    {
        using Driver game = InLobby();
        JPopup_GachaResult popup = BoxShowcase.Open(result => (result.BoxType, result.EquipmentIds) = ((GachaBoxType)given.box, BoxShowcase.Rolled(given.count)));
        game.Wait(0.5);
        game.Tap("ButtonSkip");
        game.Until(() => popup.ButtonsOk!.IsShown, "the OK button");
        // The OK button can show before the entries rest in their final places, so the positions
        // are read two seconds later.
        game.Wait(2);

        Assert.Equal(given.plusOne, popup.ObjPlusOne.IsShown);
        // The smallest rectangle around all landed icons; its centre stands for the whole group.
        Rect landed = popup.EntryIcons.Select(Sight.ScreenRect).Aggregate((all, icon) => all.Union(icon));
        if (popup.ObjPlusOne.IsShown)
        {
            Rect well = Sight.ScreenRect(popup.ObjPlusOne);
            // The first ten belong to the grid. The eleventh is meant to lie in the well, so it is
            // left out of this check.
            Assert.False(popup.IconEquipments.Take(10).Any(icon => Sight.ScreenRect(icon.Node).Overlaps(well)), "the grid runs into the +1");
            // The well counts as part of the group, so grid and well together must be centred, not
            // the grid alone.
            landed = landed.Union(well);
        }
        // Four pixels to either side are allowed for rounding.
        Assert.InRange(landed.Center.X, Screen.Width / 2f - 4, Screen.Width / 2f + 4);
    });

    [Fact]
    public void The_box_chances_list_every_item_at_every_grade_the_box_gives() => Isolated.Run(static () =>
    {
        using Driver game = InLobby();
        // The same rows that the list may show: not unique, and with a main option.
        var listable = Tables.Get("equipment").Values.Where(row => row["unique"] != "1" && row["main_op"] != "0").ToList();
        JPopup_GachaProbability popup = BoxShowcase.Chances();
        var rows = popup.ChildsRoot!.GetAllInChildren<UI_UnitGachaProb>().ToList();
        // The box gives two grades, and each item has one row for each of them.
        Assert.Equal(2 * listable.Count, rows.Count);
        // A grade's chance is shared equally among its items. With 50 items, the grade of 70
        // percent would give 1.4 percent a row and the grade of 30 percent 0.6. The first row
        // belongs to the former and the last to the latter.
        Assert.Equal(UI_UnitGachaProb.Percent(70.0 / listable.Count), rows[0].TextTransItemProb.Text);
        Assert.Equal(UI_UnitGachaProb.Percent(30.0 / listable.Count), rows[^1].TextTransItemProb.Text);

        popup.OpenRandomEquipItem("weapon_uq_el");
        var weapons = Tables.Get("equipment").Values.Count(row => row["unique"] == "1" && row["main_op"] != "0" && row["pos_num"] == "2");
        // The second list is added beneath the first without clearing it, so the weapon rows come
        // on top of the earlier count.
        Assert.Equal(2 * listable.Count + weapons, popup.ChildsRoot.GetAllInChildren<UI_UnitGachaProb>().Count());
    });

    /// <summary>The fine chest's chances list its own three grades, advanced to elite, late in the road as on the first day.</summary>
    [Fact]
    public void The_fine_chests_chances_list_its_own_grades_late_in_the_road() => Isolated.Run(static () =>
    {
        using Driver game = Road.ToLobby(account => (account.Normal.Cleared, account.Difficulties[1].Cleared) = (50, 30));
        Popups.DismissUntil(game, "ButtonStart");
        var popup = Resources.Make<JPopup_GachaProbability>("UI/Shop/Boxes/probability", UI_RootFront.Root);
        popup.OpenGachaBox(FineChest, false);
        var colours = popup.ChildsRoot!.GetAllInChildren<UI_UnitGachaProb>().Select(row => row.TextTransItemName.Color).Distinct();
        // Each colour is turned back into the lowest grade that has it, and First throws if none
        // below 20 does. The order counts too: the rows must run from grade 1 up to 3.
        Assert.Equal([1, 2, 3], colours.Select(colour => Enumerable.Range(0, 20).First(grade => EquipmentInfo.GradeColor(grade) == colour)));
    });

    /// <summary>The rows of the chances end before the scroll bar, which would otherwise cover their percentages.</summary>
    [Fact]
    public void The_chances_keep_clear_of_their_scroll_bar() => Isolated.Run(static () =>
    {
        using Driver game = InLobby();
        JPopup_GachaProbability popup = BoxShowcase.Chances();
        game.Wait(0.5);
        // The left edge of the bar is the limit that no row may pass.
        float bar = Sight.ScreenRect(popup.Node.Find("Bar")!).Left;

        var rows = popup.ChildsRoot!.GetAllInChildren<UI_UnitGachaProb>().ToList();
        // Assert.All passes on an empty list, so without this line a popup with no rows would
        // count as clear.
        Assert.NotEmpty(rows);
        Assert.All(rows, row => Assert.True(Sight.ScreenRect(row.Node).Right <= bar, $"{row.TextTransItemProb.Text} reaches under the bar"));
    });

    [Fact]
    public void A_list_without_weights_shows_only_its_title() => Isolated.Run(static () =>
    {
        using Driver game = InLobby();
        var popup = Resources.Make<JPopup_GachaProbability>("UI/Shop/Boxes/probability", UI_RootFront.Root);
        // Weights that add up to zero leave no share to work out, so no row is made.
        popup.OpenProbBox([new ProbData { name = "a", rate = 0 }, new ProbData { name = "b", rate = 0 }], "빙고 보상");
        Assert.Empty(popup.ChildsRoot!.GetAllInChildren<UI_UnitGachaProb>());

        popup.OpenProbBox([new ProbData { name = "a", count = 2, rate = 1 }, new ProbData { name = "b", count = 1, rate = 3 }], "룰렛 보상");
        // Shares come from the weights alone: 1 and 3 of 4 are 25 and 75 percent, and the count of
        // 2 on the first entry changes nothing.
        Assert.Equal(["25.00%", "75.00%"], popup.ChildsRoot.GetAllInChildren<UI_UnitGachaProb>().Select(row => row.TextTransItemProb.Text));
    });

    [Fact]
    public void The_welcome_draws_count_what_the_backend_has_granted() => Isolated.Run(static () =>
    {
        using Driver game = Road.ToLobby(account => account.Purchases.WelcomeDraws = 30);
        game.AdvanceClock(TimeSpan.FromDays(1));
        Popups.DismissUntil(game, "ButtonStart");
        UI_PopupWelcomeGacha popup = BoxShowcase.Welcome();
        game.Wait(0.5);
        Assert.Equal("30/100", popup.TextRemainCount.Text);

        // The click is raised directly, so the test does not depend on where the button lies on
        // the screen.
        popup.ButtonOk!.Clicked.Raise();
        // The rewards appear in a popup of their own, which is closed before the count beneath is
        // read.
        game.Until(() => UI_RootFront.Root.GetInChildren<JPopup_ItemReturn>() != null, "the rewards");
        game.Wait(1);
        UI_RootFront.Root.GetInChildren<JPopup_ItemReturn>()!.ButtonClose!.Clicked.Raise();
        game.Wait(1);
        Assert.Equal("100/100", popup.TextRemainCount.Text);
        // The text and the account must agree: one claim took both from 30 to 100.
        game.WithAccount(account => Assert.Equal(100, account.Purchases.WelcomeDraws));
    });

    [Theory]
    [MemberData(nameof(Languages.OfLayouts), MemberType = typeof(Languages))]
    public void The_box_popups_are_readable_and_on_screen_at_every_size(string language) => Isolated.Run(language, static language =>
    {
        using Driver game = Road.ToLobby(options: new DriverOptions { Language = language });
        Popups.DismissUntil(game, "ButtonStart");
        List<string> faults = [];
        // One view at a time is opened, measured and destroyed, so none is measured beneath
        // another.
        foreach (var (name, open) in Exhibits)
        {
            Node exhibit = open(game);
            faults.AddRange(PopupLayoutTests.FaultsAtEverySize(game, name, exhibit));
            exhibit.Destroy();
            (Screen.Width, Screen.Height) = (1280, 720);
            // The measuring leaves its own screen size behind, so 1280 by 720 is set again and two
            // frames pass before the next view is made.
            game.Step(2);
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    });

    /// <summary>
    /// Each entry holds a name for the fault list and a function, so a popup is made only when its
    /// turn comes. The seconds choose the moment measured: two without a skip catch the reveal
    /// under way, and the eleven items get four to land.
    /// </summary>
    static IEnumerable<(string Name, Func<Driver, Node> Open)> Exhibits =>
    [
        ("box_revealing", game => Opened(game, BoxShowcase.Mixed(), skip: false, seconds: 2)),
        ("box_grid", game => Opened(game, BoxShowcase.Mixed(), skip: true, seconds: 3)),
        ("box_eleven", game => Opened(game, BoxShowcase.Open(box => (box.BoxType, box.EquipmentIds) = (GachaBoxType.special, BoxShowcase.Rolled(11))), skip: true, seconds: 4)),
        ("box_dragon_card", game => Opened(game, BoxShowcase.OneDragon(bonus: 1500), skip: true, seconds: 3)),
        ("box_chances", game => Settled(game, BoxShowcase.Chances().Node)),
        ("welcome_draws", game => Settled(game, BoxShowcase.Welcome().Node)),
    ];

    /// <summary>
    /// The skip is raised directly after half a second, and the given time then runs from the skip,
    /// or from the end of that half second when there is none.
    /// </summary>
    static Node Opened(Driver game, JPopup_GachaResult popup, bool skip, double seconds)
    {
        game.Wait(0.5);
        if (skip)
            popup.ButtonSkip.Clicked.Raise();
        game.Wait(seconds);
        return popup.Node;
    }

    /// <summary>
    /// For popups without a reveal, which only need time to finish opening.
    /// </summary>
    static Node Settled(Driver game, Node popup)
    {
        game.Wait(0.9);
        return popup;
    }

    /// <summary>
    /// The start button in reach means that no other popup lies over the lobby. The caller disposes
    /// the driver.
    /// </summary>
    static Driver InLobby()
    {
        Driver game = Road.ToLobby();
        Popups.DismissUntil(game, "ButtonStart");
        return game;
    }

    /// <summary>
    /// Cuts a line after its first space, which is kept: a line that starts "Lv.5 " gives "Lv.5 ".
    /// Without a space IndexOf gives -1 and the result is empty, so the comparison fails instead of
    /// throwing.
    /// </summary>
    static string LevelOf(Label line) => line.Text[..(line.Text.IndexOf(' ') + 1)];
}
