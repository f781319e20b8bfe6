namespace Wyrmhold.Server;

/// <summary>Everything that starts afresh each day. The first login of a day replaces the whole record.</summary>
public sealed class DayRecord
{
    public int Number { get; init; }

    public int DailyChapter { get; init; } = 1;
    public int DailyTries { get; set; } = 2;
    public int DailyBestPercent { get; set; }
    public List<int> DailyRewardsClaimed { get; init; } = [];
    public List<int> DailyExtrasClaimed { get; init; } = [];

    public int BonusTries { get; set; } = 2;
    public int BonusAdTries { get; set; } = 1;
    public int InfiniteEntriesBought { get; set; }
    public int AdRevivesUsed { get; set; }
    public int HaulDoublings { get; set; } = 3;
    public int QuickExplorations { get; set; }
    public int QuickAdExplorations { get; set; }
    public int GoldBoxes { get; set; } = 3;
    public int EnergyBoxes { get; set; } = 2;

    /// <summary>The items reset for free today.</summary>
    public int FreeItemResets { get; set; }

    /// <summary>The daily shop's products of the day, and the new offers that may still be drawn.</summary>
    public List<int> DailyOffer { get; set; } = [];
    public int DailyOfferResets { get; set; } = ShopOperations.DailyResets;

    public Dictionary<string, int> Counters { get; init; } = [];
    public List<int> QuestsClaimed { get; init; } = [];
    public List<int> QuestBonusesClaimed { get; init; } = [];
}
