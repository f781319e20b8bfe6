/*
 * Gives each test a uniquely named folder below the test binaries, and registers files written
 * into one as a resource root.
 */
using Wyrmhold.Engine;

namespace Wyrmhold.Tests;

/// <summary>Small content files written by a test, as a resource folder of their own.</summary>
public static class Fixture
{
    static readonly string Scratch = Path.Combine(AppContext.BaseDirectory, "scratch");

    public static string NewFolder() => Directory.CreateDirectory(Path.Combine(Scratch, Path.GetRandomFileName())).FullName;

    public static void AddFiles(params (string Path, string Text)[] files)
    {
        string folder = NewFolder();
        foreach (var (path, text) in files)
        {
            string file = Path.Combine(folder, path);
            // A path may name subfolders, as "UI/toast.json" does; WriteAllText would not create
            // them and would throw.
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllText(file, text);
        }
        Resources.AddRoot(folder);
    }
}
