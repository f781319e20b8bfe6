namespace Wyrmhold.Server;

/// <summary>An energy that comes back by one each period. The game runs the same sum between replies.</summary>
public sealed class Refill
{
    public int Count { get; set; }

    /// <summary>The start of the running period.</summary>
    public long Since { get; set; }

    public void CatchUp(RefillRate rate, long now)
    {
        int gained = rate.Gained(Count, Since, now);
        Count += gained;
        Since += gained * rate.Period;
    }

    public void Spend(int amount, RefillRate rate, long now, ResultCode shortage = ResultCode.ShortOfEnergy)
    {
        Refusal.Unless(Count >= amount, "Not enough energy.", shortage);

        // Time spent full earns nothing.
        if (Count >= rate.Cap)
            Since = now;
        Count -= amount;
    }

    public void Fill(RefillRate rate, long now)
    {
        Count = Math.Max(Count, rate.Cap);
        Since = now;
    }
}
