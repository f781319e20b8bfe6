using Wyrmhold.Game.Cards;
using Wyrmhold.Game.Common;

namespace Wyrmhold.Game.Battle.SkillSet;

// What taking a passive or a blessing does at once.
public sealed partial class Skills
{
    /// <summary>Applies an entry's effect. Effects stack and are never undone.</summary>
    public void ApplySkill(SkillData data) => new SkillEffect(this, data).Apply();

    /// <summary>Makes a conditional bonus wait for its cool-down.</summary>
    public void StartCooltime(ConditionStat stat) => MyHero.Stat.WaitStats[stat] = stat.Wait_Value;
}
