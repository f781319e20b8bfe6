using System.Collections.Concurrent;
using Wyrmhold.Desktop;
using Wyrmhold.Engine;
using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Battle.Field;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Harness;

/// <summary>
/// Plays the real game on simulated time, as a player would. Any logged error fails the step in which it is noticed.
/// A load context holds one driver in its life, so tests make theirs inside <c>Isolated.Run</c>.
/// </summary>
public sealed partial class Driver : IDisposable
{
    public const double FrameLength = 1.0 / 60;
    public const double Patience = 60;

    /// <summary>Filling a draw list now and then finds faults in drawing without paying for it on every frame.</summary>
    const int FramesPerDrawing = 30;

    readonly ConcurrentQueue<string> errors = new();
    readonly DrawList drawing = DrawList.ForFrames();
    readonly DirectoryInfo? scratch;
    Photographer? photographer;
    bool disposed;

    public Driver(DriverOptions? options = null)
    {
        Options = options ??= new DriverOptions();
        IAccount account = Implementations.Of<IAccount>().Find(known => known.Name == options.Account)
            ?? throw new CheckFailedException($"There is no account \"{options.Account}\"");
        scratch = options.DataRoot == null ? Directory.CreateTempSubdirectory("wyrmhold-") : null;
        (Screen.Width, Screen.Height) = options.Size;
        // Work spread over frames by time would make the same input give other frames on a busier machine.
        FrameShare.CountsWork = true;
        Log.Written += CollectError;
        Host = new GameHost(new HostOptions
        {
            DataRoot = scratch?.FullName ?? Path.GetFullPath(options.DataRoot!),
            Language = options.Language == WidestLanguage.Code ? WidestLanguage.Carrier : options.Language,
            IsDeveloperBuild = options.IsDeveloperBuild,
            FirstScene = options.Scene,
            ExtraRoots =
            [
                .. options.Resources == null ? [] : BuiltContent.RootsFor(options.Resources),
                .. options.Language == WidestLanguage.Code ? [WidestLanguage.Folder()] : Array.Empty<string>(),
            ],
            Seed = options.Seed,
            SimulatedClock = options.Clock,
        });
        // A game that halted at its start has no backend to prepare an account in.
        if (Host.Fault == null)
            account.Prepare(this);
    }

    public DriverOptions Options { get; }

    public GameHost Host { get; }

    /// <summary>Switched off, errors pile up until <see cref="CheckErrors"/> is called.</summary>
    public bool StopsOnError { get; set; } = true;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Host.Step(FrameLength, Time.Frame % FramesPerDrawing == 0 ? drawing : null);
            if (StopsOnError)
                CheckErrors();
        }
    }

    public void Wait(double seconds) => Step((int)Math.Round(seconds / FrameLength));

    /// <summary>Steps until the condition holds, and tells whether it did in time.</summary>
    public bool TryUntil(Func<bool> condition, double seconds)
    {
        for (double waited = 0; !condition(); waited += FrameLength)
        {
            if (waited >= seconds)
                return false;

            Step();
        }

        return true;
    }

    public void Until(Func<bool> condition, string what, double seconds = Patience)
    {
        if (!TryUntil(condition, seconds))
            throw Failure($"waited {seconds} s in vain for {what}");
    }

    /// <summary>Waits for a node's name or a visible text to be on screen.</summary>
    public void Until(Target target, double seconds = Patience) => Until(() => Shows(target), target.ToString(), seconds);

    public void UntilScene(string name, double seconds = Patience) => Until(() => Scenes.Current == name, $"the scene {name}", seconds);

    public bool Shows(Target target) => target.Find().Any();

    /// <summary>On screen, and not one point of it can be tapped, as under a blocker.</summary>
    public bool IsCovered(Target target) => target.Find().ToList() is [_, ..] found && found.TrueForAll(node => Sight.TouchPoint(node) == null);

    public List<string> VisibleTexts() => [.. Sight.Labels().Select(Sight.TextOf)];

    public void AdvanceClock(TimeSpan span)
    {
        Time.Simulate(Time.UtcNow + span);

        // The game's copy of the backend's clock counts frames, so it would not notice the jump.
        if (Game.Player.JServerTime.Instance != null)
            Game.Player.JServerTime.Instance._now_delta += span.TotalSeconds;
    }

    /// <summary>The frame as it stands, as quads.</summary>
    public DrawList Draw()
    {
        Loop.Draw(drawing);
        return drawing;
    }

    /// <summary>The frame as it stands, through the real renderer.</summary>
    public SkiaSharp.SKImage Picture() => (photographer ??= new Photographer()).Take(Draw());

    public void Shot(string file)
    {
        using SkiaSharp.SKImage picture = Picture();
        Photographer.Save(picture, file);
    }

    public void CheckErrors()
    {
        if (errors.IsEmpty)
            return;

        string logged = string.Join('\n', errors.Distinct());
        errors.Clear();
        throw new CheckFailedException(logged);
    }

    /// <summary>Ends the game as closing its window would, and keeps its data for a restart.</summary>
    public void Quit()
    {
        if (disposed)
            return;

        disposed = true;
        Host.Dispose();
        photographer?.Dispose();
        Log.Written -= CollectError;
    }

    public void Dispose()
    {
        Quit();
        scratch?.Delete(recursive: true);
    }

    CheckFailedException Failure(string what) => new($"{what}\n{Sight.Describe()}");

    void CollectError(LogLevel level, string message)
    {
        if (level == LogLevel.Error)
            errors.Enqueue(message);
    }
}
