/*
 * Runs the reveal of a special box as a chain of states that Update advances once a frame, in
 * unscaled time. Init must come first, because it fixes the rewards and the number of reels. The
 * box then opens, reels are added in steps while the earlier ones spin, they are stopped one by
 * one, and HandOver books the grants and opens the result list. CurIdx and CurLoopIdx are shared
 * by the adding and the stopping phases and start again between them. A skip jumps to
 * State_Slot_Skip from any state before State_End and rejoins the same path at State_Get_Reward.
 */
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.UI;

/// <summary>A special box: it bursts open, and one, three or five reels spin and stop on its rewards.</summary>
public sealed class UI_Popup_SkillReward : JPopup
{
    const float LayoutSeconds = 2f;
    const float StopSeconds = 1f;
    const float SkippedWait = 0.5f;
    const float GrantDelay = 0.2f;
    const int ReelsAddedAtOnce = 2;

    public readonly StateMachine<SkillRewardState> State = new(SkillRewardState.State_Ready, unscaled: true);

    [Wired] public Skeleton BoxAni = null!;
    [Wired] public Animator Anim = null!;
    [Wired] public Particles FirecrackerForSlot3 = null!;
    [Wired] public Particles FirecrackerForSlot5 = null!;
    [Wired] public Label TextTransSkip = null!;
    [Wired] public Button ButtonSkip = null!;
    public UI_PopupBoxResult ResResult = null!;

    /// <summary>The reels in the order they appear: from the middle outwards.</summary>
    public List<UI_UnitSlotMachine> SlotList = [];

    /// <summary>The same reels in the order they stop: from left to right.</summary>
    public List<UI_UnitSlotMachine> StopSlotList = [];
    /// <summary>
    /// Reel i of SlotList shows entry i, and the same entries are later granted and listed, so what
    /// spins and what is given cannot differ.
    /// </summary>
    [Transient] public List<SpecialBoxRewardData> rewardList = [];

    /// <summary>Runs when the list that follows the reveal is closed.</summary>
    public Action? ResultAction;
    public bool IsClickSkip;
    public bool IsEnableClickSkip;
    public float SkipGetTime = 1f;

    /// <summary>
    /// Filling appends rows to a reel, so this count keeps a reel from being filled twice when a
    /// later step or a skip calls FillReels again.
    /// </summary>
    int filledReels;

    /// <summary>The next reel to fill and, once all spin, the next to stop.</summary>
    public int CurIdx { get; set; }

    /// <summary>The layout step and, once all reels spin, how many have been stopped.</summary>
    public int CurLoopIdx { get; set; } = 1;

    /// <summary>How many reels the present layout step adds.</summary>
    public int TargetCnt { get; set; } = 1;

    public int TargetRewardCount { get; set; }

    public float AnimTime { get; set; }

    public float SkipTime { get; set; } = 0.2f;

    public float CurDeltaTime { get; set; }

    /// <summary>
    /// The reels in use sit in the middle of StopSlotList. With five reels, three rewards start at
    /// index 1 and one reward at index 2.
    /// </summary>
    int LeftmostReel => (StopSlotList.Count - TargetRewardCount) / 2;

    /// <param name="rewards">One, three or five of a kind. Of skills only the count matters: the box picks them itself.</param>
    public void Init(List<SpecialBoxRewardData> rewards)
    {
        JSoundMgr.Instance.PlayEffect(JSoundMgr.Instance.ShowRoulette);
        // The list must not be empty, and its first entry decides the look of the box for all.
        RewardType kind = rewards[0].rewardType;
        BoxAni.Skin = kind switch
        {
            RewardType.Equip => "gear_box",
            RewardType.Skill => "skill_box",
            _ => "gold_box",
        };
        rewardList = kind == RewardType.Skill ? SpecialBoxContents.RollSkills(rewards.Count) : rewards;
        TargetRewardCount = rewardList.Count;
        ButtonSkip.Clicked.Set(Skip);
    }

    public void ActiveSkipText()
    {
        TextTransSkip.Text = MorvaTrans.StrNew("화면을 터치하면 바로 결과 보기");
        TextTransSkip.Visible = true;
    }

    protected override void Update()
    {
        base.Update();
        RunState();
        State.Update();
        OfferSkipInTime();
    }

    static void Celebrate(Particles firecracker)
    {
        firecracker.Visible = true;
        firecracker.Play();
    }

    /// <summary>
    /// Acts on the present state once a frame. The states Slot_Add and Slot_Stop_Ready only lead
    /// back to the state before them, which is thereby entered anew and runs its first-frame work
    /// for the next step.
    /// </summary>
    void RunState()
    {
        switch (State.GetState())
        {
            case SkillRewardState.State_Ready:
                TextTitle?.Text = MorvaTrans.StrNew("특별 보상 발견!");
                State.ChangeState(SkillRewardState.State_OpenBox);
                break;
            case SkillRewardState.State_OpenBox:
                OpenBox();
                break;
            case SkillRewardState.State_Make_Slot:
                AddReels();
                break;
            case SkillRewardState.State_Slot_Add:
                State.ChangeState(SkillRewardState.State_Make_Slot);
                break;
            case SkillRewardState.State_Slot_Stop:
                StopReel();
                break;
            case SkillRewardState.State_Slot_Stop_Ready:
                State.ChangeState(SkillRewardState.State_Slot_Stop);
                break;
            case SkillRewardState.State_Slot_Skip:
                ShowAllAtOnce();
                break;
            // A reel clears IsStopScroll when it rests, so this waits until the last one has eased
            // out, however long that takes after the final stop order.
            case SkillRewardState.State_Get_Reward when !SlotList.Exists(reel => reel.IsStopScroll):
                HandOver();
                break;
        }
    }

    void OpenBox()
    {
        // Completion is read only on later frames, once Play has given the skeleton a current
        // animation.
        if (State.IsFirstFrame())
            BoxAni.Play("die");
        else if (BoxAni.Current!.IsComplete)
            State.ChangeState(SkillRewardState.State_Make_Slot);
    }

    void AddReels()
    {
        if (State.IsFirstFrame())
        {
            AnimTime = 0f;
            // For five rewards CurIdx becomes 1, 3 and 5 in layouts 1, 2 and 3, since TargetCnt is
            // 1 at first and 2 afterwards.
            CurIdx += TargetCnt;
            FillReels(CurIdx);
            PlayLayout(CurLoopIdx);
            if (CurLoopIdx > 1)
                Celebrate(CurLoopIdx == 2 ? FirecrackerForSlot3 : FirecrackerForSlot5);
        }
        AnimTime += Time.UnscaledDelta;
        // The animator's parameter is full after one second, while the step itself lasts
        // LayoutSeconds; the rest of the time the finished layout just stands with its reels
        // spinning.
        Anim.SetFloat("Time", Math.Min(AnimTime, 1f));
        if (State.GetStateTime() < LayoutSeconds)
            return;

        // All reels spin, so both counters change their meaning: three rewards among five reels
        // give (0, 1), and reels 1, 2 and 3 are then stopped in turn.
        if (CurIdx >= TargetRewardCount)
        {
            (CurLoopIdx, CurIdx) = (0, LeftmostReel);
            State.ChangeState(SkillRewardState.State_Slot_Stop);
        }
        else
        {
            TargetCnt = ReelsAddedAtOnce;
            CurLoopIdx++;
            State.ChangeState(SkillRewardState.State_Slot_Add);
        }
    }

    void StopReel()
    {
        if (State.IsFirstFrame())
        {
            // This only asks the reel to stop; it eases to rest in its own Update. The next one is
            // asked after StopSeconds, whether or not this one rests by then.
            StopSlotList[CurIdx++].IsStopScroll = true;
            CurLoopIdx++;
        }
        if (State.GetStateTime() >= StopSeconds)
            State.ChangeState(CurLoopIdx == TargetRewardCount ? SkillRewardState.State_Get_Reward : SkillRewardState.State_Slot_Stop_Ready);
    }

    void ShowAllAtOnce()
    {
        if (State.IsFirstFrame())
        {
            // Filling comes before the forced stop, because InitRewardList sets a reel spinning
            // and the stop needs its rows in place.
            FillReels(TargetRewardCount);
            // Whole division turns one, three and five rewards into layouts 1, 2 and 3.
            PlayLayout(1 + TargetRewardCount / ReelsAddedAtOnce);
            Anim.SetFloat("Time", 1f);
            CurIdx = LeftmostReel;
            StopSlotList.GetRange(CurIdx, TargetRewardCount).ForEach(reel => reel.ForcedScrollStop());
        }
        if (State.GetStateTime() >= SkipGetTime)
            State.ChangeState(SkillRewardState.State_Get_Reward);
    }

    void HandOver()
    {
        // Game time stands still until the list is closed, so the rewards arrive just after the battle resumes.
        foreach (var reward in rewardList)
            BookingMgr.Instance.Add(() => SpecialBoxContents.Grant(reward), GrantDelay);

        // The list is a separate clone under the root, so it outlives this popup, and ResultAction
        // runs when the list closes, not when the box does.
        var result = ResResult.Clone(UI_RootFront.Root);
        JSoundMgr.Instance.PlayEffect(JSoundMgr.Instance.ResultRoulette);
        result.Init(rewardList, offset: 0);
        result.ClosedAction += ResultAction;
        TryDestroy();
        State.ChangeState(SkillRewardState.State_End);
    }

    void FillReels(int count)
    {
        // Picks up where the last call ended and never goes past the rewards.
        for (; filledReels < Math.Min(count, TargetRewardCount); filledReels++)
            SlotList[filledReels].InitRewardList(rewardList[filledReels]);
    }

    void PlayLayout(int step) => Anim.Play($"special_box_slot{step}");

    void OfferSkipInTime()
    {
        // The button has its listener from Init on, but Skip ignores it until this flag is set,
        // SkipTime seconds after the first update.
        if (IsEnableClickSkip)
            return;

        CurDeltaTime += Time.UnscaledDelta;
        IsEnableClickSkip = CurDeltaTime >= SkipTime;
        if (IsEnableClickSkip)
            ActiveSkipText();
    }

    void Skip()
    {
        // After the end, a skip would grant everything a second time.
        if (!IsEnableClickSkip || IsClickSkip || State.GetState() == SkillRewardState.State_End)
            return;

        IsClickSkip = true;
        SkipGetTime = SkippedWait;
        State.ChangeStateForced(SkillRewardState.State_Slot_Skip);
    }
}
