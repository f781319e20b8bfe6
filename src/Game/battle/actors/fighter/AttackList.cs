using Wyrmhold.Game.Battle.Projectiles;

namespace Wyrmhold.Game.Battle.Actors;

/// <summary>
/// The attacks a fighter has out, in the order they were made. A hero can have hundreds out at once and they end
/// mostly oldest first, so an ended attack leaves a gap that is closed up later, instead of moving all the others down.
/// </summary>
public sealed class AttackList : IReadOnlyList<MissileOption>
{
    const int FewestGapsWorthClosing = 16;

    readonly List<MissileOption?> slots = [];

    /// <summary>Every slot before this one is a gap.</summary>
    int firstTaken;

    int gaps;

    /// <summary>Some attack may be in here twice, or in another list too, so its own note of its slot can mislead.</summary>
    bool mayRepeat;

    public int Count => slots.Count - gaps;

    public MissileOption this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count)
                throw new ArgumentOutOfRangeException(nameof(index), index, $"There are {Count} attacks.");
            CloseGaps();
            return slots[index]!;
        }
    }

    public void Add(MissileOption attack)
    {
        if (attack.ListedIn is { } other && other.Holds(attack, attack.ListedAt))
            mayRepeat = other.mayRepeat = true;
        (attack.ListedIn, attack.ListedAt) = (this, slots.Count);
        slots.Add(attack);
    }

    /// <summary>Takes out the earliest entry of the attack. False when it was not there.</summary>
    public bool Remove(MissileOption attack)
    {
        if (!mayRepeat && attack.ListedIn == this && Holds(attack, attack.ListedAt))
        {
            Vacate(attack.ListedAt);
            CloseGapsIfMany();
            return true;
        }

        for (int i = firstTaken; i < slots.Count; i++)
        {
            if (ReferenceEquals(slots[i], attack))
            {
                Vacate(i);
                CloseGapsIfMany();
                return true;
            }
        }
        return false;
    }

    public List<MissileOption> FindAll(Predicate<MissileOption> match)
    {
        List<MissileOption> found = [];
        foreach (var attack in this)
        {
            if (match(attack))
                found.Add(attack);
        }
        return found;
    }

    public int RemoveAll(Predicate<MissileOption> match)
    {
        int removed = 0;
        for (int i = firstTaken; i < slots.Count; i++)
        {
            if (slots[i] is { } attack && match(attack))
            {
                Vacate(i);
                removed++;
            }
        }
        CloseGapsIfMany();
        return removed;
    }

    public Enumerator GetEnumerator() => new(slots);

    IEnumerator<MissileOption> IEnumerable<MissileOption>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    bool Holds(MissileOption attack, int slot) => slot < slots.Count && ReferenceEquals(slots[slot], attack);

    void Vacate(int slot)
    {
        if (slots[slot]!.ListedIn == this)
            slots[slot]!.ListedIn = null;
        slots[slot] = null;
        gaps++;
        if (gaps == slots.Count)
        {
            slots.Clear();
            (gaps, firstTaken, mayRepeat) = (0, 0, false);
            return;
        }
        while (firstTaken < slots.Count && slots[firstTaken] is null)
            firstTaken++;
    }

    void CloseGapsIfMany()
    {
        if (gaps >= FewestGapsWorthClosing && gaps * 2 >= slots.Count)
            CloseGaps();
    }

    void CloseGaps()
    {
        if (gaps == 0)
            return;

        slots.RemoveAll(static slot => slot is null);
        (gaps, firstTaken) = (0, 0);
        for (int i = 0; i < slots.Count; i++)
        {
            if (slots[i]!.ListedIn == this)
                slots[i]!.ListedAt = i;
        }
        if (slots.Count == 0)
            mayRepeat = false;
    }

    public struct Enumerator(List<MissileOption?> slots) : IEnumerator<MissileOption>
    {
        int next;

        public MissileOption Current { get; private set; } = null!;

        readonly object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            while (next < slots.Count)
            {
                if (slots[next++] is { } attack)
                {
                    Current = attack;
                    return true;
                }
            }
            return false;
        }

        public void Reset() => next = 0;

        public readonly void Dispose()
        {
        }
    }
}
