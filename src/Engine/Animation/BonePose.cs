/*
 * Holds one bone's local pose and changes it in place. SkeletonPose copies each bone's rest into
 * one, applies the animation's tracks in their order, and may then blend the result with the pose
 * of an earlier run. Since moves, turns and scales build on what is there, the rest pose stays the
 * base they work from.
 */
using System.Numerics;

namespace Wyrmhold.Engine;

/// <summary>Where one bone stands relative to its parent, and what it shows.</summary>
internal record struct BonePose(Vec2 At, float Turn, Vec2 Scale, Color Color, float Alpha, string Piece)
{
    /// <summary>Lays a track over the pose: moves and turns add, scales multiply, the rest replace.</summary>
    public void Apply(Track track, float progress)
    {
        // A piece is a word, not numbers, so it steps from key to key and skips the easing in
        // ValueAt.
        if (track.Aspect == Aspect.Piece)
        {
            Piece = track.WordAt(progress);
            return;
        }

        Vector4 value = track.ValueAt(progress);
        switch (track.Aspect)
        {
            case Aspect.Move:
                At += new Vec2(value.X, value.Y);
                break;
            case Aspect.X:
                At += new Vec2(value.X, 0);
                break;
            case Aspect.Y:
                At += new Vec2(0, value.X);
                break;
            case Aspect.Turn:
                Turn += value.X;
                break;
            case Aspect.Scale:
                Scale *= new Vec2(value.X, value.Y);
                break;
            case Aspect.Alpha:
                Alpha = Maths.Clamp01(value.X);
                break;
            case Aspect.Color:
                Color = new Color(value.X, value.Y, value.Z, value.W);
                break;
        }
    }

    /// <summary>
    /// At t = 1 the turn's correction vanishes and leaves exactly the target's turn; the piece
    /// can't be mixed, so the target's shows from the start.
    /// </summary>
    public static BonePose Blend(in BonePose from, in BonePose to, float t) => new(
        Vec2.Lerp(from.At, to.At, t),
        to.Turn + Maths.DeltaAngle(to.Turn, from.Turn) * (1 - t),
        Vec2.Lerp(from.Scale, to.Scale, t),
        Color.Lerp(from.Color, to.Color, t),
        Maths.Lerp(from.Alpha, to.Alpha, t),
        to.Piece);
}
