/*
 * Sends the login request, repeats it after a failure within limits, and works through a
 * successful reply. The reply is applied to the account first; then the terms or the version
 * check, the patched tables, ads, store and reminders follow. The flags awaitsTerms and
 * awaitsTables hold the title back, and ContinueWhenSettled changes to wait_for_store only when
 * both are down.
 */
using JOption = Wyrmhold.Game.Player.JOption;
using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Lobby;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.App;

// The login request, its retries, and what only the title does with the reply.
public sealed partial class SceneTitle2
{
    const int MostRetries = 2;
    const float RetrySeconds = 10;
    const string UnsetAdid = "temp";

    public int RetryCount;
    public string? Adid;
    public bool IsNewUser;
    public bool IsCreateOption;

    bool awaitsTerms;
    bool awaitsTables;

    /// <summary>
    /// Needs a signed-in user, and sends the Adid that SetAdidAndSetRealtimeDB stored.
    /// </summary>
    public void Login()
    {
        string userId = JAuth.Instance.User!.Id;
        Host.Analytics.SetUserId(userId);
        Host.CrashReports.SetUserId(userId);
        JNet.Login(Adid, OnLoggedIn, OnLoginFailed);
    }

    public void SetAdidAndSetRealtimeDB()
    {
        // The user's id stands in where the platform is fake or the advertising id is still unset.
        if (IsFakePlatform || JUser.Instance.Adid == UnsetAdid)
            JUser.Instance.Adid = JAuth.Instance.User!.Id;
        Adid = JUser.Instance.Adid;
        JRealTimeDB.Instance.GetDatas();
    }

    [Uncalled("Asks the platform for its advertising id and stores it; the sign-in asks for none yet.")]
    public void RequestAndSetAdid() => Host.Device.RequestAdvertisingId((adid, trackingEnabled) =>
    {
        Log.Info($"track enabled = {trackingEnabled}, adid = {adid}");
        Adid = JUser.Instance.Adid = adid;
        SetAdidAndSetRealtimeDB();
    });

    void OnLoginFailed()
    {
        RetryCount++;
        // The first and second failures send the request again at once and the third opens the
        // retry popup. A failure after ten seconds in this state opens it even on the first try.
        if (RetryCount <= MostRetries && State.GetStateTime() < RetrySeconds)
            Login();
        else
            State.ChangeState(TitleState.retry_popup);
    }

    void OnLoggedIn(Dictionary<string, object?> reply)
    {
        UI_Root.Instance.ShowNetBackImage(false);
        LoginReply.ApplyAccount(reply, replacing: false);
        JAuth.Instance.FixAdid();
        LoginReply.ReportUserProperties();

        int isNewUser = reply.GetInt("is_new_user");
        IsNewUser = isNewUser == 1;
        IsCreateOption = JOption.Instance.Load();
        // Must follow the two assignments above, which decide whether this is a first visit, and
        // precede QueuePatchedTables: that one may move the title on at once unless awaitsTerms is
        // already set.
        AskTermsOrCheckVersion();
        LoginReply.NoteFirstLoginOfDay(reply);
        QueuePatchedTables(reply);
        LoginReply.NoteFirstEquip();

        JAdMob.Instance.InitAds();
        int firstLogin = LoginReply.FirstLogin(reply);
        // The account log waits for the callback of the store's Init; without a store instance
        // none is written here.
        if (MorvaPurchase.Instance != null)
            MorvaPurchase.Instance.Init(() => WriteAccountLog(isNewUser, firstLogin));
        JUser.Instance.CalcStamina();
        LoginReply.ScheduleReminders(forNewUser: isNewUser > 0);
    }

    static void WriteAccountLog(int isNewUser, int firstLogin)
    {
        // A new account is logged as "create" even when the first login of the day is also
        // reported.
        if (isNewUser >= 1 || firstLogin >= 1)
            JNet.WriteCreateLog(JUser.Instance.Adid, isNewUser >= 1 ? "create" : "login", null, null);
    }

    void AskTermsOrCheckVersion()
    {
        bool isFirstVisit = IsNewUser || IsCreateOption;
        if (isFirstVisit)
            MorvaLogger.Event("", "EventLogin");
        // The terms open only on a first visit in Korean and if their template loads. In all other
        // cases the version is checked right away and awaitsTerms stays false.
        if (!isFirstVisit || MorvaTrans.Language != "ko" || Resources.Load<UI_Terms>("UI/Popup/popup_terms") is not { } template)
        {
            JMaintenanceData.Instance.CheckVer();
            return;
        }

        awaitsTerms = true;
        var terms = JPopupMgr.Instance.Open<UI_Terms>(PopupTemplate.Of(template), new() { Place = PopupPlace.Front });
        KeepAboveWaitOverlay(terms.Node);
        terms.ButtonOk.Clicked.Add(Agree);
        terms.ButtonJump.Clicked.Add(Agree);

        void Agree()
        {
            // The version check was held back until the player agreed. The flag must drop before
            // ContinueWhenSettled, which would otherwise do nothing.
            JMaintenanceData.Instance.CheckVer();
            terms.Node.Destroy();
            awaitsTerms = false;
            ContinueWhenSettled();
        }
    }

    /// <summary>
    /// Every request puts the wait overlay in front, such as the account log that the store sends a frame after the terms open.
    /// The terms wait on no reply, so they stay above it: otherwise a press on their button would be released on the overlay and lost.
    /// </summary>
    static void KeepAboveWaitOverlay(Node popup)
    {
        // Same layer as the front root but one order higher, with sorting of its own so that this
        // order counts.
        var front = UI_RootFront.Root.Require<Canvas>();
        var canvas = popup.GetOrAdd<Canvas>();
        (canvas.PaintLayer, canvas.PaintOrder, canvas.SortsAlone) = (front.PaintLayer, front.PaintOrder + 1, true);
    }

    void QueuePatchedTables(Dictionary<string, object?> reply)
    {
        JPatchData.Instance.ApplyData(reply.Section("patched_table"));
        awaitsTables = JPatchData.Instance.NeedToPatchTable;
        Log.Info(awaitsTables ? "[Storage] Need to Update" : "[Storage] Pass");
        if (awaitsTables)
            State.ChangeState(TitleState.download_table);
        // With tables to download this does nothing, as awaitsTables is set; with none, it moves
        // on at once unless the terms are open.
        ContinueWhenSettled();
    }

    /// <summary>The terms and the table download run side by side; whichever ends last moves the title on.</summary>
    void ContinueWhenSettled()
    {
        if (!awaitsTerms && !awaitsTables)
            State.ChangeState(TitleState.wait_for_store);
    }
}
