/*
 * Pays out kills in the infinite run. Normal and elite kills both pass through GrantExp, whose
 * amount rises with StatWave; elites add a skill box, a heal and one random prize. A boss kill
 * rolls medals before the base reward.
 */
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Battle.UI;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Battle.Modes;

public sealed partial class InfiniteData
{
    const int TopHeroLevel = 40;
    const float ExpOfKill = 30f;
    const float ExpPerSpawn = 0.3f;

    public override void DropNormal(JEnemy enemy)
    {
        GrantExp();
        DropEventGoods(enemy);
    }

    public override void DropElite(JEnemy enemy)
    {
        var position = enemy.GetPos(false);
        GrantExp();
        GameMgr.Instance.DropIngameEliteRandomBox_Skill(enemy.KilledPosition, enemy.Eid, false, false);
        GameEffect.Instance.MakeIngameItem(position, 1, (int)IngameItemType.Heal, 1, true);

        // One draw is read against rising limits, so each share is the gap between two of them:
        // 20% medals, 30% es_rand, 10% special equipment and 40% Gold_L.
        switch (Rng.Range(0f, 100f))
        {
            case < 20f:
                DropGoods(position, 1, GoodsType.medal);
                break;
            case < 50f:
                GameEffect.Instance.MakeIngameGoods(position, 1, GoodsType.es_rand, applyMulti: true);
                break;
            case < 60f:
                DropSpecialEquipment(position);
                break;
            default:
                GameEffect.Instance.MakeIngameItem(position, 1, (int)IngameItemType.Gold_L, 1, true);
                break;
        }
    }

    protected override void RewardBossKill(Vec2 position, string eid, bool isLastBoss)
    {
        RollMedals(position);
        base.RewardBossKill(position, eid, isLastBoss);
    }

    void GrantExp()
    {
        // At level 40 the hero gains nothing more. Below it, a StatWave of 100 gives 100 * 0.3 +
        // 30 = 60.
        if (UI_Game.Instance != null && GameMgr.Instance.Hero.GaugeLevel < TopHeroLevel)
            GameMgr.Instance.AddExpToHero(Rounded(StatWave * ExpPerSpawn + ExpOfKill));
    }
}
