using System.Runtime.InteropServices;
using Wyrmhold.Engine;

namespace Wyrmhold.Desktop;

/// <summary>Lets the sound card pull from the engine's mixer on a thread of its own. Without a card the game stays silent.</summary>
sealed unsafe class SoundOutput : IDisposable
{
    const int BufferFrames = 1024;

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

    [UnmanagedCallersOnly]
    static void Fill(nint state, short* samples, int bytes) => Audio.Mixer!.Read(new Span<short>(samples, bytes / sizeof(short)));
}
