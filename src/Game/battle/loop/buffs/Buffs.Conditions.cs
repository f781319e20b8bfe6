/*
 * Applies a condition's effects to the fighter: Begin sets its state when it is added, Action
 * deals the damage of each tick, and Finish undoes the state at the end. Begin changes the stats
 * first and starts the looping effect last, while Finish ends the effect first and then restores
 * stats and state. A state set in Begin lasts until the matching case in Finish takes it back.
 */
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.SkillSet;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Battle.Conductor;

// What each condition does at its start, at every tick and at its end.
public sealed partial class Buffs
{
    const float FrozenMassFactor = 5f;
    const float Percent = 0.01f;

    public bool UseCurseSubEffect { get; set; }

    public void Action(BuffType type, float per)
    {
        if (type is not (BuffType.burning or BuffType.bleeding or BuffType.corrosion or BuffType.curse))
            return;

        var hero = GameMgr.Instance.Hero;
        // The hero's power sets the damage, whoever carries the condition, and the result is
        // rounded down. With per 0.5, a bonus of 50 and a power of 101 it is (0.5 + 0.25) * 101 =
        // 75.75, so 75.
        long damage = (long)MathF.Floor((per + per * BonusPercent(type, hero) * Percent) * hero.Power);
        JEnemy attacker = type == BuffType.curse ? Parent : hero;
        Parent.SetDamage(attacker, null, damage, out long dealt, Vec2.Zero, false, false, "none", null, type);

        if (type == BuffType.corrosion && Parent.Debuff?.Node.Get<Burning>() is { } spreader)
        {
            // Value is an int, so larger damage is capped instead of wrapping round.
            spreader.Value = (int)Math.Min(damage, int.MaxValue);
            spreader.BurnTogether();
        }

        if (Parent is not JHero && !Parent.IsPet)
            DpsData.AddDamage(Enum.GetName(type), dealt);
    }

    /// <summary>
    /// The result is in percent. Bleeding's grows with the health that the hero, not the fighter,
    /// has lost: a skill value of 40 with the hero at 25 of 100 gives 40 * 0.75 = 30.
    /// </summary>
    static float BonusPercent(BuffType type, JHero hero) => type switch
    {
        BuffType.burning => SkillValue("blazer_2"),
        BuffType.bleeding => SkillValue("bleeding_3") * (1f - (float)hero.Hp / hero.MaxHp),
        _ => 0f,
    };

    static int SkillValue(string action) => Math.Max(0, Skills.Instance.GetHasSkillValueByAction(action));

    void Begin(BuffType type)
    {
        SwitchStatChanges(type, restore: false);
        switch (type)
        {
            case BuffType.freeze:
                Parent.SetMass(false, FrozenMassFactor, true);
                break;
            case BuffType.freeze_strong:
                Stun();
                break;
            case BuffType.stun:
                Stun();
                JSoundMgr.Instance.PlayEffect(JSoundMgr.Instance.Stun);
                break;
            case BuffType.corrosion:
                Parent.Debuff?.Enabled = true;
                break;
            case BuffType.curse:
                // Set before StartEffect below, which reads it to choose the curse's effect.
                UseCurseSubEffect = Skills.Instance.ContainsSkillAction("curse_3");
                break;
            case BuffType.super_armor:
                Parent.IsSuperArmor = true;
                break;
        }
        StartEffect(type);
    }

    void Finish(BuffType type)
    {
        EndEffect(type);
        SwitchStatChanges(type, restore: true);
        switch (type)
        {
            case BuffType.freeze:
                Parent.SetMass(true, 0f, false);
                break;
            case BuffType.freeze_strong or BuffType.stun:
                Parent.ChangeCharState(CharState.move, false);
                break;
            case BuffType.corrosion:
                Parent.Debuff?.Node.Get<Burning>()?.ResetTargetIdx();
                Parent.Debuff?.Enabled = false;
                break;
            case BuffType.curse:
                // This can kill the fighter and lead back into RemoveAllBuff, so it comes after
                // the effect and the stats are settled.
                GameMgr.Instance.Hero.ApplyConditionOptions(StatOptionCondition.end_curse, Parent);
                break;
            case BuffType.super_armor:
                Parent.IsSuperArmor = false;
                break;
        }
    }

    void Stun()
    {
        Parent.ChangeCharState(CharState.stun, false);
        Parent.RemoveCurMissileWithStun(false);
    }

    void SwitchStatChanges(BuffType type, bool restore)
    {
        if (type is BuffType.freeze or BuffType.bleeding or BuffType.shock or BuffType.curse)
            Parent.Stat?.SetToDictionary(type, restore);
    }
}
