/*
 * Lends extra power and defence to the hero, or to the missile's owner when IsHero is off. A plain
 * buff starts on the first frame of Move and ends when its time is up; an area buff is switched in
 * FrameStep as the owner enters and leaves the circle. Both go through Switch in the base class,
 * which calls Boost only on a change, so the repeated calls do not pile up.
 */
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Common;

namespace Wyrmhold.Game.Battle.Projectiles;

/// <summary>Raises the power and defence of the hero or of its owner for as long as it is out.</summary>
public class Missile_Buff : BoostMissile
{
    public int AdderPower;
    public int AdderDef;
    public bool IsHero = true;

    /// <summary>The bonus holds only while the owner stands in the missile's circle.</summary>
    public bool IsAreaBuff;

    /// <summary>
    /// Without a circle collider the owner counts as outside, and an area buff is not given.
    /// </summary>
    bool IsOwnerInside =>
        CircleCollider != null && Vec2.Distance(Node.Position, Parent.Node.Position) < CircleCollider.Radius;

    public override void Init(JEnemy? target, JEnemy parent)
    {
        base.Init(target, parent);
        BuffOnWorking = false;
    }

    public override void Move()
    {
        if (state.IsFirstFrame())
        {
            PlaySound();
            if (!IsAreaBuff)
                StartBuff();
        }

        EndWhenSpent();
    }

    public override void FrameStep()
    {
        base.FrameStep();
        if (!IsAreaBuff)
            return;

        if (Node.IsShown && StateTime < AliveTime && IsOwnerInside)
            StartBuff();
        else
            EndBuff();
    }

    public void StartBuff() => Switch(true);

    // However the missile goes, its bonus goes with it.
    protected override void OnHide()
    {
        // The hero's bonus can be taken back only while there is a hero to take it from; the
        // owner's needs no battle.
        bool isBattleOn = IRunField.Current != null && IRunField.Current.Hero != null;
        if (Parent != null && (isBattleOn || !IsHero))
            EndBuff();
    }

    protected override void Boost(bool on)
    {
        // An AdderPower of 10 adds 10 and later takes off 10, so the amounts and IsHero must not
        // change while the bonus is on. Amounts of zero or less are skipped both ways.
        int sign = on ? 1 : -1;
        if (AdderPower > 0)
            AddPower(sign * AdderPower);
        if (AdderDef > 0)
            AddDefence(sign * AdderDef);
    }

    void AddPower(int amount)
    {
        if (IsHero)
        {
            IRunField.Current.Hero.Stat.SetStatOthers(true, StatType.power, amount);
            return;
        }

        for (int i = 0; i < Parent.MissilePower.Count; i++)
            Parent.MissilePower[i] += amount;
    }

    void AddDefence(int amount)
    {
        if (IsHero)
            IRunField.Current.Hero.Stat.SetStatOthers(true, StatType.def, amount);
        else
            Parent.AddDef(amount);
    }
}
