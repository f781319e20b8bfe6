using System.Runtime.InteropServices;
using Wyrmhold.Engine;

namespace Wyrmhold.Desktop;

/// <summary>Lets the sound card pull from the engine's mixer on a thread of its own. Without a card the game stays silent.</summary>
sealed unsafe class SoundOutput : IDisposable
{
    const int BufferFrames = 1024;
    const string LinuxSoundLibrary = "libasound.so.2";

    readonly uint device;

    public SoundOutput()
    {
        var format = new Sdl.AudioFormat
        {
            SampleRate = Audio.SampleRate,
            SampleKind = Sdl.Signed16Bit,
            Channels = 2,
            BufferFrames = BufferFrames,
            Fill = &Fill,
        };
        QuietenLinuxSoundLibrary();
        device = Sdl.InitSubsystem(Sdl.AudioSubsystem) == 0 ? Sdl.OpenAudioDevice(0, 0, &format, null, 0) : 0;
        if (device == 0)
        {
            Log.Info("There is no sound device, so the game plays in silence.");
            return;
        }

        Audio.Connect();
        SetPaused(false);
    }

    public void SetPaused(bool paused) => Sdl.PauseAudioDevice(device, paused ? 1 : 0);

    public void Dispose() => Sdl.CloseAudioDevice(device);

    /// <summary>
    /// On a machine without a sound card the library that probes for one prints a screenful of complaints; the one line
    /// above says all that matters. It is the same library that the platform layer opens, so its handler is shared.
    /// </summary>
    static void QuietenLinuxSoundLibrary()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad(LinuxSoundLibrary, out nint library)
            || !NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out nint setHandler))
            return;
        ((delegate* unmanaged<delegate* unmanaged<nint, int, nint, int, nint, void>, int>)setHandler)(&IgnoreComplaint);
    }

    // The library passes more arguments after these for its format; a handler that reads none of them may leave them out.
    [UnmanagedCallersOnly]
    static void IgnoreComplaint(nint file, int line, nint function, int error, nint format)
    {
    }

    [UnmanagedCallersOnly]
    static void Fill(nint state, short* samples, int bytes) => Audio.Mixer!.Read(new Span<short>(samples, bytes / sizeof(short)));
}
