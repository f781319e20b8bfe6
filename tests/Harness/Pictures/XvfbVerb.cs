/*
 * Runs a command with DISPLAY naming a fresh virtual display and passes its exit code on; the
 * display is disposed after the wait, so it outlasts the command it serves.
 */
using System.Diagnostics;

namespace Wyrmhold.Harness;

/// <summary>Runs a command on a display of its own.</summary>
sealed class XvfbVerb : IVerb
{
    public string Usage => "xvfb COMMAND...";

    public string Purpose => "Runs a command, such as ./play, on a virtual display.";

    public int Run(Arguments arguments)
    {
        using var display = new VirtualDisplay();
        var start = new ProcessStartInfo(arguments.Word(0), arguments.Words.Skip(1)) { Environment = { ["DISPLAY"] = display.Name } };
        using Process command = Process.Start(start)!;
        command.WaitForExit();
        return command.ExitCode;
    }
}
