using System.Numerics;
using System.Runtime.Intrinsics;

namespace Wyrmhold.Engine;

/// <summary>The triggers, or the solids, of one layer. Each edge of their bounds has an array, so that eight are tested at once.</summary>
internal sealed class ColliderBucket(int layer, bool holdsTriggers)
{
    const int Lanes = 8;

    // Covers the rounding of a union of bounds, so that a look near the parts misses nothing that a look at the whole finds.
    const float PartMargin = 0.001f;

    // Scratch lists: the places met by an area, and by the parts of a collider of many.
    static readonly List<int> Met = [];
    static readonly List<int> MetByParts = [];

    readonly List<Collider> colliders = [];
    CellGrid? grid;
    bool gridIsCurrent;
    float[] lefts = [];
    float[] bottoms = [];
    float[] rights = [];
    float[] tops = [];

    // Beside the bounds, what the look for trigger overlaps tests of each collider met: the one part of a collider of one part,
    // the thing it belongs to and its place for touches, so that a collider met but not touched is never read itself.
    Shape[] parts = [];
    bool[] ofOnePart = [];
    Node?[] things = [];
    int[] places = [];

    public int Layer => layer;
    public bool HoldsTriggers => holdsTriggers;
    public int Count => colliders.Count;

    public Collider this[int index] => colliders[index];

    public void Add(Collider collider)
    {
        // The last test reads a full set of lanes, so the arrays reach that far past the end.
        if (Count + Lanes > lefts.Length)
            Grow((Count + Lanes) * 2);
        (collider.Bucket, collider.BucketIndex) = (this, Count);
        colliders.Add(collider);
        gridIsCurrent = false;
    }

    public void Remove(Collider collider)
    {
        int gap = collider.BucketIndex;
        colliders[gap] = colliders[^1];
        colliders[gap].BucketIndex = gap;
        (lefts[gap], bottoms[gap], rights[gap], tops[gap]) = (lefts[Count - 1], bottoms[Count - 1], rights[Count - 1], tops[Count - 1]);
        (parts[gap], ofOnePart[gap], things[gap], places[gap]) = (parts[Count - 1], ofOnePart[Count - 1], things[Count - 1], places[Count - 1]);
        things[Count - 1] = null;
        colliders.RemoveAt(Count - 1);
        collider.Bucket = null;
        gridIsCurrent = false;
    }

    public void StoreBounds(Collider collider)
    {
        Rect bounds = collider.MeasuredBounds;
        int index = collider.BucketIndex;
        (lefts[index], bottoms[index], rights[index], tops[index]) = (bounds.Left, bounds.Bottom, bounds.Right, bounds.Top);
        ofOnePart[index] = collider.HasOnePart;
        parts[index] = collider.HasOnePart ? collider.FirstPart : default;
        (things[index], places[index]) = (collider.Thing, collider.TouchPlace);
        gridIsCurrent = false;
    }

    /// <summary>The collider belongs to another thing now, as a new body above it or none.</summary>
    public void StoreThing(Collider collider) => things[collider.BucketIndex] = collider.Thing;

    /// <summary>Whether the collider at the place has one part, which <see cref="FirstPart"/> then gives as of its last measure.</summary>
    public bool HasOnePart(int index) => ofOnePart[index];

    public ref readonly Shape FirstPart(int index) => ref parts[index];

    /// <summary>What the collider at the place belongs to (<see cref="Collider.Thing"/>).</summary>
    public Node? ThingAt(int index) => things[index];

    /// <summary>The collider's place for touches, which it keeps while it is filed.</summary>
    public int TouchPlaceAt(int index) => places[index];

    /// <summary>Files the bounds in a grid, for many areas to be looked up before anything moves again.</summary>
    public void Index()
    {
        if (gridIsCurrent || Count < CellGrid.FewestBoxes)
            return;
        (grid ??= new()).Build(lefts.AsSpan(0, Count), bottoms.AsSpan(0, Count), rights.AsSpan(0, Count), tops.AsSpan(0, Count));
        gridIsCurrent = true;
    }

    /// <summary>Appends the colliders whose bounds meet the area.</summary>
    public void Collect(Rect area, List<Collider> found)
    {
        Met.Clear();
        CollectIndices(area, Met, 0);
        foreach (int index in Met)
            found.Add(colliders[index]);
    }

    /// <summary>
    /// Appends the places in the bucket, from one on and in the bucket's order, of the colliders whose bounds meet the collider's;
    /// one of many parts looks near each part only. A caller that reads them before anything is filed again reads no list of
    /// colliders built for it.
    /// </summary>
    public void CollectNear(Collider collider, List<int> found, int from = 0)
    {
        if (!gridIsCurrent || !collider.HasManyParts || !CollectNearParts(collider, found, from))
            CollectIndices(collider.MeasuredBounds, found, from);
    }

    void CollectIndices(Rect area, List<int> found, int from)
    {
        if (gridIsCurrent && CollectFiled(area, found, from))
            return;
        var (left, right) = (Vector256.Create(area.Left), Vector256.Create(area.Right));
        var (bottom, top) = (Vector256.Create(area.Bottom), Vector256.Create(area.Top));
        for (int first = from; first < Count; first += Lanes)
        {
            var meets = Vector256.LessThanOrEqual(Vector256.Create(lefts, first), right)
                & Vector256.GreaterThanOrEqual(Vector256.Create(rights, first), left)
                & Vector256.LessThanOrEqual(Vector256.Create(bottoms, first), top)
                & Vector256.GreaterThanOrEqual(Vector256.Create(tops, first), bottom);
            for (uint lanes = meets.ExtractMostSignificantBits(); lanes != 0; lanes &= lanes - 1)
            {
                int index = first + BitOperations.TrailingZeroCount(lanes);
                if (index < Count)
                    found.Add(index);
            }
        }
    }

    bool CollectNearParts(Collider collider, List<int> found, int from)
    {
        List<int> met = MetByParts;
        met.Clear();
        foreach (Rect part in collider.PartBounds)
        {
            var meeting = new Meeting(this, part.Grown(PartMargin), from, met);
            if (!grid!.Visit(meeting.Area, ref meeting))
                return false;
        }
        met.Sort();
        var whole = new Meeting(this, collider.MeasuredBounds, from, met);
        for (int i = 0; i < met.Count; i++)
        {
            if ((i == 0 || met[i] != met[i - 1]) && whole.Meets(met[i]))
                found.Add(met[i]);
        }
        return true;
    }

    // In the order of the bucket, as the full look gives them.
    bool CollectFiled(Rect area, List<int> found, int from)
    {
        int start = found.Count;
        var meeting = new Meeting(this, area, from, found);
        if (!grid!.Visit(area, ref meeting))
            return false;
        found.Sort(start, found.Count - start, null);
        return true;
    }

    void Grow(int length)
    {
        Array.Resize(ref lefts, length);
        Array.Resize(ref bottoms, length);
        Array.Resize(ref rights, length);
        Array.Resize(ref tops, length);
        Array.Resize(ref parts, length);
        Array.Resize(ref ofOnePart, length);
        Array.Resize(ref things, length);
        Array.Resize(ref places, length);
    }

    /// <summary>The same test as the full look, one box at a time, noting those that meet.</summary>
    readonly struct Meeting(ColliderBucket bucket, Rect area, int from, List<int> met) : CellGrid.IVisitor
    {
        public Rect Area => area;

        public bool Meets(int box) => box >= from && bucket.lefts[box] <= area.Right && bucket.rights[box] >= area.Left
            && bucket.bottoms[box] <= area.Top && bucket.tops[box] >= area.Bottom;

        public bool Visit(int box)
        {
            if (Meets(box))
                met.Add(box);
            return false;
        }
    }
}
