namespace Wyrmhold.Engine;

/// <summary>
/// The colliders that one collider touches, in the order they came, each with the last step that found the two overlapping. A wall
/// that touches hundreds lets one go without a search or a shift of all the others: a leaver leaves a gap, and the gaps are closed
/// up once they outnumber the rest.
/// </summary>
internal sealed class TouchingList
{
    const int MostSearched = 16;

    Collider?[] slots = [];
    int[] seen = [];
    int used;
    Dictionary<Collider, int>? places;

    public int Count { get; private set; }

    /// <summary>The one that came last of those still here.</summary>
    public Collider Last => slots[used - 1]!;

    public void Add(Collider other, int step)
    {
        if (used == slots.Length)
        {
            Array.Resize(ref slots, Math.Max(4, used * 2));
            Array.Resize(ref seen, slots.Length);
        }
        places?.Add(other, used);
        (slots[used], seen[used]) = (other, step);
        used++;
        Count++;
        if (places is null && used > MostSearched)
            Place();
    }

    public bool Contains(Collider other) => IndexOf(other) >= 0;

    /// <summary>Notes that the step found the two overlapping; false if they are not touching.</summary>
    public bool See(Collider other, int step)
    {
        int index = IndexOf(other);
        if (index < 0)
            return false;
        seen[index] = step;
        return true;
    }

    /// <summary>The last step that found the two overlapping, or -1 if they are not touching.</summary>
    public int SeenIn(Collider other) => IndexOf(other) is var index and >= 0 ? seen[index] : -1;

    public bool Remove(Collider other)
    {
        int index = places is null ? IndexOf(other) : places.Remove(other, out int place) ? place : -1;
        if (index < 0)
            return false;
        slots[index] = null;
        Count--;
        while (used > 0 && slots[used - 1] is null)
            used--;
        if (places is not null && used - Count > Count)
            CloseGaps();
        return true;
    }

    int IndexOf(Collider other)
    {
        if (places is not null)
            return places.TryGetValue(other, out int place) ? place : -1;
        for (int i = used - 1; i >= 0; i--)
        {
            if (ReferenceEquals(slots[i], other))
                return i;
        }
        return -1;
    }

    // The index stays once made, so that a count that wavers about the limit does not make it again and again.
    void CloseGaps()
    {
        int kept = 0;
        for (int i = 0; i < used; i++)
        {
            if (slots[i] is null)
                continue;
            (slots[kept], seen[kept]) = (slots[i], seen[i]);
            kept++;
        }
        Array.Clear(slots, kept, used - kept);
        used = kept;
        Place();
    }

    void Place()
    {
        places ??= [];
        places.Clear();
        for (int i = 0; i < used; i++)
        {
            if (slots[i] is { } other)
                places.Add(other, i);
        }
    }
}
