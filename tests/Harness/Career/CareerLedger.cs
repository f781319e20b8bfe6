namespace Wyrmhold.Harness;

/// <summary>
/// Where a career's goods went: each look at the account's balances puts what fell since the look before down to what was
/// done in between, an errand of the lobby or a run. The looks are the ones that the career takes anyway, so a good gained and
/// spent in the same stretch counts only by what it fell; a good that was never seen to fall was never spent.
/// </summary>
public sealed class CareerLedger
{
    /// <summary>A run, its revives among it, and the lessons that the lobby's finger led into on the way to it.</summary>
    public const string Runs = "runs";

    /// <summary>What the lobby did between the errands: collecting, lessons, hatching, merging and wearing.</summary>
    public const string Lobby = "the lobby";

    Dictionary<string, int>? last;

    /// <summary>By good, what it was spent on and how much of it.</summary>
    public Dictionary<string, Dictionary<string, long>> Uses { get; } = [];

    /// <summary>Notes the balances seen now, and puts every fall since the last look down to <paramref name="since"/>.</summary>
    public void Look(IReadOnlyDictionary<string, int> balances, string since)
    {
        if (last != null)
        {
            foreach (var (good, held) in last)
            {
                long fell = held - (long)balances.GetValueOrDefault(good);
                if (fell <= 0 || !IsCounted(good))
                    continue;
                var uses = Uses.TryGetValue(good, out var known) ? known : Uses[good] = [];
                uses[since] = uses.GetValueOrDefault(since) + fell;
            }
        }
        last = new(balances);
    }

    /// <summary>The gems are counted once, as their sum, not by how they were paid for.</summary>
    public static bool IsCounted(string good) => good is not ("pgem" or "fgem");
}
