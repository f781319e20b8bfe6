using Wyrmhold.Desktop;
using Wyrmhold.Engine;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Rules;
using Wyrmhold.Tests.Engine;

namespace Wyrmhold.Tests;

/// <summary>As little of the game as a unit test needs. Use it inside <see cref="Isolated"/>.</summary>
public static class Bench
{
    public static T Add<T>()
        where T : Component, new() => new Node(typeof(T).Name).Add<T>();

    /// <summary>The game's settings with the key texts that the test vectors were made with, and an empty data folder.</summary>
    public static void UseSettings()
    {
        Host.Settings = GameSettings.Load(ProjectFolders.Resources) with { Keys = new("emberhollow", "dragonsroost", "wyrmlore") };
        Application.DataFolder = Fixture.NewFolder();
    }

    /// <summary>The real content and stand-ins around an empty stage.</summary>
    public static GameHost StartHost(string language = "en") => new(new HostOptions
    {
        DataRoot = Fixture.NewFolder(),
        Language = language,
        FirstScene = null,
        Seed = 1,
        SimulatedClock = new DateTime(2030, 3, 1, 12, 0, 0, DateTimeKind.Utc),
    });

    public static void Play(GameHost host, double seconds)
    {
        for (double played = 0; played < seconds; played += Frames.Length)
            host.Step(Frames.Length);
    }

    public static void Press(string button) => Scenes.Find(button)!.Require<Button>().Clicked.Raise();
}
