namespace Wyrmhold.Game.Cards;

/// <summary>The levels and grades that a skill's card can show.</summary>
[Uncalled("Only constants: the compiler copies them into the code that reads them, so no reference reaches the type itself.")]
public static class SkillGrades
{
    /// <summary>The highest level of a dragon skill before it evolves.</summary>
    public const int MaxLevel = 5;

    /// <summary>The level of a dragon skill at which it may evolve.</summary>
    public const int EvolvingLevel = 6;

    public const int MaxMainSkillGrade = 6;

    /// <summary>The lowest grade of a card weighs 2 to the power of this less one when a grade is drawn.</summary>
    public const int MaxRateForGrade = 5;

    /// <summary>The attack speed of a skill that the build has not hastened.</summary>
    public const float DefaultAttackSpeed = 100f;
}
