namespace Wyrmhold.Game.Battle.Projectiles;

public abstract partial class HomingShot
{
    // The template's values, from which the run's build is applied afresh on every use.
    public float OriginAliveTime;
    public float OriginEndTracingTime;
    public float OriginSpeed;
    public float OriginAccel;
    public float OriginMaxSpeed;

    protected void SaveFlight()
    {
        (OriginAliveTime, OriginEndTracingTime) = (AliveTime, EndTracingTime);
        (OriginSpeed, OriginAccel, OriginMaxSpeed) = (Speed, Accel, MaxSpeed);
    }

    /// <summary>Makes the saved flight as much longer and faster as the build has it.</summary>
    protected void ScaleFlight()
    {
        float extra = OriginAliveTime * this.DurationBonus;
        AliveTime = OriginAliveTime + extra;
        EndTracingTime = OriginEndTracingTime + extra;
        this.StretchSizeSteps(extra);

        float factor = this.SpeedFactor;
        (Speed, Accel, MaxSpeed) = (OriginSpeed * factor, OriginAccel * factor, OriginMaxSpeed * factor);
    }
}
