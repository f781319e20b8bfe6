/*
 * Builds the animations of a file by laying each one's elements over those it inherits. Read
 * gathers the elements by name along the chain, Flatten puts the layers of a "like" animation
 * underneath, and Build reads the keys from the lowest layer up, so that later ones win. A key
 * becomes one track for each pairing of an aspect it sets with a target it names. Anything
 * malformed is thrown as a mistake tied to the XML it came from.
 */
using System.Numerics;
using System.Xml.Linq;

namespace Wyrmhold.Engine;

/// <summary>Turns the &lt;Animation&gt; elements of a file and its bases into animations.</summary>
internal static class AnimationReader
{
    /// <summary>The eases of a key that names none, shared by all such tracks: a track only reads its eases.</summary>
    static readonly Ease[] Smoothly = [Ease.Smooth];

    /// <summary>
    /// Aspect names are accepted in lower case only, because Allow compares exactly; the target
    /// attribute is added by ReadKey, since it depends on the caller.
    /// </summary>
    static readonly string[] KeyAttributes =
        ["times", "ease", "repeat", "shift", .. Enum.GetNames<Aspect>().Select(name => name.ToLowerInvariant())];

    /// <param name="chain">The files' root elements, the furthest base first.</param>
    /// <param name="target">The attribute by which a key names what it moves.</param>
    public static Dictionary<string, Animation> Read(IEnumerable<XElement> chain, string target)
    {
        // Each list keeps the order of the chain, the furthest base first, which Flatten and Build
        // rely on.
        Dictionary<string, List<XElement>> layers = [];
        foreach (var element in chain.Elements("Animation"))
        {
            element.Allow("name", "like", "length", "loop", "scrub");
            string name = element.Required("name").Value;
            if (!layers.TryAdd(name, [element]))
                layers[name].Add(element);
        }

        return layers.Keys.ToDictionary(name => name, name => Build(name, Flatten(name, layers, []), target));
    }

    static List<XElement> Flatten(string name, Dictionary<string, List<XElement>> layers, HashSet<string> visited)
    {
        var own = layers[name];
        // The last "like" wins, so a nearer file can redirect what its base chose.
        if (own.Attributes("like").LastOrDefault() is not { } like)
            return own;
        // Coming back to a visited name means a circle, such as a like b like a, which would
        // otherwise recurse without end.
        if (!visited.Add(name) || !layers.ContainsKey(like.Value))
            throw like.Mistake($"\"{name}\" can't be like \"{like.Value}\"");

        // Layers below the one that says "like" are dropped: with layers 1, 2 and 3 and "like" on
        // 2, the result is the other animation's layers, then 2 and 3.
        return [.. Flatten(like.Value, layers, visited), .. own.SkipWhile(layer => layer != like.Parent)];
    }

    static Animation Build(string name, List<XElement> layers, string target)
    {
        // Each attribute is settled alone, so a layer that sets only "loop" keeps the length from
        // below.
        XAttribute? Latest(string attribute) => layers.Attributes(attribute).LastOrDefault();

        float length = Latest("length")?.Number() ?? 1;
        // The default is 1, so a length that fails here was written and its attribute exists.
        if (length <= 0)
            throw Latest("length")!.Mistake("the length must be above 0");

        // A later track for the same target and aspect replaces the earlier one whole, keys and
        // all, but keeps its place in the order.
        OrderedDictionary<(string, Aspect), Track> tracks = [];
        foreach (var track in layers.Elements().SelectMany(key => ReadKey(key, target)))
            tracks[(track.Target, track.Aspect)] = track;

        return new Animation(name, length, [.. tracks.Values])
        {
            Loops = Latest("loop")?.Flag() ?? false,
            ScrubbedBy = Latest("scrub")?.Value,
        };
    }

    static IEnumerable<Track> ReadKey(XElement key, string target)
    {
        if (key.Name != "Key")
            throw key.Mistake($"an animation holds only <Key>, not <{key.Name}>");

        key.Allow([target, .. KeyAttributes]);
        foreach (var attribute in key.Attributes())
        {
            // Skips attributes that name no aspect, such as the times, the ease and the target.
            if (!Enum.TryParse(attribute.Name.LocalName, ignoreCase: true, out Aspect aspect))
                continue;

            var track = ReadTrack(key, attribute, aspect);
            // Without a target attribute the name is "", which Animator takes as its own node.
            // Tracks for several names share the same arrays.
            foreach (string name in key.Attribute(target)?.Words() ?? [""])
                yield return track with { Target = ContentWords.Keep(name) };
        }
    }

    static Track ReadTrack(XElement key, XAttribute values, Aspect aspect)
    {
        string[] words = values.Words(';');
        if (words.Length == 0)
            throw values.Mistake($"\"{values.Name}\" has no values");

        Ease[] eases = key.Attribute("ease") is { } ease ? [.. ease.Words().Select(word => ease.Choice<Ease>(word))] : [];
        Vector4[] numbers = [.. words.Select(word => ReadValue(values, word, aspect))];
        // Only a piece's track is read by its words; the others keep their values as numbers alone.
        string[] kept = aspect == Aspect.Piece ? [.. words.Select(ContentWords.Keep)] : [];
        return new Track("", aspect, ReadTimes(key, values, aspect), numbers, kept, eases.Length > 0 ? eases : Smoothly)
        {
            Repeat = key.Attribute("repeat")?.Number() ?? 1,
            Shift = key.Attribute("shift")?.Number() ?? 0,
            Origin = Origin.Of(key),
        };
    }

    static float[] ReadTimes(XElement key, XAttribute values, Aspect aspect)
    {
        int count = values.Words(';').Length;
        if (count == 1)
            return [0];

        if (key.Attribute("times") is not { } written)
        {
            // Values that switch each get an equal share of the time; values that blend sit on its ends.
            float spans = aspect is Aspect.Piece or Aspect.Active ? count : count - 1;
            // Three blended values fall at 0, 0.5 and 1, three switching ones at 0, 1/3 and 2/3.
            // The count is at least 2 here, so spans is never 0, and as a float it avoids
            // whole-number division.
            return [.. Enumerable.Range(0, count).Select(index => index / spans)];
        }

        float[] times = [.. written.Words().Select(word => written.Number(word))];
        if (times.Length != count)
            throw values.Mistake($"\"{values.Name}\" has {count} values for {times.Length} times");
        // Equal neighbours pass, and the times need not reach 0 or 1, only stay between them.
        if (times[0] < 0 || times[^1] > 1 || !times.SequenceEqual(times.Order()))
            throw written.Mistake("times must rise from 0 to 1");

        return times;
    }

    /// <summary>
    /// A single number fills all four components, so AnimatedNode can read it from X. A piece gets
    /// zeros, which keep one entry per word.
    /// </summary>
    static Vector4 ReadValue(XAttribute values, string word, Aspect aspect) => aspect switch
    {
        Aspect.Piece => default,
        Aspect.Active => new Vector4(values.Flag(word) ? 1 : 0),
        Aspect.Color => Pack(values.Color(word)),
        Aspect.Move or Aspect.Scale or Aspect.Size => Pack(values.Pair(word)),
        _ => new Vector4(values.Number(word)),
    };

    static Vector4 Pack(Color color) => new(color.R, color.G, color.B, color.A);

    static Vector4 Pack(Vec2 pair) => new(pair.X, pair.Y, 0, 0);
}
