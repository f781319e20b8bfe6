namespace Wyrmhold.Game.Common;

/// <summary>A conditional bonus that has fired and is running out.</summary>
public sealed class TimeConditionStat
{
    public StatType Stat;
    public float Value;
    public float Max_Value;
    public float Timer;
    public bool IsMulti;
    public string oid = "";
}
