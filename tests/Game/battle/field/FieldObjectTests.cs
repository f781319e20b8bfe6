/*
 * Puts pickups, cages, boxes, monsters and exits into a running battle and checks what reaches the
 * hero, the run's totals and the screen. Most cases open a quiet BattleFixture, create an object
 * through GameEffect and let the driver run until a condition holds. Objects to be walked into lie
 * at Ahead, and WalkUntil holds the right key until they take effect. A Bot answers the popups
 * that stop time. The last cases measure screen rectangles in pixels, so they depend on the
 * camera's view as well as on world positions.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Battle.Field;
using Wyrmhold.Game.Battle.Modes;
using Wyrmhold.Game.Battle.SkillSet;
using Wyrmhold.Game.Battle.UI;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Harness;
using Wyrmhold.Tests.Game.Battle.Modes;
using Wyrmhold.Tests.Game.UI;

namespace Wyrmhold.Tests.Game.Battle.Field;

/// <summary>What the hero finds on the field, collected by walking into it.</summary>
public sealed class FieldObjectTests
{
    const string Gloop = "1000101";
    const string GloopKing = "3000101";

    /// <summary>The smallest words on the field; below a badge's size their outlines close up into a dark chip.</summary>
    const float BadgePixels = 14;

    [Fact]
    public void A_potion_heals_a_fifth_and_a_bomb_clears_the_view() => Isolated.Run(static () =>
    {
        using var battle = new BattleFixture().Quiet();
        var (game, hero) = (battle.Game, battle.Hero);
        // Starting from 1 health makes the gain readable: a fifth of the maximum plus that 1, with
        // one more point allowed for rounding.
        hero.Hp = 1;
        GameEffect.Instance.MakeIngameItem(Ahead(battle), 1, (int)IngameItemType.Heal);
        WalkUntil(battle, () => game.GetPotionCount == 1);
        Assert.InRange(hero.Hp, hero.MaxHp / 5, hero.MaxHp / 5 + 2);

        // The monster stands on the side away from the bomb, so the walk leads away from it and
        // the bomb has to reach it at a distance.
        var monster = battle.Spawn(Gloop, Vec2.Left * 3f);
        GameEffect.Instance.MakeIngameItem(Ahead(battle), 1, (int)IngameItemType.Bomb);
        WalkUntil(battle, () => monster.Hp == 0);
    });

    [Fact]
    public void Two_boxes_reached_at_once_each_pay() => Isolated.Run(static () =>
    {
        using var battle = new BattleFixture().Quiet();
        // ToList creates both boxes at once. Left lazy, the query would make none until the final
        // assertion, and the hero would walk into nothing.
        var boxes = ((int[])[100, 20]).Select(gold =>
            GameEffect.Instance.MakeIngameSpecialBox(Ahead(battle), [new(RewardType.Gold, null, default, gold)])).ToList();
        // An opened box stops time, so a zero scale shows that the first one was reached.
        WalkUntil(battle, () => Time.Scale == 0f);

        // Both conditions are needed: 100 + 20 = 120 shows that the two boxes paid, and a running
        // clock shows that no popup is left holding the game.
        new Bot { StandsStill = true }.Play(battle.Driver, 30, () => battle.Game.DropData.gold == 120 && Time.Scale > 0f);
        Assert.Equal((120, 1f), (battle.Game.DropData.gold, Time.Scale));
        Assert.DoesNotContain(boxes, box => box.Visible);
    });

    [Fact]
    public void A_cage_that_is_reached_offers_its_dragon() => Isolated.Run(static () =>
    {
        using var battle = new BattleFixture().Quiet();
        // Taking the first key of the table avoids tying the case to one particular dragon.
        string dragon = Tables.Get("untamed").Keys.First();
        var cage = GameEffect.Instance.MakeIngameItemSpecial(Ahead(battle), int.Parse(dragon), IngameItemSType.Ut_Dragon, -1, 0f);
        WalkUntil(battle, () => Scenes.Find<UI_PopupUntamedReward>() != null);

        new Bot { StandsStill = true }.Play(battle.Driver, 30, () => !cage.Visible);
        Assert.False(cage.Visible);
        Assert.Contains(dragon, Skills.Instance.UntamedDragonDic);
    });

    [Fact]
    public void Goods_beyond_the_pool_all_arrive() => Isolated.Run(static () =>
    {
        using var battle = new BattleFixture().Quiet();
        // Five more than the pool first holds, so the pool must supply extra objects without
        // losing any.
        int count = EffectPool.GetObjectPool(GameEffect.Instance.qn_IngameGoods).initialPoolCount + 5;
        GameEffect.Instance.MakeIngameGoods(Ahead(battle), count, GoodsType.es_helm).ForEach(battle.Game.AddDroppedStone);
        // The list empties as stones arrive. Arrival alone is not enough, so the total is compared
        // with the count afterwards.
        battle.Driver.Until(() => battle.Game.DroppedStones.Count == 0, "the stones to arrive");
        Assert.Equal(count, battle.Game.DropData.es_helm);
    });

    [Fact]
    public void Equipment_lands_where_it_dropped_each_time_and_is_not_recorded_again() => Isolated.Run(static () =>
    {
        using var battle = new BattleFixture().Quiet();
        var gear = new EquipData { eid = int.Parse(Tables.Get("equipment").Keys.First()), grade = 1 };
        // Two different heights show that a landing height is taken from the current drop and not
        // kept from the one before.
        foreach (float height in (float[])[3f, -3f])
        {
            var item = GameEffect.Instance.MakeEquipment(new Vec2(4f, height), gear);
            battle.Driver.Until(() => item.IsGrounded, "the item to land");
            Assert.Equal(height, item.Node.Position.Y, 0.01f);
            // Waiting until the item has gone keeps the two drops from overlapping and lets the
            // same object serve again.
            battle.Driver.Until(() => !item.Visible, "the item to arrive");
        }
        Assert.Empty(DirizodaData.Instance.DropData.Dropped);
    });

    [Fact]
    public void A_boss_wears_the_icon_of_a_condition_while_it_lasts() => Isolated.Run(static () =>
    {
        using var battle = new BattleFixture().Quiet();
        var boss = battle.Spawn(GloopKing, Vec2.Right * 6f, true);
        battle.Game.EnemyDamage = true;
        battle.Driver.Wait(0.5);

        // Hidden children are included because the indicator may not be showing before the boss
        // has a condition.
        var icons = UI_Game.Instance.BossGauge.Node.GetInChildren<DebuffIndicator>(includeHidden: true)!.IconDebuffList;
        boss.Buff.AddBuff(BuffType.burning, 0f, 0.01f, isBoss: true);
        // Exactly one icon may show, and it must carry the condition just added.
        Assert.Equal(BuffType.burning, Assert.Single(icons, icon => icon.Node.IsShown).BuffType);
        battle.Driver.Until(() => !icons.Exists(icon => icon.Visible), "the icon to go", 4);
    });

    [Fact]
    public void A_cleared_arena_opens_its_exit_and_ends_the_run() => Isolated.Run(static () =>
    {
        using var battle = new BattleFixture(chapter: 5).Quiet();
        // The order matters: the last wave must be reached before its boss is killed, and the
        // portal is null-checked because it may not exist until then.
        battle.Driver.ReachLastWave();
        DirizodaData.Instance.KillCurBossRush();
        battle.Driver.Until(() => battle.Game.Portal != null && battle.Game.Portal.ObjComplete.IsShown, "the exit");
        battle.Driver.Until(() => battle.Game.IsFinishReady, "the run to end");
    });

    [Fact]
    public void The_endless_map_announces_its_first_monsters_and_lets_them_in_a_moment_later() => Isolated.Run(static () =>
    {
        using var run = new ChallengeRun();
        run.Start(BattleType.infinite);
        var trigger = Scenes.Find<RegenTrigger>()!;
        // This is the delay before the announcement; the 1.5 seconds measured below run from the
        // announcement to the monsters.
        Assert.Equal(5f, trigger.Delay);

        run.PlayUntil(() => trigger.IsRegenEffectTrigger, "the announcement");
        (double announced, int before) = (Time.Now, run.Game.Enemies.Count);
        Assert.False(trigger.IsTrigger);
        run.PlayUntil(() => trigger.IsTrigger, "the first monsters");
        Assert.Equal(1.5, Time.Now - announced, 0.1);
        Assert.True(run.Game.Enemies.Count > before);
    });

    [Fact]
    public void What_the_player_reads_on_the_field_keeps_its_size_as_the_camera_draws_back() => Isolated.Run(static () =>
    {
        using var battle = new BattleFixture().Quiet();
        var box = GameEffect.Instance.MakeIngameSpecialBox(battle.Hero.Center, [new(RewardType.Gold, null, default, 100)]);
        var (bar, numbers) = (battle.Hero.ui!, UI_DamagePool.Instance);
        (float Box, float Distance, float Health, float ShotsLeft, float Damage) Seen()
        {
            // One whole view width from the hero lies beyond the screen's edge, so an arrow
            // appears. The position is worked out again on each call because the view widens.
            box.Node.Position = battle.Hero.Center + Vec2.Right * Camera.Main!.View.Size.X;
            numbers.RunNormal(12345, Vec2.Zero, false, false, battle.Hero.Center);
            // Past the number's pop, while it holds still.
            battle.Driver.Wait(0.35);
            var arrow = Assert.Single(Scenes.Find<OffScreenIndicator>()!.Node.GetAllInChildren<Indicator>(), shown => shown.Active);
            // The text 12345 picks out this number among the pooled ones, and Single fails if two
            // are running.
            var damage = Assert.Single(numbers.Texts, text => text.IsStart && text.text == "12345");
            Assert.Matches(@"^\d+m$", arrow.distanceText.Text);
            return (Sight.ScreenRect(arrow.ImageBox.Node).Width, PopupLayoutTests.InkOnScreen(arrow.distanceText).Height,
                Sight.ScreenRect(bar.gauge.Node).Width, PopupLayoutTests.InkOnScreen(bar.gaugeBullet!.TextHp!).Height,
                PopupLayoutTests.InkOnScreen(damage.Node.Require<Label>()).Height);
        }

        var opening = Seen();
        // The smaller of the two texts is held to the minimum, so both meet it.
        Assert.InRange(Math.Min(opening.Distance, opening.ShotsLeft), BadgePixels, float.MaxValue);
        // Each monster rush draws the camera back a step; four of them double the width of the view.
        for (int rush = 0; rush < 4; rush++)
        {
            CameraMain.Instance.StartOrthographicSizeUp();
            battle.Driver.Wait(1.5);
        }
        Assert.Equal(2f, CameraMain.Instance.DrawnBack, 0.01f);

        var drawnBack = Seen();
        // At twice the view width, anything left unscaled would shrink to half, such as 14 pixels
        // to 7. Half a pixel of tolerance covers rounding but not that.
        Assert.Equal(opening.Box, drawnBack.Box, 0.5f);
        Assert.Equal(opening.Distance, drawnBack.Distance, 0.5f);
        Assert.Equal(opening.Health, drawnBack.Health, 0.5f);
        Assert.Equal(opening.ShotsLeft, drawnBack.ShotsLeft, 0.5f);
        Assert.Equal(opening.Damage, drawnBack.Damage, 0.5f);
    });

    /// <summary>Boxes out of view in nearly one direction, to the side and past a corner, where stepping aside could leave the screen.</summary>
    [Theory]
    [InlineData(0f, 3)]
    [InlineData(33f, 6)]
    public void Boxes_out_of_view_in_one_direction_keep_their_arrows_badges_apart_and_on_the_screen(float degrees, int boxes) => Isolated.Run(degrees, boxes, static (degrees, boxes) =>
    {
        using var battle = new BattleFixture().Quiet();
        var far = battle.Hero.Center + Vec2.FromDegrees(degrees) * Camera.Main!.View.Size.X;
        RewardType[] rewards = [RewardType.Gold, RewardType.Equip, RewardType.Skill];
        for (int box = 0; box < boxes; box++)
        {
            // The boxes fan out alternately up and down with growing distance: 0, -0.1, 0.2, -0.3,
            // 0.4, -0.5. Their directions nearly coincide, so without being moved apart the badges
            // would overlap.
            float lean = (box % 2 == 0 ? 1 : -1) * 0.1f * box;
            GameEffect.Instance.MakeIngameSpecialBox(far, [new(rewards[box % 3], null, default, 100)]).Node.Position = far + Vec2.Up * lean;
        }
        battle.Driver.Wait(0.5);

        var badges = Scenes.Find<OffScreenIndicator>()!.Node.GetAllInChildren<Indicator>()
            .Where(arrow => arrow.Active).Select(arrow => Sight.ScreenRect(arrow.ImageBox.Node)).ToList();
        Assert.Equal(boxes, badges.Count);
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        for (int i = 0; i < badges.Count; i++)
        {
            Assert.True(screen.Contains(badges[i].Min) && screen.Contains(badges[i].Max), $"badge {i} at {badges[i].Center} leaves the screen {screen.Size}");
            // Starting at i + 1 compares each pair once; six badges make 15 pairs.
            for (int j = i + 1; j < badges.Count; j++)
                Assert.False(badges[i].Overlaps(badges[j]), $"badges {i} and {j} lie on each other at {badges[i].Center} and {badges[j].Center}");
        }
    });

    /// <summary>
    /// Straight to the right, because WalkUntil presses that key and no other.
    /// </summary>
    static Vec2 Ahead(BattleFixture battle) => battle.Hero.Center + Vec2.Right * 2f;

    /// <summary>
    /// The key stays down across frames until the condition holds and is then released, so that the
    /// hero does not walk on into later steps.
    /// </summary>
    static void WalkUntil(BattleFixture battle, Func<bool> condition)
    {
        Input.FeedKey(Key.Right, true);
        battle.Driver.Until(condition, "the hero to get there", 3);
        Input.FeedKey(Key.Right, false);
    }
}
