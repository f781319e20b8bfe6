namespace Wyrmhold.Content;

/// <summary>The content build as a command: <c>Content [SOURCES OUTPUT]</c>.</summary>
static class Program
{
    static int Main(string[] args)
    {
        (string sources, string output) = args is [string from, string to] ? (from, to) : ("resources", "build/content");
        if (!Directory.Exists(sources))
        {
            Console.Error.WriteLine($"There is no folder {sources} to build content from.");
            return 1;
        }

        BuildResult result = new ContentBuild(sources, output).Run();
        foreach (string error in result.Errors)
            Console.Error.WriteLine(error);

        return result.Errors.Count == 0 ? 0 : 1;
    }
}
