/*
 * Shows today's remaining tries and starts the daily run. Start performs the setup through Init,
 * and Open reads the tries, the progress box and its red dot again whenever the screen is opened.
 * A press on the start button passes two checks, the energy cost in PressStart and the remaining
 * tries in StartGame, before a request is sent. The battle is entered only from the reply to that
 * request.
 */
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>The daily challenge's screen: today's tries and progress, and the start.</summary>
public sealed class UI_DailyChallenge : ModeScreen
{
    const string TipId = "1009";
    const int Cost = RunLimits.DailyChallengeEnergy;

    [Wired] public Button ButtonSelect;
    [Wired] public Button ButtonTip;
    [Wired] public Node IconStaminaObj;
    [Wired] public UI_IconDailyChallenge? IconDailyChallenge;
    [Wired] public Label TextTransSelect;
    [Wired] public Label TextDataOnceStamina;
    [Wired(Optional = true)] public Label? TextDataOnceStaminaAnim;
    [Wired] public Label TextChallengeCount;
    [Wired] public Label TextRemainChallengeCount;
    [Wired] public Label TextDailyInitTime;
    [Wired] public Grid Layout;
    public List<Sprite> SpritesSelectImage = [];
    public UI_PopupDailyChallengeReward ResReward = null!;
    public bool IsInit;

    public void Init()
    {
        CentreCells(Layout);
        InitDaily();
        PointAt(ButtonSelect.Node);
    }

    public void InitDaily()
    {
        if (IsInit)
            return;

        BindTip(ButtonTip, TipId);
        TextTransSelect.Text = MorvaTrans.StrNew("게임 시작");
        TextDataOnceStamina.Text = $"x{Cost}";
        TextDataOnceStaminaAnim?.Text = TextDataOnceStamina.Text;
        // Comes after the start text is set, because RefreshUI replaces that text when no tries
        // are left.
        RefreshUI();
        ButtonSelect.Clicked.Set(PressStart);
    }

    public void RefreshUI()
    {
        int tries = User.DailyChapterEnergy;
        TextRemainChallengeCount.Text = MorvaTrans.StrNew("오늘 남은 도전 횟수 : {0}", tries);
        TextChallengeCount.Text = NameOfTry(tries);
        TextDailyInitTime.Text = MorvaTrans.StrNew("매일 {0}시에 초기화", ResetHour);
        ButtonSelect.Face!.Sprite = GetSelectImage(tries == 0);
        // Zero tries is the only case that goes on, to mark the day as done, turn the button off
        // and hide the stamina icon.
        if (tries != 0)
            return;

        TextTransSelect.Text = MorvaTrans.StrNew("도전 완료");
        ButtonSelect.Interactable = IconStaminaObj.Active = false;
    }

    /// <summary>
    /// Picks entry 3 when the day is done and entry 0 otherwise, so the list needs at least four
    /// sprites.
    /// </summary>
    public Sprite GetSelectImage(bool isDone) => SpritesSelectImage[isDone ? 3 : 0];

    public void StartGame()
    {
        // StartGame is public and can be reached without PressStart, so it checks the tries itself
        // and only logs when there are none.
        if (User.DailyChapterEnergy < 1)
        {
            JLog.Simple("Not DailyChapterEnergy");
            return;
        }
        JLog.Simple("Start DailyChallenge");
        // The chapter is stored before the request goes out, so it is in place when the reply
        // enters the battle.
        RunModes.Daily.CurChapter = User.DailyChapter;
        JSoundMgr.Instance.CurEffectOption = Options.effect;
        JNet.StartDailyGame(User.DailyChapter, Cost, Options.IsPush, Options.IsNightPush,
            reply => EnterBattle(reply, () => RunModes.Starter.StartDailyChallenge()), null);
    }

    /// <summary>The template binds the progress box's button to this.</summary>
    public void OpenRewards()
    {
        JSoundMgr.Instance.PlayButtonClick();
        // The popup gets the progress box so that it can refresh the box's red dot after a claim.
        ResReward.Clone(UI_RootFront.Root).DailyIcon = IconDailyChallenge;
    }

    public override void Open()
    {
        base.Open();
        RefreshUI();
        IconDailyChallenge?.RefreshBox();
        IconDailyChallenge?.RefreshRedDot();
    }

    protected override void Start()
    {
        base.Start();
        Init();
        IconDailyChallenge?.RefreshBox();
        // Passed by reference so that the helper can change the stored option itself.
        ForgetFirstUnlock(ref DisposableOption.Instance.Option.IsFirstUnlockedDailyChallenge, UI_LobbyMain.Instance.ContentsDailyChallenge);
    }

    protected override void OnResize()
    {
        base.OnResize();
        // The centring has to be worked out again for the new size.
        CentreCells(Layout);
    }

    void PressStart()
    {
        JSoundMgr.Instance.PlayButtonClick();
        // When the cost cannot be met the press ends here and StartGame is not reached.
        if (CanAfford(Cost))
            StartGame();
    }
}
