using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Modes;
using Wyrmhold.Game.Battle.SkillSet;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Entity;

namespace Wyrmhold.Game.Battle.UI;

/// <summary>The steps that cards, boxes and rescued dragons share in handing something to the hero.</summary>
static class RunRewards
{
    const int BonusGold = 300;

    public static JHero Hero => GameMgr.Instance.Hero;

    public static BattleData Mode => BattleDataMgr.Instance.GetCurrentData();

    public static BattleType ModeType => BattleDataMgr.Instance.CurBattleType;

    /// <summary>The gold that stands in for a skill when none is left to offer.</summary>
    public static int ConsolationGold => WithGoldBonus(BonusGold);

    public static int WithGoldBonus(int gold) => gold + Maths.RoundToInt(gold * Hero.Stat.GetMultiAsInt(StatType.gold) * 0.01f);

    /// <summary>Gives the player a moment to find the hero again after a popup.</summary>
    public static void ProtectHero() => Hero.Barrier?.InitPhoenix(GameConstant.PhoenixTimeWithGSBox);

    public static void PrepareAttack(string sid, bool isMain = false)
    {
        if (Hero.AlwaysFire)
            Hero.InitPoolImmediately(sid, isMain);
    }

    /// <summary>The attacks of skills that might be offered are pooled while the battle loads.</summary>
    public static void PrepareAttackUnlessPooled(string sid, bool isMain = false)
    {
        if (!GameMgr.Instance.HasUnlearnedSkillMissile(sid))
            PrepareAttack(sid, isMain);
    }

    public static void CountForQuests(string sid, bool isEvolution)
    {
        if (Skills.IsSubSkill(sid))
            GameMgr.Instance.QuestGotSubSkill++;
        else if (Skills.IsSpecialSkill(sid) && isEvolution)
            GameMgr.Instance.QuestDragonEvoCount++;
    }
}
