namespace Wyrmhold.Rules;

/// <summary>What the weekly rankings pay when a season ends. Ranks count from 1.</summary>
public static class RankRewards
{
    public const int TopTier = 5;

    const int FirstSeasonOfCurrentTable = 36;

    static readonly (int Coins, string Key, int Keys)[] EarlyTiers =
        [(500, "key_n", 1), (1000, "key_n", 1), (1500, "key_n", 2), (2000, "key_s", 1), (2500, "key_s", 1), (3000, "key_s", 2)];

    static readonly (int Coins, string Key, int Keys)[] Tiers =
        [(500, "key_s", 1), (500, "key_s", 1), (750, "key_s", 2), (1000, "key_s", 2), (1500, "key_s", 3), (2000, "key_s", 3)];

    static readonly int[] BracketGems = [1000, 800, 750, 700, 650, 600, 550, 500, 450, 400, 350, 300, 250, 200, 150, 100];
    static readonly int[] BracketPercents = [5, 10, 15, 20, 30, 40, 50, 60, 80, 100];

    public static Dictionary<string, int> ForTier(int tier, int season)
    {
        var (coins, key, keys) = (season < FirstSeasonOfCurrentTable ? EarlyTiers : Tiers)[tier];
        return new() { ["pt_sd"] = coins, [key] = keys };
    }

    /// <summary>The showdown coins for a place within the tier played in.</summary>
    public static int CoinsForRank(int rank, int players, int tier)
    {
        if (rank < 1 || players < 1)
            return 0;
        int share = rank < 3 ? 11 - rank : 7 - Math.Min((int)(rank * 100f / players / 10f), 7);
        return share * (tier * 50 + 50);
    }

    /// <summary>The infinite dungeon's bracket, 1 to 16: the first five places, the top ten, then shares of the field.</summary>
    public static int Bracket(int rank, int players) => rank switch
    {
        <= 5 => rank,
        <= 10 => 6,
        _ => 7 + Array.FindIndex(BracketPercents, percent => rank * 100L <= (long)percent * players),
    };

    public static int GemsForBracket(int bracket) => BracketGems[bracket - 1];
}
