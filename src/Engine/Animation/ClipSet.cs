/*
 * Reads a file together with its bases into one set of animations, checking each root's shape
 * first, and then serves lookups by name.
 */
namespace Wyrmhold.Engine;

/// <summary>The animations of a ".clips" file, for an <see cref="Animator"/> to play on nodes.</summary>
public sealed class ClipSet : Asset
{
    public const string Extension = ".clips";

    readonly Dictionary<string, Animation> animations;

    ClipSet(string path, Dictionary<string, Animation> animations) : base(path) => this.animations = animations;

    public IReadOnlyCollection<Animation> Animations => animations.Values;

    public Animation? Find(string name) => animations.GetValueOrDefault(name);

    public static ClipSet? Load(string path)
    {
        var chain = AnimationXml.ReadWithBases(path, Extension);
        chain.ForEach(root => root.Allow("base"));
        // This looks through the whole chain, so a stray element in a base fails the load too.
        if (chain.SelectMany(root => root.Elements()).FirstOrDefault(element => element.Name != "Animation") is { } stray)
            throw stray.Mistake($"clips hold only <Animation>, not <{stray.Name}>");

        // An empty chain passes both checks above and gives null, not an empty set.
        return chain.Count == 0 ? null : new ClipSet(path, AnimationReader.Read(chain, "node"));
    }
}
