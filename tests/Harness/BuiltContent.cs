using Wyrmhold.Content;
using Wyrmhold.Desktop;

namespace Wyrmhold.Harness;

/// <summary>Brings built content up to date before the harness uses it.</summary>
public static class BuiltContent
{
    /// <summary>Builds the game's resources and gives one message for each broken source.</summary>
    public static IReadOnlyList<string> Refresh() => new ContentBuild(ProjectFolders.Resources, ProjectFolders.BuiltContent).Run().Errors;

    /// <summary>For verbs that can do without a broken source; lint is what fails on it.</summary>
    public static void RefreshAndWarn()
    {
        foreach (string error in Refresh())
            Console.Error.WriteLine($"warning: {error}");
    }

    /// <summary>Builds a further folder of resources, such as a test's own, and gives the roots to add for it.</summary>
    public static string[] RootsFor(string folder)
    {
        string sources = Path.GetFullPath(folder);
        if (!Directory.Exists(sources))
            throw new CheckFailedException($"There is no folder {folder}");

        string name = Path.GetRelativePath(ProjectFolders.Root, sources).Replace(Path.DirectorySeparatorChar, '-').Trim('.', '-');
        string output = Directory.CreateDirectory(Path.Combine(ProjectFolders.Root, "build", "extra-content", name)).FullName;
        IReadOnlyList<string> errors = new ContentBuild(sources, output).Run().Errors;
        return errors.Count == 0 ? [sources, output] : throw new CheckFailedException(string.Join('\n', errors));
    }
}
