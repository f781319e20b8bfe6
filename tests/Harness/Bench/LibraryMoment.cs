using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using Wyrmhold.Engine;
using Body = nkast.Aether.Physics2D.Dynamics.Body;

namespace Wyrmhold.Harness;

/// <summary>
/// What the game's library world held after one of its steps, as the bare world takes it over: each body's place, type, mass and
/// speed and its solid fixtures with their layers. Taken after each step of a block, it lets the bare world make the same steps
/// later, in a block of its own. Its lists keep their room when taken again, so taking one makes no garbage once they have grown.
/// </summary>
sealed class LibraryMoment
{
    readonly List<BodyState> bodies = [];
    readonly List<(Fixture Fixture, int Layer)> fixtures = [];

    public IReadOnlyList<BodyState> Bodies => bodies;

    public int Fixtures => fixtures.Count;

    /// <summary>A fixture's layer is read as it is taken: a pooled node may stand on another layer by the time the moment is made.</summary>
    public static int LayerOf(Fixture fixture) => ((Collider)fixture.Tag).Node.Layer & (Physics.LayerCount - 1);

    public void Take(World world)
    {
        bodies.Clear();
        fixtures.Clear();
        foreach (Body body in world.BodyList)
        {
            bodies.Add(new BodyState(body, body.Position, body.BodyType, body.Mass, body.SleepingAllowed, body.IsBullet,
                body.IgnoreCCD, body.LinearVelocity, fixtures.Count, body.FixtureList.Count));
            foreach (Fixture fixture in body.FixtureList)
                fixtures.Add((fixture, LayerOf(fixture)));
        }
    }

    public (Fixture Fixture, int Layer) Fixture(int index) => fixtures[index];

    /// <summary>One body as the game's step left it; its fixtures are the moment's from <paramref name="FirstFixture"/> on.</summary>
    public readonly record struct BodyState(Body Body, Vector2 Position, BodyType Type, float Mass, bool SleepingAllowed, bool IsBullet,
        bool IgnoreCCD, Vector2 Velocity, int FirstFixture, int FixtureCount);
}
