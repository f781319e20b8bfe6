using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Modes;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.UI;

/// <summary>The screen that closes a run of any mode: its outcome, its rewards, and the ways on.</summary>
public sealed partial class UI_ChapterResult : Component
{
    const int LastGuidedStep = 6;
    const string BackLayer = "chapter_result";

    [Wired] public Node ClearGroup = null!;
    [Wired] public Node FailGroup = null!;
    [Wired] public Label? TextTransResult_Clear;
    [Wired] public Label? TextTransResult_Fail;
    [Wired(Optional = true)] public Label? TextTransScore;
    [Wired(Optional = true)] public Label? TextTransPlayerLevel;
    [Wired] public Label? TextTransButtonOk;
    [Wired] public Label? TextTransButtonDetail;
    [Wired] public Label? TextTransButtonRestart;
    [Wired] public Label? TextTransGetItem;
    [Wired] public Label? TextTransBonus;
    [Wired] public Label? TextTransBonusLeft;
    [Wired(Optional = true)] public Label? TextScoreTtitle;
    [Wired(Optional = true)] public Label? TextScoreName;

    // The ranked modes fill these themselves.
    [Wired(Optional = true)] public Label? TextScore;
    [Wired(Optional = true)] public Label? TextTotalScore;
    [Wired(Optional = true)] public Label? TextScoreTotalName;
    [Wired(Optional = true)] public Label? TextTotalRank;
    [Wired(Optional = true)] public Label? TextRankDesc1;
    [Wired(Optional = true)] public Label? TextRankDesc2;

    public int CurChapter { get; set; }

    /// <summary>As the mode reports it. It decides the sound and the offer of a doubled reward.</summary>
    public bool IsClear { get; set; }

    /// <summary>Whether the screen celebrates, which after a ranked run it always does.</summary>
    public bool IsSuccess { get; set; }

    public int OldLv { get; set; }

    public int OldExp { get; set; }

    public int OldStamina { get; set; }

    public int Lv { get; set; }

    /// <summary>The account experience that the run brought.</summary>
    public int Exp { get; set; }

    public bool IsLevelUp { get; set; }

    public bool IsUpgradeChapter { get; set; }

    /// <summary>Whether a chapter's progress reward waits to be claimed.</summary>
    public bool IsClearReward { get; set; }

    /// <summary>Whether the monthly pass is to be offered.</summary>
    public bool IsShowMonth { get; set; }

    /// <summary>A new player's first runs, after which the lobby leads on.</summary>
    public bool IsGuidedRun { get; set; }

    static BattleData Mode => RunRewards.Mode;

    static BattleType ModeType => RunRewards.ModeType;

    public void Init(
        List<string> items, Dictionary<int, int> puids, DropData data, int oldLv, int lv, int oldExp, int exp,
        int oldChapter, int curChapter, bool isClear, Dictionary<int, int>? clearPuids = null)
    {
        DropItemData = new DropData(data);
        Items.AddRange(items);
        DicPuids = puids;
        DicClearPuids = clearPuids ?? DicClearPuids;
        (OldLv, OldExp, Lv, IsClear) = (oldLv, oldExp, lv, isClear);
        RememberDragons();

        var sound = JSoundMgr.Instance;
        sound.StopBGM(false);
        sound.PlayEffect(isClear ? sound.ResultVictory : sound.ResultDefeat);

        if (ModeType == BattleType.chapter)
            InitForChapter(isNewChapter: oldChapter < curChapter);
        else if (LobbyScreenOf(ModeType) is { } screen)
            InitForChallenge(screen);
    }

    protected override void Start()
    {
        // Otherwise the back key would reach the battle below and pause a run that is over.
        JHardwareKeyListener.Instance.Push(static () => { }, BackLayer);

        // Its dimmer lets the field through, and so would it a popup still fading out, such as the refused revive or the quit prompt.
        foreach (var popup in Scenes.FindAll<JPopup>())
            popup.EndFade();
        // A run given up leaves the pause screen open underneath, since closing it would resume the field; it is only hidden.
        foreach (var pause in Scenes.FindAll<UI_GamePause>())
            pause.Visible = false;
        InitActive();
        InitDatas();
        InitTrans();
        InitButtonCallback();
        if (ModeType == BattleType.challenge && IsSuccess)
            InitClearRewards();
        InitRewards();
        ShowDragons();
    }

    protected override void OnDestroy() => BackKeyLayer.Pop(BackLayer);

    static int ExpGainedSince(int oldLevel, int oldExp)
    {
        int gained = JUser.Instance.Exp - oldExp;
        for (int level = oldLevel; level < JUser.Instance.Level; level++)
            gained += UserInfo.NeedExp(level);
        return gained;
    }

    static UIType? LobbyScreenOf(BattleType type) => type switch
    {
        BattleType.challenge => UIType.Challenge_Tower,
        BattleType.dailyChallenge => UIType.Challenge_Daily,
        BattleType.challenge_Bonus => UIType.Challenge_Bonus,
        BattleType.bosschallenge => UIType.Challenge_Boss,
        BattleType.infinite => UIType.Challenge_Infinity,
        BattleType.mow2 => UIType.Challenge_Dimension,
        _ => null,
    };

    void InitForChapter(bool isNewChapter)
    {
        CurChapter = Mode.CurChapter;
        IsUpgradeChapter = isNewChapter;
        IsClearReward = DirizodaData.Instance.IsShowRewardPopup() && ResChapterReward != null;

        // A new player is led back to the lobby, where the guide goes on.
        var user = JUser.Instance;
        bool isFirstRun = user.TutoStep == 1 && user.Level < 2;
        IsGuidedRun = isFirstRun || (user.CreatedAt > ILessonProgress.NewOrderFrom && user.TutoStep <= LastGuidedStep);
        if (IsGuidedRun)
        {
            ButtonDetail.Visible = user.Level > 1;
            ButtonRestart.Visible = false;
        }
    }

    void InitForChallenge(UIType lobbyScreen)
    {
        CurChapter = Mode.CurChapter;
        ButtonRestart.Visible = false;
        ObjEmptyRestart.Active = true;
        Mode.ShortCutType = lobbyScreen;
    }

    void InitDatas()
    {
        (OldLv, OldExp, OldStamina) = (Mode.OldUserLv, Mode.OldUserExp, Mode.OldUserStamina);
        Lv = JUser.Instance.Level;
        Exp = ExpGainedSince(OldLv, OldExp);
        IsLevelUp = OldLv < Lv;
        IsSuccess = GameMgr.Instance.IsClear || ModeType is BattleType.bosschallenge or BattleType.infinite;
        RefreshEnergyReminder();

        ClearGroup.Active = IsSuccess;
        FailGroup.Active = !IsSuccess;
        Run(PlayTitleSpine(IsSuccess));
    }

    void InitTrans()
    {
        TextTransResult_Clear?.Text = MorvaTrans.StrNew("도전 성공");
        TextTransResult_Fail?.Text = MorvaTrans.StrNew("도전 실패");
        TextTransScore?.Text = MorvaTrans.StrNew("최종 기록");
        TextTransPlayerLevel?.Text = MorvaTrans.StrNew("플레이어 레벨");
        TextTransButtonOk?.Text = MorvaTrans.StrNew("확인");
        TextTransButtonDetail?.Text = MorvaTrans.StrNew("전투 정보");
        TextTransButtonRestart?.Text = MorvaTrans.StrNew("재도전");
        TextTransGetItem?.Text = MorvaTrans.StrNew("획득 보상");
        TextTransBonus?.Text = MorvaTrans.StrNew("보상 X{0}", BonusFactor);
        TextTransBonusLeft?.Text = MorvaTrans.StrNew("{0}회 남음", JUser.Instance.AdGameDropBonus);
        TextScoreTtitle?.Text = MorvaTrans.StrNew("게임 결과");
        TextScoreName?.Text = MorvaTrans.StrNew("현재 점수");
    }
}
