/*
 * Adds a warm-up to the base cycle: Trigger_Down starts the clock, and UpdateFire then moves the
 * rate each frame and hands it to the hero, where Fire_Delay divides the period by it.
 */
using Wyrmhold.Game.Battle.Core;

namespace Wyrmhold.Game.Battle.Actors;

/// <summary>A weapon whose attack-speed factor follows a curve from the moment its trigger first goes down.</summary>
public sealed class Gun_Heatup : Gun
{
    public DeltaData AtkSpeedData = new();
    public float CurDownTime;
    public float CurAtkSpeedRate = 1;
    public bool IsButtonDown;

    public override void Trigger_Down()
    {
        base.Trigger_Down();
        IsButtonDown = true;
    }

    public override void UpdateFire()
    {
        if (!IsButtonDown)
            return;

        CurDownTime += Time.Delta;
        if (CurDownTime >= AtkSpeedData.Delay)
        {
            float next = CurAtkSpeedRate + AtkSpeedData.Delta * Time.Delta;
            // Max is a ceiling for a rising rate and a floor for a falling one: from 1, a Delta of
            // 0.5 reaches a Max of 2 after two seconds.
            CurAtkSpeedRate = AtkSpeedData.Delta > 0 ? Math.Min(next, AtkSpeedData.Max) : Math.Max(next, AtkSpeedData.Max);
        }

        Hero.FromGunAtkSpeedRate = CurAtkSpeedRate;
    }
}
