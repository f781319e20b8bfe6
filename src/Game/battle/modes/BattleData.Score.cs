/*
 * Turns the run's score into bonus picks along a ladder of ascending thresholds. AddGameScore
 * notes whether a threshold was passed, and the two getters give the length and the filled part of
 * the current step.
 */
namespace Wyrmhold.Game.Battle.Modes;

public abstract partial class BattleData
{
    public int CurScore;

    /// <summary>The ascending scores that each earn a bonus pick.</summary>
    public int[] SpecialSkillGetterArray = [];

    public bool HasSpecialSkillBonus { get; set; }
    public int SpecialSkillBonusLevel { get; set; } = 1;

    /// <summary>
    /// Needs a filled ladder; an empty one throws.
    /// </summary>
    public bool IsOverSpecialSkillExp => CurScore >= SpecialSkillGetterArray[^1];

    /// <summary>
    /// Is 0 below the first threshold.
    /// </summary>
    int LastThresholdReached => SpecialSkillGetterArray.LastOrDefault(threshold => threshold <= CurScore);

    [Uncalled("The special-skill score of the run; nothing asks it yet.")]
    public int GetGameScore() => CurScore;

    public virtual bool AddGameScore(int score)
    {
        int old = CurScore;
        CurScore += score;
        // Going from 2 to 4 passes 3, at index 1, so the bonus level becomes 2.
        int crossed = Array.FindIndex(SpecialSkillGetterArray, threshold => old < threshold && threshold <= CurScore);
        HasSpecialSkillBonus = crossed >= 0;
        if (HasSpecialSkillBonus)
            SpecialSkillBonusLevel = crossed + 1;
        return HasSpecialSkillBonus;
    }

    /// <summary>
    /// The full width of the step: at 4 it is 6 - 3 = 3, of which 1 is filled.
    /// </summary>
    public virtual int GetNeedSpecialScore() =>
        IsOverSpecialSkillExp ? 0 : SpecialSkillGetterArray.First(threshold => CurScore < threshold) - LastThresholdReached;

    public virtual int GetCurSpecialScoreExp() => CurScore - LastThresholdReached;
}
