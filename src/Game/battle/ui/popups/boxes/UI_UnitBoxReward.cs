/*
 * Fills one row of a reward list. Each Init method writes the texts and pictures of its kind and
 * then calls ShowOnly, which leaves just the matching one of three groups active; gold and healing
 * share a group through ShowGoods.
 */
using Wyrmhold.Game.Battle.SkillSet;
using Wyrmhold.Game.Cards;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.UI;

/// <summary>One row of a box's reward list: a skill, a piece of equipment, gold or healing.</summary>
public sealed class UI_UnitBoxReward : Component
{
    /// <summary>
    /// The gold reels of UI_UnitSlotMachine use this picture too, so a change here shows in both
    /// places.
    /// </summary>
    public const string GoldIcon = "icon_gold_03";

    [Wired] public Label TextTitle = null!;
    [Wired] public Label TextValue = null!;
    [Wired] public Node ObjSkillGroup = null!;
    [Wired] public Node ObjEquipGroup = null!;
    [Wired] public Node ObjGoldGroup = null!;
    [Wired] public UI_SkillIcon SkillIcon = null!;
    [Wired] public UI_IconEquipment EquipIcon = null!;
    [Wired] public Image ImageGold = null!;
    [Wired] public Image ImageFrame = null!;

    public void InitSkill(SkillData data, int forced_add_level)
    {
        // The text describes the held level plus the forced one: a skill held at level 2 with 1
        // added is described at level 3.
        int level = forced_add_level + Skills.Instance.GetSkillLevel(data.sid);
        SkillIcon.TextContents?.Text = SkillLook.GetSkillContents(data, level, withAppendLine: false, withCoolTime: false, withSkillType: false, isAttr: true).TrimEnd();
        SkillIcon.SetSkillDataForcedLevel(data, forced_add_level);
        ShowOnly(ObjSkillGroup);
        // Skills of other kinds leave the frame's sprite as it was.
        if (data.skill == SkillType_Skill.sub)
            ImageFrame.Sprite = JPreloader.Instance.GetInGameIcon("skill_frame_special_sub");
        else if (data.skill == SkillType_Skill.special)
            ImageFrame.Sprite = JPreloader.Instance.GetInGameIcon("skill_frame_special_box");
    }

    public void InitEquip(EquipData equipData)
    {
        EquipIcon.Refresh(equipData);
        EquipIcon.TextMainOption?.Text = EquipmentInfo.GetMainOptionDesc(equipData);
        ShowOnly(ObjEquipGroup);
    }

    public void InitGold(int rewardValue) => ShowGoods("골드", "골드 {0}개 획득", rewardValue, GoldIcon);

    /// <summary>
    /// The percentage comes from GameConstant, so the caller passes no amount.
    /// </summary>
    public void InitPotion() => ShowGoods("체력 회복", "체력 {0}% 회복", GameConstant.HealByPotionCard, "icon_portion");

    /// <summary>
    /// The amount fills the {0} of the description, so 200 gold reads "골드 200개 획득".
    /// </summary>
    void ShowGoods(string title, string description, int amount, string icon)
    {
        TextTitle.Text = MorvaTrans.StrNew(title);
        TextValue.Text = MorvaTrans.StrNew(description, amount);
        ImageGold.Sprite = JPreloader.Instance.GetInGameIcon(icon);
        ShowOnly(ObjGoldGroup);
    }

    /// <summary>
    /// Switches the other groups off as well, so a row can be filled again with another kind.
    /// </summary>
    void ShowOnly(Node shown)
    {
        foreach (Node group in (Node[])[ObjSkillGroup, ObjEquipGroup, ObjGoldGroup])
            group.Active = group == shown;
    }
}
