namespace Wyrmhold.Server;

/// <summary>A player's progress in one season of a limited event; a new season starts it afresh.</summary>
public sealed class EventProgress
{
    public int Season { get; set; }

    /// <summary>The days logged in while the event ran, and the last of them.</summary>
    public int Days { get; set; }
    public int LastDay { get; set; }

    /// <summary>The days whose reward was taken, which are taken in order.</summary>
    public int Taken { get; set; }
}
