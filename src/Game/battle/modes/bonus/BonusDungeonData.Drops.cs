/*
 * Decides what the bonus dungeon's monsters leave behind, by rank and by whether they are golden.
 * Normal monsters drop a small coin or an experience gem, and golden elites pay gold, a skill box
 * and the weekday's reward. Boss kills are passed to DropItemToBoss, while RewardBossKill holds
 * the payout: gold, then supplies or the end of the run, then the weekday's reward.
 */
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Battle.Modes;

public sealed partial class BonusDungeonData
{
    const int FirstDungeonMonster = 2900100;
    const int FirstDungeonLeader = 2900200;
    const int FirstGoldenVariant = 2;
    const int BaseStones = 3;
    const int BaseGoods = 10;
    const float GoodsScatter = 0.3f;
    const int HealScatter = 2;

    /// <summary>
    /// Ids from 2900200 up are always golden. From 2900100 the last digit decides: 2900101 is
    /// plain, 2900102 is golden.
    /// </summary>
    public bool IsGoldenEnemy(string eid) => eid.AsInt() switch
    {
        >= FirstDungeonLeader => true,
        >= FirstDungeonMonster and int id => id % 10 >= FirstGoldenVariant,
        _ => false,
    };

    public override void DropNormal(JEnemy enemy)
    {
        if (IsGoldenEnemy(enemy.Eid))
            PayGold(enemy.GetPos(true), IngameItemType.Gold_S, count: 1, scatter: 0);
        else
            DropExpGem(enemy);
    }

    public override void DropElite(JEnemy enemy)
    {
        // A plain elite leaves nothing, not even the gem that a plain normal monster drops.
        if (!IsGoldenEnemy(enemy.Eid))
            return;

        PayGold(enemy.GetPos(true), IngameItemType.Gold_M);
        GameMgr.Instance.DropIngameEliteRandomBox_Skill(enemy.KilledPosition, enemy.Eid, false, false);
        DropWeekReward(enemy.KilledPosition, false);
    }

    public override void DropBoss(JEnemy enemy) => DropItemToBoss(enemy, enemy.IsRealLastBoss, BossRewardDelay);

    public void DropWeekReward(Vec2 killPosition, bool isLastBoss)
    {
        var user = JUser.Instance;
        // Saturday gives an equipment box in place of goods. The flag is there only because the
        // call takes it by reference; its result is not used.
        if (user.Day == WeekdayGoods.Saturday)
        {
            bool isDoubleReward = false;
            GameMgr.Instance.DropIngameEliteRandomBox(killPosition, "", ref isDoubleReward, false);
        }
        else if (WeekdayGoods.Of(user.Day) is var (goods, stoneSlot))
        {
            float multiplier = Tables.GetGoldMulti(GetStageNumber() + user.BonusDungeonDiff + 1, 1);
            // With a multiplier of 2, es_rand drops 3 * 2 = 6 and other goods drop 10 * 2 = 20.
            int count = Rounded((goods == GoodsType.es_rand ? BaseStones : BaseGoods) * multiplier);
            DropGoods(killPosition, count, goods, stoneSlot, GoodsScatter, isLastBoss);
        }
    }

    protected override void RewardBossKill(Vec2 position, string eid, bool isLastBoss)
    {
        PayGold(position, IngameItemType.Gold_L);
        // The last boss leaves no supplies, but its gold is paid before the rush is closed and the
        // weekday's reward still follows.
        if (isLastBoss)
            KillCurBossRush();
        else
            DropSupplies(position, eid);
        DropWeekReward(position, isLastBoss);
    }

    void DropSupplies(Vec2 position, string eid)
    {
        GameMgr.Instance.DropIngameEliteRandomBox_Skill(position, eid, CheckFirstBoss(eid), false);
        // Only the heal half of the roll is used here; a magnet that comes up is not dropped.
        if (IsDropIngameItemForBoss().Heal)
            GameEffect.Instance.MakeIngameItem(position + Vec2.Down, 1, (int)IngameItemType.Heal, HealScatter, true);
        GameMgr.Instance.DroppedExpToHero();
    }
}
