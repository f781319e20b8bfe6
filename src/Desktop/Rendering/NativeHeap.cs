using System.Runtime.InteropServices;

namespace Wyrmhold.Desktop;

/// <summary>
/// Hands the free memory of the C library's heap back to the system. Once the GNU C library has freed a block as large as a page of
/// textures, it takes later blocks of that size from its heap instead of mapping each on its own, and keeps their memory when they are
/// freed, so that the pages which the renderer lets go would stay resident without this.
/// </summary>
static class NativeHeap
{
    const string Library = "libc.so.6";

    static bool unavailable = !OperatingSystem.IsLinux();

    public static void GiveBack()
    {
        if (unavailable)
            return;
        try
        {
            Trim(0);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library, which keeps no such blocks or has no such call.
            unavailable = true;
        }
    }

    [DllImport(Library, EntryPoint = "malloc_trim")]
    static extern int Trim(nuint pad);
}
