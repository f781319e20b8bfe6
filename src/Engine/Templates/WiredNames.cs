namespace Wyrmhold.Engine;

/// <summary>
/// Which wired parts the templates built so far gave each component, by the class that declares the field: the content check
/// reads it to find an optional part that no template of its component has.
/// </summary>
public static class WiredNames
{
    static readonly Lock Guard = new();
    static readonly Dictionary<(Type Declaring, string Name), bool> Found = [];

    /// <summary>For each wired field met in a template, whether any template had its part.</summary>
    public static IReadOnlyDictionary<(Type Declaring, string Name), bool> Seen
    {
        get
        {
            lock (Guard)
                return new Dictionary<(Type, string), bool>(Found);
        }
    }

    internal static void Note(Type declaring, string name, bool found)
    {
        lock (Guard)
            Found[(declaring, name)] = found || Found.GetValueOrDefault((declaring, name));
    }
}
