namespace Wyrmhold.Server;

/// <summary>The goods that are just a number, under the keys that the tables and the game use for them.</summary>
public sealed class Wallet
{
    public const string Gold = "gold";

    /// <summary>Paid and free gems together. Gains are free gems, and those are spent first.</summary>
    public const string Gems = "gem";

    const string PaidGems = "pgem";
    const string FreeGems = "fgem";

    /// <summary>Low enough for the game to add two balances in 32 bits.</summary>
    public const int MaxBalance = 1_000_000_000;

    public static IReadOnlyList<string> Stones { get; } = ["es_helm", "es_armor", "es_weapon", "es_acc"];

    public static IReadOnlyList<string> Kinds { get; } =
    [
        Gold, PaidGems, FreeGems, "medal", "trophy", "essense", .. Stones,
        "key_n", "key_s", "sp", "pt_sd", "rscroll", "ex_cos_xmas", "ev_cc",
    ];

    public Dictionary<string, int> Balances { get; init; } = [];

    public int this[string kind] => kind == Gems ? this[PaidGems] + this[FreeGems] : Balances.GetValueOrDefault(kind);

    public static bool Holds(string kind) => kind == Gems || Kinds.Contains(kind);

    /// <summary>Adds without overflowing.</summary>
    public static int Sum(int held, int gained) => (int)Math.Min((long)held + gained, MaxBalance);

    public void Add(string kind, int amount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(amount);
        string key = kind == Gems ? FreeGems : kind;
        Balances[key] = Sum(this[key], amount);
    }

    public void Spend(string kind, int amount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(amount);
        Refusal.Unless(this[kind] >= amount, $"Not enough {kind}.", Shortage(kind));
        if (kind == Gems)
        {
            int free = Math.Min(amount, this[FreeGems]);
            Spend(FreeGems, free);
            Spend(PaidGems, amount - free);
        }
        else
        {
            Balances[kind] = this[kind] - amount;
        }
    }

    static ResultCode Shortage(string kind) => kind switch
    {
        Gems => ResultCode.ShortOfGem,
        Gold => ResultCode.ShortOfGold,
        _ when Stones.Contains(kind) => ResultCode.ShortOfStones,
        _ => ResultCode.ShortOfCurrency,
    };
}
