using Wyrmhold.Game.Player;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Backend;

/// <summary>Keeps the device's push topics in line with the settings, once the player has signed in.</summary>
public sealed class MorvaFbPush : SingletonAllTime<MorvaFbPush>
{
    /// <summary>The backend's app handle, once the push service has all it needs.</summary>
    [Transient] public object? app;

    public bool IsInit;

    public void SetPushEnable(bool isOk, bool isNight, string? lang = null)
    {
        Host.Push.RegistersToken = isOk;
        SetTopic("day", isOk);
        SetTopic("night", isOk && isNight);
    }

    protected override void Start()
    {
        // The token lets anyone message this device, so only its arrival is logged.
        Host.Push.TokenReceived += _ => Log.Info("Received Registration Token");
        Host.Push.MessageReceived += sender => Log.Info("Received a new message from: " + sender);
        Host.Push.CheckDependencies(error =>
        {
            if (error != null)
                Log.Error($"The push service cannot start: {error}");
            else if (JConfig.Instance != null)
                app = JConfig.Instance.DefaultApp;
        });
    }

    protected override void Update()
    {
        if (IsInit || JOption.Instance == null)
            return;
        if (JAuth.Instance == null || !JAuth.Instance.IsAuthOk)
            return;

        IsInit = true;
        var option = JOption.Instance.Option;
        SetPushEnable(option.IsPush, option.IsNightPush, option.lang);
    }

    static void SetTopic(string topic, bool subscribed)
    {
        Action<string> change = subscribed ? Host.Push.Subscribe : Host.Push.Unsubscribe;
        change("/topics/" + topic);
        change(topic);
    }
}
