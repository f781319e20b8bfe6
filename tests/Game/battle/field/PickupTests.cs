/*
 * Drops single pickups at a chosen distance to the right of the hero and checks how they are
 * drawn, attracted, reset and counted. Drop covers ordinary items, while cages and goods are made
 * through GameEffect directly. Several cases call Init again on an object in use, since it must
 * shed its former state.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Battle.Field;
using Wyrmhold.Game.Battle.SkillSet;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Tests.Game.Battle.Field;

public sealed class PickupTests
{
    [Fact]
    public void One_bag_of_random_drops_holds_every_kind_in_proportion() => Isolated.Run(static () =>
    {
        using var battle = new BattleFixture().Quiet();
        var item = Drop(battle, IngameItemType.Heal, 6f);
        // Indexed by the enum's value, with Heal as the highest slot. A draw of any kind above it
        // would throw.
        var counts = new int[(int)IngameItemType.Heal + 1];
        for (int draw = 0; draw < 1800; draw++)
        {
            item.Init(1, IngameItemType.None);
            counts[(int)item.ItemType]++;
        }
        // The counts add up to the 1800 draws and are compared exactly. Independent random draws
        // would scatter round these figures, so the kinds must come from a bag that is used up.
        Assert.Equal([800, 400, 200, 100, 100, 200], counts);
    });

    [Fact]
    public void A_magnet_pulls_gems_and_leaves_coins() => Isolated.Run(static () =>
    {
        using var battle = new BattleFixture().Quiet();
        battle.Game.DropExp(battle.Hero.Center + Vec2.Right * 6f, 1);
        var coin = Drop(battle, IngameItemType.Gold_S, 6f);
        // At 0.2 the magnet is within the hero's reach without walking, while gem and coin start
        // equally far away at 6.
        Drop(battle, IngameItemType.Magnet, 0.2f);
        battle.Driver.Until(() => battle.Game.DroppedExps.Count == 0, "the gem to arrive");
        Assert.True(coin.Visible && coin.IsGrounded);
    });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_gem_that_ends_in_mid_blink_leaves_its_object_visible(bool asEventGoods) => Isolated.Run(asEventGoods, static asEventGoods =>
    {
        using var battle = new BattleFixture().Quiet();
        var gem = Drop(battle, IngameItemType.Ptsd_S, 5f);
        (gem.Dir, gem.AliveTime) = (Vec2.Zero, 15f);
        // Fully transparent is the worst moment to reuse the object: without a reset the next item
        // would stay invisible. Both overloads of Init have to restore the colour and end the
        // warning.
        battle.Driver.Until(() => gem.ItemRenderer.Color.A == 0f, "the blink");
        if (asEventGoods)
            gem.Init(1, LimitedEvent.event_may);
        else
            gem.Init(1, IngameItemType.Heal);
        Assert.Equal((Color.White, false), (gem.ItemRenderer.Color, gem.AliveWarnActive));
    });

    [Fact]
    public void A_cage_that_is_used_again_keeps_its_bars_and_records_an_escape() => Isolated.Run(static () =>
    {
        using var battle = new BattleFixture().Quiet();
        string dragon = Tables.Get("untamed").Keys.First();
        var far = battle.Hero.Center + Vec2.Right * 12f;
        var cage = GameEffect.Instance.MakeIngameItemSpecial(far, int.Parse(dragon), IngameItemSType.Ut_Dragon, -1, 0f);
        // A second Init on the same cage stands for its reuse.
        cage.Init(int.Parse(dragon), IngameItemSType.Ut_Dragon);
        cage.AliveEndTime = 0.5f;
        battle.Driver.Until(() => cage.IsFinish, "the dragon to give up");
        Assert.True(cage.ObjExtraEffect!.IsAlive);
        // The entry must exist with 0, which records the escape; a missing key would throw here.
        Assert.Equal(0, Skills.Instance.UntamedDragonDic[dragon]);
    });

    [Fact]
    public void Picked_up_goods_count_into_the_runs_drops_under_their_own_names() => Isolated.Run(static () =>
    {
        using var battle = new BattleFixture().Quiet();
        var drops = battle.Game.DropData;
        // The sum over all counters shows that the amount went to one place and was not also
        // booked elsewhere.
        int Total() => drops.dia + drops.medal + drops.essense + drops.trophy + drops.es_helm + drops.es_armor + drops.es_weapon + drops.es_acc;
        (GoodsType Kind, int Stone, Func<int> Counter)[] goods =
        [
            (GoodsType.gem, -1, () => drops.dia),
            (GoodsType.medal, -1, () => drops.medal),
            (GoodsType.essense, -1, () => drops.essense),
            (GoodsType.trophy, -1, () => drops.trophy),
            (GoodsType.es_armor, -1, () => drops.es_armor),
            (GoodsType.es_rand, 3, () => drops.es_acc),
        ];

        foreach (var (kind, stone, counter) in goods)
        {
            var (before, total) = (counter(), Total());
            var item = GameEffect.Instance.MakeIngameGoods(battle.Hero.Center + Vec2.Right * 8f, 1, kind, stone)[0];
            // The item was made with an amount of 1, so a gain of 7 proves that the counter
            // follows Gold. For es_rand, stone 3 selects the es_acc counter.
            item.Gold = 7;
            item.GetItem();
            Assert.Equal((before + 7, total + 7), (counter(), Total()));
        }
    });

    static ItemIngame Drop(BattleFixture battle, IngameItemType kind, float distance) =>
        GameEffect.Instance.MakeIngameItem(battle.Hero.Center + Vec2.Right * distance, 1, (int)kind);
}
