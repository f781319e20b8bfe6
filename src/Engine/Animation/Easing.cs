namespace Wyrmhold.Engine;

/// <summary>The curves behind <see cref="Ease"/>.</summary>
public static class Easing
{
    const float Overshoot = 1.70158f;
    const float BounceWaves = 2.5f;

    /// <summary>Maps progress from 0 to 1 onto the curve, which starts at 0 and ends at 1.</summary>
    public static float At(this Ease ease, float progress)
    {
        float left = 1 - progress;
        return ease switch
        {
            Ease.Smooth => progress * progress * (3 - 2 * progress),
            Ease.In => progress * progress,
            Ease.Out => 1 - left * left,
            Ease.Back => 1 + left * left * (Overshoot - (Overshoot + 1) * left),
            Ease.Bounce => 1 - MathF.Abs(MathF.Cos(progress * progress * BounceWaves * MathF.PI)) * left,
            Ease.Step => progress < 1 ? 0 : 1,
            _ => progress,
        };
    }
}
