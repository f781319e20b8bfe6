using System.Numerics;

namespace Wyrmhold.Engine;

/// <summary>Files the live colliders by layer and kind, and measures again those that changed since it was last asked.</summary>
internal static class BroadPhase
{
    static readonly List<Collider> Stale = [];
    static readonly List<Collider> MovedSolids = [];
    static readonly List<Collider> MovedTriggers = [];

    // While the step's bodies are moved to where the library put them, a collider that their move carries is measured as it is
    // told, while it and its node are still in the cache, instead of being noted and visited again by a later pass.
    static bool measuringAtOnce;

    public static ColliderBucket[] Solids { get; } = MakeBuckets(holdsTriggers: false);
    public static ColliderBucket[] Triggers { get; } = MakeBuckets(holdsTriggers: true);

    public static void Invalidate(Collider collider)
    {
        if (collider.IsStale)
            return;
        collider.IsStale = true;
        Stale.Add(collider);
    }

    /// <summary>The collider's node has moved: it is measured again at the next refresh, filed where it is.</summary>
    public static void NoteMoved(Collider collider)
    {
        if (collider.HasMoved)
            return;
        if (measuringAtOnce && collider.IsLive)
        {
            // A measure depends on nothing but the pose it is taken at, so one taken now and taken again after a later move in
            // the same pass gives what a single measure after the pass would.
            collider.FollowNode();
            collider.Bucket!.StoreBounds(collider);
            return;
        }
        collider.HasMoved = true;
        (collider.Bucket!.HoldsTriggers ? MovedTriggers : MovedSolids).Add(collider);
    }

    /// <summary>Has the colliders that are moved until <see cref="EndMeasuringAtOnce"/> measured as they are told of it.</summary>
    public static void BeginMeasuringAtOnce() => measuringAtOnce = true;

    public static void EndMeasuringAtOnce() => measuringAtOnce = false;

    public static void Refresh()
    {
        RefreshSolids();
        FollowMoved(MovedTriggers);
    }

    /// <summary>
    /// Files what changed and measures again the solids that moved: all that the library's step reads. A trigger that has only
    /// moved is measured at the next full refresh, since nothing reads its bounds before then and a measure depends on nothing
    /// but the pose it is taken at; a body's trigger thus waits out the move of the step's start and is measured once, after it.
    /// </summary>
    public static void RefreshSolids()
    {
        foreach (Collider collider in Stale)
        {
            collider.IsStale = false;
            if (collider.IsLive)
                File(collider);
        }
        Stale.Clear();
        FollowMoved(MovedSolids);
    }

    /// <summary>Fills the list with the colliders on the masked layers whose bounds meet the area.</summary>
    public static void Query(Rect area, int mask, List<Collider> found)
    {
        Refresh();
        found.Clear();
        for (uint layers = (uint)mask; layers != 0; layers &= layers - 1)
        {
            int layer = BitOperations.TrailingZeroCount(layers);
            Solids[layer].Collect(area, found);
            Triggers[layer].Collect(area, found);
        }
    }

    // Only bounds change here, so the order of the filed colliders, which decides the order of their news, stays as it is.
    static void FollowMoved(List<Collider> moved)
    {
        for (int i = 0; i < moved.Count; i++)
        {
            if (i + Prefetch.Ahead < moved.Count)
                Prefetch.Large(moved[i + Prefetch.Ahead]);
            if (i + Prefetch.Ahead / 2 < moved.Count)
                Prefetch.Large(moved[i + Prefetch.Ahead / 2].Node);
            Collider collider = moved[i];
            // One filed afresh since it was noted has been measured already; its later moves are noted in the list of its kind.
            if (!collider.HasMoved)
                continue;
            collider.HasMoved = false;
            if (collider.IsLive && collider.Bucket is { } bucket)
            {
                collider.FollowNode();
                bucket.StoreBounds(collider);
            }
        }
        moved.Clear();
    }

    static void File(Collider collider)
    {
        ColliderBucket bucket = (collider.IsTrigger ? Triggers : Solids)[collider.Node.Layer & (Physics.LayerCount - 1)];
        if (collider.Bucket != bucket)
        {
            Solver.Release(collider);
            collider.Bucket?.Remove(collider);
            bucket.Add(collider);
        }
        collider.Measure();
        collider.HasMoved = false;
        bucket.StoreBounds(collider);
    }

    static ColliderBucket[] MakeBuckets(bool holdsTriggers) =>
        [.. Enumerable.Range(0, Physics.LayerCount).Select(layer => new ColliderBucket(layer, holdsTriggers))];
}
