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
/// It can also record the game's world after each step of a block and make the same steps afterwards, so that each world is timed
/// over a block of its own.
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
    readonly LibraryMoment now = new();
    readonly List<LibraryMoment> tape = [];
    int recorded;
    SolverIterations iterations = (SolverIterations)Hidden(Solver, "iterations").GetValue(null)!;
    int round;

    /// <summary>How long the game's library world took over its whole last step, by the library's own clock.</summary>
    /// <remarks>The library files its stopwatch's ticks as the ticks of a time span, which are not the same length here.</remarks>
    public static double GameLibraryMs => Game.UpdateTime.Ticks * 1000.0 / Stopwatch.Frequency;

    public static int GameFixtures
    {
        get
        {
            int count = 0;
            foreach (Body body in Game.BodyList)
                count += body.FixtureList.Count;
            return count;
        }
    }

    public int Fixtures => fixtures.Count;

    /// <summary>The pairs of fixtures that touch, whose contacts the solver works on.</summary>
    public static int GameTouching => Touching(Game);

    public int Touching() => Touching(world);

    public void Step() => world.Step(Time.PhysicsStep, ref iterations);

    /// <summary>Copies the game's library world as it stands: new and gone bodies and fixtures, positions that jumped, types and speeds.</summary>
    public void Follow()
    {
        now.Take(Game);
        Make(now);
    }

    /// <summary>Takes the game's library world as it stands after a step of a block, for <see cref="Replay"/> to make later.</summary>
    public void Record()
    {
        if (recorded == tape.Count)
            tape.Add(new LibraryMoment());
        tape[recorded++].Take(Game);
    }

    /// <summary>Makes this world what the game's was at the block's recorded step of that number, as <see cref="Follow"/> would have then.</summary>
    public void Replay(int step)
    {
        if (step >= recorded)
            throw new ArgumentOutOfRangeException(nameof(step), step, $"Only {recorded} steps are recorded");
        Make(tape[step]);
        if (Fixtures != tape[step].Fixtures)
            throw new CheckFailedException($"The bare world holds {Fixtures} fixtures, the game's held {tape[step].Fixtures}");
    }

    /// <summary>Forgets the recorded steps, keeping their room for the next block's.</summary>
    public void Rewind() => recorded = 0;

    /// <summary>Where each body of this world stands, in the order of the game's bodies that they copy.</summary>
    public IEnumerable<Vector2> Places() => bodies.Values.Select(known => known.Twin.Position);

    void Make(LibraryMoment moment)
    {
        round++;
        foreach (LibraryMoment.BodyState body in moment.Bodies)
        {
            Body twin = TwinOf(body);
            if ((twin.Position - body.Position).LengthSquared() > SmallestJump * SmallestJump)
                twin.SetTransform(body.Position, 0);
            if (twin.BodyType != body.Type)
                twin.BodyType = body.Type;
            for (int i = body.FirstFixture; i < body.FirstFixture + body.FixtureCount; i++)
                Copy(moment.Fixture(i), twin);
            if (twin.BodyType == BodyType.Dynamic && twin.Mass != body.Mass)
                twin.Mass = body.Mass;
            twin.IsBullet = body.IsBullet;
            twin.IgnoreCCD = body.IgnoreCCD;
            twin.LinearVelocity = body.Velocity;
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

    Body TwinOf(LibraryMoment.BodyState body)
    {
        Body twin = bodies.TryGetValue(body.Body, out var known) ? known.Twin : world.CreateBody(body.Position, 0, body.Type);
        twin.FixedRotation = true;
        twin.SleepingAllowed = body.SleepingAllowed;
        bodies[body.Body] = (twin, round);
        return twin;
    }

    void Copy((Fixture Fixture, int Layer) taken, Body twin)
    {
        (Fixture fixture, int layer) = taken;
        if (fixtures.TryGetValue(fixture, out var known) && known.Twin.Body == twin)
        {
            fixtures[fixture] = (known.Twin, round);
            return;
        }
        if (known.Twin is { } moved)
            moved.Body.Remove(moved);

        Fixture copy = fixture.CloneOnto(twin);
        copy.Tag = null;
        copy.CollisionCategories = (Category)(1 << layer);
        copy.CollidesWith = BlockedBy[layer];
        fixtures[fixture] = (copy, round);
    }

    /// <summary>
    /// The categories that each layer's fixtures collide with, worked out once: a lambda over the layer in <see cref="Copy"/> made
    /// its closure at every call, a fixture at a time, and filled the youngest generation while the game's steps were measured.
    /// </summary>
    static readonly Category[] BlockedBy = [.. Enumerable.Range(0, Physics.LayerCount).Select(layer => (Category)Enumerable
        .Range(0, Physics.LayerCount).Where(other => LayersBlock(layer, other)).Aggregate(0, (mask, other) => mask | 1 << other))];
}
