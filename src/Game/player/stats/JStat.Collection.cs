/*
 * Adds what the player owns to the percent and flat tables that the caller passes, so the live
 * build and the preview share this code. Tamers, dragons, costumes and passives each supply option
 * ids from table columns, and ApplyOwnedOption reads the values and runs JOption.Apply. The
 * amounts add up, so the caller must clear its tables before a rebuild. The current tamer's own
 * skill is kept apart, in a table that EquipHero refreshes last.
 */
using System.Globalization;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Common;

// What owned tamers, dragons, costumes and passives add, worn or not.
public static partial class JStat
{
    const int CostumePassiveCount = 3;

    /// <summary>A column op_N counts from level N for the current tamer; op_all_N counts whoever is current.</summary>
    public static void EquipHero(bool isTest, Dictionary<StatType, float> multi, Dictionary<StatType, float> adder, List<SpecialStat> special)
    {
        foreach (var (hid, hero) in HeroData.Instance.Heros)
        {
            foreach (var (column, oid) in Tables.Get("hero")[hid.AsText()].Where(cell => cell.Key.Contains("op_")))
            {
                // "op_5" gives "5" as both the second and the last word; "op_all_5" gives "all"
                // and "5". A level 7 tamer who is not current therefore grants op_all_5 but not
                // op_5.
                string[] words = column.Split('_');
                bool counts = words[1] == "all" || hid == HeroData.Instance.LatestHid;
                if (counts && hero.lv >= words[^1].AsInt())
                    ApplyOwnedOption(oid, multi, adder);
            }
        }
        EquipTempHeroSkill(0);
    }

    /// <summary>Notes the bonus of a tamer's own skill; 0 means the current tamer.</summary>
    public static void EquipTempHeroSkill(int hid = 0)
    {
        // Cleared first, so that a tamer whose skill matches no arm below does not keep the
        // previous tamer's bonus.
        TempMultiStat_ForTamer.Clear();
        string skill = Tables.GetAsString("hero", hid == 0 ? HeroData.Instance.LatestHid : hid, "bundle_skill");
        string action = Tables.GetAsString("skill", skill, "action");
        var kind = action switch
        {
            "t_multi_atk_up" => StatType.power,
            "t_multi_hp_up" => StatType.hp,
            "t_multi_exp_up" => StatType.exp,
            _ => StatType.none,
        };
        if (kind != StatType.none)
            TempMultiStat_ForTamer[kind] = Tables.GetAsFloatSkillAction(action, "value_1", 1);
    }

    public static void EquipPet(bool isTest, Dictionary<StatType, float> multi, Dictionary<StatType, float> adder, List<SpecialStat> special)
    {
        foreach (var pet in PetData.Instance.Pets.Values)
        {
            // The dragon's level decides how many passive columns count, from passive_op_1 up.
            int count = PetData.Instance.GetOptionCount(pet.lv, false);
            for (int i = 1; i <= count; i++)
                ApplyOwnedOption(Tables.GetAsString("pet", pet.puid, $"passive_op_{i}"), multi, adder);
        }
    }

    public static void EquipCostume(Dictionary<StatType, float> multi, Dictionary<StatType, float> adder, List<SpecialStat> special)
    {
        var heroes = HeroData.Instance;
        foreach (string cid in heroes.Costumes)
        {
            // This option needs the costume to belong to the current tamer and to be the one worn;
            // the passive options below need only ownership.
            if (Tables.GetAsInt("costume", cid, "hid") == heroes.LatestHid && heroes.GetCidAsInt(heroes.LatestHid) == cid.AsInt())
                ApplyOwnedOption(Tables.GetAsString("costume", cid, "e_option_1"), multi, adder);

            for (int i = 1; i <= CostumePassiveCount; i++)
                ApplyOwnedOption(Tables.GetAsString("costume", cid, $"p_option_{i}"), multi, adder);
        }
    }

    public static void ApplyPassiveOption(
        Dictionary<StatType, float> multi, Dictionary<StatType, float> adder, List<SpecialStat> special, List<int>? eids = null)
    {
        // Without a user or skill data, passives are left out and the rest of the build still
        // stands.
        if (JUser.Instance == null || JSkillData.Instance == null)
            return;

        foreach (string passive in JSkillData.Instance.PassiveSkills)
            ApplyOwnedOption(Tables.GetAsString("passive", passive, "ops"), multi, adder);
    }

    // A cell that holds 0 or no number grants no option.
    static void ApplyOwnedOption(string oid, Dictionary<StatType, float> multi, Dictionary<StatType, float> adder)
    {
        if (!int.TryParse(oid, CultureInfo.InvariantCulture, out int id) || id == 0)
            return;

        // Values are read without grade or level, unlike those of worn items.
        float first = EquipmentInfo.GetOptionValue_AsFloat(oid, 1);
        float second = EquipmentInfo.GetOptionValue_AsFloat(oid, 2);
        JOption.Apply(EquipmentInfo.OptionType(oid), first, second, multi, adder, oid);
    }
}
