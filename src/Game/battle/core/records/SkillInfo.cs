namespace Wyrmhold.Game.Battle.Core;

/// <summary>One line of the damage meter.</summary>
public sealed class SkillInfo
{
    /// <summary>The skill's or the dragon's id; empty for damage over time.</summary>
    public string sid = "";

    public string name = "";
    public long accDamage;
    public float dps;
}
