/*
 * Walks the title from launch to the touch prompt: each frame Update runs the step of the current
 * TitleState, fills the gauge and then updates the state machine. Work that must start once hangs
 * on the first frame of a state; the rest of a step polls until its conditions hold and then names
 * the next state. Consent and the shop table come first, then auth, tables, logo, preload with
 * sign-in and account sync, and later the table download, the store and the start prompt. The
 * retry popup leads back to auth, so the steps from there on must bear a second run.
 */
using JOption = Wyrmhold.Game.Player.JOption;
using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Lobby;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.App;

// The start-up sequence, one state a step.
public sealed partial class SceneTitle2
{
    /// <summary>
    /// Counted in frames, not seconds or work done: at 1.3 a frame the gauge needs 77 frames to go
    /// from 0 to 100.
    /// </summary>
    const float GaugePercentPerFrame = 1.3f;
    const int ConsentFrame = 3;
    const float QuietLoginSeconds = 2;
    const float LongestStoreWait = 5;

    [Transient] public StateMachine<TitleState> State = new(TitleState.set_purchase_table);
    public float PreparePercentages;
    public float PercentageMax = 100;

    /// <summary>
    /// The first two carry the consent answer from the callback to Update; volatile keeps the write
    /// of the answer ahead of the write of the flag for a reader on another thread.
    /// </summary>
    volatile bool umpConsentResult;
    volatile bool isUmpCallbackFired;
    volatile bool isUmpDone;

    public void UpdatePrepareGauge() => GaugePrepare.SetPercentage(PreparePercentages / 100, true, 1, "P1");

    protected override void Update()
    {
        // The flag is taken before the step runs, so a ChangeState inside the step cannot alter it
        // halfway.
        Step(State.IsFirstFrame());
        PreparePercentages = MathF.Min(PreparePercentages + GaugePercentPerFrame, PercentageMax);
        UpdatePrepareGauge();
        State.Update();
    }

    void Step(bool entering)
    {
        switch (State.GetState())
        {
            case TitleState.set_purchase_table:
                AskConsentAndLoadShop();
                break;
            case TitleState.auth:
                // A retry comes through here again, and a second front would grant every order twice.
                Scenes.Find("data_org")?.GetOrAdd<MorvaPurchase>();
                State.ChangeState(TitleState.set_tables);
                break;
            case TitleState.get_idfa:
                State.ChangeState(TitleState.set_tables);
                break;
            case TitleState.set_tables:
                LoadTables(entering);
                break;
            case TitleState.logo:
                Host.CrashReports.Log("logo");
                JRealTimeDB.Instance.Init();
                State.ChangeState(TitleState.preload);
                break;
            case TitleState.preload:
                PreloadAndSignIn(entering);
                break;
            case TitleState.sync_data:
                SyncAccount(entering);
                break;
            case TitleState.download_table:
                DownloadTables(entering);
                break;
            case TitleState.wait_for_store:
                WaitForStore(entering);
                break;
            // While the guard fails no case matches, so the title stays here and tests again next
            // frame. A BlockStart raised by an update or by maintenance therefore holds the player
            // in this state.
            case TitleState.ready when JAdMob.Instance.IsInit && !JMaintenanceData.Instance.BlockStart:
                PreparePercentages = 100;
                State.ChangeState(TitleState.wait_for_start);
                break;
            case TitleState.wait_for_start when entering:
                OfferStart();
                break;
            case TitleState.retry_popup when entering:
                OfferRetry();
                break;
        }
    }

    void AskConsentAndLoadShop()
    {
        // The equality test starts this once per stay in the state. The flags are cleared before
        // the question is shown, because an answer that came before ShowPrivacyOptions returned
        // would otherwise be wiped.
        if (State.GetStateFrame() == ConsentFrame)
        {
            isUmpDone = false;
            isUmpCallbackFired = false;
            Run(Tables.Init_Purchase());
            KvUmpManager.Instance.ShowPrivacyOptions(OnConsentAnswered);
        }
        // The answer is taken up here, in the frame loop, and the flag is cleared so that the ad
        // level is set once per answer: 1 with consent, 2 without.
        if (isUmpCallbackFired)
        {
            isUmpCallbackFired = false;
            JAdMob.Instance.SetAdLoadingTimerLevel(umpConsentResult ? 1 : 2);
            isUmpDone = true;
        }
        if (Tables.IsInit_Purchase && isUmpDone)
            State.ChangeState(TitleState.auth);
    }

    /// <summary>May come on another thread, so the answer is written before the flag that announces it.</summary>
    void OnConsentAnswered(bool consented)
    {
        umpConsentResult = consented;
        isUmpCallbackFired = true;
    }

    void LoadTables(bool entering)
    {
        // DoneGDPR turns 1 in the later preload step, so on a first launch JAuth gets false here,
        // and true after a retry or on the next launch. The ready step waits for the ads that are
        // started here.
        if (entering)
        {
            JAdMob.Instance.Init();
            JAuth.Instance.Init(JOption.Instance.Option.DoneGDPR != 0);
            Host.CrashReports.Log("set_tables");
            Tables.EnableToStartPreload = true;
        }
        if (Tables.IsInit)
            State.ChangeState(TitleState.logo);
    }

    void PreloadAndSignIn(bool entering)
    {
        if (entering)
        {
            Host.CrashReports.Log("preload");
            SetPrompt("연동할 계정을 선택해 주세요.", pulsing: false);
            JPreloader.Instance.StartPreloadCommon();
            JOption.Instance.Option.DoneGDPR = 1;
            JOption.Instance.Save();
        }
        ShowPromptInsteadOfGauge(JAuth.Instance.IsAuthSelect);
        // Polled each frame, as the preload, the sign-in and the equipment data finish in no fixed
        // order. Until all three hold, the support button stays hidden and no login is sent.
        if (!JPreloader.Instance.IsDone || !JAuth.Instance.IsAuthOk || !JEquipmentData.Instance.IsReady)
            return;

        TextButtonCS.Text = MorvaTrans.StrNew("문의하기");
        Button_cs.Visible = true;
        TextButtonAuth.Text = MorvaTrans.StrNew("계정 연동");
        ObjAuthLink.Active = JAuth.Instance.IsGuestUser;
        State.ChangeState(TitleState.sync_data);
    }

    /// <summary>
    /// A login that settles within 2 seconds passes without the wait overlay. This method starts no
    /// change of state itself; it goes on raising the overlay for as long as the state lasts.
    /// </summary>
    void SyncAccount(bool entering)
    {
        if (entering)
        {
            Login();
            SetAdidAndSetRealtimeDB();
        }
        if (State.IsOverTime(QuietLoginSeconds) && !JCloudFunction.Instance.IsSkipNetBack)
            UI_Root.Instance.ShowNetBackImage(true, false);
    }

    void DownloadTables(bool entering)
    {
        if (entering)
            JPatchData.Instance.DownloadTable();
        // Tested in the same frame that starts the download, so OnDownloading has to be true by
        // the time DownloadTable returns, or the step would pass at once.
        if (JPatchData.Instance.OnDownloading)
            return;
        awaitsTables = false;
        ContinueWhenSettled();
    }

    void WaitForStore(bool entering)
    {
        if (entering)
            ShowPromptInsteadOfGauge(false);
        // A store that is missing or slow does not keep the player out: after more than 5 seconds
        // the title goes on without it.
        if ((MorvaPurchase.Instance != null && MorvaPurchase.Instance.IsInit) || State.GetStateTime() > LongestStoreWait)
            State.ChangeState(TitleState.ready);
    }

    void OfferStart()
    {
        SetPrompt(TouchPrompt, pulsing: true);
        ShowPromptInsteadOfGauge(true);
        StartButton.Clicked.Set(CheckStartGame);
    }

    void OfferRetry()
    {
        UI_Root.Instance.ShowNetBackImage(false);
        var popup = JPopupMgr.Instance.MakePopup("warning", useOkButton: true, JNet.GetErrorMessage(JNetResult.InternalNetworkError));
        // The close and back buttons get the same listener as OK, so leaving the popup by them
        // also starts over. The wait overlay is taken down first because the sync step may have
        // raised it.
        popup.AddListenerOkButton(StartOver, clear: false, toCloseButton: true, toBackButton: true);

        void StartOver()
        {
            RetryCount = 0;
            State.ChangeState(TitleState.auth);
            PreparePercentages = 0;
        }
    }

    void SetPrompt(string text, bool pulsing)
    {
        TextTouch.Text = MorvaTrans.StrNew(text);
        TextTouch.Alpha = 1;
        // With the animator off, nothing would bring back a label that was stopped half faded,
        // hence the alpha of 1 set before.
        TextTouch.Node.Require<Animator>().Enabled = pulsing;
    }

    /// <summary>
    /// Prompt and gauge are switched together, so that exactly one of them is asked to show.
    /// </summary>
    void ShowPromptInsteadOfGauge(bool prompt)
    {
        ObjTouch.Active = prompt;
        GaugePrepare.Visible = !prompt;
    }
}
