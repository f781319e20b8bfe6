using Wyrmhold.Services;

namespace Wyrmhold.Tests;

/// <summary>Keeps the lines that the game writes to its crash-report journal, and writes them on.</summary>
sealed class RecordedJournal(ICrashReports inner) : ICrashReports
{
    public List<string> Lines { get; } = [];

    public bool IsCollecting { get => inner.IsCollecting; set => inner.IsCollecting = value; }

    /// <summary>Puts a recorder in place of the game's journal.</summary>
    public static RecordedJournal Start() => (RecordedJournal)(Wyrmhold.Game.Foundation.Host.CrashReports = new RecordedJournal(Wyrmhold.Game.Foundation.Host.CrashReports));

    public void SetUserId(string userId) => inner.SetUserId(userId);

    public void Log(string line)
    {
        Lines.Add(line);
        inner.Log(line);
    }

    public void Report(Exception error) => inner.Report(error);
}
