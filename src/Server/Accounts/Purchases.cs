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

    public bool HasBasic(long now) => now < BasicUntil;

    public bool HasPremium(long now) => now < PremiumUntil || now < NewPremiumUntil;

    public bool IsAdFree(long now) => RemovedAds || now < PremiumUntil;
}
