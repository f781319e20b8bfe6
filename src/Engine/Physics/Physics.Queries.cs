/*
 * Answers which colliders a circle overlaps and what a moving circle or a ray meets. FindOverlaps
 * or FindHits takes candidates by bounds from the broad phase, tests their exact shapes, and hands
 * those that pass to KeepNearest, which keeps the shared Hits list sorted and within a limit. The
 * public methods differ in that limit and in how they copy Hits out. Each search clears Hits, so
 * results must be taken before another query runs.
 */
namespace Wyrmhold.Engine;

// Queries see triggers and solids as they stand now, and answer nearest first, so a full buffer drops the farthest.
public static partial class Physics
{
    /// <summary>
    /// Keeps an unbounded query finite: an infinite distance times a direction's zero component
    /// would be NaN, and so would the search area.
    /// </summary>
    const float LongestSweep = 100_000;

    static readonly List<Collider> Candidates = [];
    static readonly List<Hit> Hits = [];

    /// <summary>Fills the buffer with the colliders that overlap the circle and returns their number.</summary>
    public static int OverlapCircle(Vec2 center, float radius, Collider?[] results, int mask = AllLayers)
    {
        // The buffer's length is the limit, so the copy cannot run past its end; an empty buffer
        // gives 0.
        FindOverlaps(center, radius, mask, results.Length);
        for (int i = 0; i < Hits.Count; i++)
            results[i] = Hits[i].Collider;
        return Hits.Count;
    }

    public static List<Collider> OverlapCircleAll(Vec2 center, float radius, int mask = AllLayers)
    {
        FindOverlaps(center, radius, mask, int.MaxValue);
        return Hits.ConvertAll(hit => hit.Collider);
    }

    /// <summary>The nearest collider that overlaps the circle.</summary>
    public static Collider? OverlapCircle(Vec2 center, float radius, int mask = AllLayers)
    {
        FindOverlaps(center, radius, mask, 1);
        return Hits.Count > 0 ? Hits[0].Collider : null;
    }

    /// <summary>The first collider that a moving circle meets. One that it overlaps at the start is met at distance 0.</summary>
    public static Hit? SweepCircle(Vec2 from, float radius, Vec2 direction, float distance, int mask = AllLayers)
    {
        FindHits(from, radius, direction, distance, mask, 1);
        return Hits.Count > 0 ? Hits[0] : null;
    }

    /// <summary>Fills the buffer with one hit for each collider on the way and returns their number.</summary>
    public static int SweepCircle(Vec2 from, float radius, Vec2 direction, float distance, Hit[] results, int mask = AllLayers)
    {
        FindHits(from, radius, direction, distance, mask, results.Length);
        Hits.CopyTo(results);
        return Hits.Count;
    }

    public static List<Hit> SweepCircleAll(Vec2 from, float radius, Vec2 direction, float distance, int mask = AllLayers)
    {
        FindHits(from, radius, direction, distance, mask, int.MaxValue);
        return [.. Hits];
    }

    public static Hit? Ray(Vec2 from, Vec2 direction, float distance, int mask = AllLayers) =>
        SweepCircle(from, 0, direction, distance, mask);

    public static int Ray(Vec2 from, Vec2 direction, float distance, Hit[] results, int mask = AllLayers) =>
        SweepCircle(from, 0, direction, distance, results, mask);

    static void FindOverlaps(Vec2 center, float radius, int mask, int limit)
    {
        var circle = Shape.Circle(center, Maths.Clamp(radius, 0, LongestSweep));
        Hits.Clear();
        BroadPhase.Query(circle.Bounds, mask, Candidates);
        foreach (Collider collider in Candidates)
        {
            // Measured to the middle of the bounds, not to the nearest edge, so a wide collider
            // can rank behind a small one whose middle is closer.
            float distance = Vec2.Distance(center, collider.MeasuredBounds.Center);
            if (collider.Node.IsShown && collider.Overlaps(circle))
                KeepNearest(new Hit { Collider = collider, Distance = distance }, limit);
        }
    }

    static void FindHits(Vec2 from, float radius, Vec2 direction, float distance, int mask, int limit)
    {
        direction = direction.Normalized;
        distance = Maths.Clamp(distance, 0, LongestSweep);
        Rect area = Shape.Circle(from, radius).Bounds.Union(Shape.Circle(from + direction * distance, radius).Bounds);
        Hits.Clear();
        BroadPhase.Query(area, mask, Candidates);
        foreach (Collider collider in Candidates)
        {
            (float reached, Vec2 normal, bool hit) = (distance, Vec2.Zero, false);
            // The parts share reached and normal, and a hit lowers reached, so the nearest part
            // wins in whatever order they come.
            foreach (ref readonly Shape part in collider.Parts)
                hit |= part.Bounds.Overlaps(area) && part.Sweep(from, radius, direction, ref reached, ref normal);
            // Where the circle's centre stops. Radius 1 moving right from x = 0 to a wall at x = 5
            // gives reached 4 and normal (-1, 0), so the contact point lies at 5.
            Vec2 centroid = from + direction * reached;
            if (hit && collider.Node.IsShown)
                KeepNearest(new Hit(collider, centroid - normal * radius, normal, centroid, reached), limit);
        }
    }

    static void KeepNearest(in Hit hit, int limit)
    {
        int place = Hits.Count;
        while (place > 0 && ComesBefore(hit, Hits[place - 1]))
            place--;
        // With limit 2 and distances 1 and 5 kept, a 3 takes place 1 and pushes out the 5, while a
        // 7 gets place 2 and is dropped.
        if (place >= limit)
            return;
        if (Hits.Count == limit)
            Hits.RemoveAt(limit - 1);
        Hits.Insert(place, hit);
    }

    /// <summary>
    /// Equal distances fall back to the instance id, so the order does not depend on how the broad
    /// phase lists its candidates.
    /// </summary>
    static bool ComesBefore(in Hit a, in Hit b) =>
        a.Distance < b.Distance || (a.Distance == b.Distance && a.Collider.InstanceId < b.Collider.InstanceId);
}
