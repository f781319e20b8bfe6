/*
 * Resolves links between elements, within one drawing or across files, for one build job. Follow
 * splits a link into path and id, takes the file from the element itself or from the cache behind
 * Open, and looks the id up there. Inherited repeats this along a chain of links until an element
 * has the wanted attribute.
 */
using System.Collections.Concurrent;
using System.Xml.Linq;

namespace Wyrmhold.Content;

/// <summary>Follows links such as "#id" and "UI/Kit/_parts#id" for one job, parsing each file once.</summary>
sealed class SvgLibrary(BuildJob job)
{
    readonly ConcurrentDictionary<string, Lazy<SvgFile>> files = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>
    /// GetOrAdd may run its factory on several threads, but one Lazy wins and parses the file once.
    /// </summary>
    public SvgFile Open(string path) => files.GetOrAdd(path, _ => new Lazy<SvgFile>(() => new SvgFile(job, path))).Value;

    public XElement Follow(XElement from, string link)
    {
        // "#id" gives an empty path, meaning the same file; a link without "#" means the root of
        // the named file.
        string[] halves = link.Trim('\'', '"', ' ').Split('#', 2);
        SvgFile file = halves[0].Length == 0 ? SvgFile.Of(from) : OpenLinked(from, halves[0]);
        if (halves.Length == 1)
            return file.Root;

        return file.Find(halves[1]) ?? throw SvgFile.Error(from, $"\"{link}\" names nothing");
    }

    /// <summary>A sprite's attribute, or else that of the symbol it is a variant of.</summary>
    public XAttribute? Inherited(XElement symbol, string name)
    {
        var seen = new HashSet<XElement>();
        // Adding to the set fails on a second visit, which ends a circle such as a to b to a.
        while (symbol.Attribute(name) == null && SvgFile.Link(symbol) is { } link && seen.Add(symbol))
            symbol = Follow(symbol, link);

        return symbol.Attribute(name);
    }

    /// <summary>
    /// Passes the element that holds the attribute, so a bad number is reported where it is
    /// written.
    /// </summary>
    public float[]? InheritedNumbers(XElement symbol, string name, params int[] counts) =>
        Inherited(symbol, name) is { } found ? SvgFile.Numbers(found.Parent!, name, found.Value, counts) : null;

    SvgFile OpenLinked(XElement from, string resourcePath)
    {
        string path = resourcePath.EndsWith(ArtStep.Extension) ? resourcePath : resourcePath + ArtStep.Extension;
        return job.Exists(path) ? Open(path) : throw SvgFile.Error(from, $"there is no drawing {path}");
    }
}
