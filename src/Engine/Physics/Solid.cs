using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using LibraryShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;

namespace Wyrmhold.Engine;

/// <summary>The library fixtures of one solid collider. Rotation and scale are folded into their shapes.</summary>
internal sealed class Solid(Collider collider, SolverBody owner)
{
    const float Tolerance = 0.002f;
    const float SmallestArea = 0.0001f;

    readonly List<Fixture> fixtures = [];
    Shape built;
    int builtLayout = -1;

    public SolverBody Owner => owner;

    /// <summary>Reshapes the fixtures if the collider has changed relative to its body.</summary>
    public void Follow()
    {
        if (collider is TileCollider composite)
            FollowComposite(composite);
        else
            FollowSingle(collider.Parts[0] with { Center = collider.Parts[0].Center - owner.Node.Position });
    }

    public void Clear()
    {
        foreach (Fixture fixture in fixtures)
        {
            owner.Twin.Remove(fixture);
            // The library's tree keeps removed fixtures in its free slots until they are reused, and through the tag a
            // collider would keep its whole scene alive after that scene has gone.
            fixture.Tag = null;
        }
        fixtures.Clear();
    }

    static bool IsNear(Vec2 a, Vec2 b) => Vec2.DistanceSquared(a, b) < Tolerance * Tolerance;

    static Vertices CornersOf(Shape box) => new(Enumerable.Range(0, Shape.CornerCount).Select(i => box.Corner(i).ToLibrary()));

    bool IsBuiltAs(in Shape shape) =>
        IsNear(shape.Center, built.Center) && MathF.Abs(shape.Radius - built.Radius) < Tolerance
        && IsNear(shape.HalfX, built.HalfX) && IsNear(shape.HalfY, built.HalfY);

    void FollowSingle(in Shape shape)
    {
        if (fixtures.Count > 0 && IsBuiltAs(shape))
            return;
        built = shape;
        float area = shape.IsCircle ? shape.Radius * shape.Radius : Vec2.Cross(shape.HalfX, shape.HalfY);
        if (!(area >= SmallestArea))
            Clear();
        else if (fixtures.Count > 0)
            Reshape(fixtures[0].Shape);
        else if (shape.IsCircle)
            Add(new CircleShape(shape.Radius, 0) { Position = shape.Center.ToLibrary() });
        else
            Add(new PolygonShape(CornersOf(shape), 0));
    }

    // In place, so that a turning or growing collider keeps its contacts and does not begin them anew.
    void Reshape(LibraryShape shape)
    {
        if (shape is CircleShape circle)
            (circle.Radius, circle.Position) = (built.Radius, built.Center.ToLibrary());
        else
            ((PolygonShape)shape).Vertices = CornersOf(built);
        owner.Twin.SetTransform(owner.Twin.Position, 0);
    }

    void FollowComposite(TileCollider composite)
    {
        Affine frame = composite.Frame with { Origin = composite.Frame.Origin - owner.Node.Position };
        var pose = new Shape(frame.Origin, 0, frame.AxisX, frame.AxisY, false);
        if (builtLayout == composite.LayoutVersion && IsBuiltAs(pose))
            return;
        (built, builtLayout) = (pose, composite.LayoutVersion);
        owner.HasWalls = true;
        Clear();
        if (frame.Determinant == 0)
            return;
        foreach ((Vec2 from, Vec2 to) in composite.TraceOutline())
        {
            (Vec2 start, Vec2 end) = frame.Determinant > 0 ? (from, to) : (to, from);
            Add(new EdgeShape(frame.Point(start).ToLibrary(), frame.Point(end).ToLibrary()));
        }
    }

    void Add(LibraryShape shape)
    {
        shape.Density = 0;
        fixtures.Add(new Fixture(shape) { Friction = 0, Restitution = 0, Tag = collider });
        owner.Twin.Add(fixtures[^1]);
    }
}
