/*
 * Drives and reads a virtual display from outside the program shown on it. Input goes through
 * xdotool, run as a child process for each call, and colours come from direct calls into libX11.
 * Both reach the display by its name, and no process or connection outlives the call that opened
 * it.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using Wyrmhold.Harness;

namespace Wyrmhold.Tests.Desktop;

/// <summary>Hands and eyes on a virtual display, outside the program that runs on it.</summary>
static class DisplayControl
{
    const string Xlib = "libX11.so.6";
    /// <summary>
    /// Xlib's ZPixmap format, in which the image holds whole pixel values rather than separate bit
    /// planes.
    /// </summary>
    const int PixelsInRows = 2;

    static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    public static string Xdotool(this VirtualDisplay display, string actions)
    {
        var start = new ProcessStartInfo("xdotool", actions)
        {
            RedirectStandardOutput = true,
            Environment = { ["DISPLAY"] = display.Name, ["LC_ALL"] = "C.UTF-8" },
        };
        using Process tool = Process.Start(start)!;
        // ExitCode may be read only once the process has ended, so the assertion below tests this
        // result first; a tool that outlasts its patience is killed and fails.
        bool ended = tool.WaitForExit(Patience);
        tool.Kill();
        Assert.True(ended && tool.ExitCode == 0, $"xdotool {actions} failed");
        return tool.StandardOutput.ReadToEnd();
    }

    /// <summary>The colour that a window shows at a pixel, counted from its top left.</summary>
    public static (int Red, int Green, int Blue) ColorAt(this VirtualDisplay display, nuint window, int x, int y)
    {
        nint connection = XOpenDisplay(display.Name);
        nint image = XGetImage(connection, window, x, y, 1, 1, nuint.MaxValue, PixelsInRows);
        int pixel = (int)XGetPixel(image, 0, 0);
        XDestroyImage(image);
        XCloseDisplay(connection);
        // Each cast keeps the low eight bits: 0x336699 gives (0x33, 0x66, 0x99), that is (51, 102,
        // 153).
        return ((byte)(pixel >> 16), (byte)(pixel >> 8), (byte)pixel);
    }

    [DllImport(Xlib)]
    static extern nint XOpenDisplay(string name);

    [DllImport(Xlib)]
    static extern void XCloseDisplay(nint connection);

    [DllImport(Xlib)]
    static extern nint XGetImage(nint connection, nuint window, int x, int y, uint width, uint height, nuint planes, int format);

    [DllImport(Xlib)]
    static extern nuint XGetPixel(nint image, int x, int y);

    [DllImport(Xlib)]
    static extern void XDestroyImage(nint image);
}
