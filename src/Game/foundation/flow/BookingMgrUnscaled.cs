namespace Wyrmhold.Game.Foundation;

/// <summary>Delayed actions in real time.</summary>
public sealed class BookingMgrUnscaled : Bookings<BookingMgrUnscaled>
{
    protected override float FrameTime => Time.UnscaledDelta;
}
