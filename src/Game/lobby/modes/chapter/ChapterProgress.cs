using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Lobby;

/// <summary>How far the player has come in one chapter, given by its number across all difficulties, and what that has earned.</summary>
public readonly record struct ChapterProgress(int Chapter)
{
    const string RewardColumn = "reward_type_";
    const int PerChapter = 1000;

    /// <summary>1 normal, 2 hard, 3 inferno.</summary>
    public int Diff => Chapter > RunLimits.MaxHardChapter ? 3 : Chapter > RunLimits.MaxNormalChapter ? 2 : 1;

    /// <summary>The number that the player sees, within the difficulty.</summary>
    public int Number => Chapter - (Diff - 1) * RunLimits.MaxNormalChapter;

    public string DifficultyName => NameOfDifficulty(Diff);

    public int Percent => Math.Clamp(Furthest - Number * PerChapter, 0, 100);

    /// <summary>The percentages at which the chapter pays a reward, in column order.</summary>
    public List<int> Thresholds =>
    [
        .. Tables.Get("chapter", Chapter)!.Keys.Where(column => column.Contains(RewardColumn) && !column.Contains("tower"))
            .Select(column => int.Parse(column[(column.LastIndexOf('_') + 1)..])),
    ];

    int Furthest => Diff switch
    {
        1 => JUser.Instance.MaxChapterPercent,
        2 => JUser.Instance.MaxChapterPercent_Hard,
        _ => JUser.Instance.MaxChapterPercent_Inferno,
    };

    public static string NameOfDifficulty(int diff) => MorvaTrans.StrNew(diff switch { 1 => "보통", 2 => "어려움", _ => "지옥" });

    public bool IsReached(int percent) => Furthest >= Number * PerChapter + percent;

    public bool IsTaken(int percent) => JEventData.Instance.IsAlreadyGetReward(Chapter, percent);

    public bool CanTake(int percent) => IsReached(percent) && !IsTaken(percent);

    public string RewardKind(int percent) => Tables.GetAsString("chapter", Chapter, RewardColumn + percent);

    public int RewardValue(int percent) => Tables.GetAsInt("chapter", Chapter, $"reward_value_{percent}");
}
