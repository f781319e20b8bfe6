using Wyrmhold.Engine;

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
                Physics.Step(Time.PhysicsStep);
                Agree($"stepped {i}");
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

    /// <summary>
    /// The step measures a collider that its body's move carries as the move is told. One carried by two bodies, whichever of the
    /// two moves first, must stand where both moves put it, in its own bounds and in those filed for the looks, after every step.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACollidersCarriedByTwoBodiesStandsWhereBothMovesPutIt(bool innerFirst) =>
        Isolated.Run(innerFirst, static innerFirst =>
        {
            var outer = new Node("outer") { Position = new(0.4f, -2.3f), Rotation = 15 };
            var inner = new Node("inner", outer) { LocalPosition = new(1.2f, 0.3f), LocalRotation = -40 };
            var tip = new Node("tip", inner) { LocalPosition = new(0.3f, -0.2f) };
            // Fast enough that bounds a move behind do not hold the centre.
            var (outerBody, innerBody) = (new Body { Velocity = new(41, 23), IsKinematic = true }, new Body { Velocity = new(-29, 11) });
            foreach ((Node node, Body body) in innerFirst ? [(inner, innerBody), (outer, outerBody)] : new[] { (outer, outerBody), (inner, innerBody) })
                node.Add(body);
            Collider[] colliders =
            [
                inner.Add(new CircleCollider { Offset = new(0.1f, 0), Radius = 0.25f, IsTrigger = true }),
                tip.Add(new BoxCollider { Size = new(0.2f, 0.4f), IsTrigger = true }),
                tip.Add(new CircleCollider { Offset = new(0, 0.05f), Radius = 0.1f }),
            ];
            for (int i = 0; i < 20; i++)
            {
                Physics.Step(Time.PhysicsStep);
                foreach (Collider collider in colliders)
                {
                    AgreesWithAFreshMeasure(collider, $"step {i}");
                    Assert.Contains(collider, Physics.OverlapCircleAll(collider.Parts[0].Center, 0.01f, Physics.Mask(0)));
                }
            }
        });

    /// <summary>
    /// A change of pose is sent down only to the nodes whose colliders hear of it; the rest read it from above. A collider that
    /// comes into a tree that moved while nobody heard, by a new component or a new parent, read before or not, must still follow
    /// each later move, and every node's pose must be the one that a tree built afresh gives, its version new whenever it moved.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, false)]
    [InlineData(true, true, false)]
    [InlineData(false, false, true)]
    [InlineData(true, false, true)]
    [InlineData(true, true, true)]
    public void CollidersThatJoinATreeThatMovedUnheardFollowIt(bool readBefore, bool readAfterMove, bool byNewParent) =>
        Isolated.Run(readBefore, readAfterMove, byNewParent, static (readBefore, readAfterMove, byNewParent) =>
        {
            var root = new Node("root") { Position = new(1.3f, -0.2f), Rotation = 20 };
            var arm = new Node("arm", root) { LocalPosition = new(0.4f, 0.9f), LocalRotation = 7, LocalScale = new(1.2f, 0.8f) };
            var hand = new Node("hand", arm) { LocalPosition = new(-0.6f, 0.3f) };
            var picture = new Node("picture", hand) { LocalPosition = new(0.05f, 0.5f), LocalRotation = -33 };
            Node[] tree = [root, arm, hand, picture];
            if (readBefore)
                AgreeWithAFreshTree(tree, "read first");
            int version = picture.PoseVersion;
            Assert.Equal(version, picture.PoseVersion);

            root.Position += new Vec2(0.5f, 0.25f);
            if (readAfterMove)
                AgreeWithAFreshTree([hand], "read after the move");
            Assert.NotEqual(version, picture.PoseVersion);

            var collider = new CircleCollider { Offset = new(0.2f, -0.1f), Radius = 0.3f, IsTrigger = true };
            if (byNewParent)
            {
                var carried = new Node("carried") { Position = new(-4, 2) };
                carried.Add(collider);
                BroadPhase.Refresh();
                carried.SetParent(hand, keepWorldPose: false);
                tree = [.. tree, carried];
            }
            else
            {
                hand.Add(collider);
            }

            void Agree(string when)
            {
                BroadPhase.Refresh();
                AgreesWithAFreshMeasure(collider, when);
                AgreeWithAFreshTree(tree, when);
            }

            Agree("joined");
            root.Position += new Vec2(-0.3f, 0.7f);
            Agree("the root moved");
            arm.LocalRotation += 30;
            Agree("the arm turned");
            version = picture.PoseVersion;
            root.Position += new Vec2(0.01f, 0.02f);
            arm.LocalPosition += new Vec2(0.3f, 0);
            Agree("moved twice unread");
            Assert.NotEqual(version, picture.PoseVersion);
            hand.LocalScale = new(0.5f, 2);
            _ = picture.World;
            root.Position += new Vec2(1, 1);
            Agree("read below and moved");
        });

    /// <summary>
    /// A collider that is all that hears on a child of a moving node is told of the parent's moves in the child's place and
    /// follows them without working out the child's pose, which the child works out when read. Once the child changes itself,
    /// the parent turns, or the child stops being the collider's alone, it must stand where a fresh measure puts it all the same.
    /// </summary>
    [Theory]
    [InlineData("nothing")]
    [InlineData("the child moved")]
    [InlineData("the child turned")]
    [InlineData("the parent turned")]
    [InlineData("a collider below the child")]
    [InlineData("a second collider on the child")]
    [InlineData("a listener on the child")]
    public void ACollidersChildFollowsItsParentUnworkedUntilItChangesItself(string change) =>
        Isolated.Run(change, static change =>
        {
            var holder = new Node("holder") { Position = new(0.37f, -1.2f), Rotation = 21 };
            holder.Add(new Body { Velocity = new(3.3f, -1.7f) });
            var part = new Node("part", holder) { LocalPosition = new(0.21f, -0.6f), LocalRotation = 13, LocalScale = new(1.1f, 0.9f) };
            List<Collider> colliders = [part.Add(new CircleCollider { Offset = new(-0.3f, 0.17f), Radius = 0.6f, IsTrigger = true })];
            List<Node> tree = [holder, part];
            bool staysAlone = change is "nothing" or "the child moved" or "the child turned" or "the parent turned";

            void Agree(string when)
            {
                BroadPhase.Refresh();
                foreach (Collider collider in colliders)
                    AgreesWithAFreshMeasure(collider, when);
                AgreeWithAFreshTree([.. tree], when);
            }

            Physics.Step(Time.PhysicsStep);
            Agree("first step");
            for (int i = 0; i < 8; i++)
            {
                if (i == 3)
                {
                    if (change == "the child moved")
                        part.LocalPosition += new Vec2(0.77f, 0.01f);
                    else if (change == "the child turned")
                        part.LocalRotation -= 40;
                    else if (change == "the parent turned")
                        holder.Rotation += 17;
                    else if (change == "a collider below the child")
                        colliders.Add(new Node("tip", part) { LocalPosition = new(-1.1f, 0.07f) }.Add(new CircleCollider { Radius = 0.2f }));
                    else if (change == "a second collider on the child")
                        colliders.Add(part.Add(new BoxCollider { Size = new(0.3f, 0.9f), IsTrigger = true }));
                    else if (change == "a listener on the child")
                        part.Changed += static () => { };
                    tree = [.. colliders.Select(collider => collider.Node).Prepend(holder).Distinct()];
                }
                int version = part.PoseVersionAsWorkedOut;
                Physics.Step(Time.PhysicsStep);
                if (i != 3 && (i < 3 || staysAlone))
                    Assert.True(version == part.PoseVersionAsWorkedOut, $"the step worked out the child's pose, {change}, step {i}");
                Agree($"{change}, step {i}");
            }
        });

    static void AgreeWithAFreshTree(Node[] tree, string when)
    {
        foreach (Node node in tree)
        {
            Node? fresh = null;
            foreach (Node original in Lineage(node))
            {
                fresh = new Node(original.Name, fresh)
                {
                    LocalPosition = original.LocalPosition,
                    LocalRotation = original.LocalRotation,
                    LocalScale = original.LocalScale,
                };
            }
            Assert.True(fresh!.World.Equals(node.World), $"{node.Name} {when}: {node.World} against {fresh.World}");
            fresh.Root.Destroy();
        }
    }

    static IEnumerable<Node> Lineage(Node node) => node.Parent is null ? [node] : [.. Lineage(node.Parent), node];

    static void AgreesWithAFreshMeasure(Collider collider, string when)
    {
        (Shape part, Rect bounds) = (collider.Parts[0], collider.MeasuredBounds);
        collider.Measure();
        Assert.True(part.Equals(collider.Parts[0]) && bounds.Equals(collider.MeasuredBounds), $"{collider.Node.Name} {when}");
    }
}
