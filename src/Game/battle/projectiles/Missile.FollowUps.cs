using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.Projectiles;

// The missiles and attacks that a missile sets off.
public partial class Missile
{
    /// <summary>A missile of the same attack that starts where this one ends. It has to come first in the template.</summary>
    public Missile? ChildMissile;

    public float ChildMissilePowerMulti = 1f;

    /// <summary>Fired at every fighter hit.</summary>
    public MissileOption? AppendMissile;

    /// <summary>Fired along with every n-th shot of the hero.</summary>
    public MissileOption? AppendedMissile;

    public float AppendedMissileFrequency = 3f;
    public float AppendedMissilePowerMultiple = 1f;
    public int AppendedMissilePoolCount = 5;
    public bool IsPeriodMissile;
    public List<PeriodMissile> PeriodMissiles = [];
    public StatType PeriodCooltimeStat;

    bool isAppendedAttackBooked;

    public void UpdatePeroidMissile()
    {
        if (!IsPeriodMissile)
            return;

        float haste = PeriodHaste();
        foreach (var entry in PeriodMissiles)
        {
            if (entry.deltaTime < entry.Period / haste)
            {
                entry.deltaTime += Time.Delta;
                continue;
            }

            entry.deltaTime = 0f;
            LaunchFollowUp(Target, ScaledPower(1f), entry.MissileOption.Node.Name)?.MoveMissilesTo(Node.Position);
        }
    }

    /// <summary>The power times a factor, rounded as every follow-up takes it.</summary>
    public long ScaledPower(float factor) => Maths.RoundToInt(factor * Power);

    protected string OwnPoolKey(MissileOption template) => Parent.GetName(template.Node.Name);

    protected MissileOption? LaunchFollowUp(
        JEnemy? target, long power, string poolKey, bool useTempTargetPos = false, bool register = true) =>
        Parent.MakeMissile(target, power, poolKey, 0f, 0f, 0f, 0f, useTempTargetPos, register, isOriginMissile: false, null);

    protected void FireHitAttack(JObject obj)
    {
        if (AppendMissile != null && obj is JEnemy)
            LaunchFollowUp(Target, ScaledPower(1f), OwnPoolKey(AppendMissile))?.MoveMissilesTo(obj.Node.Position);
    }

    protected void ReleaseChildMissile()
    {
        if (ChildMissile == null)
            return;

        ChildMissile.Power = ScaledPower(ChildMissilePowerMulti);
        if (Target != null)
            ChildMissile.AddHittedObj(Target);
        ReleaseHere(ChildMissile);
    }

    /// <summary>Starts a waiting missile of the same attack at this one's place.</summary>
    public void ReleaseHere(Missile missile)
    {
        missile.Node.Position = Node.Position;
        missile.Node.Active = true;
    }

    /// <summary>Sends waiting missiles off from here, each turned by its own rotation from this one's.</summary>
    protected void ReleaseFanned(List<Missile> missiles, Vec2 offset)
    {
        foreach (var missile in missiles)
        {
            missile.Node.Position = Node.Position + offset;
            missile.SetDir(missile.Node.LocalRotation + Node.LocalRotation);
            missile.Node.Active = true;
        }
    }

    // The launcher writes Power and IsOriginMissile only after Init, so the attack itself waits for the first step.
    void BookAppendedAttack() =>
        isAppendedAttackBooked = AppendedMissile != null && IRunField.Current.Hero.FireCount % AppendedMissileFrequency == 0f;

    void FireBookedAttack()
    {
        if (!isAppendedAttackBooked)
            return;

        isAppendedAttackBooked = false;
        if (IsOriginMissile && AppendedMissile != null)
            LaunchFollowUp(Target, ScaledPower(AppendedMissilePowerMultiple), OwnPoolKey(AppendedMissile), useTempTargetPos: true);
    }

    float PeriodHaste()
    {
        if (PeriodCooltimeStat == StatType.none || Parent == null || Parent.Stat == null)
            return 1f;

        float change = Parent.Stat.GetChangePercent(PeriodCooltimeStat);
        return change > 0f ? 1f + change : 1f;
    }
}
