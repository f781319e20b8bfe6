/*
 * Keeps the template's speed and flight time on the first Init and recomputes both from them
 * whenever the build is applied, so repeated calls do not pile up.
 */
using Wyrmhold.Game.Battle.Actors;

namespace Wyrmhold.Game.Battle.Projectiles;

/// <summary>The hero's lobbed bomb. A build that speeds it up makes it do everything sooner.</summary>
public class Missile_HeroBomb : Missile_Bomb
{
    const float UnaimedThrow = 3f;

    public float OriginSpeed;
    public float OriginArriveTime;
    public bool IsOriginInit;

    protected override Vec2 UnaimedPoint => Node.Position + Dir.Normalized * UnaimedThrow;

    public override void Init(JEnemy? target, JEnemy parent)
    {
        base.Init(target, parent);
        if (IsOriginInit)
            return;

        IsOriginInit = true;
        (OriginSpeed, OriginArriveTime) = (Speed, ArriveTime);
        this.SaveSteps();
    }

    public override void ApplyOptionWithSkill()
    {
        float factor = this.SpeedFactor;
        Speed = OriginSpeed * factor;
        this.ScaleAccelSteps(factor);
        // Times are divided where speeds are multiplied: at a factor of 1.5, an OriginArriveTime
        // of 1.2 becomes 0.8. The factor has to stay above zero.
        if (FixedArriveTime)
            ArriveTime = OriginArriveTime / factor;
        foreach (var step in SizeXDatas.Concat(SizeYDatas))
            step.Delay = step.OriginDelay / factor;
    }
}
