/*
 * Draws one reward cell of an event pass track, free or paid, and answers taps on it. Its state
 * comes from two event values looked up by name, the steps reached and the steps taken; the cell
 * keeps no copy, so RefreshRewardIcon and OnTap read them anew. SetRewardIcon has to name those
 * values before a redraw or a tap means anything, and Init hooks up the button. A tap ends in a
 * claim handed to PassParent, a notice or a help bubble.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>One step's reward on a track of the event pass: locked without the pass, dimmed until open, ticked once taken.</summary>
public sealed class UI_IconEventPassItem : Component
{
    /// <summary>
    /// Counts from zero: with 3 steps taken, cells 0 to 2 are done and cell 3 is next.
    /// </summary>
    public int RewardIndex;
    public LimitedEvent EventType;
    public string EventCurValueName = "";
    public string EventDoneValueName = "";
    public string RewardType = "";
    public int RewardValue;
    public bool IsFreeRewardItem = true;

    /// <summary>Nothing sets it; a cell made with it stands for the gold that follows the last step.</summary>
    public bool IsRepeatRewardItem;
    [Transient] public UI_EventPagePass? PassParent;

    [Wired] public Button ButtonReward;
    [Wired] public Image ImageRewardIcon;
    [Wired] public Label TextDataRewardValue;
    [Wired] public Node ObjLockGroup;
    [Wired] public Node ObjGetGroup;
    [Wired] public Node ObjBlackBg;

    static LimitedEventData Events => LimitedEventData.Instance;

    bool HasTrack => IsFreeRewardItem || Events.IsHasPass(EventType);

    int Done => Events.GetValueAsInt(EventDoneValueName);

    /// <summary>
    /// IsFreeRewardItem must be right before this call, which does not set it. The redraw comes
    /// last because it reads the index, the event and both value names.
    /// </summary>
    public void SetRewardIcon(int idx, LimitedEvent kind, string rtype, int rvalue, string curValueName, string doneValueName)
    {
        RewardIndex = idx;
        EventType = kind;
        RewardType = rtype;
        RewardValue = rvalue;
        EventCurValueName = curValueName;
        EventDoneValueName = doneValueName;
        StepReward.Show(ImageRewardIcon, TextDataRewardValue, rtype, rvalue);
        RefreshRewardIcon();
    }

    public void Init() => ButtonReward.Clicked.Add(OnTap);

    /// <summary>
    /// Tells that the step is reached, not that it is next: with 5 steps reached, cells 0 to 4
    /// pass.
    /// </summary>
    public bool IsEnableGetReward() => HasTrack && RewardIndex < Events.GetValueAsInt(EventCurValueName);

    /// <summary>
    /// Compares with the steps taken alone, so it can hold for a step not reached yet; OnTap
    /// therefore asks both tests.
    /// </summary>
    public bool IsRealEnableGetReward() => HasTrack && RewardIndex == Done;

    public void RefreshRewardIcon()
    {
        ObjLockGroup.Active = !IsFreeRewardItem && !Events.IsHasPass(EventType);
        if (IsRepeatRewardItem)
        {
            ObjGetGroup.Active = false;
            return;
        }
        if (RewardIndex >= Done)
        {
            ObjGetGroup.Active = false;
            ObjBlackBg.Active = !IsEnableGetReward();
        }
        else
        {
            ObjBlackBg.Active = ObjGetGroup.Active = true;
        }
    }

    /// <summary>The reward's help, and for a paid cell that the pass comes first.</summary>
    public void OpenSimpleMessage()
    {
        JSoundMgr.Instance.PlayButtonClick();
        if (!IsFreeRewardItem)
        {
            UI_PopupHelp.Show(true, ItemHelp.Above(Node, UI_IconPassReward.SecondBubbleRise), MorvaTrans.StrNew("특별 보상"),
                MorvaTrans.StrNew("패스를 구매 후에 특별 보상을 획득할 수 있습니다."), isSecond: true, isRootFront: true);
        }
        ShowRewardHelp();
    }

    [Uncalled("A pass cell's texts step, which does nothing; nothing runs it.")]
    public void InitTransText()
    {
    }

    [Uncalled("An empty hook for a pass cell's claim look; nothing asks a cell to change it.")]
    public void SetActiveGetReward(bool active)
    {
    }

    void OnTap()
    {
        JSoundMgr.Instance.PlayButtonClick();
        bool open = IsEnableGetReward();
        bool next = IsRealEnableGetReward();
        // With 5 steps reached and 3 taken on an open track, cell 3 claims, cell 4 is told to wait
        // for the earlier step, and cell 6 gets the message here.
        if ((!open && !next) || (!IsFreeRewardItem && !Events.IsHasPass(EventType)))
        {
            OpenSimpleMessage();
        }
        else if (open)
        {
            if (!next)
                EarlierStepFirst.Say();
            else
                PassParent?.Claim(this);
        }
        else if (IsRepeatRewardItem)
        {
            var pass = PassData.Instance;
            JPopupMgr.Instance.MakePopup("get_reward", useOkButton: true, MorvaTrans.StrNew(
                "{0}단계의 보상을 모두 획득하면, 시즌 경험치 {1}마다 골드 {2}개를 획득 할 수 있습니다.",
                pass.PremiumRewardTypes.Count, pass.ExpUnit, pass.RewardValues.LastOrDefault()),
                useCloseButton: false, lockBackKey: false, rootfront: true);
        }
        else
        {
            // The next cell in order whose step is not reached yet, such as cell 5 with 5 reached
            // and 5 taken.
            ShowRewardHelp();
        }
    }

    void ShowRewardHelp() => ItemHelp.Show(ItemHelp.Above(Node, UI_IconPassReward.FirstBubbleRise), RewardType, isRootFront: true);
}
