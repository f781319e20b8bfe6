namespace Wyrmhold.Desktop;

/// <summary>Where the window runs the game's step against the drawing of the frame before.</summary>
public enum FrameOrder
{
    /// <summary>
    /// The next frame's step runs on a thread of its own while the window hands this frame to the driver and presents it, so that a
    /// frame costs about the longer of the two instead of their sum.
    /// </summary>
    Beside,

    /// <summary>Step, hand the list to the driver, present, one after the other on the window's thread.</summary>
    InTurn,
}
