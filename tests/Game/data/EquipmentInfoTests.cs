/*
 * Checks the figures and texts derived from an item's grade and level: tier names and caps,
 * enchant refunds, and option descriptions. The first two tests call EquipmentInfo with bare
 * numbers. The description tests run through Isolated.Run and put small equipment and option
 * tables into Tables.tables first, because the texts are looked up there.
 */
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Tests.Game.Data;

public class EquipmentInfoTests
{
    /// <summary>
    /// The last column is true for grades 0, 2 and 9 and false in the middle of a tier, as at 4.
    /// Level caps go on rising past grade 20, by 20 for grade 21, while the code returns to "cm".
    /// </summary>
    [Theory]
    [InlineData(0, "일반", 10, "cm", 0, true)]
    [InlineData(2, "레어", 20, "ra", 1, true)]
    [InlineData(4, "엘리트+1", 30, "el", 2, false)]
    [InlineData(9, "에픽+3", 55, "ep", 3, true)]
    [InlineData(10, "전설", 60, "le", 4, false)]
    [InlineData(20, "신화+5", 220, "mt", 5, false)]
    [InlineData(21, "신화+6", 240, "cm", 5, false)]
    public void Grades_climb_through_the_tiers(int grade, string name, int maxLevel, string code, int subOptions, bool endsTier)
    {
        Assert.Equal((name, code), (EquipmentInfo.GradeStr(grade), EquipmentInfo.GetGradeName(grade)));
        Assert.Equal((maxLevel, subOptions), (EquipmentInfo.GetMaxLevel(grade), EquipmentInfo.GetSubOptionCount(grade)));
        Assert.Equal(endsTier, EquipmentInfo.IsRequireAllSameGrade(grade));
    }

    [Fact]
    public void A_reset_returns_exactly_what_enchanting_cost()
    {
        // Levels 0 to 39 are the forty steps paid to reach level 40, so the refund must equal
        // their sum; an off-by-one in either method breaks the equality.
        Assert.Equal(Enumerable.Range(0, 40).Sum(lv => EquipmentInfo.EnchantGold(lv, 6)), EquipmentInfo.InitGold(40, 6));
        Assert.Equal(Enumerable.Range(0, 40).Sum(lv => EquipmentInfo.EnchantStone(lv, 6)), EquipmentInfo.InitStone(40, 6));
        Assert.Equal((9000, 9, 20), (EquipmentInfo.DisassembleGold(3, 2), EquipmentInfo.DisassembleStone(3, 2), EquipmentInfo.InitPrice(4, 3)));
    }

    [Fact]
    public void Descriptions_show_the_item_at_its_own_grade_and_level() => Isolated.Run(static () =>
    {
        Tables.tables["equipment"] = Csv.ReadFaster("eid,main_op\n1,10");
        Tables.tables["option"] = Csv.ReadFaster("""
            oid,type,value_1,value_2,value_max,t_desc
            10,add_atk_up,100,x,x,ATK {0}
            11,atk_up_killcount,3,x,50,{0} up to {1}
            12,atk_up_hp_down,3,5,x,{0}/{1}/{2}
            """);
        static EquipData Item(int grade, int lv) => new() { eid = 1, grade = grade, lv = lv, mv = 100 };

        Assert.Equal("ATK 100", EquipmentInfo.GetMainOptionDesc(Item(0, 0)));
        // Worked from a base of 100: 100 x (6^1.2 + 1) x 3 = 2875.7, shown rounded. The factor 3
        // is for level 10; level 5 gives 2 and level 0 gives 1.
        Assert.Equal("ATK 2876", EquipmentInfo.GetMainOptionDesc(Item(6, 10)));
        // Grade 2 gives 100 x (2^1.2 + 1) = 330 and grade 3 gives 474; the brackets split the new
        // total into the old value and the gain.
        Assert.Equal("ATK 474 (330 + 144)", EquipmentInfo.GetAdderMainOptionDesc(Item(2, 0), Item(3, 0)));
        // For a kill-count option {1} is filled from value_max, not from value_2, which is x here.
        Assert.Equal("3 up to 50", EquipmentInfo.GetSubOptionDesc(Item(6, 10), "11"));
        Assert.Equal("3/5/3", EquipmentInfo.GetSubOptionDesc(Item(6, 10), "12"));
    });

    [Fact]
    public void A_re_rolls_option_list_fills_every_value_that_its_text_names() => Isolated.Run(static () =>
    {
        Tables.tables["option"] = Csv.ReadFaster("""
            oid,type,value_1,value_2,value_max,t_desc
            20,multi_heal_up_killcount,2,60,x,heal {0}% every {1} kills
            21,add_atk_up,100,x,x,ATK {0}
            22,add_spd_cri_dmg,15,20,x,SPD {0} CRI {1}
            """);

        Assert.Equal("heal 2% every 60 kills", EquipmentInfo.GetOptionChangableDesc("20", 0, 0, 1, false));
        Assert.Equal("ATK 100", EquipmentInfo.GetOptionChangableDesc("21", 0, 0, 1, false));
        // The paired speed and critical option prints with one decimal, unlike the whole numbers
        // of the two rows above.
        Assert.Equal("SPD 15.0 CRI 20.0", EquipmentInfo.GetOptionChangableDesc("22", 0, 0, 1, false));
    });
}
