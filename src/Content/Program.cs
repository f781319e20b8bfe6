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

        BuildResult result = new ContentBuild(sources, output) { Progress = Report }.Run();
        foreach (string error in result.Errors)
            Console.Error.WriteLine(error);

        return result.Errors.Count == 0 ? 0 : 1;
    }

    /// <summary>A line at the start and at each further tenth, so that a long build is never silent.</summary>
    static void Report(int done, int total)
    {
        if (done == 0)
            Console.Error.WriteLine($"Building art, sound and tables: {total} sources...");
        else if (done * 10 / total > (done - 1) * 10 / total)
            Console.Error.WriteLine($"  {done} of {total} built");
    }
}
