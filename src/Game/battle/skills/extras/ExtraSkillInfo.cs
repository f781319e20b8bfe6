using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Field;

namespace Wyrmhold.Game.Battle.SkillSet;

/// <summary>The state of one button skill: either a number of uses for the battle, or charges that refill one by one.</summary>
public sealed class ExtraSkillInfo
{
    public bool IsSetted { get; set; }

    public string Sid { get; set; } = "";

    /// <summary>Counts up from 0 in each battle, and says which of the run's counters stores the uses.</summary>
    public int Idx { get; set; }

    /// <summary>In percent of a weapon shot.</summary>
    public int Power { get; set; }

    public float Range { get; set; }

    /// <summary>The cool-down under the mode's handicaps, before the hero's own bonus.</summary>
    public float Default_CoolTime { get; set; }

    public float CoolTime { get; set; }

    /// <summary>Seconds until the next use or the next charge.</summary>
    public float Timer { get; set; }

    public string Res { get; set; } = "";

    public bool SkipWall { get; set; }

    public int EnableCount { get; set; }

    public int UsedCount { get; set; }

    public int StackCount { get; set; }

    public int MaxStackCount { get; set; } = 1;

    /// <summary>Whether it runs on charges.</summary>
    public bool IsInfiniteSkill { get; set; }

    public JEnemy? Target { get; set; }

    public int RemainCount => EnableCount - UsedCount;

    /// <summary>The charges or uses left, as the button shows them.</summary>
    public int ShownCount => IsInfiniteSkill ? StackCount : RemainCount;

    public bool HasCharge => IsInfiniteSkill && StackCount > 0;

    public bool IsRefilling => IsInfiniteSkill && StackCount < MaxStackCount;

    public void UpdateSkills()
    {
        if (Timer > 0f && (IsInfiniteSkill ? IsRefilling : RemainCount > 0))
            Timer -= Time.Delta;
    }
}
