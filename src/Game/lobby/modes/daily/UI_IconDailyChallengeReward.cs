/*
 * Draws one milestone row of the daily challenge popup, which sets Percent and RewardTable before
 * the row draws itself. Refresh clears the old icons, shows one icon per reward and then works out
 * the claim state. A milestone passes through four states: not reached, ready, claimed with an
 * extra claim on offer, and done. The popup binds the button and decides what a press does.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>One milestone of the daily challenge: its rewards, and the button that claims them.</summary>
public sealed class UI_IconDailyChallengeReward : Component
{
    const int Complete = 100;
    const int GoldUnits = 60;
    const int GradesPerEquipment = 100;

    [Wired] public Label TextTitle;
    [Wired] public Label TextTransTake;
    [Wired] public Label TextAD;
    [Wired] public Node ObjAD;
    [Wired] public Node ObjDoneGroup;
    [Wired] public Node SlotReward;
    [Wired] public Button ButtonReward;
    [Wired] public Image ImageFakeButton;
    public Sprite? SpriteNormal;
    public Sprite? SpriteAdd;
    public Sprite? SpriteDisable;
    public UI_IconItem ResItem = null!;
    public UI_IconEquipment ResEquipment = null!;

    public int Percent;
    public Dictionary<string, int> RewardTable = [];
    [Transient] public UI_IconEquipment? IconEquipment;
    public readonly List<UI_IconItem> iconList = [];

    [Uncalled("The subscription bonus on a daily reward's gold; the gold shown is reckoned through Exploration.At instead.")]
    public static float GetAddAutoReward() => Exploration.Multiplier;

    /// <summary>
    /// Asks Exploration for the gold of the given chapter over minuteUnit, so the amount grows or
    /// shrinks with both and is not a fixed figure.
    /// </summary>
    public static int GetAutoRewardGold(int chapter, int minuteUnit) => Exploration.At(chapter).Gold(minuteUnit);

    public void Refresh()
    {
        DestroyEquipIcon();
        TextTitle.Text = Percent == Complete
            ? MorvaTrans.StrNew("스테이지 {0}% 완료", Percent)
            : MorvaTrans.StrNew("스테이지 {0}% 진행", Percent);
        foreach (var (kind, amount) in RewardTable)
            ShowReward(kind, amount);
        ShowClaimState();
    }

    /// <summary>
    /// The item icons are destroyed because each Refresh creates new ones. The equipment icon is
    /// only hidden, so that ShowEquipment can fill it again.
    /// </summary>
    public void DestroyEquipIcon()
    {
        IconEquipment?.Visible = false;
        foreach (var icon in iconList)
        {
            icon.Visible = false;
            icon.Node.Destroy();
        }
        iconList.Clear();
    }

    protected override void Start() => Refresh();

    void ShowReward(string kind, int amount)
    {
        // The table's amount for gold is ignored and replaced by one reckoned from the player's
        // exploration progress.
        if (kind == "gold")
            amount = GetAutoRewardGold(Exploration.Progress, GoldUnits);

        // The amount packs the item and its grade: 20304 becomes item 203, grade 4.
        if (kind == "equip")
            ShowEquipment(amount / GradesPerEquipment, amount % GradesPerEquipment);
        else
            iconList.Add(UI_IconItem.CreateRewards(ResItem, SlotReward, kind, amount));
    }

    void ShowEquipment(int eid, int grade)
    {
        if (IconEquipment != null)
        {
            (IconEquipment.Visible, IconEquipment.Eid, IconEquipment.Grade) = (true, eid, grade);
            // The icon is already built, so after its new id and grade are set it only needs
            // redrawing.
            IconEquipment.Refresh(false);
            return;
        }
        IconEquipment = MilestoneRows.MakeEquipmentIcon(ResEquipment, eid, grade, SlotReward);
    }

    /// <summary>
    /// Traced for the 75 milestone: progress 60 offers nothing, and progress 80 offers the reward.
    /// After that claim the extra is offered, and after the second claim the row is done.
    /// </summary>
    void ShowClaimState()
    {
        bool isClaimed = JEventData.Instance.IsAlreadyGetRewardDaily(Percent);
        bool isDone = isClaimed && JEventData.Instance.IsAlreadyGetRewardDailyAD(Percent);
        bool offersExtra = isClaimed && !isDone;
        // Progress is compared only for the first claim; the extra one depends on the first having
        // been made.
        bool offersReward = !isClaimed && JUser.Instance.DailyChapterPercent >= Percent;

        ButtonReward.Interactable = offersReward || offersExtra;
        ImageFakeButton.Visible = true;
        // The extra offer has its own sprite, while the not-reached and done states share the
        // disabled one.
        ImageFakeButton.Sprite = offersReward ? SpriteNormal : offersExtra ? SpriteAdd : SpriteDisable;
        TextTransTake.Text = isDone ? MorvaTrans.StrNew("완료") : MorvaTrans.StrNew("수령");
        TextAD.Text = MorvaTrans.StrNew("추가 획득");
        TextAD.Visible = ObjAD.Active = offersExtra;
        ObjDoneGroup.Active = isDone;
    }
}
