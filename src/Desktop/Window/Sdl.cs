/*
 * Binds the SDL library that MonoGame itself loads, for the clipboard, event watching, sound
 * output and waiting on the graphics driver. The static constructor installs the resolver that
 * turns the one library name into each platform's file, and it runs before the first call made
 * through this class. Native strings and memory are handled here, so callers of the clipboard and
 * driver members see managed strings alone.
 */
using System.Runtime.InteropServices;

namespace Wyrmhold.Desktop;

/// <summary>
/// The few calls made straight to the platform library under MonoGame, which itself offers only polled mouse state (losing clicks
/// shorter than a frame) and sound fed from the frame loop (breaking off while a scene loads).
/// </summary>
static unsafe class Sdl
{
    public const uint AudioSubsystem = 0x10;
    public const ushort Signed16Bit = 0x8010;

    const string Library = "SDL2";

    static Sdl()
    {
        string file = OperatingSystem.IsWindows() ? "SDL2.dll" : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib" : "libSDL2-2.0.so.0";
        // Searching from MonoGame's assembly finds the copy that it ships with, so that both share
        // one SDL state. Returning 0 for other names leaves them to the default search.
        NativeLibrary.SetDllImportResolver(
            typeof(Sdl).Assembly,
            (name, _, searchPath) => name == Library ? NativeLibrary.Load(file, typeof(Microsoft.Xna.Framework.Game).Assembly, searchPath) : 0);
    }

    /// <summary>Waits until the driver has done all drawing asked of the current context.</summary>
    public static void FinishDrawing()
    {
        // Looked up on first use and kept. The call acts on the context current on the calling
        // thread, so it belongs on the window's thread.
        if (finish == 0)
            finish = GetGlProcAddress("glFinish");
        ((delegate* unmanaged<void>)finish)();
    }

    static nint finish;

    public static string? VideoDriver => Marshal.PtrToStringUTF8(GetCurrentVideoDriver());

    public static string ReadClipboard()
    {
        nint text = GetClipboardText();
        // Copied before Free, since SDL hands over a buffer that the caller must release; a null
        // pointer reads as empty text.
        string copy = Marshal.PtrToStringUTF8(text) ?? "";
        Free(text);
        return copy;
    }

    [DllImport(Library, EntryPoint = "SDL_SetClipboardText")]
    public static extern void WriteClipboard([MarshalAs(UnmanagedType.LPUTF8Str)] string text);

    /// <summary>
    /// SDL calls the watcher as an event is queued, on the thread that queues it, so it must not
    /// assume the window's thread.
    /// </summary>
    [DllImport(Library, EntryPoint = "SDL_AddEventWatch")]
    public static extern void AddEventWatch(delegate* unmanaged<nint, SdlEvent*, int> watcher, nint state);

    [DllImport(Library, EntryPoint = "SDL_PumpEvents")]
    public static extern void PumpEvents();

    [DllImport(Library, EntryPoint = "SDL_InitSubSystem")]
    public static extern int InitSubsystem(uint subsystem);

    [DllImport(Library, EntryPoint = "SDL_OpenAudioDevice")]
    public static extern uint OpenAudioDevice(nint name, int isCapture, AudioFormat* wanted, AudioFormat* obtained, int allowedChanges);

    [DllImport(Library, EntryPoint = "SDL_PauseAudioDevice")]
    public static extern void PauseAudioDevice(uint device, int paused);

    [DllImport(Library, EntryPoint = "SDL_CloseAudioDevice")]
    public static extern void CloseAudioDevice(uint device);

    [DllImport(Library, EntryPoint = "SDL_GL_GetProcAddress")]
    static extern nint GetGlProcAddress([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [DllImport(Library, EntryPoint = "SDL_GetCurrentVideoDriver")]
    static extern nint GetCurrentVideoDriver();

    [DllImport(Library, EntryPoint = "SDL_GetClipboardText")]
    static extern nint GetClipboardText();

    [DllImport(Library, EntryPoint = "SDL_free")]
    static extern void Free(nint memory);

    /// <summary>
    /// Mirrors the native layout with 64-bit pointers. The gaps belong to native fields not named
    /// here, and the size must stay 32 because SDL reads and writes the whole struct.
    /// </summary>
    [StructLayout(LayoutKind.Explicit, Size = 32)]
    public struct AudioFormat
    {
        [FieldOffset(0)] public int SampleRate;
        [FieldOffset(4)] public ushort SampleKind;
        [FieldOffset(6)] public byte Channels;
        [FieldOffset(8)] public ushort BufferFrames;
        /// <summary>
        /// Runs on SDL's audio thread. The length is in bytes, not samples: 4096 means 2048 shorts
        /// to fill.
        /// </summary>
        [FieldOffset(16)] public delegate* unmanaged<nint, short*, int, void> Fill;
    }
}
