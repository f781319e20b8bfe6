namespace Wyrmhold.Game.Player;

public sealed partial class CostumeData
{
    const int CostumesPerUpgrade = 3;

    [Uncalled("The game's design names it; nothing calls it yet.")]
    public static int UpgradeGold(int lv) => PriceAt(lv, 100_000, 300_000, 1_000_000);

    [Uncalled("The game's design names it; nothing calls it yet.")]
    public static int UpgradeStone(int lv) => PriceAt(lv, 200, 600, 2000);

    [Uncalled("The game's design names it; nothing calls it yet.")]
    public static int UpgradeMaterialGold(int lv) => PriceAt(lv, 300_000, 1_000_000, 5_000_000);

    [Uncalled("The game's design names it; nothing calls it yet.")]
    public static int UpgradeMaterialStone(int lv) => PriceAt(lv, 600, 2000, 5000);

    [Uncalled("The game's design names it; nothing calls it yet.")]
    public static int UpgradeMaterialAmount(int lv, string type) => type switch
    {
        "coin" => PriceAt(lv, 200, 1500, 20_000),
        "paper" => PriceAt(lv, 100, 500, 5000),
        "medal" => PriceAt(lv, 10, 50, 500),
        _ => 10,
    };

    [Uncalled("The game's design names it; nothing calls it yet.")]
    public List<CostumeEquipData> FindAllByEid(int cid, int lv) =>
        CostumesList.FindAll(costume => costume.cid == cid && costume.lv == lv);

    [Uncalled("The game's design names it; nothing calls it yet.")]
    public List<CostumeEquipData> GetEnableToUpgradeList(int sortType) => [.. InListOrder(Upgradable(), sortType)];

    /// <summary>The upgrade red dot, worked out again only after the list changed.</summary>
    [Uncalled("The game's design names it; nothing calls it yet.")]
    public bool HasEnableToUpgradeItem()
    {
        if (HasUpdate)
        {
            HasUpgradable = Upgradable().Any();
            HasUpdate = false;
        }

        return HasUpgradable;
    }

    [Uncalled("Only code that nothing reaches uses it.")]
    static int PriceAt(int level, int first, int second, int third) => level switch
    {
        3 => third,
        2 => second,
        _ => first,
    };

    [Uncalled("Only code that nothing reaches uses it.")]
    IEnumerable<CostumeEquipData> Upgradable() => CostumesList
        .Where(costume => costume.lv < MAX_LEVEL)
        .GroupBy(costume => (costume.cid, costume.lv))
        .Where(group => group.Count() >= CostumesPerUpgrade)
        .SelectMany(group => group);
}
