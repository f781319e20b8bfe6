/*
 * Shakes the camera by giving Offset a new random value at a steady rate. Shake sets the powers
 * and timers, replacing a shake that is still running, and UpdateShake counts them down. Place
 * adds Offset to the position, and as LateUpdate calls it before UpdateShake, a jolt shows only at
 * the next placement.
 */
namespace Wyrmhold.Game.Battle.Conductor;

public sealed partial class CameraMain
{
    public float ShakeTimer;
    public float ShakeSubTimer;
    public float ShakePowerX;
    public float ShakePowerY;
    public float ShakePeriod;

    public void ShakeLevelUp() => Shake(powerX: 0.06f, powerY: 0f, speed: 10, duration: 0.3f);

    public void ShakePortal() => Shake(powerX: 0.04f, powerY: 0.04f, speed: 40, duration: 0.6f);

    public void ShakeBossDying() => Shake(powerX: 0.1f, powerY: 0.1f, speed: 20, duration: 0.5f);

    [Uncalled("Shakes the camera when the hero is hurt; nothing calls it yet.")]
    public void ShakeDamaged() => Shake(powerX: 0f, powerY: 0.04f, speed: 40, duration: 0.2f);

    /// <summary>The speed is in jolts a second.</summary>
    public void Shake(float powerX, float powerY, int speed, float duration)
    {
        ShakeTimer = duration;
        ShakeSubTimer = ShakePeriod = 1f / speed;
        ShakePowerX = powerX;
        ShakePowerY = powerY;
    }

    /// <summary>A jolt that stays on the same side sideways changes sides vertically, so that each one shows.</summary>
    public Vec2 GetShakePos()
    {
        float x = Rng.Range(-ShakePowerX, ShakePowerX);
        if (Offset.Equals(Vec2.Zero) || x * Offset.X < 0f)
            return new Vec2(x, Rng.Range(-ShakePowerY, ShakePowerY));
        // With Offset at (0.05, 0.02) and both powers 0.1, an x of 0.03 stays on the same side, so
        // y is drawn from -0.1 to 0.
        return new Vec2(x, Offset.Y >= 0f ? Rng.Range(-ShakePowerY, 0f) : Rng.Range(0f, ShakePowerY));
    }

    void UpdateShake()
    {
        if (ShakeTimer <= 0f)
            return;

        ShakeTimer -= Time.Delta;
        ShakeSubTimer -= Time.Delta;
        if (ShakeSubTimer <= 0f)
        {
            Offset = GetShakePos();
            // Adding keeps the overshoot, and so the rate: with a period of 0.1, a timer at -0.02
            // goes on from 0.08.
            ShakeSubTimer += ShakePeriod;
        }

        if (ShakeTimer <= 0f)
            Offset = Vec2.Zero;
    }
}
