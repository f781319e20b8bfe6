namespace Wyrmhold.Engine;

/// <summary>A joint of a skeleton, which may show one piece.</summary>
/// <param name="Parent">Its parent's index, always lower than its own; -1 for none.</param>
/// <param name="Mirrored">Flipped together with its animation, so that one key moves a pair of wings.</param>
/// <param name="Glows">Adds its light to what lies behind.</param>
internal sealed record Bone(string Name, int Parent, BonePose Rest, bool Mirrored, bool Glows)
{
    public Affine Place(in BonePose pose) => Mirrored
        ? Affine.Of(pose.At, -pose.Turn, pose.Scale.WithX(-pose.Scale.X))
        : Affine.Of(pose.At, pose.Turn, pose.Scale);
}
