/*
 * Draws one day's cell. Init or InitwithTitle fills in the reward and the day, and SetItemState
 * then sets colours, check mark and button for the day's state. Items are drawn by the wired
 * RewardIcon; equipment hides it and uses a second icon, built on first need at the same place and
 * kept for later calls.
 */
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>One day of an attendance board: its reward, an item or a piece of equipment, and whether it waits, can be taken or was.</summary>
public sealed class UI_UnitMayAttendance : Component
{
    const float EquipmentScale = 0.6f;
    static readonly Vec2 EquipmentPivot = new(0.5f, 0.9f);

    public Sprite? SpriteEnableReward;
    public Sprite? SpriteDisableReward;
    public Color ColorBgEnableReward = Color.White;
    public Color ColorBgDisableReward = Color.White;
    public Color ColorTitleEnableReward = Color.White;
    public Color ColorTitleDisableReward = Color.White;
    public Color ColorTransDayEnableReward = Color.White;
    public Color ColorTransDayDisableReward = Color.White;

    [Wired] public UI_IconItem RewardIcon;
    public UI_IconEquipment? ResEquipment;
    /// <summary>
    /// Null until the first equipment reward; afterwards the same icon is hidden or refilled rather
    /// than built again.
    /// </summary>
    [Transient] public UI_IconEquipment? IconEquipment;
    [Wired] public Label TextTransDay;
    [Wired] public Image ImageBg;
    [Wired] public Image ImageTitle;
    [Wired] public Button ButtonGetReward;
    [Wired] public Node ObjNew;
    [Wired] public Node ObjCheckGroup;

    public int Idx { get; set; }

    /// <summary>
    /// Draws the reward as an item whatever its type; equipment needs InitwithTitle, which tells
    /// the two apart.
    /// </summary>
    public void Init(int day, string rtype, int rvalue)
    {
        ShowItem(rtype, rvalue);
        Idx = day;
        TextTransDay.Text = MorvaTrans.StrNew("{0}일", day);
    }

    public void InitwithTitle(int day, string rtype, int rvalue, string title)
    {
        // An equipment value packs the id and the grade in one number: 1203 is id 12 with grade 3.
        if (rtype == "equipment")
            ShowEquipment(rvalue / 100, rvalue % 100);
        else
            ShowItem(rtype, rvalue);
        Idx = day;
        // The title is a finished format string, used without translation here; the day appears
        // where it holds {0}.
        TextTransDay.Text = string.Format(title, day);
    }

    public void SetItemState(EventWelcomeState state)
    {
        // The state none changes nothing, so the cell keeps the look it had.
        if (state == EventWelcomeState.none)
            return;

        // Only a day still ahead gets the disabled look. A day already taken keeps the enabled
        // colours and differs by its check mark and its dead button.
        bool isAhead = state == EventWelcomeState.non_rewardable;
        ObjNew.Active = state == EventWelcomeState.rewardable;
        ObjCheckGroup.Active = state == EventWelcomeState.rewareded;
        ButtonGetReward.Interactable = state == EventWelcomeState.rewardable;
        ImageBg.Sprite = isAhead ? SpriteDisableReward : SpriteEnableReward;
        ImageBg.Color = isAhead ? ColorBgDisableReward : ColorBgEnableReward;
        ImageTitle.Color = isAhead ? ColorTitleDisableReward : ColorTitleEnableReward;
        TextTransDay.Color = isAhead ? ColorTransDayDisableReward : ColorTransDayEnableReward;
    }

    void ShowItem(string rtype, int rvalue)
    {
        IconEquipment?.Visible = false;
        RewardIcon.Visible = true;
        RewardIcon.SetItems(EventValues.ItemCode(rtype), rvalue);
        RewardIcon.Refresh();
    }

    void ShowEquipment(int eid, int grade)
    {
        RewardIcon.Visible = false;
        // The first equipment reward clones the prefab beside RewardIcon, which must therefore
        // have a parent. Scale, pivot and position are set this once and stay for later rewards.
        if (IconEquipment == null && ResEquipment != null)
        {
            IconEquipment = UI_IconEquipment.Create(ResEquipment, eid, grade, RewardIcon.Node.Parent!);
            if (IconEquipment == null)
                return;
            IconEquipment.Node.Box.Pivot = EquipmentPivot;
            IconEquipment.Node.LocalScale = new Vec2(EquipmentScale, EquipmentScale);
            IconEquipment.Node.LocalPosition = RewardIcon.Node.LocalPosition;
            IconEquipment.ImageNew?.Visible = false;
            IconEquipment.SkipSubImages = true;
        }
        else if (IconEquipment != null)
        {
            IconEquipment.Visible = true;
            // The data and the id are set before Refresh, which redraws the kept icon for the new
            // equipment.
            IconEquipment.VirtualData = EquipData.Create(eid, grade, 0);
            IconEquipment.Eid = eid;
            IconEquipment.Refresh(false);
        }

        // Reached with null when no prefab was set; the cell then shows no reward icon, as
        // RewardIcon is already hidden.
        if (IconEquipment == null)
            return;
        IconEquipment.TextTitle?.Text = JEquipmentData.Instance.GetName(eid, grade);
        IconEquipment.TextExtra?.Text = EquipmentInfo.GradeStr(grade);
        IconEquipment.ImageIcon.Sprite = JEquipmentData.Instance.GetEquipIcon(eid, grade);
    }
}
