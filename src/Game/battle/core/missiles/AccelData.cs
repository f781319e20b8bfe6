namespace Wyrmhold.Game.Battle.Core;

/// <summary>One stretch of a missile's acceleration.</summary>
public sealed class AccelData
{
    public float DelayAccel;
    public float Accel;

    /// <summary>A ceiling when speeding up, a floor when braking.</summary>
    public float MaxSpeed;

    // The template's values, kept by whoever rescales the stretch.
    public float OriginAccel;
    public float OriginMaxSpeed;
    public bool IsSetOriginAccel;
}
