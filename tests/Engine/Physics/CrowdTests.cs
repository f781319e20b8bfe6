/*
 * Fills a field with 1400 moving bodies, steps it 200 times and checks that a second run ends in
 * the same state and that monsters do not sink into each other. RunField builds and steps the
 * scene, and the test runs it in two isolated worlds.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Battle.Field;
using Wyrmhold.Game.Battle.Projectiles;

namespace Wyrmhold.Tests.Engine;

public class CrowdTests
{
    const int Enemy = 9, Wall = 11, Feet = 12, Missile = 18, Pickup = 19, Bulk = 25, Debuff = 29;

    [Fact]
    public void AFullFieldRunsTheSameTwiceAndKeepsMonstersApart()
    {
        // The lambdas are static and capture nothing, so each result comes back through a
        // one-element array.
        float[] first = new float[1], second = new float[1];
        Isolated.Run(first, static checksum => checksum[0] = RunField());
        Isolated.Run(second, static checksum => checksum[0] = RunField());
        Assert.Equal(first[0], second[0]);
    }

    static float RunField()
    {
        // Bulk against Bulk is the pair that pushes monsters apart. Pickup is in no pair, so those
        // circles add load without contacts.
        Physics.CollideOnly((Enemy, Missile), (Enemy, Debuff), (Bulk, Bulk), (Feet, Wall), (Missile, Wall));
        var random = new Random(1);
        Body Spawn(params (int Layer, float Radius, bool Trigger)[] circles)
        {
            var root = new Node("thing") { Position = new Vec2(random.NextSingle(), random.NextSingle()) * 24 - Vec2.One * 12 };
            foreach (var (layer, radius, trigger) in circles)
                new Node("part", root) { Layer = layer }.Add(new CircleCollider { Radius = radius, IsTrigger = trigger });
            return root.Add<Body>();
        }
        Body NewMonster() => Spawn((Enemy, 0.35f, true), (Bulk, 0.3f, false), (Feet, 0.2f, false), (Pickup, 0.3f, true));
        Body[] monsters = [.. Enumerable.Range(0, 400).Select(_ => NewMonster())];
        Body[] missiles = [.. Enumerable.Range(0, 500).Select(_ => Spawn((Missile, 0.2f, true), (Missile, 0.1f, false)))];
        Body[] pickups = [.. Enumerable.Range(0, 500).Select(_ => Spawn((Pickup, 0.2f, true)))];

        for (int step = 0; step < 200; step++)
        {
            foreach (Body monster in monsters)
                monster.Velocity = -monster.Position.Normalized * 1.5f;
            // Missiles circle the centre at 8, with a pull inwards that grows with distance.
            foreach (Body missile in missiles)
                missile.Velocity = missile.Position.Normalized.Perpendicular * 8 - missile.Position * 0.15f;
            ContactProbe.Steps();
        }

        // Two Bulk circles of radius 0.3 touch at 0.6, so 0.5 allows for a slight overlap in the
        // crush at the centre.
        Assert.All(monsters, a => Assert.DoesNotContain(monsters, b => a != b && Vec2.Distance(a.Position, b.Position) < 0.5f));
        // Float sums depend on their order, so the bodies are always added in the order they were
        // made.
        return monsters.Concat(missiles).Concat(pickups).Sum(body => body.Position.X);
    }
}
