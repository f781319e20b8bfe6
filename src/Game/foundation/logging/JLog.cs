/*
 * Formats lines and hands them to the engine's log, at info level from Simple and at warning level
 * from Warning. The Log overloads put the category's name in front and pass through Simple, with
 * the scene's switches deciding whether the line is written. Simple and Warning themselves never
 * look at those switches.
 */
namespace Wyrmhold.Game.Foundation;

/// <summary>The game's debug log: plain lines, warnings, and lines of categories that a scene can silence.</summary>
public sealed class JLog : Singleton<JLog>
{
    [Uncalled("The log's level; nothing reads it to filter lines.")]
    public static LogLevel logLevel = LogLevel.Detail;

    /// <summary>
    /// The count only reserves room: the list starts empty, and a category without an entry is on.
    /// </summary>
    public List<EnableLog> enableLogs = new((int)LogCategory.Count);

    public enum LogCategory
    {
        Warning,
        Error,
        Table,
        Card,
        Action,
        Replay,
        /// <summary>
        /// Stays last, so that its value, 6, equals the number of categories before it.
        /// </summary>
        Count,
    }

    public enum LogLevel
    {
        None,
        Simple,
        Detail,
        Fully,
    }

    public static void Simple(string message) => Engine.Log.Info(message);

    public static void Simple(string format, params object?[] args) => Simple(Fill(format, args));

    /// <summary>
    /// The context is added after formatting, so braces in its text are not read as placeholders.
    /// </summary>
    public static void Simple(Destroyable context, string format, params object?[] args) => Simple($"{Fill(format, args)} ({context})");

    public static void Simple(bool checker, string message)
    {
        if (checker)
            Simple(message);
    }

    /// <summary>
    /// A false checker skips the formatting, but the caller has already evaluated the arguments.
    /// </summary>
    public static void Simple(bool checker, string format, params object?[] args)
    {
        if (checker)
            Simple(format, args);
    }

    public static void Simple(bool checker, Destroyable context, string format, params object?[] args)
    {
        if (checker)
            Simple(context, format, args);
    }

    public static void Warning(string message) => Engine.Log.Warning(message);

    public static void Warning(string format, params object?[] args) => Warning(Fill(format, args));

    /// <summary>
    /// Lines of the Warning and Error categories also go out at info level.
    /// </summary>
    [Uncalled("Writes a line under a category when that category is on; the game logs through Simple.")]
    public static void Log(LogCategory category, string message) => Simple(IsHeard(category), $"[{category}] {message}");

    /// <summary>
    /// The prefix joins the format string; it holds no braces, so {0} still means the first
    /// argument.
    /// </summary>
    public static void Log(LogCategory category, string format, params object?[] args) =>
        Simple(IsHeard(category), $"[{category}] {format}", args);

    public static void Log(LogCategory category, Destroyable context, string format, params object?[] args) =>
        Simple(IsHeard(category), context, $"[{category}] {format}", args);

    public static string ToString<T>(IEnumerable<T> items) => $"[{string.Join(',', items.Select(item => UntypedJson.Text(item)))}]";

    /// <summary>A category is on unless its first switch is off.</summary>
    [Uncalled("Whether a log category is on, read only by the category Log, which nothing calls yet.")]
    public bool IsEnableCategory(LogCategory category) => enableLogs.Find(entry => entry.category == category)?.enable ?? true;

    /// <summary>
    /// Without an instance there are no switches to ask, so every category is heard.
    /// </summary>
    [Uncalled("Whether a category's lines are written, for the category Log, which nothing calls yet.")]
    static bool IsHeard(LogCategory category) => Instance == null || Instance.IsEnableCategory(category);

    /// <summary>
    /// A placeholder without a matching argument, such as {1} with one argument, throws a
    /// FormatException.
    /// </summary>
    static string Fill(string format, object?[] args) => string.Format(Numbers.Culture, format, args);
}
