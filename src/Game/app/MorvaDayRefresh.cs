using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Lobby;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.App;

/// <summary>Logs in again when the day changes in Korea, so that the day's tries, shops and quests reach the lobby.</summary>
public sealed class MorvaDayRefresh : SingletonAllTime<MorvaDayRefresh>
{
    static MorvaDayRefresh()
    {
        JScene.LoadLobby = static () => Instance.RefreshForOtherScene();
        UI_Equipment.ReadAccountAgain = static () => Instance.ReadAccountAgain();
    }

    const string Lobby = "Lobby";

    /// <summary>Longer than any mode screen takes from its start reply to leaving the lobby.</summary>
    const float QuietSeconds = 2;

    static readonly TimeSpan KoreaOffset = TimeSpan.FromHours(9);

    public float RefreshRandomTime = 60;

    /// <summary>Refreshes at a set time of day instead of at midnight.</summary>
    public bool IsTestMode;

    public int RefreshStartTime_Hour;
    public int RefreshStartTime_Minutes;
    public float CurRefreshOffsetTime;
    public float CurOffsetTime;
    public int CurDay;
    public bool IsFirstCheck = true;
    public bool UsedLoading;
    public DayRefreshState State;

    Routine? failureWatch;

    public enum DayRefreshState
    {
        none,
        need_refresh,
        complete_refresh,
        wait_refresh,
        refreshing,
    }

    /// <summary>The refresh reloads the lobby, which would throw away a battle that is being paid for or already fading in.</summary>
    static bool MayBeLeaving =>
        JCloudFunction.Instance.CurrentFunctions > 0 || (UI_LobbyMain.Instance != null && UI_LobbyMain.Instance.IsStarted);

    DateTime KoreaNow => IsTestMode ? JServerTime.Instance.GetNowDateTimeForKorea() : Time.UtcNow + KoreaOffset;

    public void InitRnadomRefresh()
    {
        CurRefreshOffsetTime = Rng.Range(0, RefreshRandomTime);
        CurDay = KoreaNow.Day;
    }

    public bool IsRefreshStart()
    {
        if (!IsTestMode)
            return CurDay != KoreaNow.Day;
        int seconds = CheckTestStart();
        bool wasFirstCheck = IsFirstCheck;
        IsFirstCheck = false;
        return !wasFirstCheck && seconds < 0;
    }

    public bool IsRemainRefreshStartTime() => !IsTestMode || CheckTestStart() > 0;

    public void RefreshForLobby()
    {
        UsedLoading = true;
        MorvaSceneTransition.Instance.StartLoading(IsTestMode ? PretendFirstLogin : RefreshLogin);
    }

    /// <summary>Logs in again at once, behind the loading curtain, and shows the lobby with what the backend holds.</summary>
    public void ReadAccountAgain()
    {
        UsedLoading = true;
        MorvaSceneTransition.Instance.StartLoading(RefreshLogin);
    }

    public void RefreshLogin()
    {
        JNet.Login(JUser.Instance.Adid, OnLoggedIn, null);
        JNet.WriteCreateLog(JUser.Instance.Adid, "login", null, null);
        WatchForFailure();
    }

    /// <summary>Takes over a faded change to the lobby, and logs in first when a new day has begun.</summary>
    public void RefreshForOtherScene()
    {
        if (IsRefreshStart() && State != DayRefreshState.complete_refresh)
            RefreshLogin();
        else
            JScene.LoadAndCleanUp(Lobby);
    }

    protected override void Start() => InitRnadomRefresh();

    protected override void Update()
    {
        if (JServerTime.Instance == null || !JServerTime.Instance.IsInit || Scenes.Current != Lobby)
            return;
        switch (State)
        {
            case DayRefreshState.none when IsRemainRefreshStartTime():
                State = DayRefreshState.need_refresh;
                break;
            case DayRefreshState.need_refresh when IsRefreshStart():
                State = DayRefreshState.wait_refresh;
                break;
            case DayRefreshState.wait_refresh:
                WaitOutRandomDelay();
                break;
        }
    }

    void WaitOutRandomDelay()
    {
        CurOffsetTime += Time.UnscaledDelta;
        if (MayBeLeaving)
            CurRefreshOffsetTime = MathF.Max(CurRefreshOffsetTime, CurOffsetTime + QuietSeconds);
        if (CurOffsetTime < CurRefreshOffsetTime)
            return;
        State = DayRefreshState.refreshing;
        RefreshForLobby();
    }

    /// <summary>Re-arms test mode on a new day, and gives the seconds component of the time left to its start.</summary>
    int CheckTestStart()
    {
        var now = KoreaNow;
        if (State == DayRefreshState.complete_refresh && CurDay != now.Day)
            State = DayRefreshState.need_refresh;
        return (now.Date.AddHours(RefreshStartTime_Hour).AddMinutes(RefreshStartTime_Minutes) - now).Seconds;
    }

    void PretendFirstLogin()
    {
        var payload = new Dictionary<string, object?>
        {
            ["uid"] = JAuth.Instance.Uid,
            ["ulv"] = JUser.Instance.Level,
            ["uexp"] = JUser.Instance.Exp,
            ["first_login_today"] = 1,
        };
        JCloudFunction.Instance.Call("set_user_data", payload, OnAccepted, null, true);
        WatchForFailure();

        void OnAccepted(Dictionary<string, object?> reply)
        {
            JLog.Simple("set_user_data ok!");
            RefreshLogin();
        }
    }

    /// <summary>An error callback would come too late: it waits for a press on a message that lies behind the curtain.</summary>
    void WatchForFailure()
    {
        failureWatch?.Stop();
        failureWatch = Run(FailOnceAnswered());

        IEnumerator FailOnceAnswered()
        {
            yield return Wait.Until(static () => JCloudFunction.Instance.CurrentFunctions == 0);
            OnLoginFailed();
        }
    }

    void OnLoggedIn(Dictionary<string, object?> reply)
    {
        failureWatch?.Stop();
        LoginReply.ApplyAccount(reply, replacing: true);
        JMaintenanceData.Instance.CheckVer();
        LoginReply.ReportUserProperties();
        LoginReply.NoteFirstLoginOfDay(reply);
        LoginReply.NoteFirstEquip();
        LoginReply.ScheduleReminders(forNewUser: false);

        if (IsTestMode)
            State = DayRefreshState.complete_refresh;
        else
            Rearm();
        JConfig.Instance.TitleToLobbyFirst = true;
        InitRnadomRefresh();
        JScene.LoadAndCleanUp(Lobby);
        CloseOverlay();
    }

    /// <summary>The player goes on with yesterday's data, and the watcher tries again after its wait.</summary>
    void OnLoginFailed()
    {
        Rearm();
        CurRefreshOffsetTime = RefreshRandomTime;
        if (!UsedLoading)
            JScene.LoadAndCleanUp(Lobby);
        CloseOverlay();
    }

    void Rearm()
    {
        State = DayRefreshState.none;
        CurOffsetTime = 0;
    }

    void CloseOverlay()
    {
        if (UsedLoading)
            MorvaSceneTransition.Instance.CloseLoading();
        UsedLoading = false;
    }
}
