using Wyrmhold.Game.Battle.Actors;

namespace Wyrmhold.Game.Battle.Projectiles;

/// <summary>The hero's spiralling shot. A build that speeds it up also turns it faster, so that its path keeps its shape.</summary>
public class Missile_HeroTornado : Missile_Tornado
{
    public float OriginSpeed;
    public float OriginInitDelta;
    public float OriginDelta;
    public bool IsOriginInit;

    public override void Init(JEnemy? target, JEnemy parent)
    {
        base.Init(target, parent);
        if (IsOriginInit)
            return;

        IsOriginInit = true;
        (OriginSpeed, OriginInitDelta, OriginDelta) = (Speed, InitDelta, Delta);
        this.SaveSteps();
    }

    public override void ApplyOptionWithSkill()
    {
        float factor = this.SpeedFactor;
        (Speed, InitDelta, Delta) = (OriginSpeed * factor, OriginInitDelta * factor, OriginDelta * factor);
        this.ScaleAccelSteps(factor);
    }
}
