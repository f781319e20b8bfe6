namespace Wyrmhold.Game.Foundation;

/// <summary>Keeps one rewarded ad loaded and shows it on request. When none has come for long enough, the reward is given without.</summary>
public sealed partial class JAdMob : SingletonAllTime<JAdMob>
{
    /// <summary>Whether the backend runs as the developers' build, which loads the test ads; the backend's settings set it up.</summary>
    public static Func<bool> IsDevBuild { get; set; } = static () => false;

    const int NoResult = 0;
    const int Succeeded = 1;
    const int Failed = 2;

    // The flag that goes with a reward: whether the backend must grant it without word from the ad service.
    const int Confirmed = 0;
    const int Unconfirmed = 1;

    public string AidAndroid = Host.Settings.Ads.Android;
    public string AidAndroidTest = Host.Settings.Ads.AndroidTest;
    public string AidAndroidTest_Always = Host.Settings.Ads.AndroidSample;
    public string AidIOS = Host.Settings.Ads.Ios;
    public string AidIOSTest = Host.Settings.Ads.IosTest;
    public string AidIOSTest_Always = Host.Settings.Ads.IosSample;
    public string AidEditor = Host.Settings.Ads.Editor;

    /// <summary>The seconds after a load request from which a reward no longer waits for an ad.</summary>
    public float AdLoadMaxTimer = 20f;

    [Transient] public IRewardedAd? rewardedAd;
    public string adUnitId = "";
    public bool IsInit;
    public bool IsLoaded;
    public int HasLoadedResult;
    public int HasClosedResult;
    public bool EarnedReward;
    public bool PlayingVideo;
    public bool IsLoadedSpecialMediation;
    public float TimerInit;
    public Action<int>? CallbackReward;
    public Action? CallbackFail;
    public string Placement = "";
    public string PlacementId = "";

    /// <summary>Only the success action is ever run; a failure is told by a toast.</summary>
    public void SetCallback(Action<int>? success, Action? fail = null)
    {
        CallbackReward = success;
        CallbackFail = fail;
    }

    public bool IsEnableToShow() => true;

    /// <summary>True only when an ad is now on screen.</summary>
    public bool Show(string id, string placement)
    {
        if (IsLoaded && rewardedAd is { CanShow: true })
        {
            Host.CrashReports.Log("[AdMob] Show ads.");
            rewardedAd.Show(OnRewardEarned);
            PlayingVideo = true;
            return true;
        }

        // A second request while the ad runs is not a missing ad, and must not earn a reward of its own.
        if (PlayingVideo)
            return false;

        PlacementId = id;
        Placement = placement;
        if (TimerInit >= AdLoadMaxTimer)
        {
            CallbackReward?.Invoke(Unconfirmed);
            InitAds();
        }
        else
        {
            ShowFailMessage();
        }
        return false;
    }

    /// <summary>Level 2 is for players who refused ads: their wait never runs out.</summary>
    public void SetAdLoadingTimerLevel(int lv) => AdLoadMaxTimer = lv switch
    {
        0 => 5f,
        1 => 30f,
        2 => 3_000_000f,
        _ => AdLoadMaxTimer,
    };

    public void ShowFailMessage() =>
        JSimpleMessage.Instance.ShowMessage(Translated.Of("광고 로드 실패"), yPos: 60f, duration: 1.5f);

    public void OnLoadResult()
    {
        if (HasLoadedResult == NoResult)
            return;

        IsLoaded = HasLoadedResult == Succeeded;
        HasLoadedResult = NoResult;
        if (!IsLoaded)
            ShowFailMessage();
    }

    public void OnCloseResult()
    {
        bool shown = HasClosedResult == Succeeded;

        // Consumed first, so that a reward action that throws is not run again every frame.
        HasClosedResult = NoResult;
        try
        {
            if (!shown)
                ShowFailMessage();
            else if (EarnedReward)
                CallbackReward?.Invoke(IsLoadedSpecialMediation ? Unconfirmed : Confirmed);
        }
        finally
        {
            PlayingVideo = false;
            InitAds();
        }
    }

    protected override void Update()
    {
        OnLoadResult();
        if (HasClosedResult != NoResult)
        {
            MainCanvas.ShowNetBack(false);
            OnCloseResult();
        }
        TimerInit += Time.UnscaledDelta;
    }
}
