namespace Wyrmhold.Game.Common;

/// <summary>An effect on everyone within an area, which no stat table holds.</summary>
public sealed class SpecialStat
{
    public StatType Stat;
    public float Value;
    public float Static_Value;
}
