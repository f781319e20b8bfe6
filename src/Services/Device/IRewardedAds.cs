namespace Wyrmhold.Services;

/// <summary>Loads rewarded videos. Completions and ad events come on the main thread, on a later frame.</summary>
public interface IRewardedAds
{
    /// <summary>Passes a privacy flag on to one mediation network.</summary>
    void SetNetworkFlag(string network, string flag, bool value);

    /// <summary><paramref name="done"/> gets the state of each mediation adapter by name, or null when starting failed.</summary>
    void Initialize(Action<IReadOnlyDictionary<string, string>?> done);

    /// <summary><paramref name="done"/> gets the ad, or why there is none.</summary>
    void Load(string unitId, Action<IRewardedAd?, ServiceError?> done);

    /// <summary><paramref name="done"/> gets the device's advertising identifier and whether the player allows tracking.</summary>
    void RequestAdvertisingId(Action<string, bool> done);
}
