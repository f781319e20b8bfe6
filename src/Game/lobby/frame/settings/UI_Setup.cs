/*
 * Sets up the settings screen and its general buttons. OnCreate fills the labels, attaches the
 * handlers, shows the account and lets Init build the setting rows with their stored values. Open
 * and Close then run each time the screen is shown or hidden, and deal with the marker that
 * invites a guest to link an account. Actions that end the game go through AskThenQuit, which asks
 * first.
 */
using JOption = Wyrmhold.Game.Player.JOption;
using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>The lobby's settings screen: device settings, the account, the language, and the ways to reach the operators.</summary>
public sealed partial class UI_Setup : UI_MainBase
{
    [Wired] public Button ButtonCoupon;
    [Wired] public Button ButtonError;
    [Wired] public Button ButtonInfomation;
    [Wired] public MorvaEmail InformationPopUp;
    [Wired] public Button ButtonTerms;
    [Wired] public Button ButtonPrivacy;
    [Wired] public Button ButtonCredit;
    [Wired] public Button ButtonTemp;
    [Wired] public Label TextTemp;
    [Wired] public Button ButtonServerTest;
    [Wired] public Button ButtonStory;
    [Wired] public Label TextVer;

    public override void Open()
    {
        Node.MoveToFront();
        // The marker is decided before the exposure is recorded, so recording it cannot hide the
        // marker during this same visit.
        ObjLinkNew.Active = JAuth.Instance.IsGuestUser && !RuntimeCache.ExposedAuthLink;
        RuntimeCache.Exposed(ExposedContents.auth_link);
    }

    public override void Close()
    {
        // The red-dot rule for this screen depends on whether the link offer has been exposed,
        // which Open has just recorded, so the bar has to ask again.
        ITopBar.Current?.RefreshRedDot();
    }

    /// <summary>Fills the labels that the template cannot; it translates the fixed ones itself.</summary>
    public void SetText()
    {
        TextTemp.Text = "GDPR";
        TextVer.Text = $"v{Application.Version}";
        // The saved option wins; the translator's current language serves when no options are
        // loaded.
        TextLanguage.Text = NativeName(JOption.Instance != null ? JOption.Instance.Option.lang : MorvaTrans.Language);
    }

    public void SetButtonCallback()
    {
        WireAccount();
        WireLanguage();
        ButtonCoupon.AddClick(UI_PopupCoupon.Ask);
        ButtonError.AddClick(AskToRepair);
        ButtonInfomation.AddClick(() => InformationPopUp.Visible = true);
        ButtonTerms.AddClick(LegalPages.OpenTerms);
        ButtonPrivacy.AddClick(LegalPages.OpenPrivacy);
        ButtonCredit.AddClick(ShowCredits);
        // The test button is wired in each case, but shows only under a development configuration.
        ButtonServerTest.Visible = JConfig.Instance.IsDev;
        ButtonServerTest.Clicked.Add(() => Scenes.Load("ServerTest2"));
        // The handler relies on KvUmpManager being present, which holds because the button shows
        // only if the manager existed and reported the EU at wiring time.
        ButtonTemp.Visible = KvUmpManager.Instance != null && KvUmpManager.Instance.IsEU;
        ButtonTemp.Clicked.Add(() => KvUmpManager.Instance!.Show());
        // Visibility is settled once here, while the click reads Open again and does nothing if it
        // has become null. The replay receives an action that raises this screen's close button,
        // so it can close the settings as a press would.
        ButtonStory.Visible = StoryReplay.Open != null;
        ButtonStory.AddClick(() => StoryReplay.Open?.Invoke(ButtonClose.Clicked.Raise));
    }

    public void Init()
    {
        // Every row is made before any value is applied, since applying Push may lock the
        // NightPush row.
        foreach (var (row, description) in SlotSetupTable)
            SlotSetupData[row] = MakeRow(row, description);
        if (JOption.Instance != null)
            AllApply();
        // From here on a changed toggle counts as the player's choice: it is stored, saved and
        // answered with a click sound.
        isPrepare = true;
        ButtonCoupon.Visible = !JMaintenanceData.Instance.BlockIOSCoupon;
        InitLangToggle();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        SetText();
        SetButtonCallback();
        SetUserInfo();
        Init();
    }

    static void AskThenQuit(string name, string question, Action lastStep)
    {
        // Opened on the front root, so that the question is not covered by this screen. It has no
        // OK button, only the yes listener below does anything here.
        JPopup popup = JPopupMgr.Instance.MakePopup(MorvaTrans.StrNew(name), useOkButton: false, MorvaTrans.StrNew(question), rootfront: true);
        popup.AddListenerYesButton(() =>
        {
            // The step must come before the quit, or the logout or file removal might not happen.
            lastStep();
            Application.Quit();
        });
    }

    static void AskToRepair() => AskThenQuit(
        "오류 수정",
        "간단한 오류를 자동 수정합니다. 장비 프리셋 등 일부 정보가 초기화되며, 게임은 자동으로 종료됩니다.\n오류를 수정하시겠습니까?",
        () => JData.DeleteAllFile(""));

    static void ShowCredits()
    {
        JPopup popup = JPopupMgr.Instance.Open<JPopup>(PopupTemplate.Common("UI/Popup/popup_flexible_move_credit"), new()
        {
            Name = "credit",
            Buttons = PopupButtons.YesNo,
            Place = PopupPlace.Front,
        });
        // The credit template has to contain a UI_CreditMove; without one this line throws.
        popup.Node.GetInChildren<UI_CreditMove>()!.Init();
    }
}
