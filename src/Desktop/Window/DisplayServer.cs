using System.Runtime.InteropServices;
using Wyrmhold.Engine;

namespace Wyrmhold.Desktop;

/// <summary>What must be known of a Linux desktop before the window opens, to fail on one with a plain sentence.</summary>
static unsafe class DisplayServer
{
    public static bool IsMissing => OperatingSystem.IsLinux() && IsUnset("DISPLAY") && IsUnset("WAYLAND_DISPLAY");

    /// <summary>Left alone, X ends the process with a dump when it refuses a request, as it does for want of a graphics driver.</summary>
    public static void SurviveRefusals()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libX11.so.6", out nint library))
            return;

        var setHandler =
            (delegate* unmanaged<delegate* unmanaged<nint, nint, int>, nint>)NativeLibrary.GetExport(library, "XSetErrorHandler");
        setHandler(&NoteRefusal);
    }

    static bool IsUnset(string variable) => string.IsNullOrEmpty(Environment.GetEnvironmentVariable(variable));

    [UnmanagedCallersOnly]
    static int NoteRefusal(nint display, nint details)
    {
        Log.Info("The display server refused a request.");
        return 0;
    }
}
