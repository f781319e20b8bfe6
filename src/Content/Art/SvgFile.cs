/*
 * Parses one SVG source into an XML tree and offers the helpers that other code uses to read
 * elements of it. The constructor parses the text, ties this object to the root, strips namespaces
 * from element names and indexes the ids. From then on Of climbs from an element to that root to
 * find its file, which lets the static Error and Numbers name the right path and line without
 * being handed the file.
 */
using System.Globalization;
using System.Xml;
using System.Xml.Linq;
using Wyrmhold.Engine;

namespace Wyrmhold.Content;

/// <summary>A parsed drawing, with its elements by id. Names lose their XML namespace, so that sources may leave it out.</summary>
sealed class SvgFile
{
    readonly BuildJob job;
    readonly string path;
    readonly Dictionary<string, XElement> elements = [];

    public SvgFile(BuildJob job, string path)
    {
        this.job = job;
        this.path = path;
        Root = Parse(job.ReadText(path));
        // Must come before the loop, because Error finds the file through this annotation and a
        // duplicate id can already throw there.
        Root.AddAnnotation(this);
        foreach (XElement element in Root.DescendantsAndSelf())
        {
            element.Name = element.Name.LocalName;
            if (element.Attribute("id") is { } id && !elements.TryAdd(id.Value, element))
                throw Error(element, $"the id \"{id.Value}\" is used twice");
        }

        if (Root.Name != "svg")
            throw Error(Root, "a drawing starts with <svg>");
    }

    public XElement Root { get; }

    /// <summary>
    /// Holds for elements still inside a parsed tree; one cut loose has a topmost ancestor without
    /// the annotation, and the result is null.
    /// </summary>
    public static SvgFile Of(XElement element) => element.AncestorsAndSelf().Last().Annotation<SvgFile>()!;

    public static ContentException Error(XElement element, string cause)
    {
        SvgFile file = Of(element);
        return file.job.Error(((IXmlLineInfo)element).LineNumber, cause, file.path);
    }

    /// <summary>
    /// Compares the local name, so both href and xlink:href match.
    /// </summary>
    public static string? Link(XElement element) => element.Attributes().FirstOrDefault(a => a.Name.LocalName == "href")?.Value;

    public static string[] Words(string text) => text.Split([' ', ',', '\n', '\r', '\t'], StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// "12px" gives 12. The finite check turns away "NaN" and overflow such as "1e40", which parses
    /// as infinity.
    /// </summary>
    public static bool TryNumber(string text, out float number) =>
        float.TryParse(text.Replace("px", ""), CultureInfo.InvariantCulture, out number) && float.IsFinite(number);

    /// <summary>The numbers of an attribute, which must be one of the given counts.</summary>
    public static float[] Numbers(XElement owner, string name, string text, params int[] counts)
    {
        string[] words = Words(text);
        var numbers = new float[words.Length];
        bool valid = counts.Contains(words.Length);
        for (int i = 0; i < words.Length; i++)
            valid &= TryNumber(words[i], out numbers[i]);

        return valid ? numbers : throw Error(owner, $"{name}=\"{text}\" should be {string.Join(" or ", counts)} number(s)");
    }

    public XElement? Find(string id) => elements.GetValueOrDefault(id);

    XElement Parse(string text)
    {
        // Declares the xlink prefix up front, so a drawing that uses xlink:href without declaring
        // it still parses.
        var names = new XmlNamespaceManager(new NameTable());
        names.AddNamespace("xlink", "http://www.w3.org/1999/xlink");
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, IgnoreWhitespace = true, IgnoreComments = true };
        try
        {
            using var reader = XmlReader.Create(new StringReader(text), settings, new XmlParserContext(null, names, null, XmlSpace.None));
            return XDocument.Load(reader, LoadOptions.SetLineInfo).Root!;
        }
        catch (XmlException exception)
        {
            throw job.Error(Math.Max(1, exception.LineNumber), ContentException.CauseOf(exception), path);
        }
    }
}
