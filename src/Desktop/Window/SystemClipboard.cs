using Wyrmhold.Services;

namespace Wyrmhold.Desktop;

/// <summary>The desktop's own clipboard, which can be reached once there is a window.</summary>
sealed class SystemClipboard : IClipboard
{
    public string Text
    {
        get => Sdl.ReadClipboard();
        set => Sdl.WriteClipboard(value);
    }
}
