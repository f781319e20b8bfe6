using System.Runtime.Intrinsics;

namespace Wyrmhold.Engine;

/// <summary>The triggers, or the solids, of one layer. Their bounds lie packed so that one instruction tests one of them.</summary>
internal sealed class ColliderBucket(int layer, bool holdsTriggers)
{
    readonly List<Collider> colliders = [];
    Vector128<float>[] packedBounds = [];

    public int Layer => layer;
    public bool HoldsTriggers => holdsTriggers;
    public int Count => colliders.Count;

    public Collider this[int index] => colliders[index];

    public void Add(Collider collider)
    {
        if (Count == packedBounds.Length)
            Array.Resize(ref packedBounds, Count * 2 + 1);
        (collider.Bucket, collider.BucketIndex) = (this, Count);
        colliders.Add(collider);
    }

    public void Remove(Collider collider)
    {
        int gap = collider.BucketIndex;
        colliders[gap] = colliders[^1];
        colliders[gap].BucketIndex = gap;
        packedBounds[gap] = packedBounds[Count - 1];
        colliders.RemoveAt(Count - 1);
        collider.Bucket = null;
    }

    public void StoreBounds(Collider collider)
    {
        Rect bounds = collider.MeasuredBounds;
        packedBounds[collider.BucketIndex] = Vector128.Create(bounds.Left, bounds.Bottom, -bounds.Right, -bounds.Top);
    }

    /// <summary>Appends the colliders, from an index on, whose bounds meet the area.</summary>
    public void Collect(Rect area, List<Collider> found, int from = 0)
    {
        var limits = Vector128.Create(area.Right, area.Top, -area.Left, -area.Bottom);
        ReadOnlySpan<Vector128<float>> bounds = packedBounds.AsSpan(0, Count);
        for (int i = from; i < bounds.Length; i++)
        {
            if (Vector128.LessThanOrEqualAll(bounds[i], limits))
                found.Add(colliders[i]);
        }
    }
}
