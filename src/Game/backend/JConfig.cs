using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Backend;

/// <summary>The backend's settings for this run, and whether the lobby is about to be entered afresh.</summary>
public sealed class JConfig : SingletonAllTime<JConfig>
{
    static JConfig() => JAdMob.IsDevBuild = static () => Instance != null && Instance.IsDev;

    public bool IsDev;
    public bool IsLive = true;

    /// <summary>Set until the lobby has shown its entry popups after a login.</summary>
    public bool TitleToLobbyFirst = true;

    public HostedApp DefaultApp { get; } = new();

    public string PROJECT_ID => Host.Settings.Backend.ProjectId;
    [Uncalled("The game's design names it; nothing calls it yet.")]
    public string RegionString => Host.Settings.Backend.Region;
    [Uncalled("The game's design names it; nothing calls it yet.")]
    public string API_KEY => Host.Settings.Backend.ApiKey;
    [Uncalled("The game's design names it; nothing calls it yet.")]
    public string APP_ID_ANDROID => Host.Settings.Backend.AppIdAndroid;
    [Uncalled("The game's design names it; nothing calls it yet.")]
    public string APP_ID_IOS => Host.Settings.Backend.AppIdIos;
    [Uncalled("The game's design names it; nothing calls it yet.")]
    public string APP_ID => APP_ID_ANDROID;
    [Uncalled("The game's design names it; nothing calls it yet.")]
    public string GCMSenderID => Host.Settings.Backend.PushSenderId;
}
