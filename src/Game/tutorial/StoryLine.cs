using Wyrmhold.Game.Data;

namespace Wyrmhold.Game.Tutorial;

/// <summary>One line of a story in the tutorial table: what is said, on which side, by whom and with which animation.</summary>
public readonly record struct StoryLine(int Row)
{
    /// <summary>The lines of a story in order, up to the first row that says nothing.</summary>
    public static IEnumerable<StoryLine> Of(int story)
    {
        for (int n = 1; n <= TutorialMgr.MostLines; n++)
        {
            int row = story * TutorialMgr.RowsPerStory + n;
            if (!Tables.HasValue(TutorialMgr.Table, row, "t_speech"))
                yield break;
            yield return new StoryLine(row);
        }
    }

    public string Speech => MorvaTrans.ConvertStr(Tables.GetAsString(TutorialMgr.Table, Row, "t_speech"));

    public int Side => Tables.GetAsInt(TutorialMgr.Table, Row, "side");

    public string Name => Tables.GetAsString(TutorialMgr.Table, Row, "t_name");

    public string Animation => Tables.GetAsString(TutorialMgr.Table, Row, "ani");
}
