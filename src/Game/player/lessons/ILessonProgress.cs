namespace Wyrmhold.Game.Player;

/// <summary>What the records and the battle ask of the tutorial's lessons; the tutorial's finger sets it up while it lives.</summary>
public interface ILessonProgress
{
    /// <summary>Accounts made from this time on are led through the lessons in the newer order.</summary>
    public const long NewOrderFrom = 1_725_847_200_000;

    /// <summary>Null while no finger leads the lessons.</summary>
    static ILessonProgress? Current { get; set; }

    /// <summary>Whether the account is past the first lobby lessons, up to the tamer's level.</summary>
    bool IsPastFirstTutorials { get; }
}
