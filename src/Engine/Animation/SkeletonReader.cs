/*
 * Turns a chain of XML roots into one skeleton, with later files laid over their bases. The order
 * of steps in Read matters: tracks find their bones by index, so bones come before animations;
 * skins look up the pieces that bones and tracks name, so they follow both. The piece check needs
 * the filled skins, and the resting bounds need the scale, bones, draw order and default skin.
 * Mistakes in the content are thrown at the element or attribute that caused them.
 */
using System.Xml.Linq;

namespace Wyrmhold.Engine;

/// <summary>Builds skeleton data from a file and the rigs that it extends.</summary>
/// <param name="chain">The files' root elements, the furthest base first.</param>
internal sealed class SkeletonReader(string path, List<XElement> chain)
{
    readonly SkeletonModel data = new(path);
    readonly OrderedDictionary<string, List<XElement>> boneLayers = [];
    readonly List<Bone> bones = [];
    /// <summary>
    /// Reversed so that the sheets of the file furthest from the base are searched first and its
    /// drawings win over a base's.
    /// </summary>
    readonly string[] sheets = [.. chain.Attributes("sheet").Reverse().SelectMany(sheet => sheet.Words())];

    public SkeletonModel Read()
    {
        chain.ForEach(CheckShape);
        data.Scale = chain.Attributes("scale").LastOrDefault()?.Number() ?? 1;
        ReadBones();
        ReadAnimations();
        ReadSkins();
        CheckPieces();
        data.Bounds = SkeletonPose.RestingBounds(data);
        return data;
    }

    static void CheckShape(XElement root)
    {
        root.Allow("base", "sheet", "scale", "first");
        if (root.Elements().FirstOrDefault(element => element.Name.LocalName is not ("Bone" or "Skin" or "Animation")) is { } stray)
            throw stray.Mistake($"a skeleton holds <Bone>, <Skin> and <Animation>, not <{stray.Name}>");
    }

    void ReadBones()
    {
        foreach (var element in chain.Elements("Bone"))
            Layer(element);
        // Bones are built only once every layer is collected, because a later file may still
        // change a bone's parent or rest.
        foreach (string name in boneLayers.Keys)
            AddBone(name, []);

        data.Bones = [.. bones];
        // The draw order follows the keys' order, while the bones' own order puts parents first.
        // FindBone searches data.Bones, so that must be set by now.
        data.DrawOrder = [.. boneLayers.Keys.Select(data.FindBone)];
    }

    void Layer(XElement element)
    {
        element.Allow("name", "parent", "at", "turn", "scale", "mirror", "piece", "color", "alpha", "glow", "before");
        string name = element.Required("name").Value;
        // A name seen before keeps its place in the draw order and gains a layer; attributes that
        // the new layer leaves out still come from the earlier ones.
        if (!boneLayers.TryAdd(name, [element]))
            boneLayers[name].Add(element);
        if (element.Attribute("before") is not { } before)
            return;

        // The bone leaves the list before the index is taken, so the index fits the shortened
        // list. With a, b, c and c placed before a, the list becomes a, b, then c goes in at 0: c,
        // a, b. Naming itself or a bone not yet read is a mistake.
        boneLayers.Remove(name, out var layers);
        int index = boneLayers.IndexOf(before.Value);
        boneLayers.Insert(index >= 0 ? index : throw before.Mistake($"there is no bone \"{before.Value}\" yet"), name, layers!);
    }

    int AddBone(string name, HashSet<string> descendants)
    {
        // A child handled earlier may already have added this bone as its parent.
        if (bones.FindIndex(bone => bone.Name == name) is var known and >= 0)
            return known;

        XAttribute? Latest(string attribute) => boneLayers[name].Attributes(attribute).LastOrDefault();

        int parentIndex = -1;
        if (Latest("parent") is { } parent)
        {
            if (!boneLayers.ContainsKey(parent.Value))
                throw parent.Mistake($"there is no bone \"{parent.Value}\"");
            // The set holds the names whose parents are still being resolved. If a hangs from b
            // and b from a, the second visit to a finds it not yet built but already in the set,
            // which stops the endless recursion.
            if (!descendants.Add(name))
                throw parent.Mistake($"\"{name}\" hangs from itself");
            parentIndex = AddBone(parent.Value, descendants);
        }

        var rest = new BonePose(
            Latest("at")?.Pair() ?? Vec2.Zero, Latest("turn")?.Number() ?? 0, Latest("scale")?.Pair() ?? Vec2.One,
            Latest("color")?.Color() ?? Color.White, Latest("alpha")?.Number() ?? 1, Latest("piece")?.Value ?? name);
        // The parent was added by the recursion above, so its index is lower than this one, as
        // SkeletonPose.Place needs when it fills places in a single pass.
        bones.Add(new Bone(name, parentIndex, rest, Latest("mirror")?.Flag() ?? false, Latest("glow")?.Flag() ?? false));
        return bones.Count - 1;
    }

    void ReadAnimations()
    {
        data.AnimationsByName = AnimationReader.Read(chain, "bone");
        // Bones runs parallel to Tracks: entry i is the bone that track i moves, and sampling
        // indexes both with the same i.
        foreach (var animation in data.Animations)
            animation.Bones = [.. animation.Tracks.Select(BoneOf)];

        // The last file to give the attribute decides, so an empty value cancels a base's choice
        // and leaves First null.
        if (chain.Attributes("first").LastOrDefault() is not { Value: not "" } first)
            return;
        data.First = data.FindAnimation(first.Value)?.Name ?? throw first.Mistake($"there is no animation \"{first.Value}\"");
    }

    int BoneOf(Track track)
    {
        if (track.Aspect is Aspect.Size or Aspect.Active)
            throw track.Origin.Mistake("a bone has no size and no active switch");

        int index = data.FindBone(track.Target);
        return index >= 0 ? index : throw track.Origin.Mistake($"there is no bone \"{track.Target}\"");
    }

    void ReadSkins()
    {
        var swapped = data.Animations.SelectMany(animation => animation.Tracks).Where(track => track.Aspect == Aspect.Piece);
        // Pieces that only a key swaps in are gathered too, or the skins would hold no sprite for
        // them.
        string[] pieces = [.. bones.Select(bone => bone.Rest.Piece).Union(swapped.SelectMany(track => track.Words))];
        Fill(data.DefaultSkin, pieces, sheets, "");
        foreach (var element in chain.Elements("Skin"))
        {
            element.Allow("name", "sheet", "prefix");
            var skin = new Skin(element.Required("name").Value);
            // A skin's own sheets replace the skeleton's for this search; they are not added to
            // them.
            if (!Fill(skin, pieces, element.Attribute("sheet")?.Words() ?? sheets, element.Attribute("prefix")?.Value ?? ""))
                throw element.Mistake($"the skin \"{skin.Name}\" finds no piece");
            data.Skins[skin.Name] = skin;
        }
    }

    static bool Fill(Skin skin, string[] pieces, string[] sheets, string prefix)
    {
        bool any = false;
        foreach (string piece in pieces)
        {
            // A piece with a slash is a path of its own and ignores the sheets. Otherwise sheet
            // "hero", prefix "b_" and piece "hand" give "hero/b_hand", and the first sheet that
            // has it wins.
            var paths = piece.Contains('/') ? [prefix + piece] : sheets.Select(sheet => $"{sheet}/{prefix}{piece}");
            if (paths.Select(Resources.Load<Sprite>).OfType<Sprite>().FirstOrDefault() is not { } sprite)
                continue;

            skin.Set(piece, sprite);
            any = true;
        }

        return any;
    }

    /// <summary>A rig offers more pieces than any one drawing has, so only those named beside a sheet must exist.</summary>
    void CheckPieces()
    {
        if (chain.Attributes("sheet").LastOrDefault() is { } sheet && !bones.Any(bone => IsDrawn(bone.Rest.Piece)))
            throw sheet.Mistake($"\"{sheet.Value}\" has no piece for any bone");

        // Files before the first one with a sheet are exempt; that one and those after it are
        // checked.
        foreach (var piece in chain.SkipWhile(root => root.Attribute("sheet") is null).Descendants().Attributes("piece"))
        {
            // A piece on a key always counts, but one on a bone counts only while some bone still
            // rests on it, so a name that a later layer replaced need not exist.
            bool IsUsed(string word) => piece.Parent!.Name == "Key" || bones.Any(bone => bone.Rest.Piece == word);

            if (piece.Words(';').FirstOrDefault(word => word != SkeletonPose.NoPiece && IsUsed(word) && !IsDrawn(word)) is { } missing)
                throw piece.Mistake($"there is no piece \"{missing}\"");
        }
    }

    bool IsDrawn(string piece) => data.Skins.Values.Append(data.DefaultSkin).Any(skin => skin.Find(piece) is not null);
}
