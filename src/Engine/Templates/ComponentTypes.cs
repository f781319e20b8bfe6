/*
 * Maps simple class names to component types, scanning loaded assemblies only when a lookup
 * misses, so an assembly loaded later is found at the next unknown name.
 */
using System.Reflection;
using System.Runtime.Loader;

namespace Wyrmhold.Engine;

/// <summary>The component classes that templates can name.</summary>
public static class ComponentTypes
{
    static readonly Dictionary<string, Type> ByName = [];
    static readonly HashSet<Assembly> Scanned = [];

    /// <summary>Makes an assembly's components known. Loaded assemblies that build on the engine are found without this.</summary>
    public static void Register(Assembly assembly)
    {
        if (!Scanned.Add(assembly))
            return;
        // Names leave out the namespace, so of two classes named alike the first registered stays.
        foreach (var type in assembly.GetTypes().Where(type => type.IsSubclassOf(typeof(Component)) && !type.IsAbstract))
            ByName.TryAdd(type.Name, type);
    }

    internal static Type? Find(string name)
    {
        if (!ByName.ContainsKey(name))
            RegisterLoadedAssemblies();
        return ByName.GetValueOrDefault(name);
    }

    static void RegisterLoadedAssemblies()
    {
        var engine = typeof(Component).Assembly;
        // Goes first, so that engine classes claim their names before those of assemblies found
        // below.
        Register(engine);
        foreach (var assembly in AssemblyLoadContext.GetLoadContext(engine)!.Assemblies.ToList())
        {
            // Only direct references to the engine count.
            if (!Scanned.Contains(assembly) && assembly.GetReferencedAssemblies().Any(other => other.Name == engine.GetName().Name))
                Register(assembly);
        }
    }
}
