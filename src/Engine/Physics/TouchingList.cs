namespace Wyrmhold.Engine;

/// <summary>
/// The colliders that one collider touches, in the order they came, each with the number of the touch that the two share. A
/// wall that touches hundreds lets one go without a search or a shift of all the others: a leaver leaves a gap, and the gaps are
/// closed up once they outnumber the rest.
/// </summary>
internal sealed class TouchingList
{
    const int MostSearched = 16;

    // Plain arrays, so that a search of a short list reads no more than the two of them.
    Collider?[] slots = new Collider?[4];
    int[] touches = new int[4];
    int used;
    Dictionary<Collider, int>? places;

    public int Count { get; private set; }

    /// <summary>The one that came last of those still here.</summary>
    public Collider Last => slots[used - 1]!;

    public void Add(Collider other, int touch)
    {
        if (used == slots.Length)
        {
            Array.Resize(ref slots, used * 2);
            Array.Resize(ref touches, used * 2);
        }
        places?.Add(other, used);
        (slots[used], touches[used]) = (other, touch);
        used++;
        Count++;
        if (places is null && used > MostSearched)
            Place();
    }

    /// <summary>The number of the touch with the other, or -1 when the two do not touch.</summary>
    public int Find(Collider other)
    {
        int index = IndexOf(other);
        return index < 0 ? -1 : touches[index];
    }

    /// <summary>Returns the number of the touch that ended, or -1 when the two did not touch.</summary>
    public int Remove(Collider other)
    {
        int index = places is null ? IndexOf(other) : places.Remove(other, out int place) ? place : -1;
        if (index < 0)
            return -1;
        int touch = touches[index];
        slots[index] = null;
        Count--;
        while (used > 0 && slots[used - 1] is null)
            used--;
        if (places is not null && used - Count > Count)
            CloseGaps();
        return touch;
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
            (slots[kept], touches[kept]) = (slots[i], touches[i]);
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
