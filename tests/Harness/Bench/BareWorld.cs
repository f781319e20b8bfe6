using System.Diagnostics;
using System.Reflection;
using Body = nkast.Aether.Physics2D.Dynamics.Body;
using Contact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;
using Wyrmhold.Engine;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;

namespace Wyrmhold.Harness;

/// <summary>
/// The physics library with none of the engine round it, doing the work of the engine's own library world: the same bodies and solid
/// fixtures, walls included and triggers left out, with the same types, speeds and solver iterations. Before each step it takes over,
/// untimed, what the game has changed, so that it moves as the game's bodies move; layers filter by category instead of by a callback.
/// </summary>
sealed class BareWorld
{
    // A shorter difference is the same place reached by another step; the engine moves its own twins by the same rule.
    const float SmallestJump = 0.0002f;

    static readonly Type Solver = typeof(Physics).Assembly.GetType("Wyrmhold.Engine.Solver", throwOnError: true)!;
    static readonly World Game = (World)Hidden(Solver, "Library").GetValue(null)!;

    static readonly Func<int, int, bool> LayersBlock = typeof(Physics)
        .GetMethod("LayersBlock", BindingFlags.NonPublic | BindingFlags.Static)!
        .CreateDelegate<Func<int, int, bool>>();

    readonly World world = new(Vector2.Zero);
    readonly Dictionary<Body, (Body Twin, int Seen)> bodies = [];
    readonly Dictionary<Fixture, (Fixture Twin, int Seen)> fixtures = [];
    SolverIterations iterations = (SolverIterations)Hidden(Solver, "iterations").GetValue(null)!;
    int round;

    /// <summary>How long the game's library world took over its whole last step, by the library's own clock.</summary>
    /// <remarks>The library files its stopwatch's ticks as the ticks of a time span, which are not the same length here.</remarks>
    public static double GameLibraryMs => Game.UpdateTime.Ticks * 1000.0 / Stopwatch.Frequency;

    public static int GameFixtures => Game.BodyList.Sum(body => body.FixtureList.Count);

    public int Fixtures => fixtures.Count;

    /// <summary>The pairs of fixtures that touch, whose contacts the solver works on.</summary>
    public static int GameTouching => Touching(Game);

    public int Touching() => Touching(world);

    public void Step() => world.Step(Time.PhysicsStep, ref iterations);

    /// <summary>Copies the game's library world as it stands: new and gone bodies and fixtures, positions that jumped, types and speeds.</summary>
    public void Follow()
    {
        round++;
        foreach (Body body in Game.BodyList)
        {
            Body twin = TwinOf(body);
            if ((twin.Position - body.Position).LengthSquared() > SmallestJump * SmallestJump)
                twin.SetTransform(body.Position, 0);
            if (twin.BodyType != body.BodyType)
                twin.BodyType = body.BodyType;
            foreach (Fixture fixture in body.FixtureList)
                Copy(fixture, twin);
            if (twin.BodyType == BodyType.Dynamic && twin.Mass != body.Mass)
                twin.Mass = body.Mass;
            twin.IsBullet = body.IsBullet;
            twin.IgnoreCCD = body.IgnoreCCD;
            twin.LinearVelocity = body.LinearVelocity;
        }

        foreach ((Fixture fixture, (Fixture twin, int seen)) in fixtures)
        {
            if (seen != round)
            {
                twin.Body.Remove(twin);
                fixtures.Remove(fixture);
            }
        }
        foreach ((Body body, (Body twin, int seen)) in bodies)
        {
            if (seen != round)
            {
                world.Remove(twin);
                bodies.Remove(body);
            }
        }
    }

    static int Touching(World world)
    {
        int count = 0;
        foreach (Contact contact in world.ContactList)
            count += contact.IsTouching ? 1 : 0;
        return count;
    }

    static FieldInfo Hidden(Type type, string name) =>
        type.GetField(name, BindingFlags.NonPublic | BindingFlags.Static) ?? throw new CheckFailedException($"The engine has no {name} to measure");

    Body TwinOf(Body body)
    {
        Body twin = bodies.TryGetValue(body, out var known) ? known.Twin : world.CreateBody(body.Position, 0, body.BodyType);
        twin.FixedRotation = true;
        twin.SleepingAllowed = body.SleepingAllowed;
        bodies[body] = (twin, round);
        return twin;
    }

    void Copy(Fixture fixture, Body twin)
    {
        if (fixtures.TryGetValue(fixture, out var known) && known.Twin.Body == twin)
        {
            fixtures[fixture] = (known.Twin, round);
            return;
        }
        if (known.Twin is { } moved)
            moved.Body.Remove(moved);

        Fixture copy = fixture.CloneOnto(twin);
        copy.Tag = null;
        int layer = ((Collider)fixture.Tag).Node.Layer & (Physics.LayerCount - 1);
        copy.CollisionCategories = (Category)(1 << layer);
        copy.CollidesWith = (Category)Enumerable.Range(0, Physics.LayerCount)
            .Where(other => LayersBlock(layer, other))
            .Aggregate(0, (mask, other) => mask | 1 << other);
        fixtures[fixture] = (copy, round);
    }
}
