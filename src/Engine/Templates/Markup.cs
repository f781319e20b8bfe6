using System.Xml;
using System.Xml.Linq;

namespace Wyrmhold.Engine;

/// <summary>One element of a template as its author wrote it, with the place to blame for a mistake.</summary>
internal sealed record Markup(string Tag, OrderedDictionary<string, string> Attributes, List<Markup> Children, string Text, string File, int Line)
{
    static readonly Dictionary<string, NodePlan> Plans = new(StringComparer.OrdinalIgnoreCase);
    static readonly Dictionary<string, Markup> Files = [];

    /// <summary>The template at a path, with its bases, parameters and edits worked in.</summary>
    public static NodePlan? Load(string path)
    {
        if (Plans.TryGetValue(path, out var plan))
            return plan;
        return Read(path) is { } root ? Plans[path] = new MarkupExpander().ExpandFile(root) : null;
    }

    /// <summary>The root element of a template file. Other XML content, such as a skeleton, is no template.</summary>
    /// <remarks>A file is read once: a base that many templates share is not parsed again for each of them.</remarks>
    public static Markup? Read(string path, string rootTag = "Node")
    {
        if (Resources.FindFile(path, ".xml") is not { } file)
            return null;
        if (!Files.TryGetValue(file, out var root))
            Files[file] = root = Parse(file);
        return root.Tag == rootTag ? root : null;
    }

    /// <summary>Lets go of what was read, for when the content folders change.</summary>
    internal static void Forget()
    {
        Files.Clear();
        Plans.Clear();
    }

    static Markup Parse(string file)
    {
        string shownName = Path.GetRelativePath(Environment.CurrentDirectory, file);
        try
        {
            return From(XDocument.Load(file, LoadOptions.SetLineInfo).Root!, shownName) with { IsRoot = true };
        }
        catch (XmlException error)
        {
            throw ContentException.FromXml(shownName, error);
        }
    }

    public bool IsRoot { get; private init; }

    public bool Holds(string tag) => Children.Exists(child => child.Tag == tag || child.Holds(tag));

    public string? this[string attribute] => Attributes.GetValueOrDefault(attribute);

    public string Required(string attribute) => this[attribute] ?? throw Mistake($"<{Tag}> needs \"{attribute}\"");

    /// <summary>Where each attribute was written, for elements that spread over several lines.</summary>
    public IReadOnlyDictionary<string, int> AttributeLines { get; private init; } = OnItsOwnLine;

    /// <summary>What an element whose attributes all stand on its own line keeps of them: nothing, shared.</summary>
    static readonly Dictionary<string, int> OnItsOwnLine = [];

    public ContentException Mistake(string cause) => new(File, Line, cause);

    /// <summary>A mistake in one attribute, blamed on its own line.</summary>
    public ContentException Mistake(string attribute, string cause) => new(File, AttributeLines.GetValueOrDefault(attribute, Line), cause);

    /// <summary>A copy with every attribute value passed through a function, all the way down.</summary>
    public Markup Rewritten(Func<string, string> rewrite) => this with
    {
        Attributes = new(Attributes.Select(pair => KeyValuePair.Create(pair.Key, rewrite(pair.Value)))),
        Children = [.. Children.Select(child => child.Rewritten(rewrite))],
    };

    static Markup From(XElement element, string file) => new(
        element.Name.LocalName,
        new(element.Attributes().Select(attribute => KeyValuePair.Create(attribute.Name.LocalName, ContentWords.Keep(attribute.Value)))),
        [.. element.Elements().Select(child => From(child, file))],
        string.Concat(element.Nodes().OfType<XText>().Select(text => text.Value)),
        file,
        ((IXmlLineInfo)element).LineNumber)
    {
        AttributeLines = LinesOf(element),
    };

    /// <summary>Where each attribute was written, kept only for an element whose attributes do not all stand on its own line.</summary>
    static Dictionary<string, int> LinesOf(XElement element)
    {
        int line = ((IXmlLineInfo)element).LineNumber;
        if (element.Attributes().All(attribute => ((IXmlLineInfo)attribute).LineNumber == line))
            return OnItsOwnLine;
        return element.Attributes().ToDictionary(attribute => attribute.Name.LocalName, attribute => ((IXmlLineInfo)attribute).LineNumber);
    }
}
