namespace Wyrmhold.Server;

/// <summary>Subscriptions, and the products bought in the running day, week and month.</summary>
public sealed class Purchases
{
    public long BasicUntil { get; set; }
    public long PremiumUntil { get; set; }
    public long NewPremiumUntil { get; set; }
    public bool RemovedAds { get; set; }

    public List<int> ThisDay { get; init; } = [];
    public List<int> ThisWeek { get; init; } = [];
    public List<int> ThisMonth { get; init; } = [];

    /// <summary>Product to the number of times it was ever bought.</summary>
    public Dictionary<int, int> Lifetime { get; init; } = [];

    /// <summary>The products that were paid for with money, in the order of their first purchase.</summary>
    public List<int> FirstPaid { get; init; } = [];

    /// <summary>The store transactions granted to this account. The store keeps them all, once, and that is what is checked.</summary>
    public HashSet<string> Transactions { get; init; } = [];

    /// <summary>The free draws of the welcome offer that were taken.</summary>
    public int WelcomeDraws { get; set; }

    /// <summary>When the free normal and special boxes were last opened, on the server's clock.</summary>
    public long NormalBoxOpenedAt { get; set; }
    public long SpecialBoxOpenedAt { get; set; }

    /// <summary>Product that is taken by watching an ad to the time, on the server's clock, when it may be taken again.</summary>
    public Dictionary<int, long> AdCooldowns { get; init; } = [];

    /// <summary>The box counters toward a promised grade: special singles, unique elites and unique uniques.</summary>
    public int SingleSpecialCount { get; set; }
    public int UniqueEliteCount { get; set; }
    public int UniqueUniqueCount { get; set; }

    /// <summary>Claim key of a growth track (its step, or its product) to the last milestone taken on it.</summary>
    public Dictionary<int, int> GrowthClaims { get; init; } = [];

    public bool FirstPurchaseRewardTaken { get; set; }

    /// <summary>The welcome boxes opened so far, and when the last of them was.</summary>
    public int WelcomeBoxesOpened { get; set; }
    public long WelcomeBoxOpenedAt { get; set; }

    public void Record(int pid)
    {
        ThisDay.Add(pid);
        ThisWeek.Add(pid);
        ThisMonth.Add(pid);
        Lifetime[pid] = Lifetime.GetValueOrDefault(pid) + 1;
    }

    public bool HasBasic(long now) => now < BasicUntil;

    public bool HasPremium(long now) => now < PremiumUntil || now < NewPremiumUntil;

    public bool IsAdFree(long now) => RemovedAds || now < PremiumUntil;
}
