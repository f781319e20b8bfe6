/*
 * Reads the plan's sheets through the job, expands them into three tables and writes each one
 * twice.
 */
using Wyrmhold.Rules;

namespace Wyrmhold.Content;

/// <summary>Expands the chapter plan into the tables of chapters and their waves, enciphered and, for reading, plain.</summary>
public sealed class ChapterPlanStep : IContentStep
{
    public int Version => 4;

    /// <summary>
    /// Only the chapters sheet starts this step, since the plan pulls in the other sheets itself
    /// and would otherwise be built once for each.
    /// </summary>
    public bool Accepts(string path) => path.Equals(ChapterPlan.Folder + "chapters.csv", StringComparison.OrdinalIgnoreCase);

    public void Build(BuildJob job)
    {
        var plan = new ChapterPlan(path => CsvSheet.Read(job, path));
        (string Path, string Text)[] tables =
        [
            ("Table/qn_chapter", ChapterTable.Expand(plan)),
            ("Table/qn_chapter_rule", WaveTables.ExpandChapters(plan)),
            ("Table/qn_mow_rule", WaveTables.ExpandMow(plan)),
        ];
        // All tables are expanded by now, so an error in the plan is thrown before anything is
        // written.
        foreach (var (path, text) in tables)
        {
            job.Write(path + TableSource.PlainExtension, text);
            TableStep.WriteEnciphered(job, path, text);
        }
    }
}
