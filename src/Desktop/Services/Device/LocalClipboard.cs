using Wyrmhold.Services;

namespace Wyrmhold.Desktop;

/// <summary>A clipboard of the game's own, for runs without a window.</summary>
public sealed class LocalClipboard : IClipboard
{
    public string Text { get; set; } = "";
}
