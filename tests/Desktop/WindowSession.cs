/*
 * Runs the game's window command as a child process on a virtual display and lets a test talk to
 * it. The game prints where its controls are and what happened to them; a reader callback queues
 * those lines, and Expect takes them off on the test's thread. Mouse and key actions go the other
 * way through xdotool. End waits for the game to exit by itself, while Dispose kills it.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using Wyrmhold.Harness;

namespace Wyrmhold.Tests.Desktop;

/// <summary>The real window on a display of its own, operated from outside with xdotool.</summary>
sealed class WindowSession : IDisposable
{
    /// <summary>
    /// Limits the wait for each next line, not for a whole Expect, which may read many.
    /// </summary>
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    readonly VirtualDisplay display = new();
    readonly BlockingCollection<string> incoming = [];
    readonly List<string> lines = [];
    readonly Process game;
    readonly Task<string> complaints;

    public WindowSession(params (string Name, string Value)[] environment)
    {
        ProcessStartInfo start = Harness.Program.Command(["window"]);
        start.RedirectStandardOutput = start.RedirectStandardError = true;
        start.Environment["DISPLAY"] = display.Name;
        start.Environment["SDL_VIDEODRIVER"] = "x11";
        // Removed so that a Wayland session on the developer's machine cannot draw the window away
        // from the virtual display.
        start.Environment.Remove("WAYLAND_DISPLAY");
        // Applied last, so a test can replace even the display set above.
        foreach ((string name, string value) in environment)
            start.Environment[name] = value;

        game = Process.Start(start)!;
        game.OutputDataReceived += (_, line) =>
        {
            // Null marks the end of the output. Completing the queue lets a waiting Expect fail at
            // once instead of after its full patience.
            if (line.Data == null)
                incoming.CompleteAdding();
            else
                incoming.Add(line.Data);
        };
        game.BeginOutputReadLine();
        // Read from the start, since a full error pipe would block the game.
        complaints = game.StandardError.ReadToEndAsync();
    }

    /// <summary>Waits for a line that starts so, and gives the rest of it. Each line answers once.</summary>
    public string Expect(string start)
    {
        int index;
        // Searches the lines already taken before waiting for more, and the newest match wins, so
        // a control that has moved answers with its latest known place.
        while ((index = lines.FindLastIndex(line => line.StartsWith(start))) < 0)
        {
            // The complaints are complete only when the process ends, so they are read here only
            // once its output has ended; before that, Result could block.
            if (!incoming.TryTake(out string? next, Patience))
                Assert.Fail($"No \"{start}\" among:\n{string.Join('\n', lines)}\n{(incoming.IsCompleted ? complaints.Result : "")}");

            lines.Add(next);
        }

        string rest = lines[index][start.Length..];
        lines.RemoveAt(index);
        return rest;
    }

    /// <summary>Moves the mouse to a control, then does more.</summary>
    public void At(string control, string actions) => OnWindow($"mousemove --window %1 {Expect($"{control} at ")} {actions}");

    /// <summary>
    /// The search waits until the window is visible, and %1 in the actions then stands for it.
    /// </summary>
    public string OnWindow(string actions) => Do($"search --sync --onlyvisible --name Wyrmhold {actions}");

    public string Do(string actions) => display.Xdotool(actions);

    public (int ExitCode, string Complaints) End()
    {
        Assert.True(game.WaitForExit(Patience), "The window stayed open");
        return (game.ExitCode, complaints.Result);
    }

    public void Dispose()
    {
        game.Kill();
        game.WaitForExit();
        display.Dispose();
    }
}
