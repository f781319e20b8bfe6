namespace Wyrmhold.Services;

/// <summary>Takes named events and facts about the player. Nothing is reported back.</summary>
public interface IAnalytics
{
    /// <summary>Everything is dropped until this is switched on.</summary>
    bool IsCollecting { get; set; }

    void SetUserId(string userId);

    void SetUserProperty(string name, string value);

    void LogEvent(string name);

    void LogEvent(string name, string parameter, object value);
}
