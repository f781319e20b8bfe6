using Wyrmhold.Engine;
using Wyrmhold.Tests.Game.Battle;

namespace Wyrmhold.Tests.Engine;

public class FollowerTests
{
    /// <summary>
    /// Colliders follow the moves of their nodes without a fresh measure of their shapes, and must keep to the bit what a fresh
    /// measure gives, through moves of a body and of the nodes below it, of a node without a body, turns, new sizes and new layers.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1f)]
    [InlineData(30f, 1.5f, 0.75f)]
    [InlineData(211f, -2f, 0.3f)]
    public void FollowersKeepWhatAFreshMeasureGives(float degrees, float scaleX, float scaleY) =>
        Isolated.Run(degrees, scaleX, scaleY, static (turn, x, y) =>
        {
            var body = new Body { Velocity = new(3.3f, -1.7f) };
            var node = new Node("mover") { Position = new(0.37f, -12.1f), Rotation = turn, LocalScale = new(x, y) };
            node.Add(body);
            var part = new Node("part", node) { LocalPosition = new(0.21f, -0.6f), LocalRotation = 13 };
            var tip = new Node("tip", part) { LocalPosition = new(-1.1f, 0.07f), LocalScale = new(0.9f, 1.1f) };
            Collider[] colliders =
            [
                node.Add(new CircleCollider { Offset = new(0.3f, -0.7f), Radius = 0.4f, IsTrigger = true }),
                node.Add(new BoxCollider { Offset = new(0.1f, 0.23f), Size = new(0.7f, 1.3f), IsTrigger = true }),
                part.Add(new CircleCollider { Offset = new(-0.3f, 0.17f), Radius = 0.6f, IsTrigger = true }),
                tip.Add(new BoxCollider { Offset = new(0.4f, 0.1f), Size = new(0.3f, 0.9f), IsTrigger = true }),
                new Node("loose") { Position = new(-3.1f, 0.9f), Rotation = turn }.Add(new CircleCollider { Offset = new(0.2f, 0.1f) }),
            ];

            void Agree(string when)
            {
                BroadPhase.Refresh();
                foreach (Collider collider in colliders)
                    AgreesWithAFreshMeasure(collider, when);
            }

            Physics.Step(Time.PhysicsStep);
            for (int i = 0; i < 40; i++)
            {
                Physics.CatchUp();
                Agree($"caught up {i}");
                Physics.Step(Time.PhysicsStep);
                Agree($"stepped {i}");
                Physics.Interpolate(0.37f);
                Agree($"shown behind {i}");
                if (i == 5)
                    part.LocalPosition += new Vec2(0.77f, 0.01f);
                if (i == 10)
                    node.Rotation += 17;
                if (i == 15)
                    tip.LocalRotation -= 40;
                if (i == 20)
                    ((CircleCollider)colliders[0]).Radius = 0.9f;
                if (i == 25)
                    ((BoxCollider)colliders[3]).Size = new(2, 0.1f);
                if (i == 30)
                    node.Position += new Vec2(0.013f, 400);
                colliders[4].Node.Position += new Vec2(0.0137f * i, -0.11f);
            }

            // The step measures only the solids before the library moves them. A trigger whose move was noted, that then turned
            // solid and was filed afresh, has its later moves noted among the solids.
            Collider turned = colliders[1];
            node.Position += new Vec2(0.5f, 0);
            turned.IsTrigger = false;
            BroadPhase.RefreshSolids();
            node.Position += new Vec2(0.5f, 0);
            BroadPhase.RefreshSolids();
            AgreesWithAFreshMeasure(turned, "turned solid");
            turned.IsTrigger = true;
            Agree("turned back");

            // A new layer files a follower afresh, while a move leaves it where it is filed.
            part.Layer = 6;
            Assert.Equal([colliders[2]], Physics.OverlapCircleAll(node.Position, 50, Physics.Mask(6)));
            Assert.Equal([.. colliders.Where((_, i) => i != 2 && i != 4)], Physics.OverlapCircleAll(node.Position, 50, Physics.Mask(0)).OrderBy(c => Array.IndexOf(colliders, c)));
        });

    static void AgreesWithAFreshMeasure(Collider collider, string when)
    {
        (Shape part, Rect bounds) = (collider.Parts[0], collider.MeasuredBounds);
        collider.Measure();
        Assert.True(part.Equals(collider.Parts[0]) && bounds.Equals(collider.MeasuredBounds), $"{collider.Node.Name} {when}");
    }
}
