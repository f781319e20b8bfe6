namespace Wyrmhold.Game.Foundation;

/// <summary>
/// Something done once a period on the frame's time, such as a refresh or a shot: the time over a period is kept for the next
/// one, so that a steady period does not drift with the frame rate.
/// </summary>
public static class Periods
{
    /// <summary>Adds the frame's time to <paramref name="timer"/>; true, less one period, when a whole period has passed.</summary>
    public static bool Elapsed(ref float timer, float period)
    {
        timer += Time.Delta;
        if (timer < period)
            return false;
        timer -= period;
        return true;
    }
}
