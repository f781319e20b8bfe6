/*
 * Tests how the equipment record loads, updates, wears, merges, sorts and displays items. Nearly
 * every test calls Inventory, which writes a three-kind equipment table and then loads items given
 * as single-quoted JSON, so the table is in place before an item is read. Bodies run through
 * Isolated.Run as static lambdas, which cannot capture, so theory values travel in as arguments.
 * The expected numbers rest on the table's positions, 2 for kinds 1 and 2 and 0 for kind 3; a
 * change there shifts the merge, sort, costume and preset results together.
 */
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;

using static Wyrmhold.Tests.Game.Player.PlayerFixture;

namespace Wyrmhold.Tests.Game.Player;

public class EquipmentTests
{
    /// <summary>
    /// Owner value of a worn item. An owner such as 1001 in the loaded data comes out as this mark.
    /// </summary>
    const int Worn = JEquipmentData.WornMark;

    [Fact]
    public void A_whole_inventory_leaves_out_invalid_items_and_keeps_the_pending_reroll_apart() => Isolated.Run(static () =>
    {
        // Only 'a' stays in the list, with its fourth option cut. Grade 21, a missing grade and
        // level 11 at grade 0 each drop an item, while 'reset_option' goes to ChangeTempEquipment
        // and still points at 'a' through org_id.
        var inventory = Inventory("""
            {'a': {'eid': 1, 'grade': 6, 'ops': [101, 102, 101, 103]}, 'high': {'eid': 1, 'grade': 21}, 'bare': {'eid': 1},
             'over': {'lv': 11, 'eid': 1, 'grade': 0}, 'reset_option': {'eid': 1, 'grade': 2, 'ops': [103], 'org_id': 'a'}}
            """);

        Assert.Equal([101, 102, 101], Assert.Single(inventory.Equipments).ops);
        Assert.Equal("a", inventory.ChangeTempEquipment?.org_id);
        Assert.Empty(inventory.NewEquipments);
    });

    [Fact]
    public void Updates_check_levels_in_key_order_and_mark_only_new_items() => Isolated.Run(static () =>
    {
        var inventory = Inventory("{'a': {'eid': 1, 'grade': 5, 'lv': 3}, 'b': {'eid': 1, 'grade': 5, 'owner': 1001}}");

        // Key order decides the result: 'a' names level 40 while still at grade 5, so it stays at
        // 3 and only then rises to grade 6. In the next call 'b' gets its grade first, so the same
        // level 40 is accepted.
        inventory.ApplyData(Section("{'a': {'lv': 40, 'grade': 6, 'ops': [101, 102, 101]}, 'c': {'eid': 2}}"), overwrite: true);
        inventory.ApplyDataForUpgrade(Section("{'b': {'grade': 6, 'lv': 40, 'owner': 0}, 'c': {'grade': 1}}"));
        // Loads the new-item state again, so the last assertion covers what was stored. Only 'c',
        // which an update introduced, is in it.
        inventory.LoadNewEquipmentState();

        // 'b' stays worn although the upgrade sent owner 0, so an upgrade reply must not take
        // items off.
        Assert.Equal([(6, 3, 0), (6, 40, Worn), (1, 0, 0)], inventory.Equipments.Select(item => (item.grade, item.lv, item.owner)));
        Assert.Equal([102, 101], inventory.Equipments[0].ops);
        Assert.Equal(["c"], inventory.NewEquipments);
    });

    [Fact]
    public void A_preset_restores_the_worn_set_until_one_of_its_items_is_gone() => Isolated.Run(static () =>
    {
        var inventory = Inventory("{'a': {'eid': 1, 'grade': 0}, 'b': {'eid': 2, 'grade': 0}, 'helm': {'eid': 3, 'grade': 0}}");
        JOption.Instance.Option.equippedPresetIdx = 0;
        inventory.Equip("a", Worn);
        inventory.Equip("helm", Worn);
        inventory.SaveEquipmentState(1);

        // 'a' and 'b' share position 2, so putting on 'b' pushes 'a' out and returns its id. The
        // worn set then matches no stored preset, hence -1.
        Assert.Equal("a", inventory.EquipForRefresh("b", Worn));
        Assert.Equal(-1, inventory.GetCurEquipmentStateWithSaveFileIdx());
        inventory.SaveEquipmentState(-1);
        // The first call hands out the stored list and removes it, so the second finds nothing and
        // gives null.
        Assert.Equal(["b", "helm"], inventory.GetChangedEquippedList(Worn, removeFile: true));
        Assert.Null(inventory.GetChangedEquippedList(Worn, removeFile: false));

        inventory.UpdateEquipmentStateWithSaveFile(1);
        Assert.Equal(["a", "helm"], inventory.FindEquippedIdAll());
        Assert.Equal(1, inventory.GetCurEquipmentStateWithSaveFileIdx());

        // Preset 1 still names 'a'. Once that item is gone, the check discards the whole preset
        // instead of keeping a shortened one.
        inventory.Remove("a");
        inventory.CheckEquipmentData();
        Assert.Null(inventory.LoadPresetIdList(1));
    });

    /// <summary>
    /// Each word is kind:grade. At grade 2 three of one kind are needed, at grade 5 two. At grade 3
    /// another kind in the same position will do, so 1:3 and 2:3 count but the helm 3:3 does not. A
    /// lone 1:4 needs a ticket or a grade 3 partner, and grade 20 finds no partner in 2:15. The red
    /// dot is stricter: the grade 3 and 4 cases have candidates yet leave it off.
    /// </summary>
    [Theory]
    [InlineData("1:2 1:2 1:2 2:2", 0, 3, true)]
    [InlineData("1:2 1:2 2:2", 0, 0, false)]
    [InlineData("1:5 1:5", 0, 2, true)]
    [InlineData("1:3 2:3 3:3", 0, 2, false)]
    [InlineData("1:4", 0, 0, false)]
    [InlineData("1:4", 1, 1, false)]
    [InlineData("1:4 2:3", 0, 2, false)]
    [InlineData("1:20 2:15", 0, 0, false)]
    public void Merge_candidates_follow_the_step_of_their_tier(string kindsAndGrades, int tickets, int candidates, bool redDot) =>
        Isolated.Run((kindsAndGrades, tickets), candidates, redDot, static (given, candidates, redDot) =>
        {
            var inventory = Inventory("{}");
            Create<JUser>().EquipTicket["el_wp"] = given.tickets;
            // The index makes the ids i0, i1 and so on, so items of equal kind and grade remain
            // separate entries.
            foreach (var (index, item) in given.kindsAndGrades.Split(' ').Select(item => item.Split(':')).Index())
                inventory.OverwriteData(new EquipData { _id = $"i{index}", eid = item[0].AsInt(), grade = item[1].AsInt() });

            Assert.Equal(candidates, inventory.GetEnableToUpgradeList(0, 3, 0, true, true, true).Count);
            Assert.Equal(redDot, inventory.HasEnableToUpgradeItem());
        });

    [Theory]
    [InlineData("4:3 4:3", "el_ac", 2)] // two elite wings
    [InlineData("4:3 5:3", "el_ac", 0)] // a wing takes no necklace
    [InlineData("5:3 6:3", "el_wg", 0)] // nor a necklace an accessory
    [InlineData("5:3", "el_ac", 0)] // nor its ticket
    [InlineData("5:3", "el_nl", 1)]
    public void Wings_and_necklaces_merge_within_their_own_part(string kindsAndGrades, string ticket, int candidates) =>
        Isolated.Run((kindsAndGrades, ticket), candidates, static (given, candidates) =>
        {
            // Writes its own table because the kinds of Inventory fill only positions 0 and 2.
            // Here the wing is at 4, the necklace at 5 and the ring at 3.
            Table("equipment", "eid,pos_num,unique,main_op,res_icon,ops_1", "4,4,0,7,Icons/wing,101", "5,5,0,7,Icons/necklace,101", "6,3,0,7,Icons/ring,101");
            var inventory = Create<JEquipmentData>();
            Create<JUser>().EquipTicket[given.ticket] = 1;
            foreach (var (index, item) in given.kindsAndGrades.Split(' ').Select(item => item.Split(':')).Index())
                inventory.OverwriteData(new EquipData { _id = $"i{index}", eid = item[0].AsInt(), grade = item[1].AsInt() });

            Assert.Equal(candidates, inventory.GetEnableToUpgradeList(0, 3, 0, true, true, true).Count);
        });

    [Fact]
    public void The_bulk_merge_lists_each_item_once() => Isolated.Run(static () =>
    {
        var inventory = Inventory("{'a': {'eid': 1, 'grade': 4}, 'b': {'eid': 2, 'grade': 3}, 'c': {'eid': 1, 'grade': 3}}");

        // 'b' and 'c' are both grade 3 at position 2, so each can be found as the other's partner,
        // yet each may appear only once. The grade 4 'a' is not listed.
        Assert.Equal(["c", "b"], inventory.GetEnableUpgradeList(3).Select(item => item._id));
    });

    /// <summary>
    /// Type 0 puts the highest grade first, so 'd' leads. Type 1 goes by position, so the helm 'c'
    /// at 0 precedes 'd', 'b' and 'a' at 2. Type 2 goes by level, and 'd', which has none, falls to
    /// the end. 'a' and 'b' are equal in all but id, so 'b' comes first each time.
    /// </summary>
    [Theory]
    [InlineData(0, "dcba")]
    [InlineData(1, "cdba")]
    [InlineData(2, "cbad")]
    public void Sorting_breaks_ties_by_the_greater_id(int sortType, string order) => Isolated.Run(sortType, order, static (sortType, order) =>
    {
        var inventory = Inventory("""
            {'a': {'eid': 1, 'grade': 1, 'lv': 2}, 'b': {'eid': 1, 'grade': 1, 'lv': 2},
             'c': {'eid': 3, 'grade': 1, 'lv': 2}, 'd': {'eid': 2, 'grade': 4}}
            """);

        inventory.Sort(sortType);
        Assert.Equal(order, string.Concat(inventory.Equipments.Select(item => item._id)));
    });

    [Fact]
    public void Rolled_options_never_repeat_and_are_shown_by_column() => Isolated.Run(static () =>
    {
        // Needed even when empty, because it writes the table that EquipData.Create and the column
        // lookup read.
        var inventory = Inventory("{}");
        // Both option columns of kind 2 offer 101 and 102, so independent even draws would repeat
        // an option about half the time. Fifty rolls make such a repeat almost certain to show.
        for (int roll = 0; roll < 50; roll++)
        {
            EquipData unique = EquipData.Create(2, 1, 0)!;
            // Asked for grade 1, the unique kind 2 comes out at grade 3 with two different
            // options.
            Assert.Equal((3, 2), (unique.grade, unique.ops.Distinct().Count()));
            Assert.Equal(2, unique.ChangeOption().ops.Distinct().Count());
        }

        Assert.Null(EquipData.Create(99, 0, 0));
        Assert.Equal([101, 102, 103], inventory.GetOptionIDByOpsOrder(new EquipData { eid = 3, ops = [103, 101, 102] }));
        // Column 2 of kind 1 offers only 101, so 102 must belong to column 1 and is shown first.
        Assert.Equal([102, 101], inventory.GetOptionIDByOpsOrder(new EquipData { eid = 1, ops = [101, 102] }));
    });

    [Fact]
    public void Only_weapon_icons_change_with_the_tier() => Isolated.Run(static () =>
    {
        var inventory = Inventory("{}");

        // Both kinds have icons ending in 01. At grade 5 the bow moves on to 04, while the helm
        // keeps the name from its row.
        Assert.Equal(("bow_04", "helm_01"), (inventory.GetEquipIconName(1, 5), inventory.GetEquipIconName(3, 5)));
    });

    [Fact]
    public void Costumes_hide_equipment_only_when_the_parts_table_exists() => Isolated.Run(static () =>
    {
        var inventory = Inventory("{'a': {'eid': 1, 'grade': 0, 'owner': 1001}, 'helm': {'eid': 3, 'grade': 0, 'owner': 1001}}");
        Table("costume", "cid,pos_num,type,parts_id", "90001,0,special,x");
        Create<CostumeData>().ApplyData(Section("{'90001': {'cid': 90001, 'lv': 2, 'owner': 1002}}"), overwrite: true);

        // Without a parts table the ids are built from the kind, 1 giving 11 and 3 giving 31, and
        // the costume hides nothing. This must be checked before the table is written below.
        Assert.Equal([11, 31], inventory.GetEquippedPartsIdWithCostume(1002));
        // Each number is the kind times 100,000, placed by position. The costume at position 0
        // lands at index 6 as 90001 × 100,000 plus 2,000 for its level 2.
        Assert.Equal([300_000, 0, 100_000, 0, 0, 0, 9_000_102_000, 0, 0, 0], inventory.FindEquippedEidsWithFormatForInfinite());

        Table("parts", "id,eid", "11,1", "31,3", "900011,90001");
        // Now the costume's part 900011 takes the place of the helm's 31, since both are at
        // position 0.
        Assert.Equal([11, 900011], inventory.GetEquippedPartsIdWithCostume(1002));
    });

    [Fact]
    public void An_item_is_compared_at_the_best_preset_level_of_its_position() => Isolated.Run(static () =>
    {
        var inventory = Inventory("""
            {'worn': {'eid': 1, 'grade': 6, 'lv': 12, 'owner': 1001}, 'spare': {'eid': 2, 'grade': 5, 'lv': 1},
             'better': {'eid': 2, 'grade': 7, 'lv': 2}, 'helm': {'eid': 3, 'grade': 5, 'lv': 3}}
            """);
        // The preset must be stored before the best levels are worked out, as they are taken from
        // stored presets.
        inventory.SaveEquipmentState(2);
        inventory.UpdatePresetBestLevelToParts();

        // 'spare' is compared at 12, the level of the preset's item in its position. 'better' has
        // a higher grade than that item and stays at its own 2, and 'helm' stays at 3 because the
        // preset holds nothing at position 0.
        Assert.Equal([12, 12, 2, 3], inventory.Equipments.Select(item => inventory.GetPresetBestLevelToCompare(item._id)));
        Assert.Equal(1, inventory.GetPresetBestLevelToCompareForTemp("spare", 2));
    });

    /// <summary>
    /// Loads with overwrite off, as a whole inventory, so nothing is marked as new. In the table a
    /// semicolon separates the options one column may roll, and 0 leaves a column empty.
    /// </summary>
    static JEquipmentData Inventory(string items)
    {
        Table(
            "equipment",
            "eid,pos_num,unique,main_op,res_icon,ops_1,ops_2,ops_3,ops_4",
            "1,2,0,7,Icons/bow_01,101;102,101,0,0",
            "2,2,1,7,Icons/axe_01,101;102,101;102,0,0",
            "3,0,0,7,Icons/helm_01,101,102,103,0");
        var inventory = Create<JEquipmentData>();
        inventory.ApplyData(Section(items), overwrite: false);
        return inventory;
    }
}
