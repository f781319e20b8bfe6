/*
 * Works out from two timers and a stack count whether a fighter is protected. Every change ends in
 * Refresh, which derives the nodes shown and Parent.IsPhoenix from all three values. Gauge and
 * condition options concern heroes only.
 */
using Wyrmhold.Game.Battle.SkillSet;
using Wyrmhold.Game.Common;

namespace Wyrmhold.Game.Battle.Actors;

/// <summary>What keeps a fighter from harm: stacks that each absorb a hit, a timed barrier, and brief invincibility.</summary>
public sealed class Barrier : Component
{
    const string ShieldSkill = "60901";

    public JEnemy Parent = null!;
    [Wired] public Node ObjBarrier = null!;
    public float TimerBarrier;
    public int BarrierCount;
    [Wired] public Node ObjPhoenix = null!;
    public float TimerPhoenix;

    public void InitBarrier(float duration)
    {
        TimerBarrier = duration;
        Refresh();
    }

    /// <summary>
    /// The argument's type picks the overload: InitBarrier(3) sets three stacks, InitBarrier(3f) a
    /// three-second barrier.
    /// </summary>
    public void InitBarrier(int count)
    {
        BarrierCount = count;
        Refresh();
    }

    public void InitPhoenix(float duration)
    {
        TimerPhoenix = duration;
        Refresh();
    }

    public void AddBarrier(int count)
    {
        InitBarrier(BarrierCount + count);
        ShowStacks();
        // True only when there were no stacks before: 0 + 2 equals 2, but 1 + 2 does not.
        if (count > 0 && count == BarrierCount)
            ApplyHeroOptions(StatOptionCondition.on_shield);
    }

    public void DecBarrier()
    {
        // Going from 1 to 0 applies both options below, 2 to 1 neither, and at 0 nothing is taken.
        bool hadStacks = BarrierCount > 0;
        if (hadStacks)
            InitBarrier(BarrierCount - 1);
        ShowStacks();
        if (!hadStacks || BarrierCount > 0)
            return;

        ApplyHeroOptions(StatOptionCondition.hit_shield);
        ApplyHeroOptions(StatOptionCondition.on_shield);
    }

    protected override void Update()
    {
        // The single | makes both timers tick; || would skip the second whenever the first ran
        // out.
        if (RunsOut(ref TimerPhoenix) | RunsOut(ref TimerBarrier))
            Refresh();
    }

    static bool RunsOut(ref float timer)
    {
        if (timer <= 0f)
            return false;

        timer -= Time.Delta;
        return timer <= 0f;
    }

    void Refresh()
    {
        bool isInvincible = TimerPhoenix > 0f;
        bool isShielded = TimerBarrier > 0f || BarrierCount > 0;
        ObjPhoenix.Active = isInvincible;
        ObjBarrier.Active = isShielded && !isInvincible;
        // IsPhoenix is set for a mere shield too, not just for invincibility.
        Visible = Parent.IsPhoenix = isInvincible || isShielded;
    }

    void ApplyHeroOptions(StatOptionCondition condition) => (Parent as JHero)?.ApplyConditionOptions(condition, null, false);

    void ShowStacks()
    {
        if (Parent is not JHero hero || hero.GaugeBarrier == null)
            return;

        hero.GaugeBarrier.Visible = BarrierCount > 0 || Skills.Instance.GetHasSkillLevel(ShieldSkill, false) > 0;
        hero.GaugeBarrier.SetCount(BarrierCount > 0 ? $"+{BarrierCount}" : "");
    }
}
