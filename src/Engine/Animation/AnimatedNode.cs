/*
 * Puts one track's value at a given progress onto a node. Animator makes one of these per target
 * name, keeps it, and calls Apply for each track in every sample. Turn and scale are worked out
 * from the values the node had when this object was made, while movement is added to wherever the
 * node now stands.
 */
using System.Numerics;

namespace Wyrmhold.Engine;

/// <summary>A node that an animator moves. Offsets are applied as changes, so a layout may still place the node.</summary>
internal sealed class AnimatedNode(Node node)
{
    readonly Vec2 restingScale = node.LocalScale;
    readonly float restingTurn = node.LocalRotation;
    /// <summary>
    /// The shift now contained in the node's position; the Move, X and Y tracks share it, so X
    /// changes one half and leaves the other.
    /// </summary>
    Vec2 offset;

    public void Apply(Track track, float progress)
    {
        // Animator keeps its targets, so a node may have died since the last sample.
        if (!node.IsAlive)
            return;

        Vector4 value = track.ValueAt(progress);
        var pair = new Vec2(value.X, value.Y);
        switch (track.Aspect)
        {
            case Aspect.Move:
                MoveTo(pair);
                break;
            case Aspect.X:
                MoveTo(offset.WithX(value.X));
                break;
            case Aspect.Y:
                MoveTo(offset.WithY(value.X));
                break;
            case Aspect.Turn:
                node.LocalRotation = restingTurn + value.X;
                break;
            case Aspect.Scale:
                node.LocalScale = restingScale * pair;
                break;
            case Aspect.Size:
                node.Box.ExtraSize = pair;
                break;
            case Aspect.Active:
                // ReadValue stores a flag as 1 or 0, so above 0 means active.
                node.Active = track.KeyValueAt(progress).X > 0;
                break;
            case Aspect.Alpha:
                Fade(Maths.Clamp01(value.X));
                break;
            case Aspect.Color:
                node.Require<Drawable>().Color = new Color(value.X, value.Y, value.Z, value.W);
                break;
            case Aspect.Piece:
                Show(track.WordAt(progress));
                break;
        }
    }

    void MoveTo(Vec2 wanted)
    {
        // Adds only the difference: with 10 applied and 15 wanted the node moves by 5, and
        // whatever a layout did to its position remains.
        node.LocalPosition += wanted - offset;
        offset = wanted;
    }

    void Fade(float alpha)
    {
        // Alpha goes straight to a drawable only if the node has no Group and the drawable doesn't
        // draw descendants; otherwise a Group is used, and added if need be.
        if (node.Get<Group>() is null && node.Get<Drawable>() is { } drawable and not IDrawsDescendants)
            drawable.Alpha = alpha;
        else
            node.GetOrAdd<Group>().Alpha = alpha;
    }

    void Show(string path)
    {
        var sprite = Resources.Require<Sprite>(path);
        if (node.Get<SpriteView>() is { } view)
            view.Sprite = sprite;
        else
            node.Require<Image>().Sprite = sprite;
    }
}
