using Wyrmhold.Engine;
using Wyrmhold.Game.App;

namespace Wyrmhold.Desktop;

/// <summary>
/// Puts the engine, the content, the service stand-ins and the first scene together. It opens no window: the window steps it with
/// measured time and the harness with simulated time. The game keeps much in statics, so a load context holds one host in its life.
/// </summary>
public sealed partial class GameHost : IDisposable
{
    const string UnwritableFolder = "데이터 폴더 {0}에 쓸 수 없으니, 공간을 비우거나 쓰기를 허용한 뒤 게임을 다시 시작해 주세요.";

    readonly Stack<IDisposable> owned = new();

    /// <summary>The data root held the game's files before this run, so it has been played on.</summary>
    bool hasBeenPlayed;

    /// <exception cref="StartupException">The game's content is missing, so that not even the reason can be shown.</exception>
    public GameHost(HostOptions options)
    {
        Options = options;
        Numbers.UseFixedCulture();
        AddContent();
        try
        {
            DescribeDevice();
            ConnectServices();
        }
        catch (StartupException fault) when (fault.ShownText != null)
        {
            Fault = fault;
            SceneHalt.Show(fault.ShownText, fault.ShownDetails);
            return;
        }

        if (options.FirstScene != null)
            Scenes.Load(options.FirstScene);
    }

    public HostOptions Options { get; }

    /// <summary>Why the game did not start, which the window shows in its place; null when it started.</summary>
    public StartupException? Fault { get; }

    /// <summary>
    /// Runs at the start of every frame, on the thread that steps the game (the window may step it on a thread of its own); stand-ins
    /// deliver their replies from here.
    /// </summary>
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

        Application.DataFolder = MakeDataFolder("game");
        hasBeenPlayed = HoldsFiles(Application.DataFolder) || HoldsFiles(Path.Combine(Options.DataRoot, "device"));
    }

    /// <summary>
    /// A folder of the data root, which must take files: a game that cannot save would lose the player's settings and runs. The game
    /// empties its own on sign-out, so the stand-ins keep theirs beside it.
    /// </summary>
    string MakeDataFolder(string name)
    {
        string folder = Path.GetFullPath(Path.Combine(Options.DataRoot, name));
        try
        {
            Directory.CreateDirectory(folder);
            using (var probe = new FileStream(
                Path.Combine(folder, ".writable"), FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
                probe.WriteByte(0);
                probe.Flush(flushToDisk: true);
            }
            return folder;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new StartupException(
                $"Wyrmhold cannot write to its data folder {folder}; free some space or allow writing there, or set WYRMHOLD_DATA " +
                $"to another folder. ({error.Message})",
                error)
            {
                ShownText = UnwritableFolder,
                ShownDetails = [folder],
            };
        }
    }

    // The runtime's notes of what to compile ahead are written at a first launch too, before any account exists: they are not play.
    static bool HoldsFiles(string folder) =>
        Directory.Exists(folder) && Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Any(file => !file.EndsWith(".jit", StringComparison.Ordinal));

    void AddContent()
    {
        if (!Directory.Exists(ProjectFolders.BuiltContent))
            throw new StartupException("Wyrmhold's content has not been built; start it with ./play.");

        foreach (string root in (string[])[ProjectFolders.Resources, ProjectFolders.BuiltContent, .. Options.ExtraRoots])
            Resources.AddRoot(root);
    }
}
