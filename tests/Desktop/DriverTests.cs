/*
 * Plays the Showcase scene through a Driver, by script or by direct calls, and checks both what
 * the scene then shows and how a failure is told. The tests that hold a game in this process run
 * it inside Isolated.Run, whose static lambdas capture nothing, so case data goes in as arguments.
 * The restart test instead starts the harness as a child process and judges it by its exit code.
 */
using System.Diagnostics;
using Wyrmhold.Engine;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Harness;

namespace Wyrmhold.Tests.Desktop;

public sealed class DriverTests
{
    [Fact]
    public void AScriptOperatesTheSceneByNamesAndTexts() => Isolated.Run(static () =>
    {
        using var game = new Driver(WindowVerb.Showcase);
        // Splitting at semicolons as well as line ends makes each command an entry of its own. A #
        // after a command opens a comment, while the one inside the quotes is part of the typed
        // text.
        var script = new Script("script", """
            scene Showcase  # a comment
            tap Name; type "드래곤 #1"; key enter; until "드래곤 #1"
            tap "English"; tap "日本語"
            drag Panel/Scroll 0 -600; until "30"
            clock +25
            """.Split('\n', ';'));

        script.Run(game);

        Assert.Equal(2, Scenes.Find<DropDown>()!.Value);
        Assert.DoesNotContain("1", game.VisibleTexts());
        // The upper bound leaves 0.1 h, six minutes, for the script itself to run.
        Assert.InRange((Time.UtcNow - game.Options.Clock).TotalHours, 25, 25.1);
    });

    /// <summary>
    /// The number in a message counts the pieces between semicolons, so a fault in the second
    /// command reads script:2. In the fourth case the unknown command is reported although the tap
    /// before it would fail too: the commands are checked before the first one runs.
    /// </summary>
    [Theory]
    [InlineData("tap Language; tap Push", "script:2: Push is covered by")]
    [InlineData("wait 0.1; tap Nothing", "script:2: Nothing is not on screen")]
    [InlineData("until \"never\" 1", "script:1: waited 1 s in vain for \"never\"")]
    [InlineData("tap Nothing; jump 3", "script:2: \"jump 3\" is no command")]
    [InlineData("wait soon", "script:1: \"soon\" is not a number")]
    public void AFailingScriptNamesItsLineAndCause(string script, string message) =>
        Isolated.Run(script, message, static (script, message) =>
        {
            using var game = new Driver(WindowVerb.Showcase);

            Assert.StartsWith(message, Assert.Throws<ContentException>(() => new Script("script", script.Split(';')).Run(game)).Message);
        });

    [Fact]
    public void AHoldKeepsTheButtonDownForItsSecondsAndThenLetsGo() => Isolated.Run(static () =>
    {
        using var game = new Driver(WindowVerb.Showcase);
        game.Until("Push");
        DateTime start = Time.UtcNow;
        List<double> clicks = [];
        Scenes.Find<Button>()!.Clicked.Add(() => clicks.Add((Time.UtcNow - start).TotalSeconds));

        new Script("script", ["hold Push 1.5"]).Run(game);

        // Single also proves that the hold gave one click, not one at the press and another at the
        // release. The start was taken before the press, so a click at the release cannot come
        // earlier than 1.5 s.
        Assert.InRange(Assert.Single(clicks), 1.5, 1.6);
    });

    [Fact]
    public void ALoggedErrorFailsTheStep() => Isolated.Run(static () =>
    {
        using var game = new Driver(WindowVerb.Showcase);
        game.Until("Push");
        Scenes.Find<Button>()!.Clicked.Add(() => throw new InvalidOperationException("broken listener"));

        Assert.Contains("broken listener", Assert.Throws<CheckFailedException>(() => game.Tap("Push")).Message);
        Isolated.TakeErrors();
    });

    /// <summary>
    /// A restart loses the typed text: the field's first text is found again and the run ends with
    /// 0, whereas waiting for the typed one runs out after a second and ends with 1.
    /// </summary>
    [Theory]
    [InlineData("until \"Name\" 1", 0)]
    [InlineData("until \"typed\" 1", 1)]
    public void TheScriptGoesOnInAFreshGameAfterARestart(string afterwards, int exitCode)
    {
        string script = $"tap Name; type \"typed\"; restart; {afterwards}";
        ProcessStartInfo start =
            Harness.Program.Command(["drive", script, "--scene", "Showcase", "--resources", WindowVerb.Showcase.Resources!]);
        start.RedirectStandardError = true;

        using Process run = Process.Start(start)!;
        // Reading to the end comes before waiting, since a child that fills the pipe would block
        // and never exit.
        run.StandardError.ReadToEnd();
        run.WaitForExit();

        Assert.Equal(exitCode, run.ExitCode);
    }
}
