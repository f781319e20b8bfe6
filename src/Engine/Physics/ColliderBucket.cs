using System.Numerics;
using System.Runtime.Intrinsics;

namespace Wyrmhold.Engine;

/// <summary>The triggers, or the solids, of one layer. Each edge of their bounds has an array, so that eight are tested at once.</summary>
internal sealed class ColliderBucket(int layer, bool holdsTriggers)
{
    const int Lanes = 8;

    readonly List<Collider> colliders = [];
    float[] lefts = [];
    float[] bottoms = [];
    float[] rights = [];
    float[] tops = [];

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
    }

    public void Remove(Collider collider)
    {
        int gap = collider.BucketIndex;
        colliders[gap] = colliders[^1];
        colliders[gap].BucketIndex = gap;
        (lefts[gap], bottoms[gap], rights[gap], tops[gap]) = (lefts[Count - 1], bottoms[Count - 1], rights[Count - 1], tops[Count - 1]);
        colliders.RemoveAt(Count - 1);
        collider.Bucket = null;
    }

    public void StoreBounds(Collider collider)
    {
        Rect bounds = collider.MeasuredBounds;
        int index = collider.BucketIndex;
        (lefts[index], bottoms[index], rights[index], tops[index]) = (bounds.Left, bounds.Bottom, bounds.Right, bounds.Top);
    }

    /// <summary>Appends the colliders, from an index on, whose bounds meet the area.</summary>
    public void Collect(Rect area, List<Collider> found, int from = 0)
    {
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
                    found.Add(colliders[index]);
            }
        }
    }

    void Grow(int length)
    {
        Array.Resize(ref lefts, length);
        Array.Resize(ref bottoms, length);
        Array.Resize(ref rights, length);
        Array.Resize(ref tops, length);
    }
}
