/*
 * Reads a chapter's rewards from its table row, tells which are due and pays them. Claim stores
 * the reward's mark in the progress of the chapter's difficulty, which makes IsDue false from then
 * on. Claim does not ask IsDue itself, so its caller must.
 */
namespace Wyrmhold.Server;

/// <summary>What a chapter pays once, for reaching a percentage of it.</summary>
public sealed record ChapterReward(Chapter Chapter, int Percent, string Kind, int Amount)
{
    const string KindColumn = "reward_type_";

    /// <summary>In ascending order of percentage.</summary>
    public static List<ChapterReward> AllOf(Chapter chapter, RuleTables tables)
    {
        var row = tables.Chapters[chapter.Number];
        return
        [
            .. from column in row.Columns
               where column.StartsWith(KindColumn, StringComparison.Ordinal)
               let percent = int.Parse(column[KindColumn.Length..])
               orderby percent
               select new ChapterReward(chapter, percent, row[column], row.Int($"reward_value_{percent}")),
        ];
    }

    public bool IsDue(Account account)
    {
        var progress = Chapter.ProgressOf(account);
        // Marks sort by chapter before percentage: a best of 4010 also makes chapter 3's 100
        // percent, 3100, due.
        return progress.BestMark >= Chapter.Mark(Percent) && !progress.MarksClaimed.Contains(Chapter.Mark(Percent));
    }

    public void Claim(Request request)
    {
        Chapter.ProgressOf(request.Account).MarksClaimed.Add(Chapter.Mark(Percent));
        Rewards.Grant(request, Kind, Amount);
    }
}
