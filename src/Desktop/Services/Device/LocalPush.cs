/*
 * Tracks topics in a set and raises the token and message events through posted replies. The
 * journal gets a line only when a subscription really changes.
 */
using Wyrmhold.Services;

namespace Wyrmhold.Desktop;

/// <summary>Keeps the subscribed topics. A message arrives only when a test publishes one.</summary>
public sealed class LocalPush(Replies replies, Journal journal) : IPush
{
    public const string Token = "local-push-token";

    readonly HashSet<string> topics = [];

    public event Action<string>? TokenReceived;
    public event Action<string>? MessageReceived;

    public IReadOnlySet<string> Topics => topics;

    public bool RegistersToken
    {
        get;
        set
        {
            // Only the change from false to true sends the token; setting true again sends
            // nothing.
            if (value && !field)
                replies.Post(() => TokenReceived?.Invoke(Token));
            field = value;
        }
    }

    public void CheckDependencies(Action<ServiceError?> done) => replies.Post(() => done(null));

    public void Subscribe(string topic)
    {
        if (topics.Add(topic))
            journal.Write($"push topic {topic} on");
    }

    public void Unsubscribe(string topic)
    {
        if (topics.Remove(topic))
            journal.Write($"push topic {topic} off");
    }

    public void Publish(string topic)
    {
        // The subscription is checked now, not when the reply runs, so unsubscribing in between
        // does not stop the message.
        if (topics.Contains(topic))
            replies.Post(() => MessageReceived?.Invoke(topic));
    }
}
