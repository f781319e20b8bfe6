namespace Wyrmhold.Game.Common;

/// <summary>A bonus that the hero gets in battle when its condition holds, with the hero's running count towards it.</summary>
public sealed class ConditionStat
{
    public StatType Stat;
    public float Value;

    /// <summary>The amount applied right now.</summary>
    public float Cur_Value;

    public StatOptionCondition Condition;
    public float Condition_CurValue;
    public float Condition_Value;
    public float Condition_Timer;
    public StatSubCondition Sub_Condition;
    public float Sub_Condition_Value;
    public string? AppendMissileName;

    /// <summary>Whether the amount is a percentage rather than a flat one.</summary>
    public bool IsMulti;

    public int MaxValue;

    /// <summary>The option row that made this; empty when a skill did.</summary>
    public string Oid = "";

    public float Wait_Value;
}
