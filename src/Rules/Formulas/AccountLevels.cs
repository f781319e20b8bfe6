namespace Wyrmhold.Rules;

/// <summary>What an account level takes and what reaching it pays.</summary>
public static class AccountLevels
{
    public const int Max = 150;
    public const int RewardGems = 100;
    public const int RewardStamina = 60;

    /// <summary>Each level reached gives a skill point, which the sub skills are levelled with.</summary>
    public const int RewardSkillPoints = 1;

    public static int RewardTrophies(int levelReached) => (levelReached + 2) / 3;

    /// <summary>The experience that a level needs, in whole hundreds.</summary>
    public static int NeedExp(int level)
    {
        float compound = MathF.Round(MathF.Pow(1.1f, level - 1) * 200f);
        float needed = ((level - 1) * 0.2f + 1f) * (level * 200) + compound;

        // The compound part outgrows 32 bits near level 171; the cast saturates, so those levels stay out of reach.
        return (int)(Math.Round(needed / 100.0) * 100);
    }
}
