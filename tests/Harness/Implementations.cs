namespace Wyrmhold.Harness;

/// <summary>Finds the verbs, checks, accounts and bots of the harness, so that adding one is adding a file.</summary>
static class Implementations
{
    public static List<T> Of<T>() =>
    [
        .. typeof(T).Assembly.GetTypes()
            .Where(type => !type.IsAbstract && type.IsAssignableTo(typeof(T)))
            .OrderBy(type => type.Name, StringComparer.Ordinal)
            .Select(type => (T)Activator.CreateInstance(type)!),
    ];
}
