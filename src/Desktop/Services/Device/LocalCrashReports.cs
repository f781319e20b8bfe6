using Wyrmhold.Engine;
using Wyrmhold.Services;

namespace Wyrmhold.Desktop;

/// <summary>Writes the game's progress marks, and every error that is reported or logged, to a file beside the saves.</summary>
public sealed class LocalCrashReports : ICrashReports, IDisposable
{
    readonly Journal journal;
    string? lastError;

    public LocalCrashReports(Journal journal)
    {
        this.journal = journal;
        Engine.Log.Written += OnLogged;
    }

    public bool IsCollecting { get; set; }

    public void SetUserId(string userId) => Log($"user {userId}");

    public void Log(string line) => journal.Write(line);

    public void Report(Exception error)
    {
        if (IsCollecting)
            Log($"non-fatal {error}");
    }

    public void Dispose() => Engine.Log.Written -= OnLogged;

    // An error that comes back every frame would soon push its own cause out of the file.
    void OnLogged(LogLevel level, string message)
    {
        if (level == LogLevel.Error && Interlocked.Exchange(ref lastError, message) != message)
            Log($"error {message}");
    }
}
