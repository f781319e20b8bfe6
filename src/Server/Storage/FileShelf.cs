namespace Wyrmhold.Server;

/// <summary>
/// The files that the backend offers for download. An address is a path within one folder and never leads out of it.
/// </summary>
public sealed class FileShelf(string folder)
{
    readonly string root = Path.GetFullPath(folder) + Path.DirectorySeparatorChar;

    /// <exception cref="FileNotFoundException">Nothing is on offer at that address.</exception>
    public byte[] Read(string address)
    {
        string path = address.Contains('\0') ? "" : Path.GetFullPath(address, root);
        if (!path.StartsWith(root, StringComparison.Ordinal) || !File.Exists(path))
            throw new FileNotFoundException($"No file is on offer at \"{address}\".");
        return File.ReadAllBytes(path);
    }
}
