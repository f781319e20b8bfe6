/*
 * Checks the tamers' costumes, limits and base stats, and the saving of worn costumes. Tamers()
 * fills the hero table and applies two heroes of level 1; the tests then change a record, write
 * its save file, undo the change in memory and restore it, so a correct result must come from the
 * file.
 */
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;

using static Wyrmhold.Tests.Game.Player.PlayerFixture;

namespace Wyrmhold.Tests.Game.Player;

public class TamerTests
{
    [Fact]
    public void Dressing_another_tamer_keeps_the_selection() => Isolated.Run(static () =>
    {
        var tamers = Tamers();
        tamers.Heros[1001].cid = 90001;
        tamers.SaveHeroState(1001);
        tamers.Heros[1001].cid = 0;

        tamers.UpdateHeroStateWithSaveFile();

        // Tamer 1002 is still the selected one although 1001 was dressed, so the costume counts as
        // a change and the selection does not.
        Assert.Equal((1002, 90001), (tamers.LatestHid, tamers.GetCidAsInt(1001)));
        Assert.Equal(90001, tamers.GetChangedCidDic(removeFile: true)?["1001"]);
        Assert.Null(tamers.GetChangedHuid(removeFile: false));
    });

    [Fact]
    public void Tamers_are_capped_and_one_without_an_id_is_removed() => Isolated.Run(static () =>
    {
        var tamers = Tamers();
        // 1001 has no huid and is dropped; 1002 has its level cut from 150 to 100 and its having
        // from 2 to 1.
        tamers.ApplyData(Section("{'1001': {'lv': 5}, '1002': {'huid': 1002, 'lv': 150, 'having': 2}, 'costumes': [90001]}"));

        Assert.Equal([(100, 1)], tamers.Heros.Values.Select(hero => (hero.lv, hero.having)));
        Assert.Equal(["90001"], tamers.Costumes);
        // Base power is the table's value plus power_up for each level above the first. A tamer
        // not held, such as 1001 here, gets the plain table value.
        Assert.Equal(100 + 99 * 10, HeroData.GetBaseStat(StatType.power, 1002));
        Assert.Equal(95, HeroData.GetBaseStat(StatType.power, 1001));
    });

    [Fact]
    public void A_costume_replaces_the_one_of_its_position_and_is_restored_with_its_step() => Isolated.Run(static () =>
    {
        Tamers();
        Table("costume", "cid,pos_num,hid", "90001,1,1002", "90002,1,1002");
        var costumes = Create<CostumeData>();
        costumes.ApplyData(Section("{'90001': {'cid': 90001, 'lv': 5}, '90002': {'cid': 90002, 'lv': 2}}"), overwrite: true);
        costumes.Equip("90001", 1002, 0);
        costumes.Find(90002)!.step = 2;
        costumes.Equip("90002", 1002, 0);
        costumes.SaveEquipmentState();
        costumes.Unequip("90002");

        costumes.UpdateEquipmentStateWithSaveFile();
        // Restoring twice must give the same result as once.
        costumes.UpdateEquipmentStateWithSaveFile();

        Assert.Equal(3, costumes.Find(90001)?.lv);
        Assert.Equal(["90002"], costumes.FindEquippedIdAll(1002));
        // An entry is the costume id times 100 plus the step: 90002 at step 2 gives 9000202. Empty
        // places are 0.
        Assert.Equal([9000202, 0, 0, 0], costumes.GetChangedEquippedList(1002, removeFile: false));
    });

    static HeroData Tamers()
    {
        Table("hero", "hid,power,power_up", "1001,95,9", "1002,100,10");
        var tamers = Create<HeroData>();
        tamers.ApplyData(Section("{'1001': {'huid': 1001, 'lv': 1}, '1002': {'huid': 1002, 'lv': 1}, 'costumes': [90001]}"));
        return tamers;
    }
}
