using Wyrmhold.Game.Cards;
using Wyrmhold.Game.Data;

namespace Wyrmhold.Game.Battle.SkillSet;

/// <summary>How far a skill looks for targets.</summary>
static class SkillReach
{
    const float InfiniteModeRange = 7f;

    /// <summary>The infinite mode gives all skills the same reach.</summary>
    public static float Of(string action)
    {
        bool isInfinite = ISkillRunMode.Current != null && ISkillRunMode.Current.CurBattleType == BattleType.infinite;
        return isInfinite ? InfiniteModeRange : Tables.GetAsFloat(SkillTable.ByAction, action, "range");
    }
}
