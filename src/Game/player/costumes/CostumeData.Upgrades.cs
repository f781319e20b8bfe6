/*
 * Holds the price tables of costume merges and finds the costumes that can be merged. Prices
 * depend on the level alone, through PriceAt. Upgradable does the search for both the sorted list
 * and the red dot. The red dot keeps its answer in HasUpgradable until ApplyData or OverwriteData
 * raises HasUpdate.
 */
namespace Wyrmhold.Game.Player;

public sealed partial class CostumeData
{
    /// <summary>
    /// How many costumes of the same id and level must be owned before they count as mergeable.
    /// </summary>
    const int CostumesPerUpgrade = 3;

    [Uncalled("Gold price of a costume merge; the costume screens offer no merge yet.")]
    public static int UpgradeGold(int lv) => PriceAt(lv, 100_000, 300_000, 1_000_000);

    [Uncalled("Stone price of a costume merge; the costume screens offer no merge yet.")]
    public static int UpgradeStone(int lv) => PriceAt(lv, 200, 600, 2000);

    [Uncalled("Gold price of a costume material upgrade; the costume screens offer no merge yet.")]
    public static int UpgradeMaterialGold(int lv) => PriceAt(lv, 300_000, 1_000_000, 5_000_000);

    [Uncalled("Stone price of a costume material upgrade; the costume screens offer no merge yet.")]
    public static int UpgradeMaterialStone(int lv) => PriceAt(lv, 600, 2000, 5000);

    /// <summary>
    /// The level matters only for the three named materials: "coin" at level 2 costs 1500, while an
    /// unknown type costs 10 at any level.
    /// </summary>
    [Uncalled("Material count of a costume upgrade by kind; the costume screens offer no merge yet.")]
    public static int UpgradeMaterialAmount(int lv, string type) => type switch
    {
        "coin" => PriceAt(lv, 200, 1500, 20_000),
        "paper" => PriceAt(lv, 100, 500, 5000),
        "medal" => PriceAt(lv, 10, 50, 500),
        _ => 10,
    };

    /// <summary>
    /// Worn costumes are included.
    /// </summary>
    [Uncalled("The owned costumes of one id and level, as merge material; the costume screens offer no merge yet.")]
    public List<CostumeEquipData> FindAllByEid(int cid, int lv) =>
        CostumesList.FindAll(costume => costume.cid == cid && costume.lv == lv);

    [Uncalled("The costumes that can be merged, in list order; the costume screens offer no merge yet.")]
    public List<CostumeEquipData> GetEnableToUpgradeList(int sortType) => [.. InListOrder(Upgradable(), sortType)];

    /// <summary>The upgrade red dot, worked out again only after the list changed.</summary>
    [Uncalled("The costume merge's red dot; no lobby button shows it yet.")]
    public bool HasEnableToUpgradeItem()
    {
        if (HasUpdate)
        {
            // The flag is lowered only after the new answer is stored, so a search that throws is
            // repeated on the next call.
            HasUpgradable = Upgradable().Any();
            HasUpdate = false;
        }

        return HasUpgradable;
    }

    /// <summary>
    /// Any level other than 2 or 3 pays the first price, 0 included.
    /// </summary>
    [Uncalled("The price step by level behind the costume upgrade prices, which nothing calls yet.")]
    static int PriceAt(int level, int first, int second, int third) => level switch
    {
        3 => third,
        2 => second,
        _ => first,
    };

    /// <summary>
    /// Yields all members of a group, not just three: four costumes of one id at level 1 all
    /// appear, while two do not. The search runs again at each enumeration.
    /// </summary>
    [Uncalled("The mergeable costumes behind GetEnableToUpgradeList and HasEnableToUpgradeItem, which nothing calls yet.")]
    IEnumerable<CostumeEquipData> Upgradable() => CostumesList
        .Where(costume => costume.lv < MAX_LEVEL)
        .GroupBy(costume => (costume.cid, costume.lv))
        .Where(group => group.Count() >= CostumesPerUpgrade)
        .SelectMany(group => group);
}
