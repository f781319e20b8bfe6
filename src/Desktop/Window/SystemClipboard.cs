using Wyrmhold.Services;

namespace Wyrmhold.Desktop;

/// <summary>The desktop's own clipboard, which can be reached once there is a window, and only from the window's thread.</summary>
sealed class SystemClipboard(FrameSteps steps) : IClipboard
{
    public string Text
    {
        get => steps.OnWindowThread(Sdl.ReadClipboard);
        set => steps.OnWindowThread(() =>
        {
            Sdl.WriteClipboard(value);
            return true;
        });
    }
}
