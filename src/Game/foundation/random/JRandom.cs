namespace Wyrmhold.Game.Common;

/// <summary>Uniform and weighted picks from the engine's generator, and shuffles and seeds from sources of their own.</summary>
public static class JRandom
{
    const int EqualRate = 10;

    // Apart from the engine's generator, which the game re-seeds with what this source gives.
    static readonly Random seeds = Application.FixedSeed is { } fixedSeed ? new Random(~fixedSeed) : new Random();

    public static Random rng = new(GetRandomSeed());

    /// <summary>Never 0, which callers take to mean that they have no seed yet.</summary>
    public static int GetRandomSeed() => seeds.Next(1, int.MaxValue);

    /// <exception cref="InvalidOperationException">No candidate is left.</exception>
    public static T Select<T>(IReadOnlyList<T> values, IReadOnlyCollection<T>? excepts = null)
    {
        var candidates = excepts is { Count: > 0 } ? values.Where(value => !excepts.Contains(value)).ToList() : values;
        if (candidates.Count == 0)
            throw new InvalidOperationException("There is nothing to choose from.");
        return candidates[Rng.Range(0, candidates.Count)];
    }

    /// <summary>Both ends are included.</summary>
    public static int SelectNumberInRange(int min, int max, IReadOnlyCollection<int>? excepts = null) =>
        Select(Numbers(min, max), excepts);

    /// <summary>The index of a value that is not excluded, or 0 when there is none.</summary>
    public static int SelectIdx<T>(IReadOnlyList<T> values, IReadOnlyCollection<T>? excepts = null) =>
        SelectIdxByRate(values.Select(value => excepts != null && excepts.Contains(value) ? 0 : EqualRate).ToArray());

    public static T SelectByRate<T>(IReadOnlyList<T> values, IReadOnlyList<int> rates) => values[SelectIdxByRate(rates)];

    [Uncalled("Draws a number by weight; no table gives weighted numbers yet.")]
    public static int SelectNumberRate(IReadOnlyList<NumberRate> rates) =>
        rates[SelectIdxByRate(rates.Select(entry => entry.rate).ToArray())].num;

    /// <summary>The excluded rates become 0 in the caller's list.</summary>
    public static int SelectIdxByRate(List<int> rates, IReadOnlyCollection<int>? except)
    {
        foreach (int index in except ?? [])
        {
            if (index >= 0 && index < rates.Count)
                rates[index] = 0;
        }
        return SelectIdxByRate(rates);
    }

    /// <summary>An index by weight, or 0 when nothing wins. A negative rate takes no share but shortens the draw.</summary>
    public static int SelectIdxByRate(IReadOnlyList<int> rates)
    {
        int total = 0;
        for (int i = 0; i < rates.Count; i++)
            total += rates[i];

        int draw = Rng.Range(1, Math.Max(total, 0) + 1);
        int reached = 0;
        for (int i = 0; i < rates.Count; i++)
        {
            reached += Math.Max(rates[i], 0);
            if (reached >= draw)
                return i;
        }
        return 0;
    }

    /// <summary>Distinct numbers from a range with both ends included, in the order drawn.</summary>
    [Uncalled("Draws distinct numbers from a range; nothing draws several numbers at once yet.")]
    public static List<int> GetRandomNumberList(int min, int max, int count)
    {
        var drawn = new List<int>();
        if (max - min + 1 < count)
        {
            Log.Error("error in JRandom.GetRandomNumberList. range is strange!");
            return drawn;
        }

        var left = Numbers(min, max);
        while (drawn.Count < count)
        {
            drawn.Add(Select(left));
            left.Remove(drawn[^1]);
        }
        return drawn;
    }

    [Uncalled("The numbers of a range in random order; nothing shuffles a range yet.")]
    public static List<int> GetRandomShuffleList(int min, int max)
    {
        var numbers = Numbers(min, max);
        ShuffleApart(numbers);
        return numbers;
    }

    public static void Shuffle<T>(IList<T> list) => Shuffle(list, rng);

    /// <summary>Shuffles with a generator made for this one call.</summary>
    [Uncalled("Shuffles with a generator of its own, for GetRandomShuffleList and the developer aids, which nothing calls.")]
    internal static void ShuffleApart<T>(IList<T> list) => Shuffle(list, new Random(GetRandomSeed()));

    static void Shuffle<T>(IList<T> list, Random generator)
    {
        for (int last = list.Count - 1; last > 0; last--)
        {
            int picked = generator.Next(last + 1);
            (list[picked], list[last]) = (list[last], list[picked]);
        }
    }

    static List<int> Numbers(int min, int max) => [.. Enumerable.Range(min, Math.Max(0, max - min + 1))];
}
