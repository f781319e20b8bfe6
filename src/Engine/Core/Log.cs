namespace Wyrmhold.Engine;

/// <summary>Where every message goes. Safe on any thread; tests listen here and fail on any error.</summary>
public static class Log
{
    public static event Action<LogLevel, string>? Written;

    public static void Info(string message) => Written?.Invoke(LogLevel.Info, message);

    public static void Warning(string message) => Written?.Invoke(LogLevel.Warning, message);

    public static void Error(string message) => Written?.Invoke(LogLevel.Error, message);

    /// <summary>Reports an exception with the node or component in which it was raised.</summary>
    public static void Exception(Exception error, object? where = null)
    {
        string cause = error is ContentException ? error.Message : error.ToString();
        Error(where is null ? cause : $"{where}: {cause}");
    }
}
