using Wyrmhold.Engine;

namespace Wyrmhold.Desktop;

/// <summary>
/// What a frame cost the window after the game's step: handing the draw list to the driver, and presenting, which with a
/// software driver is mostly waiting for it to fill the pixels. Beside them, the calls and page switches that the drawing took,
/// and the list it drew, which stays as it is until the next frame's step. Of the handing, the time to bring textures to the card
/// and the time to send the corners and make the calls; the rest is laying the corners out.
/// </summary>
public readonly record struct FrameTimes(
    TimeSpan Render, TimeSpan Present, int DrawCalls, int PageSwitches, DrawList Drawn, TimeSpan Placing, TimeSpan Calling);
