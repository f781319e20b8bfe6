namespace Wyrmhold.Services;

/// <summary>A node of the realtime database at one moment: a number, or named children, or nothing.</summary>
public sealed record DatabaseSnapshot(string Key, long? Value, IReadOnlyList<DatabaseSnapshot> Children)
{
    public bool Exists => Value != null || Children.Count > 0;

    public bool HasChild(string key) => Child(key).Exists;

    /// <summary>A missing child is a snapshot that does not exist.</summary>
    public DatabaseSnapshot Child(string key) => Children.FirstOrDefault(child => child.Key == key) ?? new(key, null, []);
}
