using Wyrmhold.Game.Data;

namespace Wyrmhold.Game.Player;

/// <summary>The lobby's stories as the account has reached them: when one is due, and when the settings may replay it.</summary>
public static class Stories
{
    public const string Table = "tutorial";
    public const int RowsPerStory = 1000;
    public const int FirstStory = 1;
    public const int LastStory = 10;

    static JUser User => JUser.Instance;

    public static bool NeedToPlay(int idx)
    {
        if (ConditionOf(idx) is not var (diff, chapter, prerequisite))
            return false;

        bool reached = User.LastCleardDiff >= diff && User.GetMaxClearedChapterByDiff(User.LastCleardDiff) >= chapter;
        return !User.Tutorials.Contains(idx) && reached && (idx < 1 || User.Tutorials.Contains(prerequisite));
    }

    /// <summary>A replay asks for progress at the story's own difficulty, and does not care whether the story was seen.</summary>
    public static bool NeedToRePlay(int idx)
    {
        if (ConditionOf(idx) is not var (diff, chapter, prerequisite))
            return false;

        bool reached = User.LastCleardDiff >= diff && User.GetMaxClearedChapterByDiff(diff) >= chapter;
        return reached && (idx < 1 || User.Tutorials.Contains(prerequisite));
    }

    /// <summary>The story's title, a text key; null for a story that the table does not tell.</summary>
    public static string? TitleOf(int idx) =>
        Tables.HasValue(Table, idx * RowsPerStory, "t_speech") ? Tables.GetAsString(Table, idx * RowsPerStory, "t_speech") : null;

    static (int Diff, int Chapter, int Prerequisite)? ConditionOf(int idx)
    {
        int row = idx * RowsPerStory;
        if (!Tables.HasValue(Table, row, "condition_1"))
            return null;

        string[] parts = Tables.GetAsString(Table, row, "condition_1").Split(';');
        if (parts.Length < 2 || !int.TryParse(parts[0], out int diff) || !int.TryParse(parts[1], out int chapter))
            return null;
        return (diff, chapter, Tables.GetAsInt(Table, row, "condition_2"));
    }
}
