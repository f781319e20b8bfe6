namespace Wyrmhold.Game.Foundation;

/// <summary>Delayed actions in game time, which stands still during a pause.</summary>
public sealed class BookingMgr : Bookings<BookingMgr>
{
    protected override float FrameTime => Time.Delta;
}
