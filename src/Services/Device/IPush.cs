namespace Wyrmhold.Services;

/// <summary>Push messages, subscribed to by topic.</summary>
public interface IPush
{
    /// <summary>Carries the device's registration token, which is a secret.</summary>
    event Action<string>? TokenReceived;

    /// <summary>Carries the sender.</summary>
    event Action<string>? MessageReceived;

    bool RegistersToken { get; set; }

    /// <summary><paramref name="done"/> gets null when everything the service needs is present.</summary>
    void CheckDependencies(Action<ServiceError?> done);

    void Subscribe(string topic);

    void Unsubscribe(string topic);
}
