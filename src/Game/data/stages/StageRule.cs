/*
 * Packs chapter, difficulty and stage into one decimal id, takes them apart again with division
 * and remainder, and walks from stage to stage. Only the stage table decides which ids exist, so
 * the walking methods probe it through IsEnableSid.
 */
using Wyrmhold.Game.Data;

namespace Wyrmhold.Game.Common;

/// <summary>The arithmetic of stage ids, which read "1", chapter (two digits), difficulty (one), stage (two).</summary>
[Uncalled("Ids of the stage table, which no content holds yet.")]
public static class StageRule
{
    const int IdBase = 100_000;
    const int ChapterStep = 1000;
    const int DiffStep = 100;
    const int MostStages = 20;

    public static int GetFirstStage() => GetStageId(1, 1, 1);

    public static int GetFirstEventStageId() => IdBase + GetFirstStage();

    /// <summary>
    /// The arguments run chapter, stage, difficulty, but the digits run chapter, difficulty, stage:
    /// chapter 2, stage 5, difficulty 1 gives 102105.
    /// </summary>
    public static int GetStageId(int chapter, int stage, int diff) => IdBase + chapter * ChapterStep + diff * DiffStep + stage;

    /// <summary>
    /// The remainder drops the leading digit: 102105 leaves 2105, and so chapter 2.
    /// </summary>
    public static int GetChapterFromStageId(int sid) => sid % IdBase / ChapterStep;

    public static int GetDiffFromStageId(int sid) => sid % ChapterStep / DiffStep;

    public static int GetStageInChapterFromStageId(int sid) => sid % DiffStep;

    public static bool IsEnableSid(int sid) => Tables.Get("stage", sid) != null;

    public static int GetNextStage(int sid)
    {
        if (!IsEnableSid(sid))
            return GetFirstStage();
        if (IsEnableSid(sid + 1))
            return sid + 1;

        // Past a chapter's last stage comes stage 1 of the next chapter at the same difficulty;
        // without one, the id itself returns, so the last stage is its own successor.
        int nextChapter = GetStageId(GetChapterFromStageId(sid) + 1, 1, GetDiffFromStageId(sid));
        return IsEnableSid(nextChapter) ? nextChapter : sid;
    }

    public static int GetPrevStage(int sid)
    {
        if (!IsEnableSid(sid))
            return GetFirstStage();
        if (IsEnableSid(sid - 1))
            return sid - 1;

        int chapter = GetChapterFromStageId(sid) - 1;
        int diff = GetDiffFromStageId(sid);
        return chapter < 1 ? sid : GetStageId(chapter, GetMaxStageInChapter(chapter, diff), diff);
    }

    /// <summary>The number of stages that follow each other from the first. An overlong chapter counts as one stage.</summary>
    public static int GetMaxStageInChapter(int chapter, int diff)
    {
        // With stages 1 to 3 present, the probe for stage 4 fails at count 3, which is returned; a
        // chapter without stage 1 gives 0.
        for (int count = 0; count <= MostStages; count++)
        {
            if (!IsEnableSid(GetStageId(chapter, count + 1, diff)))
                return count;
        }
        return 1;
    }

    /// <summary>The stage's place counted through all chapters of its difficulty.</summary>
    public static int GetStageNumber(int sid)
    {
        // Stage 5 of chapter 3, after two chapters of 10 stages, is number 25.
        int number = GetStageInChapterFromStageId(sid);
        for (int chapter = 1; chapter < GetChapterFromStageId(sid); chapter++)
            number += GetMaxStageInChapter(chapter, GetDiffFromStageId(sid));
        return number;
    }
}
