using Wyrmhold.Engine;
using Wyrmhold.Tests.Game.Battle;

namespace Wyrmhold.Tests.Engine;

public class FollowerTests
{
    /// <summary>
    /// A collider on a body's own node follows its moves without a fresh measure; a twin on a child at rest in the body's space is
    /// measured afresh each time, and the two must agree to the bit through moves, turns, new sizes and new layers.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1f)]
    [InlineData(30f, 1.5f, 0.75f)]
    [InlineData(211f, -2f, 0.3f)]
    public void FollowersKeepTheBoundsThatAFreshMeasureGives(float degrees, float scaleX, float scaleY) =>
        Isolated.Run(degrees, scaleX, scaleY, static (turn, x, y) =>
        {
            var body = new Body { Velocity = new(3.3f, -1.7f) };
            var node = new Node("mover") { Position = new(0.37f, -12.1f), Rotation = turn, LocalScale = new(x, y) };
            node.Add(body);
            var circle = node.Add(new CircleCollider { Offset = new(0.3f, -0.7f), Radius = 0.4f, IsTrigger = true });
            var box = node.Add(new BoxCollider { Offset = new(0.1f, 0.23f), Size = new(0.7f, 1.3f), IsTrigger = true });
            var twin = new Node("twin", node);
            var circleTwin = twin.Add(new CircleCollider { Offset = circle.Offset, Radius = circle.Radius, IsTrigger = true });
            var boxTwin = twin.Add(new BoxCollider { Offset = box.Offset, Size = box.Size, IsTrigger = true });

            void Agree(string when)
            {
                BroadPhase.Refresh();
                Assert.True(circle.Parts[0].Equals(circleTwin.Parts[0]) && box.Parts[0].Equals(boxTwin.Parts[0]), when);
                Assert.True(circle.MeasuredBounds.Equals(circleTwin.MeasuredBounds), when);
                Assert.True(box.MeasuredBounds.Equals(boxTwin.MeasuredBounds), when);
                Assert.True(circle.Bounds.Equals(circleTwin.Bounds) && box.Bounds.Equals(boxTwin.Bounds), when);
            }

            Physics.Step(Time.PhysicsStep);
            Assert.Equal([circle, box], body.Followers.OrderBy(c => c is BoxCollider));
            for (int i = 0; i < 40; i++)
            {
                Physics.CatchUp();
                Agree($"caught up {i}");
                Physics.Step(Time.PhysicsStep);
                Agree($"stepped {i}");
                Physics.Interpolate(0.37f);
                Agree($"shown behind {i}");
                if (i == 10)
                    node.Rotation += 17;
                if (i == 20)
                    (circle.Radius, circleTwin.Radius, box.Size, boxTwin.Size) = (0.9f, 0.9f, new(2, 0.1f), new(2, 0.1f));
                if (i == 30)
                    node.Position += new Vec2(0.013f, 400);
            }

            // A new layer files the followers afresh, while a move leaves them where they are filed.
            node.Layer = 6;
            Assert.Equal([circle, box], Physics.OverlapCircleAll(node.Position, 50, Physics.Mask(6)).OrderBy(c => c is BoxCollider));
            Assert.Equal([circleTwin, boxTwin], Physics.OverlapCircleAll(node.Position, 50, Physics.Mask(0)).OrderBy(c => c is BoxCollider));
        });
}
