/*
 * Chooses the row's name and icon by the kind of skill, then writes the damage and sets the gauge.
 * A skill that is not a main one counts as a dragon, the default main skill shows a fixed weapon,
 * and another main skill shows the weapon now worn.
 */
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Battle.SkillSet;
using Wyrmhold.Game.Cards;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.UI;

/// <summary>One row of the damage meter: a dragon or the weapon, with its damage and its share.</summary>
public sealed class UI_UnitDps : Component
{
    /// <summary>
    /// A row of the equipment table, not a skill id; it only supplies the icon for the default main
    /// skill.
    /// </summary>
    const string DefaultWeaponEid = "80101";

    [Wired] public Image ImageSkillIcon;
    [Wired] public Label TextSkillInfo;

    /// <summary>Shows the amount; the gauge has the share.</summary>
    [Wired] public Label TextPercent;
    [Wired] public UI_Gauge GaugePercent;

    public void RefreshForGauge(SkillInfo sInfo, float amount, float per)
    {
        if (new SkillData(sInfo.sid).skill != SkillType_Skill.main)
            ShowDragon(sInfo.sid);
        else if (sInfo.sid == Skills.DefaultMainSkillId)
            ShowDefaultWeapon();
        else
            ShowWornWeapon();

        // Groups the digits by thousands; a damage of zero gives an empty text.
        TextPercent.Text = $"{sInfo.accDamage:#,###}";
        // per is a percentage and the gauge takes a fraction, so 25 becomes 0.25.
        GaugePercent.SetPercentage(per * 0.01f, true, 1f, "P1");
    }

    void ShowDragon(string sid)
    {
        ImageSkillIcon.Sprite = Resources.Load<Sprite>(SkillTable.Text(sid, "icon_res"));
        TextSkillInfo.Text = SkillLook.DragonName(sid);
    }

    void ShowDefaultWeapon()
    {
        TextSkillInfo.Text = MorvaTrans.StrNew("기본 무기");
        ImageSkillIcon.Sprite = JPreloader.Instance.GetEquipIcon(Tables.GetAsString("equipment", DefaultWeaponEid, "res_icon"));
    }

    void ShowWornWeapon()
    {
        var equipment = JEquipmentData.Instance;
        // With no weapon equipped the row keeps the name and icon it had.
        if (equipment == null || equipment.FindEquipped((int)EquipType.weapon) is not { } weapon)
            return;
        TextSkillInfo.Text = MorvaTrans.ConvertStr(equipment.GetName(weapon.eid, weapon.grade));
        ImageSkillIcon.Sprite = equipment.GetEquipIcon(weapon.eid, weapon.grade);
    }
}
