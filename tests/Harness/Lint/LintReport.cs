using Wyrmhold.Engine;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Harness;

/// <summary>Collects what the lint checks find, each complaint once.</summary>
public sealed class LintReport(IReadOnlyList<string> filters)
{
    readonly List<string> problems = [];

    public IReadOnlyList<string> Problems => problems;

    /// <summary>What the checks tell besides problems, such as what they could not check.</summary>
    public List<string> Notes { get; } = [];

    public int Checked { get; private set; }

    /// <summary>Whether a resource path was asked for on the command line; all are when none was.</summary>
    public bool Covers(string path) =>
        filters.Count == 0 || filters.Any(filter => path.Contains(AsResourcePath(filter), StringComparison.OrdinalIgnoreCase));

    public void Add(string file, int line, string cause) => Add($"{file}:{line}: {cause}");

    public void Note(string note) => Notes.Add(note);

    public void Add(string problem)
    {
        if (!problems.Contains(problem))
            problems.Add(problem);
    }

    /// <summary>Runs a check of one resource if it is covered; whatever the check throws or logs as an error is a problem.</summary>
    public void Check(string path, Action check)
    {
        if (Covers(path))
        {
            Checked++;
            Guard(path, check);
        }
    }

    internal void Guard(string subject, Action check)
    {
        void Note(LogLevel level, string message)
        {
            if (level == LogLevel.Error)
                Add(message);
        }

        Log.Written += Note;
        try
        {
            check();
        }
        catch (Exception error)
        {
            Add(error is ContentException ? error.Message : $"{subject}: {error}");
        }
        finally
        {
            Log.Written -= Note;
        }
    }

    static string AsResourcePath(string filter) => Path.ChangeExtension(filter.Split("resources/")[^1], null);
}
