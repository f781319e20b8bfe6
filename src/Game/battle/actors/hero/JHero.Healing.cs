/*
 * Restores the hero's health, by amount, by percentage or by raising her from death. Both heals
 * apply the heal bonus and the reduction for infinite mode, hand over to the base class, and
 * finish with a sound and the health options. Both revivals go through Rise, which resets the
 * death flag and state, and then record the revival in the quest and the save.
 */
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Field;
using Wyrmhold.Game.Battle.Modes;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Entity;

namespace Wyrmhold.Game.Battle.Actors;

public partial class JHero
{
    const int InfiniteHealDivisor = 10;
    const float AfterRevivalDelay = 1;

    /// <summary>
    /// A negative heal stat counts as zero, so it cannot shrink a heal.
    /// </summary>
    float HealBonus => Math.Max(Stat.GetMultiAsFloat(StatType.heal), 0);

    static QuestData? RunningQuest => Battle.IsQuest ? GameQuestMgr.Instance.CurQuestData : null;

    public override void Heal(int hp, bool skipInfiniteException = false)
    {
        // The bonus comes before the division: 100 with a bonus of 20 becomes 120, then 12 in
        // infinite mode.
        hp += Maths.RoundToInt(hp * HealBonus * 0.01f);
        if (!skipInfiniteException && IsMode(BattleType.infinite))
            hp /= InfiniteHealDivisor;

        base.Heal(hp, skipInfiniteException);
        FinishHealing();
    }

    public override void HealByPercentage(float percentage, bool skipInfiniteException = false, bool pureHeal = false)
    {
        // Here skipInfiniteException withholds the bonus, while the division below applies in
        // infinite mode regardless.
        if (!skipInfiniteException && !pureHeal)
            percentage += HealBonus * percentage * 0.01f;
        if (IsMode(BattleType.infinite))
            percentage /= InfiniteHealDivisor;

        base.HealByPercentage(percentage, skipInfiniteException, true);
        FinishHealing();
    }

    /// <summary>Shows her health on her bar against a new most, as when her stats raise it.</summary>
    public void ShowHp(long maximum) => ui?.SetHp(Hp, maximum, 1f, false);

    public void BloodToHp()
    {
        if (Build.VampireMulti <= 0)
            return;

        Heal((int)(Build.VampireMulti / 100 * MaxHp), false);
        ui?.RunHealEffect(GetPos(true), spineRenderer.Node);
    }

    /// <summary>Spends a life granted by a skill.</summary>
    public void LifeAndFullHp()
    {
        Rise(MaxHp);
        RunningQuest?.ResurrectionQuest();
        ContinueMgr.Instance?.SaveData(true);
    }

    /// <summary>A revival by equipment, gems, a scroll or an advertisement, which also clears the field.</summary>
    public void Resurrection()
    {
        float percent = Stat.GetAddedAsFloat(StatType.revive);
        // A revive stat of 30 with 2000 MaxHp gives 600; with no such stat she rises at full
        // health.
        Rise(percent > 0 ? (long)(percent * MaxHp / 100) : MaxHp);
        if (!IsMode(BattleType.infinite))
            Battle.KillAllEnemy(false);

        Barrier!.InitPhoenix(GameConstant.PhoenixTimeWithResurrection);
        ApplyOptionWithResurrection();
        RunningQuest?.ResurrectionQuest();
        ContinueMgr.Instance?.SaveData(true);
    }

    public void ApplyOptionWithResurrection()
    {
        ApplyConditionOptions(StatOptionCondition.revival);
        ApplyHealthOptions();
        // The onrevive options wait for AfterRevivalDelay, so they run after the revival and
        // health options.
        Run(ApplyOptionAfterResurre());
    }

    public IEnumerator ApplyOptionAfterResurre()
    {
        yield return Wait.Seconds(AfterRevivalDelay);
        ApplyConditionOptions(StatOptionCondition.onrevive);
    }

    void FinishHealing()
    {
        Sounds.PlayEffect(Sounds.HeroHeal);
        // Runs after the base class has healed, so the options meet the new health.
        ApplyHealthOptions();
    }

    void Rise(long health)
    {
        Battle.IsHeroDied = false;
        // The cap matters when the revive stat exceeds 100 percent.
        Hp = Math.Min(health, MaxHp);
        ShowBar(true);
        ui?.SetHp(Hp, MaxHp, 1, false);
        Sounds.PlayEffectLoopStop();
        // Forced, to take her out of the dying state that Die set.
        state.ChangeStateForced(CharState.none);
        GameEffect.Instance.MakeReviveEffect(GetPos(true), spineRenderer.Node);
        // Showdown music still playing is taken as the sign that a boss is on the field.
        BattleDataMgr.PlayBattleBGM(bossOnField: Sounds.CurSound == Sounds.BGMGameShowdown?.Name);
        Sounds.PlayEffect(Sounds.HeroResurrection);
    }
}
