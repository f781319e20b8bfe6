using System.Collections.Concurrent;
using System.Text;
using Wyrmhold.Engine;

namespace Wyrmhold.Content;

/// <summary>The building of one source. It notes what the step reads and writes, to know later when the result is stale.</summary>
public sealed class BuildJob
{
    readonly SourceTree sources;
    readonly string outputRoot;

    internal BuildJob(SourceTree sources, string outputRoot, string path)
    {
        this.sources = sources;
        this.outputRoot = outputRoot;
        Path = path;
        DependOn(path);
    }

    /// <summary>The source's path below the resource root, such as "Table/skill.csv".</summary>
    public string Path { get; }

    public string PathWithoutExtension => System.IO.Path.ChangeExtension(Path, null);

    internal ConcurrentDictionary<string, long> Inputs { get; } = new();

    internal ConcurrentBag<string> Outputs { get; } = [];

    public string ReadText() => ReadText(Path);

    /// <summary>Reads another source, found without regard to case. A change to it makes this job stale.</summary>
    public string ReadText(string path) =>
        Exists(path) ? File.ReadAllText(sources.FullPath(path)) : throw Error(1, $"there is no file {path}");

    public bool Exists(string path)
    {
        DependOn(path);
        return sources.Contains(path);
    }

    /// <summary>The sources below a folder, in order. Adding, removing or changing one makes this job stale.</summary>
    public IReadOnlyList<string> List(string folder)
    {
        string prefix = folder.TrimEnd('/') + "/";
        DependOn(prefix);
        return [.. sources.Below(prefix)];
    }

    /// <summary>Writes a built file at a path below the output root.</summary>
    public void Write(string path, ReadOnlySpan<byte> bytes)
    {
        AtomicFile.Write(System.IO.Path.Combine(outputRoot, path), bytes);
        Outputs.Add(path);
    }

    public void Write(string path, string text) => Write(path, Encoding.UTF8.GetBytes(text));

    /// <summary>How messages name a source.</summary>
    public string DisplayPath(string path) => sources.DisplayPath(path);

    /// <summary>An exception to throw for a fault at a line of this job's source, or of another that it read.</summary>
    public ContentException Error(int line, string cause, string? path = null) => new(sources.DisplayPath(path ?? Path), line, cause);

    void DependOn(string path) => Inputs[path] = sources.Stamp(path);
}
