using Wyrmhold.Engine;
using Wyrmhold.Game.Battle;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Tests.Game.Battle;

public sealed class PickupTests
{
    [Fact]
    public void One_bag_of_random_drops_holds_every_kind_in_proportion() => Isolated.Run(static () =>
    {
        using var battle = new BattleFixture().Quiet();
        var item = Drop(battle, IngameItemType.Heal, 6f);
        var counts = new int[(int)IngameItemType.Heal + 1];
        for (int draw = 0; draw < 1800; draw++)
        {
            item.Init(1, IngameItemType.None);
            counts[(int)item.ItemType]++;
        }
        Assert.Equal([800, 400, 200, 100, 100, 200], counts);
    });

    [Fact]
    public void A_magnet_pulls_gems_and_leaves_coins() => Isolated.Run(static () =>
    {
        using var battle = new BattleFixture().Quiet();
        battle.Game.DropExp(battle.Hero.Center + Vec2.Right * 6f, 1);
        var coin = Drop(battle, IngameItemType.Gold_S, 6f);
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
        cage.Init(int.Parse(dragon), IngameItemSType.Ut_Dragon);
        cage.AliveEndTime = 0.5f;
        battle.Driver.Until(() => cage.IsFinish, "the dragon to give up");
        Assert.True(cage.ObjExtraEffect!.IsAlive);
        Assert.Equal(0, Skills.Instance.UntamedDragonDic[dragon]);
    });

    static ItemIngame Drop(BattleFixture battle, IngameItemType kind, float distance) =>
        GameEffect.Instance.MakeIngameItem(battle.Hero.Center + Vec2.Right * distance, 1, (int)kind);
}
