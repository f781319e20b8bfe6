namespace Wyrmhold.Harness;

/// <summary>
/// Two fixed pieces of work that no change to the game can touch, timed on the thread's clock beside the step: a run of arithmetic
/// that stays in the core's registers, and a walk through memory in an order the cache cannot foresee, over more than a core's
/// own cache holds. When a build's step is slower in one run than in another, these tell whether the machine was slower too, and
/// in which way: a slower core, or a cache shared with more of other work.
/// </summary>
sealed class MachineYardstick
{
    // Four times a core's own cache here, and half the cache that all the cores share.
    const int WalkedBytes = 16 << 20;
    const int Hops = 1 << 16;
    const int Sums = 1 << 21;

    readonly int[] next = new int[WalkedBytes / sizeof(int)];
    int landed;

    public MachineYardstick()
    {
        // One cycle through every slot, in an order fixed for every run.
        var order = Enumerable.Range(0, next.Length).ToArray();
        new Random(24).Shuffle(order);
        for (int i = 0; i < order.Length; i++)
            next[order[i]] = order[(i + 1) % order.Length];
    }

    /// <summary>Returns the milliseconds on the core of one run of the arithmetic and of one walk.</summary>
    public (double Arithmetic, double Walk) Measure() => (ThreadClock.Time(Sum), ThreadClock.Time(Hop));

    void Sum()
    {
        uint value = 1;
        for (int i = 0; i < Sums; i++)
            value = value * 1_664_525 + 1_013_904_223;
        landed += (int)(value & 1);
    }

    void Hop()
    {
        int at = landed & 1;
        for (int i = 0; i < Hops; i++)
            at = next[at];
        landed += at & 1;
    }
}
