using Wyrmhold.Engine;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Lobby;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;
using Wyrmhold.Harness;
using Wyrmhold.Server;
using Wyrmhold.Tests.Engine;
using Wyrmhold.Tests.Game.UI;

namespace Wyrmhold.Tests.Game.Lobby;

public class EquipmentPanelTests
{
    [Fact]
    public void TheReturnPopupCountsEachTicketsGainAndLeavesOutTheRest()
    {
        var before = new Dictionary<string, int> { ["el_hl"] = 3, ["ep_wp"] = 1 };
        var after = new Dictionary<string, int> { ["el_hl"] = 5, ["ep_wp"] = 1, ["le_ar"] = 2 };
        Assert.Equal(new Dictionary<string, int> { ["el_hl"] = 2, ["le_ar"] = 2 }, JPopup_EquipReset.TicketGains(before, after));
    }

    [Fact]
    public void TheResetPopupCountsTheDaysFreeResetsAndOffersNonePastThem() => Isolated.Run(static () =>
    {
        using Driver game = Road.ToLobby();
        game.ReturnWith(account => account.Today.FreeItemResets = Wyrmhold.Rules.EquipmentRules.FreeResetsPerDay - 1);
        var popup = OpenReset(game);
        Assert.True(popup.ButtonOk!.Interactable);
        Assert.Contains(MorvaTrans.StrNew("오늘 남은 무료 초기화 {0}/{1}", 1, 3), popup.TextContetns!.Text);
        popup.ButtonOk.Clicked.Raise();
        game.Until(() => JUser.Instance.ItemInitFreeCount == 3, "the day's third free reset");

        // Another enchanted item, in a lobby entered afresh.
        game.ReturnWith(_ => { });
        popup = OpenReset(game);
        Assert.False(popup.ButtonOk!.Interactable);
        Assert.Contains(MorvaTrans.StrNew("오늘 남은 무료 초기화 {0}/{1}", 0, 3), popup.TextContetns!.Text);
    });

    /// <summary>The returned goods are what the account gained by the reset: the enchant's gold and the stones of the item's part.</summary>
    [Fact]
    public void AResetGivesBackTheEnchantsGoldAndStonesAndTheReturnPopupListsThem() => Isolated.Run(static () =>
    {
        using Driver game = Road.ToLobby();
        var popup = OpenReset(game);
        var item = popup.CurData!;
        var stone = GoodsType.es_helm + Math.Clamp(EquipmentCells.Position(item.eid), 0, 3);
        var held = (Gold: JUser.Instance.Gold, Stones: PriceTexts.Balance(stone));
        (int gold, int stones) = (EquipmentInfo.InitGold(item.lv, item.grade), EquipmentInfo.InitStone(item.lv, item.grade));
        popup.ButtonOk!.Clicked.Raise();
        game.Until(() => Scenes.Find<JPopup_ItemReturn>() != null, "the returned goods");
        game.Wait(0.5);

        var returned = Scenes.Find<JPopup_ItemReturn>()!.TransItemSlot.GetAllInChildren<UI_IconItem>()
            .Where(icon => icon.Type == nameof(GoodsType.gold) || icon.Type.StartsWith("es_", StringComparison.Ordinal))
            .Select(icon => (icon.Type, icon.Value_1));
        Assert.Equal([(nameof(GoodsType.gold), gold), (stone.ToString(), stones)], returned);
        Assert.Equal((held.Gold + gold, held.Stones + stones), (JUser.Instance.Gold, PriceTexts.Balance(stone)));
    });

    /// <summary>
    /// The inventory's two orders: unique items lead; by grade, then level, then part; by level, then part (as the level order
    /// chosen from the list breaks its ties).
    /// </summary>
    [Theory]
    [InlineData(0, "sort-crown,sort-c,sort-a,sort-b,sort-d")]
    [InlineData(1, "sort-crown,sort-b,sort-d,sort-c,sort-a")]
    public void TheInventorysOrdersPutUniqueItemsFirstAndBreakTiesByTheOtherKey(int order, string expected) =>
        Isolated.Run(order, expected, static (order, expected) =>
    {
        const int Crown = 40501, Hood = 40101, Jerkin = 40102;
        using Driver game = Road.ToLobby(account =>
        {
            account.Items["sort-crown"] = new Item(Crown, 1, [51005]);
            account.Items["sort-a"] = new Item(Hood, 3, [51005]) { Level = 1 };
            account.Items["sort-b"] = new Item(Hood, 2, [51005]) { Level = 9 };
            account.Items["sort-c"] = new Item(Jerkin, 3, [51005]) { Level = 5 };
            account.Items["sort-d"] = new Item(Jerkin, 2, [51005]) { Level = 9 };
        });
        game.Choose("ButtonEquip");
        game.Until(() => Scenes.Find<UI_Equipment>() is { Visible: true }, "the equipment screen");
        var screen = Scenes.Find<UI_Equipment>()!;
        screen.SelectSortDropDownIndex = order;
        screen.SortInvenIcon(order);

        var ours = screen.ContentsInven.Children.Select(child => child.Get<UI_IconEquipment>()?._id)
            .Where(id => id?.StartsWith("sort-", StringComparison.Ordinal) == true);
        Assert.Equal(expected, string.Join(',', ours));
    });

    static JPopup_EquipReset OpenReset(Driver game)
    {
        game.Choose("ButtonEquip");
        game.Until(() => Scenes.Find<UI_Equipment>() is { Visible: true }, "the equipment screen");
        var screen = Scenes.Find<UI_Equipment>()!;
        var worn = JEquipmentData.Instance.FindEquippedAll(JEquipmentData.WornMark).First(item => item.lv > 0);
        screen.SelectItem(UI_Equipment.IconIn(screen.GetTargetSlot(worn._id))!);
        game.Wait(0.9);
        game.Tap("ItemInfo_right/ButtonReset");
        game.Until(() => Scenes.Find<JPopup_EquipReset>() != null, "the reset popup");
        game.Wait(0.5);
        return Scenes.Find<JPopup_EquipReset>()!;
    }

    /// <summary>Each row of the table lists its candidates as "a;b;c"; the scout's hood has 51005;51016;51015, then 51006;51019;51014.</summary>
    [Fact]
    public void ASubOptionRowShowsTheItemsOwnCandidateOrTheFirstLocked() => Isolated.Run(static () =>
    {
        using OnlineGame game = SettingsTests.LogIn();
        var item = new EquipData { eid = 40101, grade = 6, ops = [51016, 51019] };
        Assert.Equal((51016, true), UI_Equipment_ItemInfo.SubOptionOfRow(item, 0));
        Assert.Equal((51019, true), UI_Equipment_ItemInfo.SubOptionOfRow(item, 1));
        Assert.Equal((51009, false), UI_Equipment_ItemInfo.SubOptionOfRow(item, 2));
    });

    /// <summary>A slot also holds its frame, caption and compare button: refreshing it must find the worn icon among them.</summary>
    [Fact]
    public void EachWornSlotKeepsOneIconOnItsFrameThroughRefreshes() => Isolated.Run(static () =>
    {
        using Driver game = Road.ToLobby();
        game.Choose("ButtonEquip");
        game.Until(() => Scenes.Find<UI_Equipment>() is { Visible: true }, "the equipment screen");
        var screen = Scenes.Find<UI_Equipment>()!;
        screen.SetEquipped();
        screen.RefreshEquippedIconSlot();
        game.Step(2);
        var worn = JEquipmentData.Instance.FindEquippedAll(screen.CurHid).Select(item => screen.GetTargetSlot(item.eid)).ToList();
        Assert.NotEmpty(worn);
        Assert.Equal(worn.Count, worn.Distinct().Count());
        foreach (Node slot in screen.SlotList)
        {
            var icons = slot.GetAllInChildren<UI_IconEquipment>(includeHidden: true);
            Assert.NotNull(slot.Find("Frame"));
            if (!worn.Contains(slot))
            {
                Assert.Empty(icons);
                continue;
            }
            Assert.Single(icons);
            Assert.Equal(slot.Find("Frame"), UI_Equipment.IconIn(slot)!.Node.Parent);
        }
    });

    /// <summary>With the line down, the steps of a hold were never charged: the level, gold and stones return to the backend's.</summary>
    [Fact]
    public void AHoldWhoseRequestIsLostIsTakenBackToTheBackendsAccount() => Isolated.Run(static () =>
    {
        using Driver game = OpenScreen(out var screen);
        var item = JEquipmentData.Instance.Equipments.First(item => item.owner == 0 && EquipmentCells.IsWeapon(item.eid) && item.lv == 0);
        var (gold, stones) = (JUser.Instance.Gold, JUser.Instance.MagicStone_Weapon);
        screen.SelectItem(IconOf(screen, item._id));
        game.Step(2);

        game.Host.IsOnline = false;
        game.Hold("ItemInfo_right/ButtonEnchant", 1.2);
        Assert.True(item.lv >= 3, $"the hold raised {item.lv} steps");
        Popups.DismissUntil(game, "ButtonUpgrade");

        Assert.Equal((0, gold, stones), (item.lv, JUser.Instance.Gold, JUser.Instance.MagicStone_Weapon));
        game.WithAccount(account => Assert.Equal((0, gold), (account.Items[item._id].Level, account.Wallet.Balances["gold"])));
        Assert.Equal("Lv.0", IconOf(screen, item._id).TextMeshLv!.Text);
    });

    /// <summary>A player who taps the enchant button once, as on any other button, gets one step, charged and kept by the backend.</summary>
    [Fact]
    public void ATapOnTheEnchantButtonTakesOneStep() => Isolated.Run(static () =>
    {
        using Driver game = OpenScreen(out var screen);
        var item = JEquipmentData.Instance.Equipments.First(item => item.owner == 0 && EquipmentCells.IsWeapon(item.eid) && item.lv == 0);
        var gold = JUser.Instance.Gold;
        screen.SelectItem(IconOf(screen, item._id));
        game.Step(2);

        game.Tap("ItemInfo_right/ButtonEnchant");
        game.Wait(1);

        Assert.Equal(1, item.lv);
        Assert.Equal(gold - EquipmentInfo.EnchantGold(0, item.grade), JUser.Instance.Gold);
        game.WithAccount(account => Assert.Equal(1, account.Items[item._id].Level));
    });

    /// <summary>The first step brings the reset button in, and none of the buttons that a thumb may be resting on moves for it.</summary>
    [Fact]
    public void TheResetButtonThatTheFirstEnchantBringsMovesNoOtherButton() => Isolated.Run(static () =>
    {
        string[] buttons = ["ButtonEquip", "ButtonUpgrade", "ButtonOptionChange", "ButtonEnchantMax", "ButtonEnchant"];
        using Driver game = OpenScreen(out var screen);
        var item = JEquipmentData.Instance.Equipments.First(item => item.owner == 0 && EquipmentCells.IsWeapon(item.eid) && item.lv == 0);
        screen.SelectItem(IconOf(screen, item._id));
        game.Step(2);
        var panel = screen.ItemInfo_right.Node;
        Assert.False(panel.Find("ButtonReset")!.IsShown);
        var before = Places();

        game.Tap("ItemInfo_right/ButtonEnchant");
        game.Wait(1);

        Assert.Equal(1, item.lv);
        Assert.True(panel.Find("ButtonReset")!.IsShown);
        Assert.Equal(before, Places());

        string[] Places() => [.. buttons.Select(name => panel.Find(name)!).Where(button => button.IsShown).Select(button => $"{button.Name} {Sight.ScreenRect(button)}")];
    });

    /// <summary>
    /// The backend kept the hold, but its reply was lost on the way: taking the steps back would show less than the account holds
    /// until the next login, so the account is read again. The same goes for the max button, which changes nothing beforehand.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnEnchantWhoseReplyIsLostShowsWhatTheBackendKept(bool max) => Isolated.Run(max, static max =>
    {
        using Driver game = OpenScreen(out var screen);
        string id = JEquipmentData.Instance.Equipments.First(item => item.owner == 0 && EquipmentCells.IsWeapon(item.eid) && item.lv == 0)._id;
        screen.SelectItem(IconOf(screen, id));
        game.Step(2);

        game.Host.Backend.Network.LostReplyChance = 1;
        if (max)
            game.Tap("ItemInfo_right/ButtonEnchantMax");
        else
            game.Hold("ItemInfo_right/ButtonEnchant", 1.2);
        game.Until("ButtonOk");
        game.Host.Backend.Network.LostReplyChance = 0;
        game.Tap("ButtonOk");

        int kept = 0, gold = 0, stones = 0;
        game.WithAccount(account => (kept, gold, stones) = (account.Items[id].Level, account.Wallet.Balances["gold"], account.Wallet.Balances["es_weapon"]));
        Assert.True(kept >= 1, "the backend kept the enchant");
        game.Until(() => JEquipmentData.Instance.Find(id)?.lv == kept, "the enchant the backend kept");
        Assert.Equal((gold, stones), (JUser.Instance.Gold, JUser.Instance.MagicStone_Weapon));
    });

    /// <summary>A reply that comes after the panel was closed still updates the records and the stats, and touches no panel.</summary>
    [Fact]
    public void AnEnchantReplyAfterThePanelClosedOnlyRefreshesTheRecords() => Isolated.Run(static () =>
    {
        using Driver game = OpenScreen(out var screen);
        var item = JEquipmentData.Instance.Equipments.First(item => item.owner == 0 && item.lv == 0);
        screen.SelectItem(IconOf(screen, item._id));
        game.Step(2);
        var panel = screen.ItemInfo_right;
        Dictionary<string, object?>? reply = null;
        JNet.ItemEnchant(item._id, 1, false, answer => reply = answer, null);
        screen.ButtonCloseItemInfo_right.Clicked.Raise();
        game.Until(() => reply != null, "the enchant's reply");

        panel.EnchantResult(reply!);
        game.Step(2);
        Assert.Null(panel.SelectedItemId);
        Assert.False(panel.Node.Active);
        Assert.Equal(1, JEquipmentData.Instance.Find(item._id)!.lv);
    });

    /// <summary>Each preset puts its own weapon into the tamer's hands, back and forth.</summary>
    [Fact]
    public void SwitchingPresetsSwapsTheWeaponInTheTamersHands() => Isolated.Run(static () =>
    {
        using Driver game = OpenScreen(out var screen);
        var records = JEquipmentData.Instance;
        var first = records.FindEquipped((int)EquipType.weapon)!;
        var second = records.Equipments.First(item => item.owner == 0 && EquipmentCells.IsWeapon(item.eid) && item.eid != first.eid);
        game.Tap("Preset2");
        screen.EquipItem(second._id, second.eid, null, 1);
        game.Step(2);

        foreach (var (preset, weapon) in new[] { ("Preset1", first), ("Preset2", second), ("Preset1", first) })
        {
            game.Tap(preset);
            game.Step(2);
            Assert.Equal(records.GetEquipIcon(weapon.eid, weapon.grade), screen.ImageWeapon.Sprite);
            Assert.Equal(weapon._id, records.FindEquipped((int)EquipType.weapon)?._id);
        }
    });

    /// <summary>
    /// The reset popup shows what comes back, and only that: a merge reset of an item never enchanted returns tickets and no
    /// gold, an enchant reset its gold and the stones of its part. An item with merges is shown in the merge reset.
    /// </summary>
    [Theory]
    [InlineData(8, 0, "")]
    [InlineData(3, 3, "gold=6000 es_helm=6")]
    [InlineData(7, 2, "gold=3000 es_helm=3")]
    public void TheResetPopupShowsTheItemAfterAndOnlyWhatComesBack(int grade, int level, string goods) =>
        Isolated.Run(grade, level, goods, static (grade, level, goods) =>
        {
            using Driver game = Road.ToLobby(account => account.Items["reset"] = new Item(Hood, grade, []) { Level = level });
            game.Choose("ButtonEquip");
            game.Until(() => Scenes.Find<UI_Equipment>() is { Visible: true }, "the equipment screen");
            var screen = Scenes.Find<UI_Equipment>()!;
            game.Step(2);
            screen.SelectItem(IconOf(screen, "reset"));
            game.Step(2);
            game.Tap("ItemInfo_right/ButtonReset");
            game.Until(() => Scenes.Find<JPopup_EquipReset>() != null, "the reset popup");
            var popup = Scenes.Find<JPopup_EquipReset>()!;
            int merges = grade - EquipmentInfo.GetGradeUnit(grade);
            Assert.NotEqual(popup.ToggleResetUpgrade.IsOn, popup.ToggleResetMerge.IsOn);
            Assert.Equal(popup.ToggleResetUpgrade.IsOn, popup.ObjResetUpgrade.Active);
            if (merges > 0)
                popup.SetToggle(false);
            game.Step(2);

            Assert.Equal(merges > 0 && level > 0, popup.ObjToggleReset!.Active);
            Node result = merges > 0 ? popup.SlotResultMerge : popup.SlotResult;
            Assert.Equal(grade - merges, result.GetAllInChildren<UI_IconEquipment>(includeHidden: true).Single().VirtualData!.grade);
            Assert.Equal(merges > 0 ? 1 : 0, result.GetAllInChildren<UI_IconItemNew>(includeHidden: true).Count());
            string shown = string.Join(' ', result.GetAllInChildren<UI_IconItem>(includeHidden: true).Select(icon => $"{icon.Type}={icon.Value_1}"));
            Assert.Equal(goods, shown);

            // The item now, its arrow and every icon of what comes back stand apart, inside the popup.
            Rect window = Sight.ScreenRect(popup.Node);
            List<Rect> icons = [Sight.ScreenRect(result.Parent!.Children.First(child => child.Get<Image>() != null && child != result)),
                .. result.Children.Select(Sight.ScreenRect)];
            icons.Add(Sight.ScreenRect((merges > 0 ? popup.SlotEquipMerge : popup.SlotEquipOrigin).Children.Single()));
            Assert.All(icons, icon => Assert.True(window.Contains(icon.Min) && window.Contains(icon.Max), $"{icon} leaves the popup {window}"));
            for (int i = 0; i < icons.Count; i++)
                for (int j = i + 1; j < icons.Count; j++)
                    Assert.False(icons[i].Intersect(icons[j]) is { Width: > 1, Height: > 1 }, $"{icons[i]} overlaps {icons[j]}");
        });

    /// <summary>The chosen item's panel leaves its kind's compare button in reach, and the button shows the worn item beside it.</summary>
    [Fact]
    public void TheCompareButtonStandsOnTheChosenItemsPanelAndShowsTheWornOne() => Isolated.Run(static () =>
    {
        using Driver game = OpenScreen(out var screen);
        var worn = JEquipmentData.Instance.FindEquipped((int)EquipType.weapon)!;
        var other = JEquipmentData.Instance.Equipments.First(item => item.owner == 0 && EquipmentCells.IsWeapon(item.eid));
        screen.SelectItem(IconOf(screen, other._id));
        game.Wait(1);

        game.Tap("CompareWeapon");
        game.Step(2);
        Assert.True(screen.ItemInfo.Node.IsShown);
        Assert.Equal(worn._id, screen.ItemInfo.SelectedItemId);
        Assert.Equal(other._id, screen.ItemInfo_right.SelectedItemId);

        // The button goes with the panel: the option change, which hides the panel, shows none.
        screen.ButtonOptionChange!.Clicked.Raise();
        game.Step(2);
        Assert.DoesNotContain(screen.ButtonCompare, button => button.Node.IsShown);
    });

    /// <summary>A ticket shown after an item keeps none of the item's set bonuses, nor their heading, and no empty level bar.</summary>
    [Fact]
    public void ATicketShownAfterAnItemShowsNoneOfTheItemsSetAndNoLevelBar() => Isolated.Run(static () =>
    {
        using Driver game = Road.ToLobby(account => account.Items["hood"] = new Item(Hood, 6, []));
        game.Choose("ButtonEquip");
        game.Until(() => Scenes.Find<UI_Equipment>() is { Visible: true }, "the equipment screen");
        var screen = Scenes.Find<UI_Equipment>()!;
        game.Step(2);
        var panel = screen.ItemInfo_right;
        screen.SelectItem(IconOf(screen, "hood"));
        game.Step(2);
        Assert.Contains(panel.ObjSetOptions, row => row.Active);
        Assert.True(panel.TextSetOptionTitle!.Node.IsShown);
        Assert.Equal("Set Bonus", Sight.TextOf(panel.TextSetOptionTitle));
        Assert.True(panel.ImageItemLvGauge!.Node.Parent!.Active);

        var ticket = UI_IconEquipment.CreateTicket(screen.IconRes, 6, 0, screen.ContentsInven);
        panel.InitItemInfo(null, ticket);
        panel.ShowItemInfoSimple("10000", 6);
        game.Step(2);
        Assert.All(panel.ObjSetOptions, row => Assert.False(row.Active));
        Assert.False(panel.TextSetOptionTitle.Node.Active);
        Assert.False(panel.ImageItemLvGauge.Node.Parent.Active);
        Assert.Equal("Gear Merge Ticket", panel.TextOptionTitle.Text);
    });

    /// <summary>A full inventory shows the salvage button over its list; scrolled to the end, the last icons stand clear of it.</summary>
    [Fact]
    public void AFullInventoryScrollsItsLastIconsClearOfTheSalvageButton() => Isolated.Run(static () =>
    {
        using Driver game = Road.ToLobby(account =>
        {
            for (int i = 0; account.Items.Count < EquipmentInfo.MaxInventoryCount; i++)
                account.Items[$"filler{i}"] = new Item(Hood, 1, []);
        });
        game.Choose("ButtonEquip");
        game.Until(() => Scenes.Find<UI_Equipment>() is { Visible: true }, "the equipment screen");
        var screen = Scenes.Find<UI_Equipment>()!;
        game.Step(2);
        Assert.True(screen.ButtonDisassemble!.Node.IsShown);

        screen.TutoScrollRect.NormalizedPosition = Vec2.Zero;
        game.Step(3);
        Rect button = Sight.ScreenRect(screen.ButtonDisassemble.Node);
        var shown = screen.ContentsInven.Children.Where(child => child.Active).ToList();
        Assert.All(shown.TakeLast(4), icon =>
            Assert.False(Sight.ScreenRect(icon).Intersect(button) is { Width: > 1, Height: > 1 }, $"{icon.Name} lies under the button"));
    });

    const int Hood = 40101;

    /// <summary>
    /// The tamer screen opened from here knows its opener: closing it shows the tamer chosen meanwhile, keeps the lobby covered and the
    /// top bar simple, and the next press shows the same screen again.
    /// </summary>
    [Fact]
    public void TheTamerScreenOpenedHereClosesBackOntoThisScreen() => Isolated.Run(static () =>
    {
        using Driver game = OpenScreen(out var screen);
        game.Tap("ButtonHeroChange");
        game.Until(() => Scenes.Find<UI_Tamer>() is { Visible: true }, "the tamer screen");
        var tamer = Scenes.Find<UI_Tamer>()!;
        Assert.Same(screen, tamer.ParentEquip);

        int other = Tables.Get("hero").Keys.Select(int.Parse).First(hid => hid != screen.CurHid);
        HeroData.Instance.LatestHid = other;
        tamer.RunBackKey();
        game.Step(2);

        Assert.False(tamer.Visible);
        Assert.True(screen.Node.IsShown);
        Assert.Equal(other, screen.CurHid);
        Assert.False(UI_LobbyMain.Instance.TransformBottomObjs.Active);
        Assert.False(UI_Lobby.Instance.Visible);
        Assert.False(UI_TopBar.Instance.ButtonSetting.Visible);

        game.Tap("ButtonHeroChange");
        game.Step(2);
        Assert.True(tamer.Visible);
        Assert.Single(UI_Root.Root.GetAllInChildren<UI_Tamer>(includeHidden: true), candidate => candidate.ParentEquip == screen);
    });

    static Driver OpenScreen(out UI_Equipment screen)
    {
        Driver game = Road.ToLobby();
        game.Choose("ButtonEquip");
        game.Until(() => Scenes.Find<UI_Equipment>() is { Visible: true }, "the equipment screen");
        screen = Scenes.Find<UI_Equipment>()!;
        game.Step(2);
        return game;
    }

    static UI_IconEquipment IconOf(UI_Equipment screen, string id) =>
        screen.ContentsInven.GetAllInChildren<UI_IconEquipment>(includeHidden: true).Single(icon => icon._id == id);
}
