/*
 * Mirrors the solid colliders into the physics library's world and brings its contacts back. Step
 * has Follow admit or update each solid, then runs the library, which calls MayCollide,
 * NoteContact and LetOutOfWalls as it works. NoteContact only collects into Begun; Report tells
 * the listeners later, and must run before the next Step clears the list. Release takes a collider
 * out, and its twin with the last solid on it.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using LibraryContact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;

namespace Wyrmhold.Engine;

/// <summary>Lets the physics library push the solid colliders apart. Triggers and queries never reach it.</summary>
internal static class Solver
{
    static readonly World Library = MakeWorld();
    static readonly List<(Contact Contact, Touch Touch)> Begun = [];
    static int step;

    /// <summary>
    /// Not readonly, because the library takes it by reference.
    /// </summary>
    static SolverIterations iterations = new()
    {
        VelocityIterations = 4,
        PositionIterations = 3,
        TOIVelocityIterations = 4,
        TOIPositionIterations = 10,
    };

    public static void Step(float seconds)
    {
        Begun.Clear();
        // Counted up before use, so the first step is 1: a new SolverBody has 0 as its last
        // followed step and would otherwise skip its first copy.
        step++;
        foreach (ColliderBucket bucket in BroadPhase.Solids)
        {
            for (int i = 0; i < bucket.Count; i++)
            {
                // Each solid reads its collider, its holder of the library's twin, and the twin and its body's node, each asked for
                // once what leads to it has come.
                if (i + Prefetch.Ahead < bucket.Count)
                    Prefetch.Large(bucket[i + Prefetch.Ahead]);
                if (i + Prefetch.Ahead * 3 / 4 < bucket.Count)
                    Prefetch.Object(bucket[i + Prefetch.Ahead * 3 / 4].Solid);
                if (i + Prefetch.Ahead / 2 < bucket.Count)
                    Prefetch.Object(bucket[i + Prefetch.Ahead / 2].Solid?.Owner);
                if (i + Prefetch.Ahead / 4 < bucket.Count && bucket[i + Prefetch.Ahead / 4].Solid?.Owner is { } owner)
                {
                    Prefetch.Large(owner.Twin);
                    Prefetch.Large(owner.Node);
                }
                Follow(bucket[i]);
            }
        }
        Library.Step(seconds, ref iterations);
    }

    public static void Report()
    {
        foreach ((Contact contact, Touch touch) in Begun)
        {
            Tell(contact, touch);
            Tell(contact.Reversed, touch);
        }
    }

    /// <summary>Takes a collider out of the library. One that is still live and solid is back in the next step, filtered afresh.</summary>
    public static void Release(Collider collider)
    {
        if (collider.Solid is not { } solid)
            return;
        collider.Solid = null;
        solid.Clear();
        // The solids of one body share a twin. With two of them, the first release leaves 1 and
        // the twin stays; the second removes it.
        if (--solid.Owner.SolidCount > 0)
            return;
        Library.Remove(solid.Owner.Twin);
        solid.Owner.Body?.InSolver = null;
    }

    static World MakeWorld()
    {
        var world = new World(Vector2.Zero);
        world.ContactManager.ContactFilter = MayCollide;
        world.ContactManager.BeginContact = NoteContact;
        world.ContactManager.PreSolve = LetOutOfWalls;
        return world;
    }

    static void Follow(Collider collider)
    {
        // The library's tree never recovers from a position that is not a number.
        if (!float.IsFinite(collider.MeasuredBounds.Right + collider.MeasuredBounds.Top))
        {
            // An edge that is infinite or NaN makes the sum so too. The collider stays out until
            // its bounds are finite, when it is admitted anew.
            Release(collider);
            return;
        }
        collider.Solid ??= Admit(collider);
        // The owner goes first: reshaping a fixture sets the twin's transform from its own
        // position, which must have caught up with the node by then.
        collider.Solid.Owner.Follow(step);
        collider.Solid.Follow();
    }

    static Solid Admit(Collider collider)
    {
        // A collider without a body gets a twin of its own, which keeps the library's default
        // static type.
        SolverBody owner = collider.Body?.InSolver ?? MakeTwin(collider.Body?.Node ?? collider.Node, collider.Body);
        collider.Body?.InSolver = owner;
        owner.SolidCount++;
        return new Solid(collider, owner);
    }

    static SolverBody MakeTwin(Node node, Body? body)
    {
        var twin = Library.CreateBody(node.Position.ToLibrary());
        twin.FixedRotation = true;
        // Rest is decided by the game's body instead: SolverBody.Follow makes a sleeping one
        // kinematic.
        twin.SleepingAllowed = false;
        return new SolverBody(twin, node, body);
    }

    /// <summary>
    /// The library asks when it pairs two fixtures, not in each step, so a change of layers or
    /// ignored pairs must go through Release to take effect. Both colliders must be in a bucket,
    /// which gives their layer.
    /// </summary>
    static bool MayCollide(Fixture first, Fixture second)
    {
        var (a, b) = ((Collider)first.Tag, (Collider)second.Tag);
        return Physics.LayersBlock(a.Bucket!.Layer, b.Bucket!.Layer) && !a.Ignores(b);
    }

    static bool NoteContact(LibraryContact contact)
    {
        if (IsFromInsideWall(contact))
            return true;
        contact.GetWorldManifold(out Vector2 normal, out FixedArray2<Vector2> points);
        var (a, b) = ((Collider)contact.FixtureA.Tag, (Collider)contact.FixtureB.Tag);
        Begun.Add((new Contact(b, a, contact.Manifold.PointCount, points[0].ToVec2(), normal.ToVec2()), new Touch(a, b)));
        return true;
    }

    static void LetOutOfWalls(LibraryContact contact, ref Manifold previous)
    {
        // The library enables a touching contact again at each update, so it has to be switched
        // off here every time.
        if (IsFromInsideWall(contact))
            contact.Enabled = false;
    }

    static bool IsFromInsideWall(LibraryContact contact)
    {
        // The library puts the edge of a pair first, so looking at fixture A is enough.
        if (contact.FixtureA.Shape is not EdgeShape edge)
            return false;
        contact.GetWorldManifold(out Vector2 normal, out _);
        // The normal points from the edge to the other fixture. For an edge running right, a
        // normal pointing up gives a positive cross and is let through; one pointing down is
        // negative and blocks.
        return Vec2.Cross((edge.Vertex2 - edge.Vertex1).ToVec2(), normal.ToVec2()) > 0;
    }

    /// <summary>
    /// The static lambda captures nothing, so telling a contact allocates no closure.
    /// </summary>
    static void Tell(Contact contact, Touch touch) =>
        Listeners.Tell<IContactBegin, Contact>(contact.Own, contact, static (listener, news) => listener.OnContactBegin(news), touch);
}
