using System.Xml;
using Wyrmhold.Engine;

namespace Wyrmhold.Content;

/// <summary>
/// Refuses a template, skeleton or set of clips that builds on a file that is not there, so that the build fails where the game would
/// fail on loading it. It writes nothing. A base made of parameters is checked where it is used, by lint.
/// </summary>
public sealed class BaseStep : IContentStep
{
    const string Base = "base";

    static readonly string[] Extensions = [".xml", ".skel", ".clips"];

    public int Version => 1;

    public bool Accepts(string path) => Extensions.Any(extension => path.EndsWith(extension, StringComparison.OrdinalIgnoreCase));

    public void Build(BuildJob job)
    {
        string extension = Path.GetExtension(job.Path);
        var faults = new List<string>();
        using var reader = new XmlTextReader(new StringReader(job.ReadText())) { DtdProcessing = DtdProcessing.Prohibit };
        try
        {
            while (reader.Read())
            {
                if (reader.NodeType == XmlNodeType.Element && reader.GetAttribute(Base) is { } path && !path.Contains('$')
                    && !job.Exists(path + extension))
                {
                    faults.Add(job.Error(reader.LineNumber, $"there is no \"{path}{extension}\" to build on").Message);
                }
            }
        }
        catch (XmlException error)
        {
            faults.Add(ContentException.FromXml(job.DisplayPath(job.Path), error).Message);
        }

        if (faults.Count > 0)
            throw new ContentException(string.Join('\n', faults));
    }
}
