using Wyrmhold.Engine;

namespace Wyrmhold.Desktop;

/// <summary>
/// Puts the engine, the content, the service stand-ins and the first scene together. It opens no window: the window steps it with
/// measured time and the harness with simulated time. The game keeps much in statics, so a load context holds one host in its life.
/// </summary>
public sealed partial class GameHost : IDisposable
{
    readonly Stack<IDisposable> owned = new();

    public GameHost(HostOptions options)
    {
        Options = options;
        Numbers.UseFixedCulture();
        DescribeDevice();
        AddContent();
        ConnectServices();
        if (options.FirstScene != null)
            Scenes.Load(options.FirstScene);
    }

    public HostOptions Options { get; }

    /// <summary>Runs at the start of every frame, on the main thread; stand-ins deliver their replies from here.</summary>
    public event Action? FrameStarting;

    /// <summary>Advances the game by one frame, and draws it when given a list.</summary>
    public void Step(double seconds, DrawList? drawing = null)
    {
        FrameStarting?.Invoke();
        Loop.Step(seconds, drawing);
    }

    /// <summary>Lets the game save, then closes the stand-ins.</summary>
    public void Dispose()
    {
        Application.RaiseQuit();
        while (owned.TryPop(out IDisposable? resource))
            resource.Dispose();
    }

    /// <summary>Keeps a stand-in until the host ends.</summary>
    T Own<T>(T resource) where T : IDisposable
    {
        owned.Push(resource);
        return resource;
    }

    void DescribeDevice()
    {
        Application.DataFolder = MakeDataFolder("game");
        Application.Language = Options.Language;
        Application.IsDeveloperBuild = Options.IsDeveloperBuild;
        Application.FixedSeed = Options.Seed;
        if (Options.Seed is { } seed)
            Rng.Seed(seed);

        if (Options.SimulatedClock is { } clock)
        {
            Time.Simulate(clock);
            Time.Zone = TimeZoneInfo.Utc;
        }
    }

    /// <summary>A folder of the data root. The game empties its own on sign-out, so the stand-ins keep theirs beside it.</summary>
    string MakeDataFolder(string name)
    {
        try
        {
            return Directory.CreateDirectory(Path.Combine(Options.DataRoot, name)).FullName;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new StartupException($"Wyrmhold cannot keep its data in {Options.DataRoot}; set WYRMHOLD_DATA to another folder.", error);
        }
    }

    void AddContent()
    {
        if (!Directory.Exists(ProjectFolders.BuiltContent))
            throw new StartupException("Wyrmhold's content has not been built; start it with ./play.");

        foreach (string root in (string[])[ProjectFolders.Resources, ProjectFolders.BuiltContent, .. Options.ExtraRoots])
            Resources.AddRoot(root);
    }
}
