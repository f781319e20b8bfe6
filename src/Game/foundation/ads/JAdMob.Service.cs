/*
 * Starts the ad service, requests rewarded ads and turns the service's callbacks into fields that
 * Update reads. InitAds requests an ad, and OnLoadAnswered keeps it and sets HasLoadedResult. Once
 * an ad is shown, OnRewardEarned and the Closed or Failed handler leave EarnedReward and
 * HasClosedResult for OnCloseResult, which settles the reward and calls InitAds again.
 */
namespace Wyrmhold.Game.Foundation;

// The talk with the ad service. Its answers only set flags, which the next frame's step acts on.
public sealed partial class JAdMob
{
    /// <summary>
    /// A double, so 1,250,000 micros are logged as 1.25.
    /// </summary>
    const double MicrosPerUnit = 1_000_000;

    public void Init()
    {
        Host.Ads.SetNetworkFlag(Host.Settings.Ads.SpecialNetwork, "gdpr.consent", true);
        Host.Ads.Initialize(OnInitialized);
    }

    /// <summary>Drops the current ad and asks for a new one.</summary>
    public void InitAds()
    {
        rewardedAd?.Dispose();
        rewardedAd = null;
        adUnitId = IsDevBuild() ? AidAndroidTest : AidAndroid;
        IsLoaded = false;
        JLog.Simple("[AdMob] try to load: {0}", adUnitId);
        Host.CrashReports.Log("[AdMob] Load ads.");
        Host.Ads.Load(adUnitId, OnLoadAnswered);
        // Cleared so that a reward earned on the last ad cannot pay for the next; OnCloseResult
        // reads it before coming here. Zeroing the timer restarts the wait that Show measures
        // against AdLoadMaxTimer.
        EarnedReward = false;
        TimerInit = 0f;
    }

    void OnInitialized(IReadOnlyDictionary<string, string>? adapters)
    {
        if (adapters == null)
        {
            Log.Error("[AdMob] The ad service did not start.");
            return;
        }

        foreach (var (name, state) in adapters)
            JLog.Simple("[AdMob] Adapter {0} is {1}", name, state);
        IsInit = true;
        Log.Info("[AdMob] The ad service is ready.");
    }

    void OnLoadAnswered(IRewardedAd? ad, ServiceError? error)
    {
        if (ad == null || error != null)
        {
            ReportLoadFailure(ad, error);
            // TimerInit keeps running after a failure, so Show can still reach the reward given
            // without an ad.
            HasLoadedResult = Failed;
            return;
        }

        Log.Info("[AdMob] Rewarded ad loaded with response : " + ad.Response);
        // A match in any letter case makes OnCloseResult pass Unconfirmed instead of Confirmed
        // with the reward.
        IsLoadedSpecialMediation = ad.Adapter.Contains(Host.Settings.Ads.SpecialNetwork, StringComparison.OrdinalIgnoreCase);
        Host.CrashReports.Log("[AdMob] Load ads Success.");
        ad.UserId = SignedIn.Uid();
        Follow(ad);
        rewardedAd = ad;
        HasLoadedResult = Succeeded;
    }

    static void ReportLoadFailure(IRewardedAd? ad, ServiceError? error)
    {
        Host.CrashReports.Log("[AdMob] Load ads Failed.");
        // Logs "True/True" for an error without an ad, and "False/True" when neither came.
        Log.Error($"[AdMob] {error != null}/{ad == null}");
        if (error == null)
            return;

        Log.Error("[AdMob] Rewarded ad failed to load an ad with error : " + error.Message);
        Log.Error($"[AdMob] Error Code = {error.Code}");
    }

    void Follow(IRewardedAd ad)
    {
        ad.Paid += (micros, currency) =>
        {
            JLog.Simple("Rewarded ad paid {0} {1}.", micros, currency);
            JLog.Simple("[AdMob] paid event! {0}{1}", micros / MicrosPerUnit, currency);
        };
        ad.Impression += () => Log.Info("Rewarded ad recorded an impression.");
        ad.Opened += () => Log.Info("Rewarded ad full screen content opened.");
        ad.Clicked += () =>
        {
            Log.Info("Rewarded ad was clicked.");
            Host.CrashReports.Log("[AdMob] Click ads.");
        };
        ad.Closed += () =>
        {
            Log.Info("Rewarded ad full screen content closed.");
            // Set with or without a reward; an ad closed before EarnedReward is set pays nothing
            // and shows no toast.
            HasClosedResult = Succeeded;
            Host.CrashReports.Log("[AdMob] Close ads.");
        };
        ad.Failed += error =>
        {
            Log.Error($"Rewarded ad failed to open full screen content with error : {error}");
            HasClosedResult = Failed;
            Host.CrashReports.Log("[AdMob] Show ads Fail.");
        };
    }

    void OnRewardEarned()
    {
        // Only noted here; CallbackReward runs once the closing is handled.
        EarnedReward = true;
        Log.Info("[AdMob] Earned Rewards");
        Host.CrashReports.Log("[AdMob] Show ads Done.");
    }
}
