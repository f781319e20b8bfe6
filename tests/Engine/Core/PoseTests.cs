using Wyrmhold.Engine;

namespace Wyrmhold.Tests.Engine;

public class PoseTests
{
    /// <summary>
    /// A node that hears of its changes of pose is told of the first change, its own or an ancestor's, since its pose was last
    /// read, and of no other, however the nodes round it were read, whichever of them hear, and after a new parent.
    /// </summary>
    [Fact]
    public void AHearerIsToldOfTheFirstChangeSinceItWasRead() => Isolated.Run(static () =>
    {
        var root = new Node("root") { Position = new(1.3f, -0.2f) };
        var arm = new Node("arm", root) { LocalPosition = new(0.4f, 0.9f), LocalRotation = 7 };
        var hand = new Node("hand", arm) { LocalPosition = new(-0.6f, 0.3f) };
        var picture = new Node("picture", hand) { LocalPosition = new(0.05f, 0.5f) };
        _ = new Node("palm", hand);
        var told = new Dictionary<string, int>();
        var order = new List<string>();
        void Hear(Node node) => node.Changed += () =>
        {
            told[node.Name] = told.GetValueOrDefault(node.Name) + 1;
            order.Add(node.Name);
        };
        void Told(string when, params (Node Node, int Times)[] expected)
        {
            foreach ((Node node, int times) in expected)
                Assert.True(told.GetValueOrDefault(node.Name) == times, $"{node.Name} {when}: told {told.GetValueOrDefault(node.Name)} times, not {times}");
        }

        // The chain above the picture is read after a change that nobody heard, the picture itself is not.
        _ = picture.World;
        root.Position += new Vec2(0.5f, 0);
        _ = hand.World;
        Hear(picture);
        root.Position += new Vec2(0.5f, 0);
        Told("heard after a change it has not read", (picture, 0));

        _ = picture.World;
        root.Position += new Vec2(0, 0.25f);
        arm.LocalRotation += 10;
        Told("read, then moved twice", (picture, 1));

        Hear(hand);
        _ = hand.World;
        arm.LocalPosition += new Vec2(0.1f, 0);
        Told("the hand read, the picture not", (hand, 1), (picture, 1));
        _ = picture.World;
        hand.LocalScale = new(2, 2);
        root.Position += new Vec2(1, 0);
        Told("the picture read", (hand, 2), (picture, 2));

        var carried = new Node("carried") { Position = new(-4, 2) };
        Hear(carried);
        _ = carried.World;
        carried.SetParent(picture);
        Told("given a parent", (carried, 1), (picture, 2));
        root.Position += new Vec2(1, 0);
        Told("unread below its new parent", (carried, 1));
        _ = carried.World;
        root.Position += new Vec2(1, 0);
        Told("read below its new parent", (carried, 2), (hand, 4), (picture, 4));

        // A sibling that begins to hear under a parent that already leads to hearers, and one put ahead of the others, in order.
        var thumb = new Node("thumb", hand);
        _ = thumb.World;
        Hear(thumb);
        _ = carried.World;
        root.Position += new Vec2(1, 0);
        Told("a sibling that began to hear", (thumb, 1), (carried, 3), (picture, 5));
        var finger = new Node("finger", hand);
        Hear(finger);
        _ = finger.World;
        root.Position += new Vec2(1, 0);
        finger.SiblingIndex = 0;
        (_, _, _) = (finger.World, thumb.World, carried.World);
        order.Clear();
        root.Position += new Vec2(1, 0);
        Assert.Equal(["hand", "finger", "picture", "carried", "thumb"], order);

        carried.SetParent(null);
        _ = carried.World;
        _ = picture.World;
        root.Position += new Vec2(1, 0);
        Told("taken away", (carried, 5), (picture, 7), (thumb, 2));
    });
}
