namespace Wyrmhold.Game.Player;

/// <summary>Packs a worn item or costume into the single number that battle reports carry.</summary>
static class LoadoutCode
{
    public static long Of(EquipData item) => Pack(item.eid, item.grade, item.lv);

    public static long Of(CostumeEquipData costume) => Pack(costume.cid, costume.lv, costume.step);

    static long Pack(int id, int major, int minor) => id * 100_000L + major * 1000 + minor;
}
