/*
 * Checks that the server works out item operations from the stored account and its own tables, not
 * from what a request claims. With replaces a new player's items and wallet by a small named set,
 * so the expected balances can be worked out by hand. Refusal cases often come first in a test and
 * share their items with a later success, which also shows that the refusal used nothing up. A
 * re-roll takes two requests: the offer is stored with the account and stays there until it is
 * decided.
 */
using Wyrmhold.Game.Common;
using Wyrmhold.Rules;
using Wyrmhold.Server;

namespace Wyrmhold.Tests.Server;

/// <summary>Merging, converting, awakening, breaking down and re-rolling items against the stored account.</summary>
public sealed class BackendItemPageTests : IDisposable
{
    /// <summary>
    /// Kinds of item, not ids. The two belong to different parts, which is what the refusals for
    /// mixed parts rely on.
    /// </summary>
    const int Hood = 40101;
    const int Blaster = 80101;

    readonly TestServer backend = new();

    public void Dispose() => backend.Dispose();

    /// <summary>A player whose items are named by the test: id to (kind, grade, level, options).</summary>
    TestPlayer With(params (string Id, int Kind, int Grade, int Level, int[] Options)[] items)
    {
        var player = backend.NewPlayer();
        player.Edit(account =>
        {
            account.Items.Clear();
            account.Wallet.Balances.Clear();
            account.Wallet.Balances["fgem"] = 1000;
            account.Wallet.Balances["es_weapon"] = 1000;
            account.Wallet.Balances["essense"] = 1000;
            foreach (var (id, kind, grade, level, options) in items)
                account.Items[id] = new Item(kind, grade, [.. options]) { Level = level };
        });
        return player;
    }

    [Fact]
    public void AMergeOfTwoMaterialsRaisesTheGradeAndPaysBackTheirEnchanting()
    {
        var player = With(("main", Blaster, 0, 4, []), ("a", Blaster, 0, 2, []), ("b", Blaster, 0, 0, []));
        var reply = player.Do("item_upgrade", new { org_id = "main", src_id_1 = "a", src_id_2 = "b", is_ticket = 0 });

        // Level 2 cost 1,000 + 2,000 gold and 1 + 2 stones; the main item keeps its level.
        reply.Has("user.gold=3000 user.es_weapon=1003 equipments.main.grade=1 equipments.main.lv=4 events.quests.eu=1");
        var login = player.Login();
        // Both materials are gone from the stored account, not just from the reply.
        Assert.Equal(["main"], login.At("equipments").AsObject().Select(entry => entry.Key));
        login.Has("equipments.main.grade=1");
    }

    [Fact]
    public void EnteringRareDrawsAnOptionThatTheRowCanGiveOrTheOneTheGameShowed()
    {
        var player = With(("main", Blaster, 1, 0, []), ("a", Blaster, 1, 0, []), ("b", Blaster, 1, 0, []),
            ("c", Blaster, 1, 0, []), ("d", Blaster, 1, 0, []), ("e", Blaster, 1, 0, []));
        // Option 13 is a valid second option elsewhere, but a first option must be 11 or 12. The
        // refused merge leaves a and b for the next line.
        player.IsRefused(ResultCode.Malformed, "item_upgrade", new { org_id = "main", src_id_1 = "a", src_id_2 = "b", moid = 13 });
        player.Do("item_upgrade", new { org_id = "main", src_id_1 = "a", src_id_2 = "b", moid = 12 }).Has("equipments.main.ops=[12]");

        // Without moid the server draws the option itself, so either value of the first column is
        // right.
        var drawn = player.Do("item_upgrade", new { org_id = "c", src_id_1 = "d", src_id_2 = "e" });
        Assert.Contains(drawn.Json("equipments.c.ops"), new[] { "[11]", "[12]" });
    }

    /// <summary>
    /// Grade 0 needs two different items of the same kind, neither of them the main one. Higher
    /// rows fail on the material's grade, on one item named twice, or on the ticket. At grade 4
    /// ep_wp is the wrong ticket and gives OutOfSync, while el_wp fits but none is held, which
    /// gives NoItem.
    /// </summary>
    [Theory]
    [InlineData(0, "a", "a", 0, 0, ResultCode.OutOfSync)]
    [InlineData(0, "a", "other", 0, 0, ResultCode.OutOfSync)]
    [InlineData(0, "a", "main", 0, 0, ResultCode.OutOfSync)]
    [InlineData(0, "a", "gone", 0, 0, ResultCode.NoItem)]
    [InlineData(5, "a", "b", 5, 0, ResultCode.OutOfSync)]
    [InlineData(5, "a", "a", 3, 0, ResultCode.OutOfSync)]
    [InlineData(5, "el_wp", "el_wp", 3, 1, ResultCode.OutOfSync)]
    [InlineData(4, "a", "a", 4, 0, ResultCode.OutOfSync)]
    [InlineData(4, "ep_wp", "ep_wp", 3, 1, ResultCode.OutOfSync)]
    [InlineData(4, "el_wp", "el_wp", 3, 1, ResultCode.NoItem)]
    [InlineData(20, "a", "a", 15, 0, ResultCode.OutOfSync)]
    public void AMergeWithMaterialsThatDoNotFitChangesNothing(int grade, string first, string second, int materialGrade, int ticket,
        ResultCode code)
    {
        var player = With(("main", Blaster, grade, 0, []), ("a", Blaster, materialGrade, 0, []), ("b", Blaster, materialGrade, 0, []),
            ("other", Hood, materialGrade, 0, []));
        player.IsRefused(code, "item_upgrade", new { org_id = "main", src_id_1 = first, src_id_2 = second, is_ticket = ticket });
    }

    [Fact]
    public void AMergeTakesAnyItemOfThePartAtTheTiersBaseOrOneTicket()
    {
        var player = With(("main", Blaster, 4, 0, []), ("base", 80701, 3, 0, []));
        player.Edit(account => account.MergeTickets["el_wp"] = 1);
        // A single material is enough here, and it may be another kind of the same part: 80701 at
        // grade 3 lifts the grade 4 item to 5.
        player.Do("item_upgrade", new { org_id = "main", src_id_1 = "base", is_ticket = 0 }).Has("equipments.main.grade=5");
        // A ticket is held, so this refusal comes from the grade: el_wp serves an item of grade 3
        // or 4, but not one of grade 5.
        player.IsRefused(ResultCode.OutOfSync, "item_upgrade", new { org_id = "main", src_id_1 = "el_wp", is_ticket = 1 });

        // Set back to grade 3, where an item carries two options, so that the ticket can be spent.
        player.Edit(account => account.Items["main"] = new Item(Blaster, 3, [11, 13]));
        player.Do("item_upgrade", new { org_id = "main", src_id_1 = "el_wp", is_ticket = 1 })
            .Has("""user.estk={"el_wp":0} equipments.main.grade=4""");
    }

    [Fact]
    public void OnlyAWeaponMergedIntoTheLegendaryGradeCountsAsALegendaryWeaponObtained()
    {
        var player = With(("main", Blaster, 4, 0, []), ("base", 80701, 3, 0, []), ("low", Blaster, 0, 0, []), ("a", Blaster, 0, 0, []),
            ("b", Blaster, 0, 0, []));
        var low = player.Do("item_upgrade", new { org_id = "low", src_id_1 = "a", src_id_2 = "b", is_ticket = 0 });
        // The count may be missing from the reply while nothing has been counted, and is then read
        // as 0.
        Assert.Equal(0, (int?)low.At("events.quests")["lwc"] ?? 0);

        var legendary = player.Do("item_upgrade", new { org_id = "main", src_id_1 = "base", is_ticket = 0 });
        legendary.Has("equipments.main.grade=5 events.quests.lwc=1");
    }

    [Fact]
    public void ABatchWhoseLaterMergeFailsGrantsNoneOfIt()
    {
        var player = With(("m1", Blaster, 0, 0, []), ("a", Blaster, 0, 0, []), ("b", Blaster, 0, 0, []), ("m2", Hood, 0, 0, []));
        // The lists are matched by position, and the merges see each other's effects: m1 uses up a
        // and b, so m2 finds them gone.
        player.IsRefused(ResultCode.NoItem, "item_upgrade_all",
            new { org_id = new[] { "m1", "m2" }, src_id_1 = new[] { "a", "a" }, src_id_2 = new[] { "b", "b" } });

        // Works because the failed batch was undone as a whole: a and b exist, m1 is still at
        // grade 0, and the quest count is 1, not 2.
        var reply = player.Do("item_upgrade_all", new { org_id = new[] { "m1" }, src_id_1 = new[] { "a" }, src_id_2 = new[] { "b" } });
        reply.Has("equipments.m1.grade=1 events.quests.eu=1");
    }

    [Fact]
    public void BreakingDownNeedsAFullInventoryAndPaysByLevelAndGrade()
    {
        var player = With(("x", Hood, 3, 5, []), ("y", Blaster, 6, 0, []));
        player.IsRefused(ResultCode.OutOfSync, "item_disassemble", new { ids = new[] { "x" } });

        player.Edit(account =>
        {
            // Numbering starts at the count of items already there, which is 2, so the first added
            // item is filler2, broken down below.
            for (int i = account.Items.Count; i < EquipmentRules.MaxInventoryCount; i++)
                account.Items[$"filler{i}"] = new Item(Hood, 0, []);
        });
        // One unfit item refuses the whole list: y is of grade 6. Naming x twice is refused as
        // well, so it cannot be paid for twice.
        player.IsRefused(ResultCode.OutOfSync, "item_disassemble", new { ids = new[] { "x", "y" } });
        player.IsRefused(ResultCode.OutOfSync, "item_disassemble", new { ids = new[] { "x", "x" } });
        var reply = player.Do("item_disassemble", new { ids = new[] { "x", "filler2" } });

        // Level 5 and grade 3: 19,000 gold and 19 stones; level 0 and grade 0: 1,000 and 1.
        reply.Has("user.gold=20000 user.es_helm=20");
        Assert.False(reply.ContainsKey("equipments"));
        Assert.Equal(EquipmentRules.MaxInventoryCount - 2, player.Login().At("equipments").AsObject().Count);
    }

    [Fact]
    public void AConversionTakesTwoItemsOfOnePartAndGradeForGemsAndACharge()
    {
        var player = With(("a", Hood, 4, 0, []), ("b", Hood, 4, 3, []), ("c", Blaster, 4, 0, []), ("d", Hood, 6, 0, []), ("e", Hood, 6, 0, []));
        player.IsRefused(ResultCode.OutOfSync, "item_convert", new { src_id_1 = "a", src_id_2 = "c" });
        player.IsRefused(ResultCode.OutOfSync, "item_convert", new { src_id_1 = "d", src_id_2 = "e" });
        player.IsRefused(ResultCode.OutOfSync, "item_convert", new { src_id_1 = "a", src_id_2 = "a" });

        var reply = player.Do("item_convert", new { src_id_1 = "a", src_id_2 = "b" });
        // The server picks the new item's id, so it is read from the last entry of the reply; the
        // final request needs it as a material.
        var made = reply.At("equipments").AsObject().Last();
        Assert.Equal(4, (int)made.Value!["grade"]!);
        Assert.Equal(Hood, (int)made.Value!["eid"]!);
        // The conversion costs 300 of the 1,000 gems, and eust shows the charges that are left.
        reply.Has("user.fgem=700 user.eust=4");

        // With no charges left the refusal is ShortOfCurrency, although 700 gems would pay. Item a
        // was used up and must be put back first, or its absence could be the cause.
        player.Edit(account => account.Conversions.Count = 0);
        player.Edit(account => account.Items["a"] = new Item(Hood, 4, []));
        player.IsRefused(ResultCode.ShortOfCurrency, "item_convert", new { src_id_1 = "a", src_id_2 = made.Key });
    }

    [Fact]
    public void AwakeningTakesTheSameItemOfTheLastLegendaryGradeAndEssence()
    {
        // The level cap for grade 15. The item starts one level below it, which is enough to
        // refuse the awakening despite a fitting material.
        int top = EquipmentRules.MaxLevel(15);
        var player = With(("m", Blaster, 15, top - 1, []), ("same", Blaster, 14, 0, []), ("other", Hood, 14, 0, []));
        player.IsRefused(ResultCode.OutOfSync, "item_awaken", new { org_id = "m", src_id = "same" });

        player.Edit(account => account.Items["m"].Level = top);
        player.IsRefused(ResultCode.OutOfSync, "item_awaken", new { org_id = "m", src_id = "other" });
        // Takes 700 of the 1,000 essence. The material is still there because both earlier
        // requests were refused.
        player.Do("item_awaken", new { org_id = "m", src_id = "same" }).Has("user.essense=300 equipments.m.ac=1");
        player.Login().Has("equipments.m.ac=1");
    }

    [Fact]
    public void AReRollWaitsAcrossLoginsUntilItIsDecidedAndARepeatChargesOnce()
    {
        var player = With(("w", Blaster, 3, 0, [11, 13]));
        // Only the options may be taken from this. The kind, grade 20 and level 99 are false
        // claims, and the later login shows the item still at grade 3.
        var offer = new { equipment_id = "w", equipment = new { eid = 1, grade = 20, lv = 99, ops = new[] { 12, 13 } }, is_mythic = 0 };
        player.Do("equipment_reset_option", offer).Has("user.fgem=900 user.es_weapon=700 equipments.reset_option.ops=[12,13]");
        // The same offer again finds its options already waiting and costs nothing more; the first
        // one took 100 gems and 300 stones.
        player.Do("equipment_reset_option", offer).Has("user.fgem=900 user.es_weapon=700");

        // A raw string cannot end in a quotation mark right before its closing marks, so a space
        // follows it and is trimmed off.
        player.Login().Has("""equipments.w.ops=[11,13] equipments.w.grade=3 equipments.reset_option.org_id="w" """.TrimEnd());
        // Index 1 takes the offered options and 0 keeps the old ones. Either way the offer is
        // spent, so deciding again is refused.
        player.Do("equipment_decide_option", new { idx = 1 }).Has("equipments.w.ops=[12,13]");
        Assert.False(player.Login().At("equipments").AsObject().ContainsKey("reset_option"));
        player.IsRefused(ResultCode.OutOfSync, "equipment_decide_option", new { idx = 1 });
    }

    [Fact]
    public void KeepingTheOldOptionsDropsTheOffer()
    {
        var player = With(("w", Blaster, 3, 0, [11, 13]));
        player.Do("equipment_reset_option", new { equipment_id = "w", equipment = new { ops = new[] { 12, 13 } } });
        player.Do("equipment_decide_option", new { idx = 0 });
        player.Login().Has("equipments.w.ops=[11,13]");
    }

    /// <summary>
    /// Options count by position: 13 and 11 are both known, but not in that order. Grade 3 needs
    /// exactly two, so one or three are refused, and so is the unknown 99. Grade 1 has no options
    /// to re-roll, not even with an empty list.
    /// </summary>
    [Theory]
    [InlineData(3, "[13,11]", ResultCode.OutOfSync)]
    [InlineData(3, "[11]", ResultCode.OutOfSync)]
    [InlineData(3, "[11,13,12]", ResultCode.OutOfSync)]
    [InlineData(3, "[99,13]", ResultCode.OutOfSync)]
    [InlineData(1, "[]", ResultCode.OutOfSync)]
    public void AReRollThatTheTablesCannotGiveChangesNothing(int grade, string options, ResultCode code)
    {
        var player = With(("w", Blaster, grade, 0, []));
        var ops = System.Text.Json.JsonSerializer.Deserialize<int[]>(options);
        player.IsRefused(code, "equipment_reset_option", new { equipment_id = "w", equipment = new { ops } });
    }

    [Fact]
    public void AnEpicItemMayStopItsSetWhereTheColumnsRunOut()
    {
        // The test table has two columns of options for three sub-options.
        var player = With(("w", Blaster, 6, 0, [11, 13]));
        player.Do("equipment_reset_option", new { equipment_id = "w", equipment = new { ops = new[] { 12, 13 } } });
        player.Edit(account => account.Wallet.Balances["fgem"] = 0);
        // Other options than those waiting make this a new re-roll, not a free repeat, so it must
        // be paid for and fails without gems.
        player.IsRefused(ResultCode.ShortOfGem, "equipment_reset_option", new { equipment_id = "w", equipment = new { ops = new[] { 11, 13 } } });
    }

    [Fact]
    public void AnItemWhoseReRollWaitsIsNeitherMergedNorUsedUp()
    {
        var player = With(("w", Blaster, 3, 0, [11, 13]), ("base", Blaster, 3, 0, []), ("other", Blaster, 4, 0, []));
        player.Do("equipment_reset_option", new { equipment_id = "w", equipment = new { ops = new[] { 12, 13 } } });
        // Both merges would fit by grade and part. The waiting offer blocks w in either role, as
        // the main item and as the material.
        player.IsRefused(ResultCode.OutOfSync, "item_upgrade", new { org_id = "w", src_id_1 = "base" });
        player.IsRefused(ResultCode.OutOfSync, "item_upgrade", new { org_id = "other", src_id_1 = "w" });
        player.Do("equipment_decide_option", new { idx = 0 });
        // The decision lifts the block, and the base item is still there after the refused merge:
        // grade 3 becomes 4.
        player.Do("item_upgrade", new { org_id = "w", src_id_1 = "base" }).Has("equipments.w.grade=4");
    }
}
