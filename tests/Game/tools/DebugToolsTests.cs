/*
 * Checks two developer tools: the effect bench, which lays copies of an effect on a grid, and
 * FakeResponseMaker, which answers requests without a backend. Both run on a host from
 * Bench.StartHost, which is started before any node or record is added. The fake level-up reads
 * the user's balance and the item's level from the records prepared here.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.Tools;

namespace Wyrmhold.Tests.Game.Tools;

public class DebugToolsTests
{
    /// <summary>The bench's cells lie on a grid of unit spacing around the world's origin, wherever the bench itself stands.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(100)]
    public void The_effect_bench_lays_its_copies_on_a_grid_around_the_origin(int count) => Isolated.Run(count, static count =>
    {
        using var host = Bench.StartHost();
        Tables.Init();
        // The bench stands away from the origin on purpose, so cells placed relative to it would
        // miss the expected corners.
        var bench = new Node("bench") { Position = new Vec2(3, -2) }.Add<EffectTestScene>();
        bench.Res = Resources.Make<EffectTester>("UI/Developer/effect_tester", null);
        bench.EffectCount = count;
        Bench.Play(host, 0.1);

        var cells = bench.Node.Children.Select(cell => cell.Position).ToList();
        Assert.Equal(count, cells.Count);
        // With no cells there is no first element and no average, and both would throw.
        if (count == 0)
            return;
        // A hundred copies make 10 by 10 cells one unit apart, so the outer ones lie (10 - 1) / 2
        // = 4.5 from the centre.
        Assert.Equal(new Vec2(-4.5f, -4.5f), cells[0]);
        Assert.Equal(new Vec2(4.5f, 4.5f), cells[^1]);
        Assert.Equal(new Vec2(0, 0), new Vec2(cells.Average(cell => cell.X), cells.Average(cell => cell.Y)));
        Assert.Equal(100, cells.Distinct().Count());
    });

    /// <summary>Levels 4, 5 and 6 above an item of level 3 cost 15,000 gold and 15 stones of its slot; the tutorial's are free.</summary>
    [Theory]
    [InlineData(3, 0, 0, 85_000, "es_helm", 5)]
    [InlineData(3, 3, 0, 85_000, "es_acc", 5)]
    [InlineData(3, 2, 1, 100_000, "es_weapon", 20)]
    [InlineData(0, 1, 0, 100_000, "es_armor", 20)]
    public void A_fake_level_up_spends_the_gold_and_stones_that_the_levels_cost(int inc, int slot, int tutorial, int gold, string stones, int left) =>
        Isolated.Run((inc, slot, tutorial), (gold, stones, left), static (ask, expected) =>
        {
            using var host = Bench.StartHost();
            var user = Bench.Add<JUser>();
            (user.Gold, user.MagicStone_Head, user.MagicStone_Armor, user.MagicStone_Weapon, user.MagicStone_Ring) = (100_000, 20, 20, 20, 20);
            var item = EquipData.CreateEmpty("n1");
            item.lv = 3;
            Bench.Add<JEquipmentData>().Equipments.Add(item);

            var reply = FakeResponseMaker.MakeFakeResponse("item_levelup", new()
            {
                ["_id"] = "n1", ["inc"] = ask.inc, ["pos_num"] = ask.slot, ["is_tutorial"] = ask.tutorial,
            });
            var values = Assert.IsType<Dictionary<string, object>>(reply["user"]);
            Assert.Equal(expected.gold, values["gold"]);
            Assert.Equal(expected.left, values[expected.stones]);
            // A request such as login2 gets an empty reply, not an exception.
            Assert.Empty(FakeResponseMaker.MakeFakeResponse("login2", []));
        });
}
