/*
 * Checks JStat's totals for whole loadouts against sums that can be redone by hand. Prepare fills
 * small tables, adds the player data and selects the current tamer; Own then adds items, and
 * EquipAll or EquipTemp builds the totals that the getters read. JStat and the tables are static,
 * so each test runs through Isolated.Run. A changed table cell usually shifts several expected
 * numbers at once.
 */
using Wyrmhold.Game.Battle.SkillSet;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Tests.Game.Data;

/// <summary>Loadouts whose figures were worked out by hand; the sums stand beside them.</summary>
public class HeroStatTests
{
    const int Current = 1002;
    const int Other = 1001;

    [Fact]
    public void A_bare_tamer_has_her_base_stats_and_bare_hands() => Isolated.Run(static () =>
    {
        Prepare(level: 1);
        // An id that matches no owned item must be skipped without an error. Speed then comes from
        // the bare-hands row: one swing a second, 60 a minute.
        JStat.EquipAll(["not owned"]);
        Assert.Equal((100, 1000), (JStat.GetAsInt(StatType.power), JStat.GetAsInt(StatType.hp)));
        Assert.Equal(60f, JStat.GetAsFloatForAtkSpeed(), 0.001f);
    });

    [Fact]
    public void Worn_items_and_their_set_add_up_and_can_be_compared() => Isolated.Run(static () =>
    {
        Prepare(level: 5);
        Own("sword", eid: 1, grade: 3, lv: 5, subOptions: [20, 21]);
        Own("mail", eid: 2, grade: 2, lv: 0);
        Own("helm", eid: 3, grade: 0, lv: 0);
        Own("stick", eid: 4, grade: 1, lv: 0);
        JStat.EquipAll(["sword", "mail", "helm"]);

        // Sword: 2 x (3^1.2 + 1) x 100 = 947. Power (100 + 4 x 10 + 947) x (100 + 10 sub-option + 20 set)% = 1413.1.
        Assert.Equal(1413, JStat.GetAsInt(StatType.power));

        // Mail 330 and helm 100: (1000 + 4 x 50 + 430) x 100% = 1630, as the three-piece bonus has no row.
        Assert.Equal(1630, JStat.GetAsInt(StatType.hp));
        // Only the set's two-piece option has a row, and it is applied although three pieces are
        // worn.
        Assert.Equal([90502], JStat.AppliedSetOptions);

        // The fourth tier's skill fires every 0.5 s: 120 a minute x 125%.
        Assert.Equal(150f, JStat.GetAsFloatForAtkSpeed(), 0.001f);

        // With the stick: (140 + 200) x (100 + 20 set + 15 own skill)% = 459, and 60 / 0.8 s.
        JStat.EquipTemp("stick");
        // The stick shares the sword's pos_num, so it replaces the sword and takes away both its
        // sub-options. Mail and helm still make two pieces, which keeps the 20% set bonus.
        Assert.Equal((459, 75), (JStat.GetTempAsInt(StatType.power), JStat.GetTempAsIntForAtkSpeed()));
        Assert.Equal(["mail", "helm", "stick"], JStat.GetEquipTempIds());
        // Trying an item on must leave the worn totals untouched.
        Assert.Equal(1413, JStat.GetAsInt(StatType.power));
    });

    [Fact]
    public void Owned_tamers_dragons_costumes_and_passives_all_count() => Isolated.Run(static () =>
    {
        Prepare(level: 10);
        // The other tamer gives her op_all_10 but not her op_10; counting both would add another
        // 100 flat power.
        HeroData.Instance.Heros[Other] = new Hero { huid = Other, lv = 10, cid = 91 };
        HeroData.Instance.Heros[Current].cid = 92;
        HeroData.Instance.Costumes.AddRange(["91", "92"]);
        PetData.Instance.Pets[7] = new Pet { puid = 7, lv = 3 };
        // A dragon at level 0 must add nothing, though its row names the same options as the first
        // one's.
        PetData.Instance.Pets[8] = new Pet { puid = 8, lv = 0 };
        Bench.Add<JUser>();
        Bench.Add<JSkillData>().PassiveSkills.AddRange(["1", "2"]);
        JStat.EquipAll([]);
        // The second call proves that the totals are rebuilt from nothing; if they piled up, both
        // sums below would come out too high.
        JStat.EquipAll([]);

        // Flat: her own op_10, the dragon's first option, the worn costume. Percent: both op_all_10, the passive.
        // (190 + 3 x 100) x (100 + 3 x 10)% = 637.
        Assert.Equal(637, JStat.GetAsInt(StatType.power));

        // The dragon's second option and both costumes: 1450 + 3 x 100.
        Assert.Equal(1750, JStat.GetAsInt(StatType.hp));
    });

    [Fact]
    public void A_live_stat_never_falls_below_one_percent() => Isolated.Run(static () =>
    {
        JStat.BaseStat[StatType.speed] = 100;
        // The live getter holds the multiplier at 1%, so 100 gives 1, while the temp getter lets
        // it go negative: 100 x (100 - 150)% = -50.
        JStat.MultiStat[StatType.speed] = JStat.TempMultiStat[StatType.speed] = -150;
        Assert.Equal((1, -50), (JStat.GetAsInt(StatType.speed), JStat.GetTempAsInt(StatType.speed)));
    });

    /// <summary>
    /// Call it after Prepare, which adds the JEquipmentData that it writes to, and before EquipAll,
    /// which looks the ids up.
    /// </summary>
    static void Own(string id, int eid, int grade, int lv, List<int>? subOptions = null) =>
        JEquipmentData.Instance.Equipments.Add(new EquipData { _id = id, eid = eid, grade = grade, lv = lv, ops = subOptions ?? [] });

    /// <summary>
    /// SetHero comes last, once the hero table and the tamer it names are in place.
    /// </summary>
    static void Prepare(int level)
    {
        Bench.UseSettings();
        Bench.Add<JSecurity>();
        FillTables();
        Bench.Add<JEquipmentData>();
        Bench.Add<PetData>();
        Bench.Add<HeroData>().Heros[Current] = new Hero { huid = Current, lv = level };
        JStat.SetHero(Current);
    }

    static void FillTables()
    {
        // The same text is loaded twice, keyed by sid and by action. Grade 1 uses row 70101 and
        // grade 3 row 70103; row 500 is the tamer's bundle skill, whose 15% enters the temp sum.
        const string Skills = """
            sid,action,value_1_l1,value_2_l1
            70000,hands,0,1
            70101,swing_1,0,0.8
            70103,swing_3,0,0.5
            500,t_multi_atk_up,15,0
            """;
        Tables.tables["skill"] = Csv.ReadFaster(Skills);
        Tables.tables["skill_action"] = Csv.ReadFaster(Skills, "action");
        // The other tamer's base columns are all 1, so sums that took her row by mistake would
        // miss by far.
        Tables.tables["hero"] = Csv.ReadFaster("""
            hid,bundle_skill,op_10,op_all_10,power,power_up,hp,hp_up,cri,cri_up,cri_damage,cri_damage_up,speed,speed_up,def,def_up
            1002,500,10,20,100,10,1000,50,5,0,150,0,3,0,0,0
            1001,500,10,20,1,1,1,1,1,1,1,1,1,1,1,1
            """);
        Tables.tables["equipment"] = Csv.ReadFaster("""
            eid,pos_num,main_op,main_skill,set_num
            1,2,10,70100,5
            2,1,11,0,5
            3,0,11,0,5
            4,2,10,70100,0
            """);
        Tables.tables["option"] = Csv.ReadFaster("""
            oid,type,value_1,value_2,value_max
            10,add_atk_up,100,x,x
            11,add_hp_up,100,x,x
            20,multi_atk_up,10,x,x
            21,multi_atkspd_up,25,x,x
            90502,multi_atk_up,20,x,x
            """);
        // The third option repeats the first; at level 3 it must stay locked, or power would gain
        // another 100.
        Tables.tables["pet"] = Csv.ReadFaster("pid,passive_op_1,passive_op_2,passive_op_3\n7,10,11,10\n8,10,11,10");
        // Both 0 and x mark an empty option slot and must be passed over.
        Tables.tables["costume"] = Csv.ReadFaster("cid,hid,e_option_1,p_option_1,p_option_2,p_option_3\n91,1001,10,11,0,x\n92,1002,10,11,0,x");
        Tables.tables["passive"] = Csv.ReadFaster("id,ops\n1,20\n2,0");
    }
}
