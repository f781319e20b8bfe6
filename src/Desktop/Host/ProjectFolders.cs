namespace Wyrmhold.Desktop;

/// <summary>Where the sources of the content and their built forms lie.</summary>
public static class ProjectFolders
{
    const string Landmark = "resources/settings.json";

    /// <summary>The nearest folder above the program, or else above the working folder, that holds the game's resources.</summary>
    public static string Root => field ??= Above(AppContext.BaseDirectory) ?? Above(Environment.CurrentDirectory)
        ?? throw new StartupException("Wyrmhold cannot find its resources folder.");

    public static string Resources => Path.Combine(Root, "resources");

    public static string BuiltContent => Path.Combine(Root, "build", "content");

    static string? Above(string? folder) =>
        folder == null || File.Exists(Path.Combine(folder, Landmark)) ? folder : Above(Path.GetDirectoryName(folder));
}
