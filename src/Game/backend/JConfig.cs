/*
 * Gives the rest of the game one place to ask about this run's backend: development flags, the
 * connected project and the identifiers from the settings. The identifiers are read from
 * Host.Settings at each access, so nothing here has to be refreshed when they change.
 */
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Backend;

/// <summary>The backend's settings for this run, and whether the lobby is about to be entered afresh.</summary>
public sealed class JConfig : SingletonAllTime<JConfig>
{
    /// <summary>
    /// The delegate looks up the instance at each call, so it sees the IsDev that the title's Start
    /// writes later; before an instance exists the answer is false.
    /// </summary>
    static JConfig() => JAdMob.IsDevBuild = static () => Instance != null && Instance.IsDev;

    public bool IsDev;
    public bool IsLive = true;

    /// <summary>Set until the lobby has shown its entry popups after a login.</summary>
    public bool TitleToLobbyFirst = true;

    /// <summary>
    /// Holds no services of its own; each property asks Host again, so one object can serve the
    /// whole run.
    /// </summary>
    public HostedApp DefaultApp { get; } = new();

    public string PROJECT_ID => Host.Settings.Backend.ProjectId;
    [Uncalled("The backend's hosting region from the settings; nothing picks a server by region yet.")]
    public string RegionString => Host.Settings.Backend.Region;
    [Uncalled("The hosted project's API key from the settings; no request sends it.")]
    public string API_KEY => Host.Settings.Backend.ApiKey;
    [Uncalled("The hosted project's Android app id from the settings, read through APP_ID; no request sends it.")]
    public string APP_ID_ANDROID => Host.Settings.Backend.AppIdAndroid;
    [Uncalled("The hosted project's iOS app id from the settings; no request sends it.")]
    public string APP_ID_IOS => Host.Settings.Backend.AppIdIos;
    [Uncalled("The app id the backend would know this build by; no request sends it.")]
    public string APP_ID => APP_ID_ANDROID;
    [Uncalled("The push messages' sender id from the settings; nothing registers for push messages yet.")]
    public string GCMSenderID => Host.Settings.Backend.PushSenderId;
}
