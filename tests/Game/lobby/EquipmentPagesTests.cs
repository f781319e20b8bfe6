/*
 * Tests the equipment screen's merge, awaken, reset, breakdown and re-roll pages together with
 * their popups. A few tests call the merge planning functions directly; the others seed an account
 * through Road.ToLobby, open a page, pick items with AddSlotEquipItem and raise the clicks of its
 * buttons. What the client believes is read from JEquipmentData and JUser, and what the backend
 * holds is read through WithAccount, so the two can be compared after a refused request or a lost
 * reply. Until waits for a condition such as a reply or a popup, while Step and Wait let the
 * screen catch up.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Lobby;
using Wyrmhold.Game.MorvaUtils;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;
using Wyrmhold.Harness;
using Wyrmhold.Rules;
using Wyrmhold.Server;
using Wyrmhold.Tests.Engine;
using Wyrmhold.Tests.Game.UI;

namespace Wyrmhold.Tests.Game.Lobby;

public class EquipmentPagesTests
{
    /// <summary>
    /// One item kind for each of four parts: Hood counts on the head row of the breakdown, while
    /// Band and Wings share the ring row.
    /// </summary>
    const int Hood = 40101;
    const int Jerkin = 40102;
    const int Band = 40103;
    const int Wings = 40104;

    [Fact]
    public void SevenIdenticalNormalItemsMakeTwoMergesInListOrder()
    {
        var items = Enumerable.Range(0, 7).Select(i => new EquipData { _id = $"i{i}", eid = Hood, grade = 0 }).ToList();
        var (mains, firsts, seconds) = UI_PopupEquipUpgradeEffect.PlanBatches(items);
        // The same position in the three lists makes one merge: i0 takes i1 and i2, then i3 takes
        // i4 and i5. The seventh item, i6, finds no partners and appears in no list. Both merges
        // fit into one batch.
        Assert.Equal([["i0", "i3"]], mains);
        Assert.Equal([["i1", "i4"]], firsts);
        Assert.Equal([["i2", "i5"]], seconds);
    }

    [Fact]
    public void FortyFiveMergesGoInBatchesOfTwentyAndTheGroupsOfAKindStayTogether()
    {
        var items = Enumerable.Range(0, 135).Select(i => new EquipData { _id = $"i{i:D3}", eid = Hood, grade = 1 }).ToList();
        // The stranger sits between i002 and i003, inside the run of equal items. The 135 hoods
        // must still give 135 / 3 = 45 merges, in batches of 20, 20 and 5, and the lone jerkin
        // must be in none of them.
        items.Insert(3, new EquipData { _id = "odd", eid = Jerkin, grade = 1 });
        var (mains, firsts, seconds) = UI_PopupEquipUpgradeEffect.PlanBatches(items);
        Assert.Equal([20, 20, 5], mains.Select(batch => batch.Count));
        Assert.Equal(mains.Select(batch => batch.Count), firsts.Select(batch => batch.Count));
        Assert.Equal(mains.Select(batch => batch.Count), seconds.Select(batch => batch.Count));
        Assert.DoesNotContain("odd", mains.Concat(firsts).Concat(seconds).SelectMany(batch => batch));
    }

    [Fact]
    public void WithTheSamplesRatedHalfAThirdAndAFifthTheFirstTierGetsThreeAndTheSecondTwo()
    {
        List<UI_PopupEquipUpgradeEffect.RateData> rates = [new(0, 5, 0.5f), new(1, 3, 0.3f), new(2, 2, 0.2f)];
        // Shares of five samples would be 2.5, 1.5 and 1. The expected three and two already fill
        // the five places, so the third tier gets none.
        Assert.Equal([0, 0, 0, 1, 1], UI_PopupEquipUpgradeEffect.PickSampleGrades(rates));
    }

    /// <summary>
    /// The merge page's middle is never a bare well: before a main item is chosen it says what the preview will show, the preview
    /// takes its place once one is, and the hint comes back when the main item is taken out again. Empty, it reads at every size.
    /// A main item that takes one material shows one material slot.
    /// </summary>
    [Fact]
    public void TheMergePreviewAndItsHintTakeTurnsInTheMiddleOfThePage() => Isolated.Run(static () =>
    {
        using Driver game = Road.ToLobby(account =>
        {
            // The grade decides how many materials a merge takes: a hood of grade 4 takes one of
            // grade 3, and a hood of grade 2 takes two more of grade 2. The account holds both
            // cases.
            account.Items["main"] = new Item(Hood, 4, [51005, 51006]);
            account.Items["first"] = new Item(Hood, 3, [51005, 51006]);
            foreach (string rare in (string[])["rare", "rare_2", "rare_3"])
                account.Items[rare] = new Item(Hood, 2, [51005]);
        });
        var page = OpenMerge(game);
        game.Wait(0.5);
        // ObjSample is the hint and ObjSubGroup the preview that replaces it. They share one place
        // on the page, so each step below checks both: one shown, the other hidden.
        Assert.True(page.ObjSample!.IsShown);
        Assert.False(page.ObjSubGroup!.IsShown);
        var faults = PopupLayoutTests.FaultsAtEverySize(game, "merge page", page.Node, overlaps: true);
        Assert.True(faults.Count == 0, string.Join('\n', faults));

        page.AddSlotEquipItem(Entry(page, "main"));
        game.Step(2);
        Assert.True(page.ObjSubGroup.IsShown);
        Assert.False(page.ObjSample.IsShown);
        // An elite item takes one material: no second frame stands empty beside the first.
        Assert.False(page.SecondSlotFrame!.IsShown);

        page.DeselectTargetMainItem(null);
        game.Step(2);
        Assert.True(page.ObjSample.IsShown);
        Assert.False(page.ObjSubGroup.IsShown);

        // The second frame was hidden for the grade 4 item, so this pick also proves that the
        // frame comes back for a main item with two materials.
        page.AddSlotEquipItem(Entry(page, "rare"));
        game.Step(2);
        Assert.True(page.SecondSlotFrame.IsShown);
    });

    /// <summary>A filter change used to unlock the picker of a full one-material merge, and a second pick filled the hidden slot.</summary>
    [Fact]
    public void AOneMaterialMergeIgnoresAPickIntoItsHiddenSlotAndSpendsOnlyTheMaterialShown() => Isolated.Run(static () =>
    {
        using Driver game = Road.ToLobby(account =>
        {
            // Both grade 3 hoods would fit the main item, but its merge has room for only one of
            // them. The test needs the second as a valid candidate, so that only the full slot can
            // turn it away.
            account.Items["main"] = new Item(Hood, 4, [51005, 51006]);
            account.Items["first"] = new Item(Hood, 3, [51005, 51006]);
            account.Items["second"] = new Item(Hood, 3, [51005, 51006]);
        });
        var page = OpenMerge(game);
        page.AddSlotEquipItem(Entry(page, "main"));
        page.AddSlotEquipItem(Entry(page, "first"));
        Assert.True(page.ButtonRun!.Interactable);

        // Unlocks the picker's entries directly, as a filter change could, although the merge
        // already has its one material. The pick that follows must then be turned away by the page
        // itself.
        page.EquipmentList!._SetAllUpgradeIcons(true, 0, 0, -1, null, false);
        page.AddSlotEquipItem(Entry(page, "second"));
        // Both the page's record and the slot's node are checked: an icon left in either one would
        // mean that an unseen material had been added.
        Assert.Null(page.SelectedSrcIcon[1]);
        Assert.Empty(page.SlotItemSub[1].Children);

        page.ButtonRun.Clicked.Raise();
        game.Until(() => Scenes.Find<JPopup_UpgradeResult>() != null, "the merge result");
        Assert.NotNull(JEquipmentData.Instance.Find("second"));
        // The backend's account is asked as well as the client's list. Intersect yields the keys
        // in the order the account holds them and leaves out the player's other items.
        game.WithAccount(account => Assert.Equal(["main", "second"], account.Items.Keys.Intersect(["main", "first", "second"])));
    });

    /// <summary>The backend made the merge, but its reply was lost on the way: the account is read again, without the material.</summary>
    [Fact]
    public void AMergeWhoseReplyIsLostShowsWhatTheBackendKept() => Isolated.Run(static () =>
    {
        using Driver game = Road.ToLobby(account =>
        {
            account.Items["main"] = new Item(Hood, 4, [51005, 51006]);
            account.Items["first"] = new Item(Hood, 3, [51005, 51006]);
        });
        var page = OpenMerge(game);
        page.AddSlotEquipItem(Entry(page, "main"));
        page.AddSlotEquipItem(Entry(page, "first"));

        // From here replies are lost, while the backend still carries out the request. The chance
        // goes back to 0 before OK is tapped, since reading the account again needs a reply that
        // arrives.
        game.Host.Backend.Network.LostReplyChance = 1;
        page.ButtonRun!.Clicked.Raise();
        game.Until("ButtonOk");
        game.Host.Backend.Network.LostReplyChance = 0;
        game.Tap("ButtonOk");

        // Kept outside the callback because the wait below compares the client's item with it. The
        // backend has raised the main item from 4 to 5, although the client was never told.
        int grade = 0;
        game.WithAccount(account => grade = account.Items["main"].Grade);
        Assert.Equal(5, grade);
        game.Until(() => JEquipmentData.Instance.Find("first") == null && JEquipmentData.Instance.Find("main")?.grade == grade, "the merge the backend made");
    });

    /// <summary>The second batch of a bulk merge was made, its reply lost: once the result is closed, the account is read again.</summary>
    [Fact]
    public void ABulkMergeWhoseReplyIsLostShowsWhatTheBackendKept() => Isolated.Run(static () =>
    {
        using Driver game = Road.ToLobby(account =>
        {
            // Sixty-six equal hoods give 22 merges, so the work is split into a batch of 20 and
            // one of 2. A smaller number would fit into one batch and leave no second request to
            // lose.
            for (int i = 0; i < 66; i++)
                account.Items[$"h{i:D2}"] = new Item(Hood, 0, []);
        });
        var page = OpenMerge(game);
        page.ButtonAutoUpgrade!.Clicked.Raise();
        var effect = Scenes.Find<UI_PopupEquipUpgradeEffect>()!;
        // Replies may only start to get lost once the first batch has been answered; set earlier,
        // the chance would hit that batch too and the result would have no merges to list.
        game.Until(() => effect.Merges.IsServerCall, "the first batch's reply");
        game.Host.Backend.Network.LostReplyChance = 1;
        game.Until("ButtonOk");
        game.Host.Backend.Network.LostReplyChance = 0;
        game.Tap("ButtonOk");
        game.Until(() => Scenes.Find<JPopup_UpgradeResult>() is { ResultAllEquipSlot.Children.Count: > 0 }, "the bulk result");
        // The result can list only the merges whose reply arrived, so it shows 20 although the
        // backend made 22. The difference is made good after the popup is closed.
        Assert.Equal(20, Scenes.Find<JPopup_UpgradeResult>()!.ResultAllEquipSlot!.Children.Count);
        game.Tap("ButtonOk");

        HashSet<string> kept = [];
        game.WithAccount(account => kept = [.. account.Items.Keys]);
        // Each merge spends two materials: 40 for the first batch and 4 for the second, which
        // leaves 22 hoods. The prefix keeps the account's other items out of the count.
        Assert.Equal(66 - 40 - 4, kept.Count(id => id.StartsWith('h')));
        // The ids are compared as sets, so their order doesn't matter. The wait is needed because
        // the account is read again only after the result is closed.
        game.Until(() => JEquipmentData.Instance.Equipments.Select(item => item._id).ToHashSet().SetEquals(kept), "the items the backend kept");
    });

    /// <summary>
    /// The page offers what the backend awakens: a mythic item at its highest level, awakened fewer than four times, and for it the
    /// same item of the last legendary grade. A first awakening must be offered, or no item could ever awaken; the backend takes it.
    /// </summary>
    [Fact]
    public void TheAwakenPageOffersMythicItemsAtTheirTopLevelAndTheSameLegendaryItem() => Isolated.Run(static () =>
    {
        // Items meant to be offered stand exactly at the highest level of their grade; the one
        // called low is a single level short, which tests the edge of the rule.
        int top = EquipmentRules.MaxLevel(Mythic);
        using Driver game = Road.ToLobby(account =>
        {
            // Of the first five items only fresh and thrice may be offered. The others each break
            // one condition: full has four awakenings, low lacks a level, and epic is at its top
            // level but not mythic.
            account.Items["fresh"] = new Item(Hood, Mythic, []) { Level = top };
            // At grade 17 the highest level is asked for that grade, not taken from top, which
            // belongs to grade 15. Three awakenings are the most an item may have and still be
            // offered.
            account.Items["thrice"] = new Item(Jerkin, Mythic + 2, []) { Level = EquipmentRules.MaxLevel(Mythic + 2), Awakenings = 3 };
            account.Items["full"] = new Item(Hood, Mythic, []) { Level = top, Awakenings = 4 };
            account.Items["low"] = new Item(Hood, Mythic, []) { Level = top - 1 };
            account.Items["epic"] = new Item(Hood, 7, []) { Level = EquipmentRules.MaxLevel(7) };
            // Three possible materials for fresh, a hood of grade 15: this one matches in kind and
            // grade, the next is a different kind, and the last is one grade too low.
            account.Items["same"] = new Item(Hood, Mythic - 1, []);
            account.Items["other"] = new Item(Jerkin, Mythic - 1, []);
            account.Items["below"] = new Item(Hood, Mythic - 2, []);
            // Exactly the essence that the first awakening costs, so the request can be paid for.
            // The balance's key is spelled this way in the wallet and must match it.
            account.Wallet.Balances["essense"] = EquipmentRules.AwakenEssence(0);
        });
        game.Choose("ButtonEquip");
        game.Until(() => Scenes.Find<UI_Equipment>() is { Visible: true }, "the equipment screen");
        game.Tap("ButtonAwaken");
        game.Until(() => Scenes.Find<UI_PageEquipAwaken>() is { EquipmentList.Entries: var entries } && entries.Any(), "the awaken page");
        var page = Scenes.Find<UI_PageEquipAwaken>()!;
        // The ids are sorted before the comparison, so the test fixes which items are offered and
        // not the order in which the picker shows them.
        Assert.Equal(["fresh", "thrice"], page.EquipmentList!.Entries.Select(entry => entry._id).Order());

        page.AddSlotEquipItem(Entry(page, "fresh"));
        game.Step(2);
        // Once the main item is set, the same picker stops offering main items and offers
        // materials. An entry for a material can therefore be looked up only after the main item
        // was picked.
        Assert.Equal(["same"], page.EquipmentList.Entries.Select(entry => entry._id));

        page.AddSlotEquipItem(Entry(page, "same"));
        page.ButtonRun!.Clicked.Raise();
        game.Tap("ButtonYes");
        game.Until(() => JEquipmentData.Instance.Find("fresh")?.ac == 1 && JEquipmentData.Instance.Find("same") == null, "the awakening");
    });

    /// <summary>
    /// The first mythic grade. The grade just below it, 14, is the last legendary one, which an
    /// awakening takes as its material.
    /// </summary>
    const int Mythic = 15;

    /// <summary>The second of two batches is refused: the result lists the twenty merges granted, not the two never made.</summary>
    [Fact]
    public void ABulkMergeThatFailsHalfwayListsOnlyTheMergesGranted() => Isolated.Run(static () =>
    {
        using Driver game = Road.ToLobby(account =>
        {
            for (int i = 0; i < 66; i++)
                account.Items[$"h{i:D2}"] = new Item(Hood, 0, []);
        });
        var page = OpenMerge(game);
        page.ButtonAutoUpgrade!.Clicked.Raise();
        var effect = Scenes.Find<UI_PopupEquipUpgradeEffect>()!;
        game.Until(() => effect.Merges.IsServerCall, "the first batch's reply");
        // List 1 is the second batch, and entry 0 is the first material of its first merge.
        // Removing that item from the backend alone leaves the client unaware, so it still sends
        // the batch and has it refused.
        string material = effect.Merges.AllSrc_1_List[1][0];
        game.WithAccount(account => account.Items.Remove(material));
        game.Until(Harness.Target.Text("That item does not exist."));
        game.Tap("ButtonOk");

        game.Until(() => Scenes.Find<JPopup_UpgradeResult>() is { ResultAllEquipSlot.Children.Count: > 0 }, "the bulk result");
        var result = Scenes.Find<JPopup_UpgradeResult>()!;
        Assert.Equal(20, result.ResultAllEquipSlot!.Children.Count);
        // The hoods started at grade 0, so grade 1 in the client's own list shows that each icon
        // in the result stands for a merge that was granted.
        Assert.All(result.ResultAllEquipSlot.GetAllInChildren<UI_IconEquipment>(), icon => Assert.Equal(1, JEquipmentData.Instance.Find(icon._id!)!.grade));
    });

    [Fact]
    public void AMythicItemFillsFiveRowsAndAShorterSetEmptiesTheRowsItLeaves() => Isolated.Run(static () =>
    {
        using Driver game = Road.ToLobby(account => account.Items["mythic"] = new Item(Hood, 15, [51005, 51006, 51009, 51007, 51008]));
        var page = OpenReroll(game, "mythic");
        Assert.All(page.TextSelectEquipSubDesc, row => Assert.NotEqual("", row.Text));
        Assert.Equal(5, page.TextSelectEquipSubDesc.Count);

        // Called directly with a set of two options after five rows were filled. The rows are
        // reused, so the last three must be emptied or they would still show the mythic item's
        // options.
        page.RefreshOptionListText(new EquipData { eid = Hood, grade = 6, ops = [51016, 51019] }, 0, true);
        Assert.Equal(["Sub 1", "Sub 2", "", "", ""], page.TextSelectEquipSubTitle.Select(row => row.Text));
        Assert.Equal(["S", "S", "", "", ""], page.TextSelectEquipSubGrade.Select(row => row.Text));
    });

    [Theory]
    [InlineData(699, false)]
    [InlineData(700, true)]
    public void TheEssenceCheckAnswersFromTheAccount(int essence, bool enough) => Isolated.Run(essence, enough, static (essence, enough) =>
    {
        using Driver game = Road.ToLobby();
        // Only the client's copy of the balance is set. With a price of 700, 699 fails and 700 is
        // just enough.
        JUser.Instance.Essense = essence;
        Assert.Equal(enough, JPopupMgr.CheckEssencePopup(700, 0));
        game.Step(2);
        // A failed check has a second effect besides its answer: it opens the popup that asks for
        // essence. With enough essence no popup of that name may be there.
        Assert.Equal(!enough, Scenes.Find<JPopup>() is { MyName: "ask_essence" });
    });

    [Theory]
    [MemberData(nameof(Languages.OfLayouts), MemberType = typeof(Languages))]
    public void ThePagesAreReadableAndOnScreenAtEverySize(string language) => Isolated.Run(language, static language =>
    {
        {
            using Driver game = Road.ToLobby(account =>
            {
                account.Items["main"] = new Item(Hood, 2, [51005]);
                account.Items["a"] = new Item(Hood, 2, [51005]) { Level = 3 };
                account.Items["b"] = new Item(Hood, 2, [51005]);
            }, new DriverOptions { Language = language });
            List<string> faults = [];
            var merge = OpenMerge(game);
            // The page is read here with a main item chosen, so its preview and material slots are
            // measured; the empty page has its own test.
            merge.AddSlotEquipItem(Entry(merge, "main"));
            game.Wait(0.5);
            faults.AddRange(PopupLayoutTests.FaultsAtEverySize(game, "merge", merge.Node, overlaps: true));
            (Screen.Width, Screen.Height) = (1280, 720);
            // FaultsAtEverySize reads a page at several window sizes. The size is therefore set
            // back to 1280 by 720 before the next page is opened, with two steps for the layout to
            // follow.
            game.Step(2);
            var reroll = OpenReroll(game, "a");
            faults.AddRange(PopupLayoutTests.FaultsAtEverySize(game, "reroll", reroll.Node));
            // The re-roll page has to be left first, because the buttons tapped in the loop below
            // belong to the equipment screen.
            reroll.ClosePageInfo();
            var screen = Scenes.Find<UI_Equipment>()!;
            foreach (var (name, button) in new[] { ("reset", "ButtonReset"), ("awaken", "ButtonAwaken") })
            {
                (Screen.Width, Screen.Height) = (1280, 720);
                game.Step(2);
                game.Tap(button);
                game.Step(3);
                faults.AddRange(PopupLayoutTests.FaultsAtEverySize(game, name, screen.GetCurPage()!.Node, overlaps: true));
                screen.GetCurPage()!.ClosePageInfo();
            }

            (Screen.Width, Screen.Height) = (1280, 720);
            // The result popup is cloned from the merge page's template and filled by hand, so no
            // merge is sent. Its made-up outcome raises the item from grade 2 to 3 and adds one
            // option.
            var result = merge.ResUpgradePopup!.Clone(UI_Root.Root);
            var item = JEquipmentData.Instance.Find("main")!;
            result.Init(item, new EquipData { eid = item.eid, grade = 3, lv = item.lv, ops = [.. item.ops, 51006] });
            game.Wait(0.5);
            faults.AddRange(PopupLayoutTests.FaultsAtEverySize(game, "merge_result", result.Node));
            // Each popup is destroyed after it was read, so that it does not lie over the next
            // one.
            result.Node.Destroy();

            var choice = JPopupMgr.Instance.Open<JPopup_SelectItem>(PopupTemplate.Common("UI/Popup/popup_select_item"), new() { Place = PopupPlace.Front });
            choice.InitSetEquipSelect(3, true, true, -1, [40101], MorvaTrans.StrNew("이미 획득한 보상입니다."));
            game.Wait(0.5);
            faults.AddRange(PopupLayoutTests.FaultsAtEverySize(game, "choice", choice.Node));
            choice.Node.Destroy();

            var promote = JPopupMgr.Instance.Open<UI_Equipment_Auto_Upgrade>(PopupTemplate.Common("UI/Equipment/Pages/auto_upgrade"));
            promote.SetActivePopup(true);
            game.Wait(0.5);
            faults.AddRange(PopupLayoutTests.FaultsAtEverySize(game, "promote", promote.Node));
            // Faults are gathered from the pages and popups and judged once at the end, so a
            // single failure lists them together.
            Assert.True(faults.Count == 0, string.Join('\n', faults));
        }
    });

    /// <summary>Six identical advanced helms make two rare ones; the rare pass then finds too few and sends nothing.</summary>
    [Fact]
    public void AutoPromotionCountsEachPartAndGradeItPromoted() => Isolated.Run(static () =>
    {
        using Driver game = Road.ToLobby(account =>
        {
            for (int i = 0; i < 6; i++)
                account.Items[$"h{i}"] = new Item(Hood, 1, []);
        });
        Popups.DismissUntil(game, "ButtonEquip");
        var popup = JPopupMgr.Instance.Open<UI_Equipment_Auto_Upgrade>(PopupTemplate.Common("UI/Equipment/Pages/auto_upgrade"));
        popup.SetActivePopup(true);
        game.Step(2);
        // With no part and no grade chosen there is nothing to promote, so the button must start
        // out disabled.
        Assert.False(popup.ButtonUpgrade.Interactable);
        popup.EquipPartsToggles[0].IsOn = true;
        // Every grade is switched on but only the first part. That is why the switch for all parts
        // must stay off, and why a rare pass follows the advanced one.
        popup.EquipGradeToggles.ForEach(toggle => toggle.IsOn = true);
        Assert.False(popup.EquipPartsAllSelectToggle.IsOn);
        popup.ButtonUpgrade.Clicked.Raise();

        game.Until(() => popup.State.GetState() == UI_Equipment_Auto_Upgrade.AllUpgradeState.result && popup.ResultContents.Children.Count > 0, "the result");
        // Six helms of grade 1 make two of grade 2. Two are fewer than the three that a further
        // merge needs, so the count has a single entry and the result a single icon.
        Assert.Equal(new Dictionary<int, int> { [10] = 2 }, popup.DicResultUpgradeCount);
        Assert.Single(popup.ResultContents.Children);
        Assert.Equal(2, JEquipmentData.Instance.Equipments.Count(item => item.eid == Hood && item.grade == 2));
    });

    /// <summary>An automatic promotion the backend made, its reply lost: the account is read again, with the promoted items.</summary>
    [Fact]
    public void AnAutoPromotionWhoseReplyIsLostShowsWhatTheBackendKept() => Isolated.Run(static () =>
    {
        using Driver game = Road.ToLobby(account =>
        {
            for (int i = 0; i < 6; i++)
                account.Items[$"h{i}"] = new Item(Hood, 1, []);
        });
        Popups.DismissUntil(game, "ButtonEquip");
        var popup = JPopupMgr.Instance.Open<UI_Equipment_Auto_Upgrade>(PopupTemplate.Common("UI/Equipment/Pages/auto_upgrade"));
        popup.SetActivePopup(true);
        game.Step(2);
        popup.EquipPartsToggles[0].IsOn = true;
        popup.EquipGradeToggles.ForEach(toggle => toggle.IsOn = true);
        game.Host.Backend.Network.LostReplyChance = 1;
        popup.ButtonUpgrade.Clicked.Raise();
        // The promotion popup is still open, so the message is looked up by its name among all the
        // popups; the first popup found could be the wrong one.
        game.Until(() => Scenes.FindAll<JPopup>().Any(shown => shown.MyName == "net_result_error"), "the connection's message");
        // Replies must arrive again before OK is raised, because the account is read again after
        // it.
        game.Host.Backend.Network.LostReplyChance = 0;
        Scenes.FindAll<JPopup>().First(shown => shown.MyName == "net_result_error").ButtonOk!.Clicked.Raise();

        game.WithAccount(account => Assert.Equal(2, account.Items.Values.Count(item => item.Kind == Hood && item.Grade == 2)));
        // The backend's two promoted helms were checked above; this waits until the client's list
        // has caught up with them.
        game.Until(() => JEquipmentData.Instance.Equipments.Count(item => item.eid == Hood && item.grade == 2) == 2, "the promotions the backend made");
    });

    /// <summary>Uniques of the armour part, one of them taken already; tickets, whose rows are below 20000, never show.</summary>
    [Fact]
    public void TheChoiceListsTheRowsThatFitAndReusesItsIconsWhenFilledAgain() => Isolated.Run(static () =>
    {
        using Driver game = Road.ToLobby();
        Popups.DismissUntil(game, "ButtonEquip");
        var popup = JPopupMgr.Instance.Open<JPopup_SelectItem>(PopupTemplate.Common("UI/Popup/popup_select_item"), new() { Place = PopupPlace.Front });
        popup.InitSetEquipSelect(3, false, true, 1, [40602], "이미 획득한 보상입니다.");
        game.Step(2);
        var shown = popup.ContentIcons.Where(icon => icon.Node.Active).ToList();
        // Count packs the item and its grade as id * 100 + grade: 4050203 is item 40502 at grade
        // 3. Item 40602 was passed as already taken, so it is still listed but carries the lock.
        Assert.Equal([4050203, 4060203], shown.Select(icon => icon.Count));
        Assert.Equal([false, true], shown.Select(icon => icon.ObjGetLock!.Active));
        Assert.False(popup.ButtonSelect.Node.Active);

        popup.InitSetEquipSelect(0, true, false, -1, null, "");
        game.Step(2);
        // The second filling needs 24 icons where the first needed two. The total number of icons
        // is also 24, so the first two were used again and not left behind hidden.
        Assert.Equal(24, popup.ContentIcons.Count(icon => icon.Node.Active));
        // Dividing by 100 drops the grade and leaves the row's id, which is 20000 or more for a
        // piece of equipment.
        Assert.DoesNotContain(popup.ContentIcons, icon => icon.Node.Active && icon.Count / 100 < 20000);
        Assert.Equal(24, popup.ContentIcons.Count);
    });

    /// <summary>A tapped piece shows in a panel behind the list, without an owned piece's buttons; the pick takes it and ends the panel.</summary>
    [Fact]
    public void TheChoiceShowsATappedPieceWithoutItsOwnButtonsAndThePickTakesIt() => Isolated.Run(static () =>
    {
        using Driver game = Road.ToLobby();
        Popups.DismissUntil(game, "ButtonEquip");
        var popup = JPopupMgr.Instance.Open<JPopup_SelectItem>(PopupTemplate.Common("UI/Popup/popup_select_item"), new() { Place = PopupPlace.Front });
        popup.InitSetEquipSelect(3, false, true, 1, null, "");
        game.Step(2);
        var tapped = popup.ContentIcons.First(icon => icon.Node.Active);
        tapped.ButtonClick!.Clicked.Raise();
        game.Step(2);

        var panel = popup.CurEquipInfo!;
        Assert.True(panel.Node.IsShown);
        Assert.Same(popup.TransExtraContents, panel.Node.Parent);
        // The first sibling is drawn before the others, so index 0 keeps the panel behind the rest
        // of its parent's content.
        Assert.Equal(0, panel.Node.SiblingIndex);
        // The icon's Count is taken apart again, id by division and grade by remainder, to prove
        // that the panel describes the tapped piece.
        Assert.Equal(MorvaTrans.ConvertStr(JEquipmentData.Instance.GetName(tapped.Count / 100, tapped.Count % 100)), panel.TextItemNameInfo.Text);
        Assert.Equal([false, false, false], new[] { panel.ObjMainButtons!, panel.ObjEnchantMaxGroup!, panel.ToggleLock.Node }.Select(part => part.Active));

        // A tap only shows a piece. This button makes it the selection, and it must also remove
        // the panel and hide its container before ButtonSelect appears.
        popup.ButtonPick!.Clicked.Raise();
        game.Step(2);
        Assert.Null(popup.CurEquipInfo);
        Assert.False(popup.TransExtraContents.Active);
        Assert.Equal(tapped.Count, popup.ItemSelected!.Count);
        Assert.True(popup.ButtonSelect.Node.Active);
    });

    /// <summary>The preview opens first by default; its one button, wide in the panel's picking row, takes the item as the main.</summary>
    [Fact]
    public void With_the_preview_on_a_tapped_item_is_picked_by_the_panels_button() => Isolated.Run(static () =>
    {
        using Driver game = Road.ToLobby();
        var page = OpenMerge(game);
        // A precondition of the test: with the switch off, the tap below would put the item
        // straight into the slot and no panel would open.
        Assert.True(page.EquipmentList!.UpgradeSpecCheck);

        game.Tap("icon_equip");
        game.Until("ButtonUpgrade");
        var button = Scenes.Find<UI_Equipment_ItemInfo>()!.ButtonUpgrade!;
        Assert.True(button.Node.IsShown);
        game.Tap("ButtonUpgrade");

        game.Until(() => !page.IsMainSlotEmpty(), "the main slot filled");
    });

    /// <summary>
    /// The return preview of the reset page stands once an item is chosen: "+" and the sum on the gold row and the row of the
    /// item's part, the others hidden.
    /// </summary>
    [Fact]
    public void TheResetPagePreviewsTheGoldAndTheStonesOfTheItemsPart() => Isolated.Run(static () =>
    {
        using Driver game = Road.ToLobby(account => account.Items["hood"] = new Item(Hood, 2, [51005]) { Level = 10 });
        game.Choose("ButtonEquip");
        game.Until(() => Scenes.Find<UI_Equipment>() is { Visible: true }, "the equipment screen");
        game.Tap("ButtonReset");
        game.Until(() => Scenes.Find<UI_PageEquipReset>() is { EquipmentList.Entries: var entries } && entries.Any(), "the reset page");
        var page = Scenes.Find<UI_PageEquipReset>()!;
        Assert.False(page.ObjDisassembleGold!.Active);
        Assert.False(page.ObjSlot!.Active);

        page.AddSlotEquipItem(Entry(page, "hood"));
        game.Step(2);
        Assert.True(page.ObjSlot.Active);
        // The gold is a thousand times the stones, 55,000 for 55. The hood is a head item, so the
        // stones appear on the head row and the other rows stay hidden.
        Assert.Equal("+55,000", page.TextDisassembleGold!.Text);
        Assert.Equal("+55", page.TextDisassembleStone_Head!.Text);
        Assert.True(page.ObjDisassembleGold.Active);
        Assert.True(page.ObjDisassembleStone_Head!.Active);
        Assert.False(page.ObjDisassembleStone_Armor!.Active);
        Assert.False(page.ObjDisassembleStone_Ring!.Active);
    });

    /// <summary>
    /// The breakdown page's preview sums its picks: two items of one part add up on that part's row, and a band and wings, parts
    /// beyond the weapon, both land on the ring row.
    /// </summary>
    [Fact]
    public void TheBreakdownPreviewSumsThePicksOnTheRowsOfTheirParts() => Isolated.Run(static () =>
    {
        // Breaking down opens with a full inventory.
        using Driver game = Road.ToLobby(account =>
        {
            account.Items["hood1"] = new Item(Hood, 1, [51005]) { Level = 3 };
            account.Items["hood2"] = new Item(Hood, 2, [51005]) { Level = 5 };
            account.Items["band"] = new Item(Band, 0, [51005]);
            account.Items["wings"] = new Item(Wings, 1, [51005]) { Level = 2 };
            // Filling starts at the number of items already held, the four named ones included, so
            // the inventory ends exactly at its limit however many items the account began with.
            for (int i = account.Items.Count; i < EquipmentRules.MaxInventoryCount; i++)
                account.Items[$"spare{i}"] = new Item(Jerkin, 0, [51005]);
        });
        game.Choose("ButtonEquip");
        game.Until(() => Scenes.Find<UI_Equipment>() is { Visible: true }, "the equipment screen");
        game.Tap("ButtonDisassemble");
        game.Until(() => Scenes.Find<UI_PageEquipDisassemble>() is { EquipmentList.Entries: var entries } && entries.Any(), "the breakdown page");
        var page = Scenes.Find<UI_PageEquipDisassemble>()!;
        foreach (string id in new[] { "hood1", "hood2", "band", "wings" })
            page.AddSlotEquipItem(Entry(page, id));
        game.Step(2);

        // DisassembleStone takes the level first and the grade second, the reverse of how the
        // items are written above: hood1 has grade 1 and level 3, so it is asked for as (3, 1).
        int head = EquipmentRules.DisassembleStone(3, 1) + EquipmentRules.DisassembleStone(5, 2);
        int ring = EquipmentRules.DisassembleStone(0, 0) + EquipmentRules.DisassembleStone(2, 1);
        // A thousand gold goes with each stone, over both rows together. N0 writes the number with
        // thousands separators, as the label does.
        Assert.Equal($"+{1000 * (head + ring):N0}", page.TextDisassembleGold!.Text);
        Assert.Equal($"+{head:N0}", page.TextDisassembleStone_Head!.Text);
        Assert.Equal($"+{ring:N0}", page.TextDisassembleStone_Ring!.Text);
        Assert.True(page.ObjDisassembleStone_Head!.Active && page.ObjDisassembleStone_Ring!.Active);
        Assert.False(page.ObjDisassembleStone_Armor!.Active || page.ObjDisassembleStone_Weapon!.Active);
    });

    /// <summary>
    /// Every empty slot of the merge, awaken, reset and breakdown pages shows a faint mark of what belongs in it, also once a pick is
    /// taken back; the merge's materials show the kind of item that the chosen main item takes.
    /// </summary>
    [Fact]
    public void Every_empty_slot_of_the_pages_shows_a_faint_mark() => Isolated.Run(static () =>
    {
        // Breaking down opens with a full inventory.
        using Driver game = Road.ToLobby(account =>
        {
            // Three equal hoods of grade 2 make a complete merge, so the merge page has both a
            // main item and materials for it to offer.
            foreach (string id in (ReadOnlySpan<string>)["main", "a", "b"])
                account.Items[id] = new Item(Hood, 2, [51005]);
            for (int i = account.Items.Count; i < EquipmentRules.MaxInventoryCount; i++)
                account.Items[$"spare{i}"] = new Item(Jerkin, 0, [51005]);
        });
        var merge = OpenMerge(game);
        var screen = Scenes.Find<UI_Equipment>()!;
        List<string> faults = [];
        // Adds a fault for each shown slot of the open page that has neither an icon in it nor a
        // visible mark over it. It reads the current page anew on each call, so it works for
        // whichever page is open.
        void Look(string page)
        {
            game.Step(3);
            var current = screen.GetCurPage()!;
            // The name pattern is evaluated as a whole before the &&, so nodes of either name must
            // also be visible. The second filter drops marks whose image has no sprite.
            var marks = Sight.ShownNodes().Where(node => node.Name is "EmptyMark" or "Mark" && Sight.IsVisible(node))
                .Where(node => node.Get<Image>() is { Sprite: not null, Visible: true }).ToList();
            // The main slot is checked together with the material slots. OfType drops a slot that
            // the page does not have, and slots hidden for this merge are not expected to carry a
            // mark.
            foreach (Node slot in current.SlotItemSub.Prepend(current.SlotItemMain).OfType<Node>().Where(slot => slot.IsShown))
            {
                Rect area = Sight.ScreenRect(slot);
                // A mark belongs to a slot when its centre lies inside the slot's area, so it may
                // sit anywhere in the tree and need not be the slot's child.
                if (slot.GetInChildren<UI_IconEquipment>() == null && !marks.Exists(mark => area.Contains(Sight.ScreenRect(mark).Center)))
                    faults.Add($"{page}: {slot.Name} is bare");
            }
        }

        Look("merge");
        // The sprite is remembered before a main item is chosen, because the check further down
        // needs the general mark to compare with the one for the hood's kind.
        Sprite? anyKind = merge.SubSlotMarkType[0].Sprite;
        merge.AddSlotEquipItem(Entry(merge, "main"));
        Look("merge with a main item");
        Assert.True(merge.SubSlotMarkType.TrueForAll(mark => mark.Sprite != anyKind && mark.Node.IsShown), "the materials do not show the kind");
        merge.InitTargetSrc();
        Look("merge after its materials were taken back");
        foreach (var (page, button) in new[] { ("awaken", "ButtonAwaken"), ("reset", "ButtonReset"), ("breakdown", "ButtonDisassemble") })
        {
            // A page with a pick is first cleared, then closed.
            for (int tries = 0; tries < 3 && !Sight.Controls().Any(node => node.Name == button); tries++)
            {
                screen.GetCurPage()!.ClosePageInfo();
                game.Step(2);
            }
            game.Tap(button);
            Look(page);
        }
        // Breakdown was the last page opened by the loop, so it is still the current one here and
        // Look reads it again.
        var breakdown = Scenes.Find<UI_PageEquipDisassemble>()!;
        breakdown.AddSlotEquipItem(Entry(breakdown, "main"));
        game.Step(2);
        breakdown.InitTargetSrc();
        Look("breakdown after its pick was taken back");
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    });

    /// <summary>A breakdown lists the gold that came back, and once its list is closed the page starts over with nothing picked.</summary>
    [Fact]
    public void ABreakdownListsItsGoldAndLeavesThePageWithNothingPicked() => Isolated.Run(static () =>
    {
        // Breaking down opens with a full inventory.
        using Driver game = Road.ToLobby(account =>
        {
            for (int i = account.Items.Count; i < EquipmentRules.MaxInventoryCount; i++)
                account.Items[$"spare{i}"] = new Item(Jerkin, 0, [51005]);
            account.Items["hood"] = new Item(Hood, 2, [51005]) { Level = 10 };
        });
        game.Choose("ButtonEquip");
        game.Until(() => Scenes.Find<UI_Equipment>() is { Visible: true }, "the equipment screen");
        game.Tap("ButtonDisassemble");
        game.Until(() => Scenes.Find<UI_PageEquipDisassemble>() is { EquipmentList.Entries: var entries } && entries.Any(), "the breakdown page");
        var page = Scenes.Find<UI_PageEquipDisassemble>()!;
        // The expected balance is worked out before the breakdown runs, as JUser's gold changes
        // with the reply. The arguments are level 10 and grade 2.
        int gold = JUser.Instance.Gold + EquipmentRules.DisassembleGold(10, 2);
        page.AddSlotEquipItem(Entry(page, "hood"));
        game.Step(2);
        Assert.Equal(["hood"], page.SelectedDisassembleIds);
        Assert.True(page.ButtonRun!.Interactable);

        page.RunAction();
        // RunAction only opens the question; the breakdown is sent by its Yes.
        JPopupMgr.Instance.GetPopup("ask_disassemble")!.ButtonYes!.Clicked.Raise();
        // Waiting for the close button, not just for the popup, makes sure that the list can be
        // read and closed.
        game.Until(() => Scenes.Find<JPopup_ItemReturn>() is { ButtonClose.Node.IsShown: true }, "the returned goods");
        var returned = Scenes.Find<JPopup_ItemReturn>()!;
        Assert.Contains((nameof(GoodsType.gold), EquipmentRules.DisassembleGold(10, 2)),
            returned.TransItemSlot.GetAllInChildren<UI_IconItem>().Select(icon => (icon.Type, icon.Value_1)));
        Assert.Equal(gold, JUser.Instance.Gold);
        Assert.Null(JEquipmentData.Instance.Find("hood"));

        // The picks are checked only after the list is closed, since that is when the page starts
        // over. A leftover id would leave the run button enabled for an item that no longer
        // exists.
        returned.ButtonClose!.Clicked.Raise();
        game.Until(() => Scenes.Find<JPopup_ItemReturn>() == null, "the list closed");
        Assert.Empty(page.SelectedDisassembleIds);
        Assert.False(page.ButtonRun.Interactable);
        Assert.Null(page.SelectedTargetMainItemId);
    });

    /// <summary>A merge that made the first legendary weapon leaves the review due; the result's OK asks for it.</summary>
    [Fact]
    public void TheResultPopupsOkAsksForTheReviewThatIsDue() => Isolated.Run(static () =>
    {
        // Breaking down opens with a full inventory.
        using Driver game = Road.ToLobby(account =>
        {
            foreach (string id in (ReadOnlySpan<string>)["main", "a", "b"])
                account.Items[id] = new Item(Hood, 2, [51005]);
            for (int i = account.Items.Count; i < EquipmentRules.MaxInventoryCount; i++)
                account.Items[$"spare{i}"] = new Item(Jerkin, 0, [51005]);
        });
        var merge = OpenMerge(game);
        var popup = merge.ResUpgradePopup!.Clone(UI_Root.Root);
        var item = JEquipmentData.Instance.Find("main")!;
        // The same item serves as before and after, because the test needs only an open result
        // popup and no real merge.
        popup.Init(item, item);
        game.Step(2);
        // Raised by hand in place of the merge that would make the review due. The test then sees
        // that OK has dealt with it by the flag being lowered again.
        IAReview.NeedToOpenReviewPopup = true;

        popup.ButtonOk!.Clicked.Raise();
        Assert.False(IAReview.NeedToOpenReviewPopup);
    });

    /// <summary>An elite helm takes an elite helm ticket as its material: the ticket is spent and no item leaves the inventory.</summary>
    [Fact]
    public void AStepMergeTakesATicketOfThePartAndTier() => Isolated.Run(static () =>
    {
        using Driver game = Road.ToLobby(account =>
        {
            account.Items["main"] = new Item(Hood, 3, [51005, 51006]);
            // The ticket's key is also its id in the picker, so Entry finds it like an item. It
            // stands in for the one hood that a main item of grade 3 would otherwise spend.
            account.MergeTickets["el_hl"] = 1;
        });
        var merge = OpenMerge(game);
        int items = JEquipmentData.Instance.Equipments.Count;
        merge.AddSlotEquipItem(Entry(merge, "main"));
        merge.AddSlotEquipItem(Entry(merge, "el_hl"));
        Assert.True(merge.ButtonRun!.Interactable);

        merge.ButtonRun.Clicked.Raise();
        game.Until(() => Scenes.Find<JPopup_UpgradeResult>() != null, "the merge result");
        Assert.Equal(4, JEquipmentData.Instance.Find("main")!.grade);
        // The default of 0 covers both a ticket whose count has dropped to zero and one whose key
        // was removed.
        Assert.Equal(0, JUser.Instance.EquipTicket.GetValueOrDefault("el_hl"));
        // The main item stays in the inventory at its new grade, so an unchanged count means that
        // the ticket alone was used up.
        Assert.Equal(items, JEquipmentData.Instance.Equipments.Count);
    });

    /// <summary>The screen's title names the page that is open, and names the screen again once the page is left.</summary>
    [Fact]
    public void TheTitleNamesTheOpenPage() => Isolated.Run(static () =>
    {
        using Driver game = Road.ToLobby(account => account.Items["hood"] = new Item(Hood, 3, [51005, 51006]) { Level = 2 });
        game.Choose("ButtonEquip");
        var screen = Scenes.Find<UI_Equipment>()!;
        game.Until(() => screen.Visible, "the equipment screen");
        Assert.Equal(MorvaTrans.StrNew("장비"), screen.TextTitle!.Text);

        foreach (var (button, title) in new[] { ("ButtonReset", "초기화"), ("ButtonAwaken", "각성") })
        {
            game.Tap(button);
            game.Step(2);
            Assert.Equal(MorvaTrans.StrNew(title), screen.TextTitle.Text);
            // Nothing was picked on the page, so a single closing leaves it and the title must
            // name the equipment screen again.
            screen.GetCurPage()!.ClosePageInfo();
            game.Step(2);
            Assert.Equal(MorvaTrans.StrNew("장비"), screen.TextTitle.Text);
        }
        OpenReroll(game, "hood");
        Assert.Equal(MorvaTrans.StrNew("옵션 변경"), screen.TextTitle.Text);
    });

    /// <summary>
    /// Opens the merge page from the lobby, with the equipment screen still closed. It waits until
    /// the picker has entries, because a test that asked Entry for an item before that would fail.
    /// </summary>
    static UI_PageEquipUpgrade OpenMerge(Driver game)
    {
        game.Choose("ButtonEquip");
        game.Until(() => Scenes.Find<UI_Equipment>() is { Visible: true }, "the equipment screen");
        game.Tap("ButtonUpgrade");
        game.Until(() => Scenes.Find<UI_PageEquipUpgrade>() is { EquipmentList.Entries: var entries } && entries.Any(), "the merge page");
        return Scenes.Find<UI_PageEquipUpgrade>()!;
    }

    /// <summary>
    /// Opens the re-roll page for one item, from the lobby or with the equipment screen already
    /// open. The way leads through the item's panel, so the item must have a visible icon in the
    /// inventory list.
    /// </summary>
    static UI_PageEquipOptionChange OpenReroll(Driver game, string itemId)
    {
        if (Scenes.Find<UI_Equipment>() is not { Visible: true })
            game.Choose("ButtonEquip");
        var screen = Scenes.Find<UI_Equipment>()!;
        game.Until(() => screen.Visible, "the equipment screen");
        // The inventory must be shown before the search, because the search below skips hidden
        // icons and First throws when it finds none.
        screen.ShowInventory(true);
        game.Step(2);
        var icon = screen.ContentsInven.GetAllInChildren<UI_IconEquipment>().First(icon => icon._id == itemId);
        screen.SelectItem(icon);
        game.Tap("ButtonOptionChange");
        game.Until(() => screen.ItemOptionChangeInfo is { Node.IsShown: true }, "the re-roll page");
        game.Step(2);
        return screen.ItemOptionChangeInfo!;
    }

    /// <summary>
    /// Finds an item in what the picker offers at this moment; First throws when the page does not
    /// offer it. The offer changes with the main item, so look an entry up just before picking it.
    /// </summary>
    static UI_IconEquipment Entry(UI_PageEquipment page, string id) => page.EquipmentList!.Entries.First(entry => entry._id == id);
}
