using System.Xml;
using System.Xml.Linq;

namespace Wyrmhold.Engine;

/// <summary>The place in an animation file that something was read from.</summary>
internal readonly record struct Origin(string File, int Line)
{
    public static Origin Of(XObject written) => new(written.Document!.Annotation<string>()!, ((IXmlLineInfo)written).LineNumber);

    public ContentException Mistake(string cause) => new(File, Line, cause);
}
