/*
 * Draws one reward and claims it from the server when its button is clicked. InitRewardIcon must
 * run first, as it sets the track, milestone and claim key with which ownership and progress are
 * looked up in JPurchase at each call. Claim checks ownership, level, order and inventory room
 * before it sends the request. Once the reward popup calls back, the parent screen rebuilds its
 * strip, which replaces this widget with a new one.
 */
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>One reward of one milestone on one track of the growth pass, and the claim of it.</summary>
public sealed class UI_UnitGrowth : Component
{
    const string Table = "growth";
    const string EquipmentKind = "equip";

    /// <summary>How far above the reward its help bubble opens.</summary>
    const float HelpRise = 108f;

    [Wired] public Image ImageRewardBg;
    [Wired] public Image ImageIcon;
    [Wired] public Label TextValue;
    [Wired] public Button ButtonReceipt;
    [Wired] public Node ObjNewGroup;
    [Wired] public Node ObjLockGroup;
    [Wired] public Node ObjGetGroup;
    [Wired] public Node ObjBlackBg;

    /// <summary>The background of each track: free, normal and super.</summary>
    public List<Sprite> RewardBgList = [];

    [Transient] public UI_ShopGrowth? Parent;

    public GrowthType GrowthType { get; private set; }
    public int RewardIndex { get; private set; }
    public int Index { get; private set; }
    public int RewardStep { get; private set; }
    public int TargetRewardLevel { get; private set; }
    public int GrowthPid { get; private set; }
    public string RewardType { get; private set; } = "";

    bool IsOwned => JPurchase.Instance.IsPurchaseGrowthStep(GrowthType, RewardStep);

    /// <summary>
    /// The stored number is the last reward taken on the track: with 3 stored, rewards 1 to 3 count
    /// as taken and 4 does not. A missing key means none.
    /// </summary>
    bool IsTaken => JPurchase.Instance.GrowthRewardIdxList.TryGetValue(GrowthPid, out int taken) && taken >= RewardIndex;

    public void InitRewardIcon(GrowthType type, int ridx, int idx, string rtype, int rvalue)
    {
        (GrowthType, RewardIndex, Index) = (type, ridx, idx);
        RewardStep = Tables.GetAsInt(Table, idx, "step");
        TargetRewardLevel = Tables.GetAsInt(Table, idx, "level");
        // Needs RewardStep from the table first. For step 2 the key is 2 on the free track, 20132
        // on the normal and 20142 on the super one.
        GrowthPid = UI_ShopGrowth.ClaimKey(type, RewardStep);
        if ((int)type < RewardBgList.Count)
            ImageRewardBg.Sprite = RewardBgList[(int)type];
        SetRewardIcon(rtype, rvalue);
        RefreshRewardIcon();
        InitButtonCallback();
    }

    public void SetRewardIcon(string rtype, int rvalue)
    {
        RewardType = rtype;
        StepReward.Show(ImageIcon, TextValue, rtype, rvalue);
    }

    public void RefreshRewardIcon()
    {
        ObjLockGroup.Active = !IsOwned;
        if (IsTaken)
        {
            ObjBlackBg.Active = ObjGetGroup.Active = true;
            ObjNewGroup.Active = false;
            SetActiveGetReward(false);
            return;
        }
        ObjGetGroup.Active = false;
        // The button stays clickable below the level too, so that on an owned track Claim can open
        // the help bubble.
        SetActiveGetReward(true);
        bool takeable = IsEnableGetReward();
        // The dark cover goes by level alone, while the new mark also needs the track to be owned;
        // an unowned reward can thus be uncovered yet locked.
        ObjBlackBg.Active = !takeable;
        ObjNewGroup.Active = takeable && IsOwned;
    }

    public void SetActiveGetReward(bool active) => ButtonReceipt.Interactable = active;

    /// <summary>
    /// Looks at neither ownership nor order, which Claim checks apart from this.
    /// </summary>
    public bool IsEnableGetReward() => JUser.Instance.Level >= TargetRewardLevel && !IsTaken;

    /// <summary>The rewards of a track are taken strictly one after the other.</summary>
    public bool IsRealEnableGetReward()
    {
        int last = JPurchase.Instance.GrowthRewardIdxList.GetValueOrDefault(GrowthPid);
        // FillStrip numbers rewards from 1, so with 2 taken only reward 3 passes, and with none
        // taken only reward 1.
        return RewardIndex == 0 ? last == 0 : RewardIndex == last + 1;
    }

    public void InitButtonCallback() => ButtonReceipt.Clicked.Set(Claim);

    void Claim()
    {
        JSoundMgr.Instance.PlayButtonClick();
        if (!IsOwned)
            return;
        if (!IsEnableGetReward())
        {
            ShowHelp();
            return;
        }
        if (!IsRealEnableGetReward())
        {
            EarlierStepFirst.Say(rootFront: false);
            return;
        }
        // Checked before the request, so that a failed inventory check for equipment leaves the
        // reward unclaimed.
        if (RewardType.Contains(EquipmentKind, StringComparison.Ordinal) && !JPopupMgr.CheckFullInventoryEquip(UIType.Shop_Growth))
            return;

        // Kept in locals so that the callbacks use the step and screen as they were at the click.
        int step = RewardStep;
        var screen = Parent;
        JNet.GetGrowthReward(GrowthPid, (int)GrowthType, RewardIndex, Index, reply =>
        {
            if (reply.Section("events") is { } events)
                JEventData.Instance.ApplyData(events);
            // A choice of item is sent to the mailbox, where the player picks it.
            if (reply.Section("mails") is { } mails)
            {
                JMailData.Instance.ApplyData(mails, false);
                PackageOrder.RefreshLobby();
            }
            JPopupMgr.Instance.MakeItemRewardPopup(MorvaTrans.StrNew("보상 수령"), reply, () =>
            {
                // The screen can be gone by the time the popup calls back, and then there is
                // nothing to redraw.
                if (screen == null || !screen.IsAlive)
                    return;
                screen.InitPanel(step, false);
                screen.RefreshCheckMark();
            });
        }, null);
    }

    void ShowHelp()
    {
        ItemHelp.Show(ItemHelp.Above(Node, HelpRise), RewardType);
    }
}
