using Body = nkast.Aether.Physics2D.Dynamics.Body;
using Wyrmhold.Engine;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;

namespace Wyrmhold.Harness;

/// <summary>The scene's bodies, shapes, layers and speeds as they stand, in the physics library with none of the engine round it.</summary>
sealed class BareWorld
{
    readonly World world = new(Vector2.Zero);
    readonly Dictionary<Component, Body> bodies = [];

    public BareWorld()
    {
        foreach (var collider in Scenes.FindAll<Collider>().Where(collider => collider.IsRunning && collider is not TileCollider))
        {
            if (collider.Body is not { Simulated: false } && !collider.Bounds.IsEmpty)
                Add(collider);
        }

        // The first step only finds the contacts.
        Step();
    }

    public void Step() => world.Step(Time.PhysicsStep);

    void Add(Collider collider)
    {
        Body body = BodyOf(collider);
        Rect bounds = collider.Bounds;
        Vector2 offset = new Vector2(bounds.Center.X, bounds.Center.Y) - body.Position;
        Fixture fixture = collider is CircleCollider
            ? body.CreateCircle(bounds.Width / 2, 1, offset)
            : body.CreateRectangle(bounds.Width, bounds.Height, 1, offset);
        int layer = collider.Node.Layer;
        fixture.IsSensor = collider.IsTrigger;
        fixture.CollisionCategories = (Category)Physics.Mask(layer);
        fixture.CollidesWith =
            (Category)Physics.Mask([.. Enumerable.Range(0, Physics.LayerCount).Where(other => Physics.LayersCollide(layer, other))]);
    }

    Body BodyOf(Collider collider)
    {
        Component owner = collider.Body ?? (Component)collider;
        if (bodies.TryGetValue(owner, out Body? known))
            return known;
        var type = collider.Body is null ? BodyType.Static : collider.Body.IsKinematic ? BodyType.Kinematic : BodyType.Dynamic;
        Body body = bodies[owner] = world.CreateBody(new Vector2(owner.Node.Position.X, owner.Node.Position.Y), 0, type);
        body.FixedRotation = true;
        body.LinearVelocity = collider.Body is { Velocity: var velocity } ? new Vector2(velocity.X, velocity.Y) : Vector2.Zero;
        return body;
    }
}
