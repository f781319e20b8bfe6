/*
 * Checks the physics queries on scenes built inside Isolated.Run: overlaps, point tests, rays and
 * circle sweeps. The expected values follow from the geometry, with balls of radius 0.5. Queries
 * are also asked straight after a node is moved, hidden or given another layer, with no step
 * between, while IsTouching is read only after Steps.
 */
using Wyrmhold.Engine;

using static Wyrmhold.Tests.Engine.ContactProbe;

namespace Wyrmhold.Tests.Engine;

public class QueryTests
{
    [Fact]
    public void OverlapKeepsTheNearestAndSeesChangesWithoutAStep() => Isolated.Run(static () =>
    {
        var parent = new Node("parent");
        // Made out of order, so that the sorting cannot come from creation: balls[4] stands at 0,
        // balls[1] at 1 and balls[3] at 2, the three that are changed below.
        Node[] balls = [.. new[] { 4, 1, 3, 2, 0 }.Select(x => Ball($"{x}", new(x, 0), trigger: x % 2 == 0).Node)];
        var buffer = new Collider?[3];
        string Nearest() => string.Concat(buffer.Take(Physics.OverlapCircle(Vec2.Zero, 9, buffer, Physics.Mask(0))).Select(c => c!.Node.Name));
        Assert.Equal("012", Nearest());

        balls[4].Active = false;
        balls[1].Layer = 5;
        balls[3].SetParent(parent);
        Assert.Equal("234", Nearest());
        parent.Position = new(100, 0);
        Assert.Equal("34", Nearest());
    });

    [Fact]
    public void ShapesInheritTurnsAndUnevenNegativeOrZeroScale() => Isolated.Run(static () =>
    {
        // The beam's offset (0.5, 0) scales to (-2, 0) and turns to about (-1.41, -1.41), so the
        // beam runs down the diagonal.
        var parent = new Node("parent") { Rotation = 45, LocalScale = new(-4, 0.5f) };
        var beam = new Node("beam", parent).Add(new BoxCollider { Offset = new(0.5f, 0), IsTrigger = true });
        Assert.True(beam.Contains(new(-2.5f, -2.5f)));
        Assert.False(beam.Contains(new(-2.5f, -1.5f)));

        var beside = new Node("beside") { Position = new(-2.5f, -0.5f) }.Add<BoxCollider>();
        var across = new Node("across") { Position = new(-1.5f, -0.5f) }.Add<BoxCollider>();
        Steps();
        Assert.Equal((false, true), (beam.IsTouching(beside), beam.IsTouching(across)));

        Assert.Equal(4, parent.Add<CircleCollider>().Bounds.Width, 0.001f);
        parent.LocalScale = Vec2.Zero;
        Steps();
        Assert.False(beam.IsTouching(across));
    });

    [Fact]
    public void SweepsReportNearestFirst() => Isolated.Run(static () =>
    {
        new Node("box") { Position = new(8, 0) }.Add(new BoxCollider { Size = new(2, 2) });
        Ball("ball", new(4, 0));
        Ball("behind", new(-4, 0));

        List<Hit> hits = Physics.SweepCircleAll(Vec2.Zero, 0.25f, new(3, 0), float.PositiveInfinity);
        Assert.Equal([3.25f, 6.75f], hits.Select(hit => hit.Distance));
        Assert.True(hits[1].Point == new Vec2(7, 0) && hits[1].Centroid == new Vec2(6.75f, 0) && hits[1].Normal == Vec2.Left);
        Assert.Null(Physics.Ray(Vec2.Zero, Vec2.Right, 3.4f));
        Assert.Null(Physics.Ray(new(0, 1.2f), Vec2.Right, 30));
        // The centre passes 0.2 above the corner (7, 1), so the circle meets it 0.15 before: 0.15²
        // + 0.2² = 0.25², and 7 - 0.15 = 6.85.
        Assert.Equal(6.85f, Physics.SweepCircle(new(0, 1.2f), 0.25f, Vec2.Right, 30)!.Value.Distance, 0.001f);
        Assert.Equal(0, Physics.Ray(new(8, 0), Vec2.Up, 1)!.Value.Distance);
    });
}
