/*
 * Draws one quest row from the "season_quest" table and the player's progress, which PassData
 * keeps for season quests and JEventData for the others. Refresh works in layers: frame, texts,
 * rewards, the button by progress alone, and then the taken state, which overrides button and
 * texts where a quest is already done. A daily quest taken once can go on to an ad bonus. While
 * that bonus is charging, IsWaitForADTime lets Update count down until the button opens.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.UI;

/// <summary>One row of the quest board or the season pass. Its owner decides what the take button does.</summary>
public sealed partial class UI_IconQuest : Component
{
    const string Table = "season_quest";
    const int FirstGuidedQuest = 99901;
    const int LastGuidedQuest = 99910;

    [Wired] public Image ImageFrame;
    [Wired] public Label TextTitle;
    [Wired] public Label TextValue;
    [Wired] public Label TextTransTake;
    [Wired] public Button ButtonQuest;
    [Wired] public Group? CanvasGroup;
    [Wired] public Image ImageFakeButton;
    [Wired] public Image ImageAD;
    [Wired] public Node? ObjNotYetOpenImage;
    [Wired] public Label? TextNotYetOpenTime;
    public Sprite? SpriteNormal;
    public Sprite? SpriteNewbie;
    public Sprite? ButtonSpriteNormal;
    public Sprite? ButtonSpriteNormalAD;
    public Sprite? ButtonSpriteDisable;

    public int Qid;
    public bool IsSeason;
    public bool IsNewbie;
    public bool IsWaitForADTime;
    /// <summary>
    /// Refresh can only turn this on, so it stays true through later refreshes until other code
    /// clears it.
    /// </summary>
    public bool IsTakeableNewbie;

    static string Grouped(int value) => value.ToString("N0", Numbers.Culture);

    public void Refresh()
    {
        RefreshFrame();
        DestroyEquipIcon();
        TextValue.Visible = true;
        ImageAD.Visible = IsWaitForADTime = false;

        int target = Tables.GetAsInt(Table, Qid, "value");
        bool isDaily = !IsSeason && Cell("category") == "daily";
        // Only daily progress is capped: 7 of 5 reads "5/5" on a daily quest and "7/5" on another.
        int progress = isDaily ? Math.Min(ReadProgress(isDaily), target) : ReadProgress(isDaily);
        // The description may use {0} for the target and {1}, which is filled with 0; a higher
        // placeholder makes string.Format throw.
        TextTitle.Text = string.Format(Numbers.Culture, MorvaTrans.ConvertStr(Cell("t_desc")), Grouped(target), 0);
        TextValue.Text = $"{Grouped(progress)}/{Grouped(target)}";
        RefreshRewards();
        RefreshButton(progress >= target);
        // Has to follow RefreshButton, which would otherwise make the button of a finished quest
        // pressable again.
        if (isDaily || IsSeason)
            RefreshTakenState(isDaily, target);
        IsTakeableNewbie |= progress >= target && IsNewbie && Qid is >= FirstGuidedQuest and <= LastGuidedQuest;
    }

    /// <summary>Covers a pass quest that is not open yet.</summary>
    public void SetTakableItem()
    {
        PassData pass = PassData.Instance;
        bool isOpen = pass.IsEnableToQuest(Qid);
        ObjNotYetOpenImage?.Active = !isOpen;
        if (isOpen)
            return;

        var left = TimeSpan.FromMilliseconds(JServerTime.Instance.GetRemainToFewDays(pass.StartAt, pass.GetQuestDelay(Qid)));
        // From one day on only whole days are shown, so 1 day 5 hours reads 1. Below that the
        // minutes never fall under 1, so 30 seconds reads 0 hours 1 minute.
        TextNotYetOpenTime?.Text = left.Days >= 1
            ? MorvaTrans.StrNew("{0}일 후 오픈", left.Days)
            : MorvaTrans.StrNew("{0}시간 {1}분 후 오픈", Math.Max(left.Hours, 0), Math.Max(left.Minutes, 1));
    }

    /// <summary>The take button is left to the row's owner.</summary>
    [Uncalled("The quest icon's take button, which does nothing; nothing needs it yet.")]
    public void SetGetButton()
    {
    }

    protected override void Start() => Refresh();

    protected override void Update()
    {
        if (!IsWaitForADTime)
            return;

        long left = JEventData.Instance.GetLeftTime();
        // ShowAdBonus clears IsWaitForADTime, so this branch runs once and Update is idle
        // afterwards.
        if (left < 1)
            ShowAdBonus(isReady: true);
        else
            TextValue.Text = JServerTime.GetTimeMinutesSeconds(left);
    }

    string Cell(string column) => Tables.GetAsString(Table, Qid, column);

    int ReadProgress(bool isDaily)
    {
        string type = Cell("type");
        if (IsSeason)
            return PassData.Instance.GetQuestValue(type);
        // A daily quest of type "all" is measured by how many daily quests are done, not by a
        // counter of its own.
        return type == "all" ? JEventData.Instance.DoneQuestsDaily.Count : JEventData.Instance.GetQuestValue(type, isDaily);
    }

    void RefreshFrame()
    {
        // The frame is touched only when the row changes kind; a fresh row with an ordinary quest
        // keeps the sprite it came with.
        if (IsNewbie == JEventData.IsNewbieQuest(Qid))
            return;

        IsNewbie = !IsNewbie;
        ImageFrame.Sprite = IsNewbie ? SpriteNewbie : SpriteNormal;
    }

    void RefreshButton(bool isReached)
    {
        ButtonQuest.Interactable = isReached;
        ImageFakeButton.Visible = true;
        ImageFakeButton.Sprite = isReached ? ButtonSpriteNormal : ButtonSpriteDisable;
        // Takes away the cover that an earlier refresh may have left; SetTakableItem puts it back
        // for a season quest that is not open.
        ObjNotYetOpenImage?.Active = false;
        if (IsSeason && ObjNotYetOpenImage != null)
            SetTakableItem();
        TextTransTake.Text = MorvaTrans.StrNew("수령");
    }

    void RefreshTakenState(bool isDaily, int target)
    {
        JEventData events = JEventData.Instance;
        if (events.IsDoneQuestAll(Qid, true) || PassData.Instance.IsDoneQuest(Qid))
        {
            TextTransTake.Text = MorvaTrans.StrNew("완료");
            TextValue.Text = $"{Grouped(target)}/{Grouped(target)}";
            ButtonQuest.Interactable = TextValue.Visible = ImageFakeButton.Visible = false;
            // The "not open yet" cover doubles as the cover of a finished quest, with its time
            // text emptied.
            ObjNotYetOpenImage?.Active = true;
            TextNotYetOpenTime?.Text = "";
        }
        else if (isDaily && events.IsDoneQuest(Qid, true, false))
        {
            ImageAD.Visible = true;
            ShowAdBonus(events.CanDoneQuestAD);
        }
    }

    void ShowAdBonus(bool isReady)
    {
        ButtonQuest.Interactable = isReady;
        IsWaitForADTime = !isReady;
        ImageFakeButton.Sprite = isReady ? ButtonSpriteNormalAD : ButtonSpriteDisable;
        TextTransTake.Text = MorvaTrans.StrNew(isReady ? "수령" : "충전 중");
        TextValue.Text = MorvaTrans.StrNew("추가 획득");
    }
}
