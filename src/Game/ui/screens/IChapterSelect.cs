namespace Wyrmhold.Game.UI;

/// <summary>The lobby's screen that chooses the next run's chapter, which the result of a run can open to unveil a new chapter.</summary>
public interface IChapterSelect
{
    /// <param name="isOpenPerformance">Plays the unlocking of the newest chapter in place of the usual choice.</param>
    void Init(bool isOpenPerformance);
}
