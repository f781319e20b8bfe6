namespace Wyrmhold.Desktop;

/// <summary>
/// What a frame cost the window after the game's step: handing the draw list to the driver, and presenting, which with a
/// software driver is mostly waiting for it to fill the pixels.
/// </summary>
public readonly record struct FrameTimes(TimeSpan Render, TimeSpan Present);
