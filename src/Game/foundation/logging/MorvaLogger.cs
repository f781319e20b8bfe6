using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Common;

/// <summary>Sends analytics events. The key of each form is the caller's own code for the event and is not sent.</summary>
public static class MorvaLogger
{
    const string ValueParameter = "v";

    public static void Event(string key, string eventName, bool toSend = true)
    {
        if (toSend)
            Host.Analytics.LogEvent(eventName);
    }

    public static void Event(string key, string eventName, int value, bool toSend = true)
    {
        if (toSend)
            Host.Analytics.LogEvent(eventName, ValueParameter, value);
    }

    public static void Event(string key, string eventName, string value, bool toSend = true)
    {
        if (toSend)
            Host.Analytics.LogEvent(eventName, ValueParameter, value);
    }

    public static void Purchase(string key, int price, string transactionId, string pid) =>
        Host.Analytics.LogEvent("purchase", SignedIn.Uid() ?? "", price);
}
