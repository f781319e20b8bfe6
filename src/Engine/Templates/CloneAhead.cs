using System.Runtime.Loader;

namespace Wyrmhold.Engine;

/// <summary>
/// Readies the clones of a scene before it loads: a scene tells which classes it copied often enough to want copiers of their own,
/// by name, so that they can be kept and, before the next such scene, compiled on a worker thread while the scene before still runs.
/// </summary>
public static class CloneAhead
{
    /// <summary>The classes that the current scene has so far copied often enough to want copiers, by name, in order.</summary>
    public static List<string> CopiedOften() =>
        [.. FieldCopier.CopiedOftenThisScene().Select(NameOf).Order(StringComparer.Ordinal)];

    /// <summary>Compiles the copiers of the classes named, on a worker thread; a name that names no class that is copied is passed over.</summary>
    public static Task Compile(IEnumerable<string> names) =>
        FieldCopier.CompileAhead(names.Select(Find).OfType<Type>().Where(type => type is { IsClass: true, IsAbstract: false, ContainsGenericParameters: false }));

    static string NameOf(Type type) => $"{type.FullName}, {type.Assembly.GetName().Name}";

    /// <summary>Among the assemblies of the engine's own load context, as a test runs the game in a context of its own.</summary>
    internal static Type? Find(string name)
    {
        int comma = name.LastIndexOf(", ", StringComparison.Ordinal);
        if (comma <= 0)
            return null;
        string assemblyName = name[(comma + 2)..];
        var assembly = AssemblyLoadContext.GetLoadContext(typeof(CloneAhead).Assembly)?.Assemblies
            .FirstOrDefault(assembly => assembly.GetName().Name == assemblyName);
        return assembly?.GetType(name[..comma], throwOnError: false);
    }
}
