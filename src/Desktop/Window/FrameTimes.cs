using Wyrmhold.Engine;

namespace Wyrmhold.Desktop;

/// <summary>
/// What a frame cost the window: handing the draw list to the driver, and presenting, which with a software driver is mostly waiting
/// for it to fill the pixels. Beside them, the calls and page switches that the drawing took, and the list it drew, which stays as it
/// is until the frame's times have been heard. Of the handing, the time to bring textures to the card and the time to send the
/// corners and make the calls; the rest is laying the corners out. The step that drew the list took <paramref name="Step"/>, on
/// whichever thread it ran; <paramref name="Waited"/> is how long the window waited for steps before drawing, which is the whole
/// step when they run in turn; <paramref name="Frame"/> runs from the frame's start, once it was due, to the end of presenting.
/// <paramref name="TextureBytes"/> is what the renderer's pages then held on the card, and <paramref name="Sent"/> how many pictures the
/// frame read and sent to it. <paramref name="ExactPixels"/> is how many of the pixels its quads covered lay texel on pixel, read
/// from their nearest texel alone.
/// </summary>
public readonly record struct FrameTimes(
    TimeSpan Render, TimeSpan Present, int DrawCalls, int PageSwitches, DrawList Drawn, TimeSpan Placing, TimeSpan Calling,
    TimeSpan Step, TimeSpan Waited, TimeSpan Frame, long TextureBytes, int Sent, long ExactPixels)
{
    /// <summary>
    /// Where the window waits for the fill apart (see <see cref="MainWindow.SplitsPresent"/>), the part of presenting spent on it; the
    /// rest is showing the filled frame on the display. Zero otherwise.
    /// </summary>
    public TimeSpan Filling { get; init; }
}
