namespace Wyrmhold.Engine;

/// <summary>
/// Shared, read-only content such as a sprite or a sound. Each kind declares <c>public static T? Load(string path)</c>,
/// which <see cref="Resources"/> calls once for each path.
/// </summary>
public abstract class Asset(string path)
{
    public string Path => path;

    /// <summary>The last segment of the path.</summary>
    public string Name { get; } = Resources.NameOf(path);

    public override string ToString() => path;
}
