namespace Wyrmhold.Engine;

/// <summary>
/// The colliders that one collider touches, in the order they came, each with the number of the touch that the two share. A
/// wall that touches hundreds lets one go without a search or a shift of all the others: a leaver leaves a gap, and the gaps are
/// closed up once they outnumber the rest.
/// </summary>
/// <remarks>
/// A long list finds its members through an index, which it keeps until a closing up finds it short again. A monster's list is
/// long only while a volley passes through it, and a pooled collider outlives many such moments; were the index kept for good,
/// most of a large crowd's monsters would look up their two or three touches in a dictionary.
/// </remarks>
internal sealed class TouchingList
{
    const int MostSearched = 16;

    // Well below the limit, so that a count that wavers about it does not make and drop the index again and again.
    const int MostUnindexed = MostSearched / 2;

    // Plain arrays, so that a search of a short list reads no more than the two of them. The colliders are wrapped, so that
    // storing one makes no check of the array's type.
    Slot[] slots = new Slot[4];
    int[] touches = new int[4];
    int used;

    // Kept when it is let go, to be filled again when the list next grows long.
    Dictionary<Collider, int>? places;
    bool indexed;

    public int Count { get; private set; }

    /// <summary>The one that came last of those still here.</summary>
    public Collider Last => slots[used - 1].Other!;

    public void Add(Collider other, int touch)
    {
        if (used == slots.Length)
        {
            Array.Resize(ref slots, used * 2);
            Array.Resize(ref touches, used * 2);
        }
        if (indexed)
            places!.Add(other, used);
        (slots[used], touches[used]) = (new(other), touch);
        used++;
        Count++;
        if (!indexed && Count > MostSearched)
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
        int index = !indexed ? IndexOf(other) : places!.Remove(other, out int place) ? place : -1;
        if (index < 0)
            return -1;
        int touch = touches[index];
        slots[index] = default;
        Count--;
        while (used > 0 && slots[used - 1].Other is null)
            used--;
        if (used - Count > Count)
            CloseGaps();
        return touch;
    }

    int IndexOf(Collider other)
    {
        if (indexed)
            return places!.TryGetValue(other, out int place) ? place : -1;
        for (int i = used - 1; i >= 0; i--)
        {
            if (ReferenceEquals(slots[i].Other, other))
                return i;
        }
        return -1;
    }

    void CloseGaps()
    {
        int kept = 0;
        for (int i = 0; i < used; i++)
        {
            if (slots[i].Other is null)
                continue;
            (slots[kept], touches[kept]) = (slots[i], touches[i]);
            kept++;
        }
        Array.Clear(slots, kept, used - kept);
        used = kept;
        if (indexed && Count <= MostUnindexed)
        {
            places!.Clear();
            indexed = false;
        }
        else if (indexed)
            Place();
    }

    void Place()
    {
        places ??= [];
        places.Clear();
        indexed = true;
        for (int i = 0; i < used; i++)
        {
            if (slots[i].Other is { } other)
                places.Add(other, i);
        }
    }

    /// <summary>A collider touched, or a gap.</summary>
    readonly record struct Slot(Collider? Other);
}
