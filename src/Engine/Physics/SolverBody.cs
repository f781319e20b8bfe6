using nkast.Aether.Physics2D.Dynamics;
using LibraryBody = nkast.Aether.Physics2D.Dynamics.Body;

namespace Wyrmhold.Engine;

/// <summary>The library's twin of a body, or of a lone wall, for as long as it has solid colliders. It never rotates.</summary>
internal sealed class SolverBody(LibraryBody twin, Node node, Body? body)
{
    const float LeastMass = 0.0001f;
    const float SmallestJump = 0.0002f;

    Vec2 start;
    int followed;

    public LibraryBody Twin => twin;
    public Node Node => node;
    public Body? Body => body;
    public int SolidCount { get; set; }
    public bool HasWalls { get; set; }
    public bool IsDynamic => twin.BodyType == BodyType.Dynamic;
    public Vec2 Travel => twin.Position.ToVec2() - start;

    /// <summary>Copies over whatever the game has changed since the last step, once in a step for all its solids.</summary>
    public void Follow(int step)
    {
        if (followed == step)
            return;
        followed = step;
        start = twin.Position.ToVec2();
        if (Vec2.DistanceSquared(start, node.Position) > SmallestJump * SmallestJump)
        {
            start = node.Position;
            twin.SetTransform(start.ToLibrary(), 0);
        }
        if (body is null)
            return;

        BodyType type = body.IsKinematic || body.IsAsleep ? BodyType.Kinematic : BodyType.Dynamic;
        if (twin.BodyType != type)
            twin.BodyType = type;
        if (type == BodyType.Dynamic && twin.Mass != MathF.Max(body.Mass, LeastMass))
            twin.Mass = MathF.Max(body.Mass, LeastMass);
        twin.IsBullet = body.IsContinuous;

        // Sweeping a whole crowd against its kinematic members is slow and gains nothing; walls are worth it.
        twin.IgnoreCCD = !body.IsContinuous && !HasWalls;
        twin.LinearVelocity = body.StepVelocity.ToLibrary();
    }
}
