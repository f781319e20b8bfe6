using System.Reflection;

namespace Wyrmhold.Engine;

/// <summary>Finds content by path, without extension and whatever the case. What is missing is null.</summary>
public static class Resources
{
    static readonly Dictionary<string, string> Files = new(StringComparer.OrdinalIgnoreCase);
    static readonly Dictionary<Type, Dictionary<string, Asset?>> Assets = [];
    static Dictionary<string, Node> Templates = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>The templates of the next scene, built apart from the current scene's, which may have edited its own.</summary>
    static Dictionary<string, Node> BuiltAhead = new(StringComparer.OrdinalIgnoreCase);
    static readonly List<string> roots = [];

    public static IReadOnlyList<string> Roots => roots;

    /// <summary>Adds a folder of content. Where two hold the same file, the one added later wins.</summary>
    public static void AddRoot(string folder)
    {
        roots.Add(folder);
        foreach (string file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
            Files[Path.GetRelativePath(folder, file).Replace('\\', '/')] = file;
        Assets.Clear();
        BuiltAhead.Clear();
        Markup.Forget();
    }

    /// <summary>The file on disk behind a path; the extension includes its dot.</summary>
    public static string? FindFile(string path, string extension) => Files.GetValueOrDefault(path + extension);

    /// <summary>The paths of all files with that extension, in order.</summary>
    public static IEnumerable<string> Paths(string extension) =>
        Files.Keys.Where(file => file.EndsWith(extension, StringComparison.OrdinalIgnoreCase))
            .Select(file => file[..^extension.Length]).Order(StringComparer.Ordinal);

    public static string? ReadText(string path, string extension) => FindFile(path, extension) is { } file ? File.ReadAllText(file) : null;

    public static byte[]? ReadBytes(string path, string extension) => FindFile(path, extension) is { } file ? File.ReadAllBytes(file) : null;

    /// <summary>The last segment of a path.</summary>
    public static string NameOf(string path) => path[(path.LastIndexOf('/') + 1)..];

    /// <summary>An asset, a template (<see cref="Node"/>), or a component on a template's root.</summary>
    public static T? Load<T>(string? path) where T : class => (T?)Load(typeof(T), path);

    /// <summary>As <see cref="Load{T}"/>, for content that must be there.</summary>
    public static T Require<T>(string path) where T : class =>
        Load<T>(path) ?? throw new ContentException($"There is no {typeof(T).Name} at \"{path}\"");

    /// <summary>Clones a template that must be there and returns its root, or a component on the root.</summary>
    public static T Make<T>(string path, Node? parent = null) where T : class
    {
        var copy = Require<Node>(path).Clone(parent);
        return copy as T ?? copy.Require<T>();
    }

    public static object? Load(Type type, string? path)
    {
        if (string.IsNullOrEmpty(path))
            return null;
        if (type.IsAssignableTo(typeof(Asset)))
            return LoadAsset(type, path);
        var template = Template(path);
        return type == typeof(Node) ? template : template?.Components.FirstOrDefault(type.IsInstanceOfType);
    }

    /// <summary>The same node for the same path until the next scene load, which undoes any edits to it.</summary>
    public static Node? Template(string path)
    {
        if (Templates.TryGetValue(path, out var template))
            return template;
        if (Markup.Load(path) is not { } markup)
            return null;

        // Known before its references are resolved, so that two templates may point at each other.
        BuildCount++;
        var builder = new TemplateBuilder(markup);
        Templates[path] = builder.Root;
        try
        {
            builder.Fill();
        }
        catch (ContentException)
        {
            Templates.Remove(path);
            throw;
        }
        return builder.Root;
    }

    /// <summary>
    /// Builds a template that the next scene load wants, such as that scene's own, and keeps it through that one load, which then
    /// finds it made. It is built apart, with the templates that it names, as that scene would build them: neither an edit that the
    /// current scene made to its own templates nor one to these reaches the other. These must not be edited meanwhile, since the
    /// load that would have undone an edit keeps them. Null when there is no such template.
    /// </summary>
    public static Node? BuildAhead(string path)
    {
        (Templates, BuiltAhead) = (BuiltAhead, Templates);
        try
        {
            return Template(path);
        }
        finally
        {
            (Templates, BuiltAhead) = (BuiltAhead, Templates);
        }
    }

    /// <summary>How many templates have been built since the program started; for tests and measurements.</summary>
    public static int BuildCount { get; private set; }

    /// <summary>The paths of the templates built since the last scene load, or kept through it.</summary>
    public static IReadOnlyCollection<string> Built => Templates.Keys;

    internal static void ForgetTemplates()
    {
        (Templates, BuiltAhead) = (BuiltAhead, Templates);
        BuiltAhead.Clear();
    }

    static Asset? LoadAsset(Type type, string path)
    {
        if (!Assets.TryGetValue(type, out var loaded))
            Assets[type] = loaded = new(StringComparer.OrdinalIgnoreCase);
        if (loaded.TryGetValue(path, out var asset))
            return asset;
        var loader = type.GetMethod("Load", BindingFlags.Static | BindingFlags.Public, [typeof(string)])
            ?? throw new InvalidOperationException($"{type.Name} has no static Load(string)");
        return loaded[path] = (Asset?)loader.Invoke(null, BindingFlags.DoNotWrapExceptions, null, [path], null);
    }
}
