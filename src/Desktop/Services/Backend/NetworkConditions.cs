namespace Wyrmhold.Desktop;

/// <summary>How the imagined line between the game and the backend behaves. By default it is perfect.</summary>
public sealed class NetworkConditions
{
    public bool IsOnline { get; set; } = true;

    /// <summary>From 0 to 1: a request fails without reaching the backend.</summary>
    public double LostRequestChance { get; set; }

    /// <summary>From 0 to 1: a request is carried out, and fails all the same.</summary>
    public double LostReplyChance { get; set; }

    /// <summary>Each reply is held back by up to this many frames. Replies keep their order.</summary>
    public int MaxDelayFrames { get; set; }
}
