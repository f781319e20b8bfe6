/*
 * Checks the player's dragons: how server sections are merged, how eggs hatch and what becomes of
 * saved presets. The tests get their data from Dragons, which fills the pet table before applying
 * the first section, and then act on the same PetData.
 */
using Wyrmhold.Game.Player;

using static Wyrmhold.Tests.Game.Player.PlayerFixture;

namespace Wyrmhold.Tests.Game.Player;

public class DragonTests
{
    [Fact]
    public void A_section_replaces_single_dragons_but_the_whole_egg_stock() => Isolated.Run(static () =>
    {
        var dragons = Dragons("{'601': {'puid': 601, 'lv': 9, 'exp': 4}, '999': {'puid': 999}, 'egg': {'60101': 2, '60202': 1}}");
        dragons.ApplyData(Section("{'602': {'puid': 602, 'lv': 2}, 'egg': {'60202': 3}}"));
        dragons.SetEquipped([602, 0, 601]);

        // 999 is missing from the pet table and is dropped, and level 9 is held at 6. Dragon 601
        // survives the second section, but its eggs do not.
        Assert.Equal([(601, 6), (602, 2)], dragons.Pets.Values.Select(pet => (pet.puid, pet.lv)));
        Assert.Equal((0, 3), (dragons.GetEggCount(601, 1), dragons.GetEggCount(602, 2)));
        Assert.Equal(["601"], dragons.GetPetPieceLeftList());
        // Follows the order worn: 602 at level 2 gives its first two options, then 601 at level 6
        // gives all four.
        Assert.Equal([5, 6, 1, 2, 3, 4], dragons.GetEquippedEnableOptions());
    });

    [Fact]
    public void A_slot_listed_without_an_egg_is_open_and_empty() => Isolated.Run(static () =>
    {
        var dragons = Dragons("{'hatch': {'3': {'time': 5}}}");

        Assert.Equal([true, true, true, false], Enumerable.Range(1, 4).Select(dragons.IsHatchEmpty));
        // The slot's time has long passed, but without an egg there is nothing to announce.
        Assert.False(dragons.IsReddotEgg);
    });

    [Theory]
    [InlineData(61_000, 2)]
    [InlineData(60_000, 1)]
    [InlineData(0, 0)]
    public void Hatching_early_costs_a_gem_for_each_started_minute(long left, int gems) => Isolated.Run(left, gems, static (left, gems) =>
    {
        var dragons = Dragons("{}");
        // The time stored is the end of hatching, so 61 seconds left count as two started minutes.
        dragons.Hatchs[1] = new EggHatch { eid = 60101, time = Start + left };
        SetClock(Start);

        Assert.Equal((gems, gems == 0), (dragons.GetEggHatchGem(1), dragons.IsReddotEgg));
    });

    [Fact]
    public void A_preset_of_one_lost_dragon_is_reported_and_not_worn() => Isolated.Run(static () =>
    {
        var dragons = Dragons("{'601': {'puid': 601}}");
        List<string> warnings = CollectWarnings();
        dragons.SetEquipped([602]);
        // Slots 0 and -1 are saved while only the lost 602 is worn, and slot 1 with 601, which the
        // player owns.
        dragons.SaveEquipmentState(0);
        dragons.SaveEquipmentState(-1);
        dragons.SetEquipped([601, 0, 0]);
        dragons.SaveEquipmentState(1);

        dragons.UpdateEquipmentStateWithSaveFile(0);
        dragons.CheckEquipmentData();

        Assert.EndsWith("puid = 602", Assert.Single(warnings));
        Assert.Equal([601, 0, 0], dragons.Equipped);
        // The saves that named 602 are deleted, while the one with 601 stays.
        Assert.Equal((false, false, true), (HasFile("/pet"), HasFile("/pet0"), HasFile("/pet1")));
    });

    static PetData Dragons(string section)
    {
        Table("pet", "suid,passive_op_1,passive_op_2,passive_op_3,passive_op_4", "601,1,2,3,4", "602,5,6,7,8");
        var dragons = Create<PetData>();
        dragons.ApplyData(Section(section));
        return dragons;
    }
}
