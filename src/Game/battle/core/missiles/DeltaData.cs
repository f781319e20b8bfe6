namespace Wyrmhold.Game.Battle.Core;

/// <summary>One stretch of a missile's growth along one axis.</summary>
public sealed class DeltaData
{
    public float Delay;
    public float Delta;

    /// <summary>A ceiling when growing, otherwise a floor.</summary>
    public float Max;

    public float OriginDelay;
}
