namespace Wyrmhold.Services;

/// <summary>Keeps the trail of progress marks and the caught errors that explain a crash.</summary>
public interface ICrashReports
{
    /// <summary>Errors are dropped until this is switched on; the trail is always kept.</summary>
    bool IsCollecting { get; set; }

    void SetUserId(string userId);

    void Log(string line);

    /// <summary>Reports an error that the game survived.</summary>
    void Report(Exception error);
}
