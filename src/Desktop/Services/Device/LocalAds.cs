using Wyrmhold.Engine;
using Wyrmhold.Services;

namespace Wyrmhold.Desktop;

/// <summary>Serves a short placeholder in place of every rewarded video.</summary>
public sealed class LocalAds(Replies replies) : IRewardedAds
{
    public const string AdapterName = "LocalPlaceholderAdapter";

    /// <summary>Set to see how the game copes without ads.</summary>
    public bool LoadsFail { get; set; }

    /// <summary>Set to make loaded ads fail as they open.</summary>
    public bool ShowsFail { get; set; }

    public void SetNetworkFlag(string network, string flag, bool value) => Log.Info($"Ad network {network}: {flag} = {value}");

    public void Initialize(Action<IReadOnlyDictionary<string, string>?> done) =>
        replies.Post(() => done(new Dictionary<string, string> { [AdapterName] = "Ready" }));

    public void Load(string unitId, Action<IRewardedAd?, ServiceError?> done) => replies.Post(() =>
    {
        if (LoadsFail)
            done(null, new ServiceError("NoFill", "No ad is available."));
        else
            done(new PlaceholderAd(this, replies, unitId), null);
    });

    /// <summary>The identifier of a player who cannot be tracked.</summary>
    public void RequestAdvertisingId(Action<string, bool> done) => replies.Post(() => done(Guid.Empty.ToString(), false));
}
