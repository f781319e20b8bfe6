using Wyrmhold.Game.Common;

namespace Wyrmhold.Game.Battle.Projectiles;

/// <summary>Makes the hero faster, stronger, tougher or untouchable for as long as it is out.</summary>
public class Missile_HeroBuff : BoostMissile
{
    const float InvisibleAlpha = 0.5f;

    /// <summary>Hostile missiles pass through the hero.</summary>
    public bool Invisible;

    // In percent.
    public float ValueSpeedUp;
    public int ValuePowerUp;
    public int ValueDefUp;

    /// <summary>It ends with the hero's fever.</summary>
    public bool IsFever;

    public bool DontTracingHero;

    public override void Move()
    {
        if (state.IsFirstFrame())
        {
            Switch(true);
            PlaySound();
        }
        if (!DontTracingHero)
        {
            Node.Position = Parent.GetPos(true);
            Node.DrawnWith = Parent.Node;
        }
        EndWhenSpent();
    }

    // However the missile goes, its boosts go with it.
    protected override void OnHide()
    {
        if (Parent != null && Parent.spineRenderer != null)
            EndBuff();
    }

    protected override void Boost(bool on)
    {
        if (ValueSpeedUp > 0f)
        {
            float factor = 1f + ValueSpeedUp / 100f;
            Parent.Speed = on ? Parent.Speed * factor : Parent.Speed / factor;

            // The hero walks by her speed stat, not by that field.
            Parent.Stat.SetStatOthers(true, StatType.speed, on ? ValueSpeedUp : -ValueSpeedUp);
        }
        if (ValuePowerUp > 0)
            Parent.Stat.SetStatOthers(true, StatType.power, on ? ValuePowerUp : -ValuePowerUp);
        if (ValueDefUp > 0)
            Parent.Stat.SetStatOthers(true, StatType.def, on ? ValueDefUp : -ValueDefUp);
        if (!Invisible)
            return;

        Parent.BodyForMissile?.Enabled = !on;
        Parent.spineRenderer.SetAniAlpha(on ? InvisibleAlpha : 1f);
    }
}
