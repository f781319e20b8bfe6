/*
 * Applies two effects when a collider enters the orbiter and takes them back when it leaves: a
 * stat debuff on fighters, and a slowing of hostile missiles and enemies. FighterToWeaken and
 * MoverToSlow choose what is affected, and Weaken and Slow switch the effect on or off.
 * ListStatDebuffEnemy and slowed remember what is held, so that OnHide can release whatever is
 * still inside.
 */
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.Projectiles;

// The weakening and the slowing that last while something is inside the orbiter.
public partial class Missile_HeroCircular : ITriggerEnter, ITriggerExit
{
    const float BossDebuffShare = 0.5f;

    public bool IsSlowAll;

    /// <summary>In percent.</summary>
    public float SlowAllValue;

    readonly HashSet<JObject> slowed = [];

    public ConditionStat MakeStatDebuffInfo() => new() { Stat = StatDebuffType, Value = StatDebuffValue, IsMulti = true };

    public void OnTriggerEnter(Collider other)
    {
        if (FighterToWeaken(other) is { } fighter)
        {
            // TryAdd fails for a fighter that is already listed, so a second collider of the same
            // fighter does not weaken it twice.
            if (fighter.IsMissionObj || !ListStatDebuffEnemy.TryAdd(fighter.Idx, fighter))
                return;
            Weaken(fighter, true);
        }

        if (MoverToSlow(other) is { } mover && mover is not (Missile { IsSpeedDebuff: true } or JEnemy { IsSpeedDebuff: true }))
        {
            slowed.Add(mover);
            Slow(mover, true);
        }
    }

    public void OnTriggerExit(Collider other)
    {
        // Remove is true only for a listed fighter, so one that was not weakened, such as a
        // mission object, has nothing taken back.
        if (FighterToWeaken(other) is { } fighter && ListStatDebuffEnemy.Remove(fighter.Idx))
            Weaken(fighter, false);

        if (MoverToSlow(other) is { } mover)
        {
            slowed.Remove(mover);
            Slow(mover, false);
        }
    }

    protected override void OnHide()
    {
        foreach (var fighter in ListStatDebuffEnemy.Values)
        {
            if (fighter != null)
                Weaken(fighter, false);
        }
        ListStatDebuffEnemy.Clear();

        foreach (var mover in slowed)
            Slow(mover, false);
        slowed.Clear();
    }

    JEnemy? FighterToWeaken(Collider other)
    {
        int layer = other.Node.Layer;
        bool isAffected = layer == GameConstant.LayerEnemy || (StatDebuffToPlayer && layer == GameConstant.LayerHero);
        return StatDebuff && isAffected ? other.Node.GetInChildren<JEnemy>() : null;
    }

    JObject? MoverToSlow(Collider other)
    {
        if (!IsSlowAll)
            return null;
        if (other.Node.Tag == HeroMissileRules.HostileTag)
            return other.Node.GetInChildren<Missile>();

        bool isEnemy = other.Node.Layer == GameConstant.LayerEnemy;
        return isEnemy && other.Node.GetInChildren<JEnemy>() is { IsMissionObj: false } fighter ? fighter : null;
    }

    void Weaken(JEnemy fighter, bool on)
    {
        StatDebuffInfo ??= MakeStatDebuffInfo();
        // One info object serves every fighter, so its value is set before each call: with 20, a
        // boss gets 20 * 0.5 = 10, both on and off.
        StatDebuffInfo.Value = fighter.IsBoss ? StatDebuffValue * BossDebuffShare : StatDebuffValue;
        fighter.Stat.SetToDictionary(StatDebuffInfo, on);
    }

    void Slow(JObject mover, bool on)
    {
        // A SlowAllValue of 30 is stored as -30, and ending the slowing stores 0; the amount is
        // replaced, not added up.
        float change = on ? -SlowAllValue : 0f;
        if (mover is Missile missile)
            (missile.IsSpeedDebuff, missile.SpeedDebuff) = (on, change);
        else if (mover is JEnemy fighter)
            (fighter.IsSpeedDebuff, fighter.SpeedDebuff) = (on, change);
    }
}
