namespace Wyrmhold.Game.Foundation;

/// <summary>The text and byte resources that ship with the game, by path without extension.</summary>
public static class BuiltIn
{
    // What the build has made comes before a source of the same name.
    static readonly string[] Extensions = [TableSource.EncipheredExtension, TableSource.PlainExtension, ".json", ".txt"];

    public static bool Has(string path) => Find(path) != null;

    public static string? FindText(string path) => Find(path) is { } file ? File.ReadAllText(file) : null;

    /// <exception cref="FileNotFoundException">There is no such resource.</exception>
    public static string Text(string path) => File.ReadAllText(Require(path));

    /// <exception cref="FileNotFoundException">There is no such resource.</exception>
    public static byte[] Bytes(string path) => File.ReadAllBytes(Require(path));

    static string? Find(string path) =>
        Extensions.Select(extension => Resources.FindFile(path, extension)).FirstOrDefault(file => file != null);

    static string Require(string path) => Find(path) ?? throw new FileNotFoundException($"There is no resource \"{path}\".");
}
