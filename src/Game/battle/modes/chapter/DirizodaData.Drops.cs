/*
 * Rolls medals, an egg and equipment at each boss kill before the base reward, and hides the timer
 * after the last boss.
 */
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.UI;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Entity;

namespace Wyrmhold.Game.Battle.Modes;

public sealed partial class DirizodaData
{
    protected override void RewardBossKill(Vec2 position, string eid, bool isLastBoss)
    {
        RollMedals(position);
        RollEgg(position);
        RollEquipment(position);
        base.RewardBossKill(position, eid, isLastBoss);
        if (isLastBoss)
            UI_Game.Instance.SetActiveTimer(false);
    }

    void RollEquipment(Vec2 position)
    {
        // The stat is a percentage on top of 1: 50 makes the chance 1.5 times GetEquipBoxPer.
        float luck = 1f + GameMgr.Instance.Hero.Stat.GetMultiAsFloat(StatType.root_equip) / 100f;
        if (Chance(GameConstant.GetEquipBoxPer * luck))
            DropSpecialEquipment(position);
    }
}
