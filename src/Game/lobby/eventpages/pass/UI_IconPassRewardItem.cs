/*
 * Draws one reward of a pass track and handles its claim. InitRewardIcon places the cell on its
 * step and RefreshRewardIcon derives its look from PassData: the experience decides what is
 * reachable, the track's counter what is already taken. Claim repeats those tests on a click,
 * explains a refusal, or sends the request, and Took then shows the reward and has PassParent
 * redraw. IsPassRewardItem selects the paid or free lists and counter throughout, so it must be
 * set before InitRewardIcon.
 */
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>
/// A cell of the season pass's reward track: one step of the free or the paid track, or the repeat cell of bonus gold after the
/// last step. It is claimed, reachable, ahead or locked, and claims only in the track's order.
/// </summary>
public sealed class UI_IconPassRewardItem : UI_IconPassReward
{
    const float DimmedTint = 0.5f;
    const float PromotionVolume = 0.55f;

    /// <summary>The free steps after which a player without the pass is offered it.</summary>
    static readonly int[] OfferAfterSteps = [0, 10];

    [Wired] public Image ImageRewardIcon;
    [Wired] public Label TextDataRewardValue;
    [Wired(Optional = true)] public Image? ImageRepeatButton;
    [Wired(Optional = true)] public Label? TextTransRepeatButton;
    /// <summary>
    /// Keeps the button off whatever the state of the step; it is separate from ObjLockGroup, which
    /// shows that the pass is not bought.
    /// </summary>
    public bool IsLock;
    [Wired] public Node? ObjLockGroup;
    [Wired] public Node? ObjGetGroup;
    [Wired] public Node? ObjBlackBg;
    [Wired] public Node? ObjNormalGroup;
    [Wired] public Node? ObjImportantGroup;
    [Wired] public Animator? AnimImportantGroup;
    [Transient] public UI_DragonPass PassParent = null!;
    public bool IsPassRewardItem;
    public bool IsRepeatRewardItem;
    public bool IsActiveImportant;

    static PassData Pass => PassData.Instance;

    /// <summary>
    /// Counted on the paid track, even where the free track is meant; the free list ends with the
    /// repeat cell.
    /// </summary>
    static int Steps => Pass.PremiumRewardTypes.Count;

    /// <summary>
    /// The repeat cell stays at one place while its claims go on: at index 50 with 53 free rewards
    /// taken, its next claim is 53. Other cells use their own index.
    /// </summary>
    int EffectiveIndex => IsRepeatRewardItem ? Math.Max(RewardIndex, Pass.RewardIdx) : RewardIndex;

    /// <summary>
    /// The number of rewards taken on this track, which is also the index of the next one due.
    /// </summary>
    int TrackCounter => IsPassRewardItem ? Pass.PremiumRewardIdx : Pass.RewardIdx;

    List<string> TrackTypes => IsPassRewardItem ? Pass.PremiumRewardTypes : Pass.RewardTypes;

    List<int> TrackValues => IsPassRewardItem ? Pass.PremiumRewardValues : Pass.RewardValues;

    /// <summary>The bonus-gold claims that the experience allows past the last step.</summary>
    static int RepeatCount => Math.Max(0, UI_DragonPass.LevelOf(Pass.Exp) - Math.Max(Pass.RewardIdx, Steps));

    public void InitTransText()
    {
        TextTransReceipt?.Text = MorvaTrans.StrNew("수령");
        if (TextTransRepeatButton == null)
            return;
        // With 50 steps, level 53 and 51 free rewards taken, RepeatCount is 53 - 51 = 2; with only
        // 40 taken it is 53 - 50 = 3, as the open steps do not count as bonus claims.
        int count = IsRepeatRewardItem ? RepeatCount : 1;
        TextTransRepeatButton.Text = count < 1 ? MorvaTrans.StrNew("수령") : MorvaTrans.StrNew("{0}개 수령", count);
    }

    public void InitButtonCallback() => ButtonReceipt.Clicked.Add(Claim);

    public void InitRewardIcon(int index)
    {
        RewardIndex = index;
        // The last entry of the free list is the repeat cell: with 51 entries, that is index 50.
        IsRepeatRewardItem = Pass.RewardTypes.Count == index + 1;
        if (index < TrackTypes.Count)
            SetRewardIcon(TrackTypes[index], TrackValues[index]);
        RefreshRewardIcon();
    }

    public void SetRewardIcon(string rtype, int rvalue)
    {
        RewardType = rtype;
        StepReward.Show(ImageRewardIcon, TextDataRewardValue, rtype, rvalue);
    }

    public void RefreshRewardIcon()
    {
        ObjLockGroup?.Active = IsPassRewardItem && !Pass.IsPremium;
        if (IsRepeatRewardItem)
        {
            // The button stays on even with nothing to claim, so that a click can explain how the
            // bonus gold is earned.
            SetActiveGetReward(true);
            ObjGetGroup?.Active = false;
            int count = RepeatCount;
            TextTransRepeatButton?.Text = count > 0 ? MorvaTrans.StrNew("{0}개 수령", count) : MorvaTrans.StrNew("수령");
            var tint = count > 0 ? Color.White : new Color(DimmedTint, DimmedTint, DimmedTint, 1);
            ImageRepeatButton?.Color = tint;
            TextTransRepeatButton?.Color = tint;
            ObjBlackBg?.Active = count == 0;
        }
        else if (RewardIndex < TrackCounter)
        {
            // The counter has passed this step, so it is claimed: marked, darkened and no longer
            // clickable.
            ObjBlackBg?.Active = true;
            ObjGetGroup?.Active = true;
            SetActiveGetReward(false);
            IsActiveImportant = false;
        }
        else
        {
            ObjGetGroup?.Active = false;
            // A step still ahead, or on a paid track not yet bought, also stays clickable, because
            // Claim answers with an explanation; only the dark cover shows that it is out of
            // reach.
            SetActiveGetReward(true);
            IsActiveImportant = true;
            ObjBlackBg?.Active = !IsEnableGetReward();
        }
        // Must come last, since it reads the IsActiveImportant set above.
        SetImportantItem();
    }

    /// <summary>
    /// Step 0 needs one full unit: at 100 experience a unit, index 4 opens at 500. For the repeat
    /// cell the threshold moves up with each claim.
    /// </summary>
    public bool IsEnableGetReward() => Pass.Exp >= Pass.ExpUnit * (EffectiveIndex + 1);

    /// <summary>
    /// A track is taken in order; only a costume step that the player owns at its level may be left behind.
    /// </summary>
    public bool IsRealEnableGetReward()
    {
        int index = EffectiveIndex;
        int counter = TrackCounter;
        if (index == 0)
            return counter == 0;
        int previous = RewardIndex - 1;
        // If step 4 is an owned costume, step 5 may be claimed with the counter at 4, leaving the
        // costume behind, as well as at 5.
        if (previous >= 0 && previous < TrackTypes.Count && TrackTypes[previous] == "costume" && OwnsCostume(TrackValues[previous]))
            return counter >= index - 1;
        // For the repeat cell this fails until the free steps before it are taken, as its index is
        // never below its own position.
        return counter == index;
    }

    public void SetImportantItem()
    {
        var highlighted = IsPassRewardItem ? Pass.ImportantPremiumRewardIdxes : Pass.ImportantRewardIdxes;
        if (!highlighted.Contains(RewardIndex))
            return;
        ObjImportantGroup?.Active = true;
        ObjNormalGroup?.Active = false;
        if (AnimImportantGroup == null)
            return;
        // A claimed highlight stops moving on the paid track; on the free track its animation is
        // left as it is.
        if (IsActiveImportant)
        {
            AnimImportantGroup.Play();
        }
        else if (IsPassRewardItem)
        {
            // At rest on its first frame.
            AnimImportantGroup.Rewind();
            AnimImportantGroup.Play();
            AnimImportantGroup.Sample();
            AnimImportantGroup.Stop();
        }
    }

    public override void SetActiveGetReward(bool active) => ButtonReceipt.Interactable = active && !IsLock;

    protected override void Start()
    {
        InitTransText();
        InitButtonCallback();
    }

    /// <summary>
    /// The value packs costume and level: 1203 is costume 12 at level 3, and owning it at level 3
    /// or higher counts. A costume not found counts as not owned.
    /// </summary>
    static bool OwnsCostume(int value) => CostumeData.Instance.Find(value / 100) is { } costume && costume.lv >= value % 100;

    void Claim()
    {
        JSoundMgr.Instance.PlayButtonClick();
        int index = EffectiveIndex;
        // The order of the checks decides which message a click gets: the missing pass first, then
        // too little experience, then an earlier step still open.
        if (IsPassRewardItem && !Pass.IsPremium)
        {
            OpenSimpleMessage();
            return;
        }
        if (!IsEnableGetReward())
        {
            ExplainStepAhead();
            return;
        }
        if (!IsRealEnableGetReward())
        {
            EarlierStepFirst.Say();
            return;
        }
        string type = RewardIndex < TrackTypes.Count ? TrackTypes[RewardIndex] : "";
        // Equipment needs room in the inventory, so a failed check ends the claim before anything
        // is sent.
        if (type.Contains("equip", StringComparison.Ordinal) && !JPopupMgr.CheckFullInventoryEquip(UIType.Pass))
            return;
        // Sends the effective index, so a bonus claim goes out under its running number and not
        // the cell's position.
        JNet.PassGetReward(Pass.Season, index, IsPassRewardItem, Took, null);
    }

    void ExplainStepAhead()
    {
        if (!IsRepeatRewardItem)
        {
            ShowRewardBubble();
            return;
        }
        // The repeat cell is the last free entry, so the last free value is the gold paid per unit
        // of experience.
        string text = MorvaTrans.StrNew("{0}단계의 보상을 모두 획득하면, 시즌 경험치 {1}마다 골드 {2}개를 획득 할 수 있습니다.",
            Steps, Pass.ExpUnit, Pass.RewardValues.Count > 0 ? Pass.RewardValues[^1] : 0);
        JPopupMgr.Instance.MakePopup("get_reward", useOkButton: true, text, rootfront: true);
    }

    void Took(Dictionary<string, object?> reply)
    {
        if (reply.Section("events") is { } events)
            JEventData.Instance.ApplyData(events);
        NotificationData.Instance.UpdateOneNotifyTime(NotifyType.full_energy);
        int claimed = RewardIndex;
        // These are indexes, so 0 and 10 are the first and eleventh steps.
        bool offer = !IsPassRewardItem && OfferAfterSteps.Contains(claimed);
        JPopupMgr.Instance.MakeItemRewardPopup(MorvaTrans.StrNew("보상 수령"), reply, () =>
        {
            // The callback is handed to the popup, and the pass screen may be gone by the time it
            // runs.
            if (PassParent != null && PassParent.IsAlive)
            {
                PassParent.RefreshPassPanel();
                PassParent.RefreshCheckMark();
            }
            // IsPremium is read only now, so a pass granted while the popup was open suppresses
            // the offer.
            if (offer && !Pass.IsPremium)
            {
                JSoundMgr.Instance.PlayEffect(JSoundMgr.Instance.PromotionPopup, PromotionVolume);
                JPopupMgr.Instance.MakePromotionPopup(PromotionPopup.pass);
            }
        });
    }
}
