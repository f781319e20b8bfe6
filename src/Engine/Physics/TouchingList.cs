namespace Wyrmhold.Engine;

/// <summary>
/// The colliders that one collider touches, in the order they came. A wall that touches hundreds lets one go without a search
/// or a shift of all the others: a leaver leaves a gap, and the gaps are closed up once they outnumber the rest.
/// </summary>
internal sealed class TouchingList
{
    const int MostSearched = 16;

    readonly List<Collider?> slots = [];
    Dictionary<Collider, int>? places;

    public int Count { get; private set; }

    /// <summary>The one that came last of those still here.</summary>
    public Collider Last => slots[^1]!;

    public void Add(Collider other)
    {
        places?.Add(other, slots.Count);
        slots.Add(other);
        Count++;
        if (places is null && slots.Count > MostSearched)
            Place();
    }

    public bool Remove(Collider other)
    {
        int index = places is null ? slots.LastIndexOf(other) : places.Remove(other, out int place) ? place : -1;
        if (index < 0)
            return false;
        slots[index] = null;
        Count--;
        while (slots.Count > 0 && slots[^1] is null)
            slots.RemoveAt(slots.Count - 1);
        if (places is not null && slots.Count - Count > Count)
            CloseGaps();
        return true;
    }

    // The index stays once made, so that a count that wavers about the limit does not make it again and again.
    void CloseGaps()
    {
        slots.RemoveAll(slot => slot is null);
        Place();
    }

    void Place()
    {
        places ??= [];
        places.Clear();
        for (int i = 0; i < slots.Count; i++)
        {
            if (slots[i] is { } other)
                places.Add(other, i);
        }
    }
}
