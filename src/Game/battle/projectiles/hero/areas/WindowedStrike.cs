namespace Wyrmhold.Game.Battle.Projectiles;

/// <summary>A hero's missile that strikes each fighter again after a pause, and only within a window of its time.</summary>
public abstract class WindowedStrike : RepeatingMissile
{
    public float StartTime = 0.1f;
    public float EndTime = 2f;

    /// <summary>Harmless until its window opens.</summary>
    protected override void ResetUse() => IsEnable = false;

    /// <summary>Opens or closes the window by the time, and runs down the pauses between hits.</summary>
    protected void StrikeInWindow()
    {
        ApplyHitWindow(StartTime, EndTime);
        CountDownHits();
    }
}
