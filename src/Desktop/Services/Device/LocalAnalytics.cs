/*
 * Formats each user, property and event as one line and passes it to the journal while collection
 * is on.
 */
using Wyrmhold.Rules;
using Wyrmhold.Services;

namespace Wyrmhold.Desktop;

/// <summary>Writes analytics to a file beside the saves.</summary>
public sealed class LocalAnalytics(Journal journal) : IAnalytics
{
    /// <summary>
    /// False until it is set; what is recorded before then is dropped, not kept for later.
    /// </summary>
    public bool IsCollecting { get; set; }

    public void SetUserId(string userId) => Record($"user {userId}");

    public void SetUserProperty(string name, string value) => Record($"property {name}={value}");

    public void LogEvent(string name) => Record($"event {name}");

    public void LogEvent(string name, string parameter, object value) => Record($"event {name} {parameter}={UntypedJson.Text(value)}");

    void Record(string line)
    {
        if (IsCollecting)
            journal.Write(line);
    }
}
