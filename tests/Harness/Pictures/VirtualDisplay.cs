using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Wyrmhold.Harness;

/// <summary>An X server without a screen, on a free display number, for as long as this object lives.</summary>
public sealed class VirtualDisplay : IDisposable
{
    const int TerminateSignal = 15;

    readonly Process server;

    public VirtualDisplay()
    {
        var start = new ProcessStartInfo("Xvfb", "-displayfd 1 -screen 0 1920x1200x24 -nolisten tcp -noreset")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        try
        {
            server = Process.Start(start)!;
        }
        catch (Win32Exception)
        {
            throw new CheckFailedException("There is no display, and Xvfb is not installed.");
        }

        server.BeginErrorReadLine();
        Name = ":" + (server.StandardOutput.ReadLine() ?? throw new CheckFailedException("Xvfb did not start."));
        AppDomain.CurrentDomain.ProcessExit += Stop;
    }

    /// <summary>The value for DISPLAY.</summary>
    public string Name { get; }

    public void Dispose()
    {
        AppDomain.CurrentDomain.ProcessExit -= Stop;
        Stop(this, EventArgs.Empty);
    }

    // Asked to end rather than killed, so that it removes its socket.
    void Stop(object? sender, EventArgs e)
    {
        if (!server.HasExited && SendSignal(server.Id, TerminateSignal) == 0)
            server.WaitForExit();
    }

    [DllImport("libc", EntryPoint = "kill")]
    static extern int SendSignal(int process, int signal);
}
