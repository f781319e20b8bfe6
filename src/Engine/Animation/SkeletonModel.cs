namespace Wyrmhold.Engine;

/// <summary>The bones, skins and animations of a ".skel" file, shared by every <see cref="Skeleton"/> that shows it.</summary>
public sealed class SkeletonModel : Asset
{
    public const string Extension = ".skel";

    internal SkeletonModel(string path) : base(path)
    {
    }

    public Skin DefaultSkin { get; } = new("default");
    public IReadOnlyCollection<Animation> Animations => AnimationsByName.Values;

    /// <summary>The animation that plays until another is asked for, if any.</summary>
    public string? First { get; internal set; }

    /// <summary>What the resting pose covers, in canvas units.</summary>
    public Rect Bounds { get; internal set; }

    internal float Scale { get; set; } = 1;

    /// <summary>Parents come before their children.</summary>
    internal Bone[] Bones { get; set; } = [];

    /// <summary>The bones that can show a piece, back to front.</summary>
    internal int[] DrawOrder { get; set; } = [];

    internal Dictionary<string, Animation> AnimationsByName { get; set; } = [];
    internal Dictionary<string, Skin> Skins { get; } = [];

    public static SkeletonModel? Load(string path) =>
        AnimationXml.ReadWithBases(path, Extension) is { Count: > 0 } chain ? new SkeletonReader(path, chain).Read() : null;

    public Animation? FindAnimation(string name) => AnimationsByName.GetValueOrDefault(name);

    public Skin? FindSkin(string name) => name == DefaultSkin.Name ? DefaultSkin : Skins.GetValueOrDefault(name);

    /// <summary>The index of a bone, or -1.</summary>
    public int FindBone(string name) => Array.FindIndex(Bones, bone => bone.Name == name);
}
