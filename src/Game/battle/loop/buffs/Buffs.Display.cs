using Wyrmhold.Game.Entity;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle;

// The looping effects on the fighter, and the icons on a boss's gauges.
public sealed partial class Buffs
{
    [Transient] public EffectObject? BurningEffect;
    [Transient] public EffectObject? SlowEffect;
    [Transient] public EffectObject? StrongSlowEffect;
    [Transient] public EffectObject? StunEffect;
    [Transient] public EffectObject? BleedingEffect;
    [Transient] public EffectObject? CorrosionEffect;
    [Transient] public EffectObject? CurseEffect;
    [Transient] public EffectObject? CriUpEffect;

    /// <summary>The slot of the conditions that show nothing. It stays empty.</summary>
    EffectObject? noEffect;

    static DebuffIndicator? BossGaugeIcons => IconsOn(UI_Game.Instance?.BossGauge);

    DebuffIndicator? OwnGaugeIcons => IconsOn(Parent.ui?.gauge);

    // The gauge is a widget that the lobby shows too, so the battle's icons under it are found rather than wired.
    static DebuffIndicator? IconsOn(UI_Gauge? gauge) => gauge?.Node.GetInChildren<DebuffIndicator>(includeHidden: true);

    public void Show(bool bOn)
    {
        if (!GameEffect.IsLowGraphics)
            return;

        foreach (var buff in buffs)
            SlotOf(buff.type)?.instance.Active = bOn;
    }

    public void AddDebuffUI(bool isboss, BuffType type, int count)
    {
        if (!isboss)
            return;

        BossGaugeIcons?.AddDebuff(type, count);
        OwnGaugeIcons?.AddDebuff(type, count);
    }

    public void RemovedDebuffUI(bool isboss, BuffType type, bool isForced)
    {
        if (!isboss)
            return;

        BossGaugeIcons?.RemoveDebuff(type, isForced);
        OwnGaugeIcons?.RemoveDebuff(type, isForced);
    }

    void StartEffect(BuffType type)
    {
        bool useSub = type == BuffType.curse && UseCurseSubEffect;
        SlotOf(type) ??= GameEffect.Instance?.MakeBuffEffect(type, Parent.Node.Position, isHero: false, Node, useSub);
    }

    void EndEffect(BuffType type)
    {
        // Stun and shock share one effect, which stays until both are over.
        if ((type == BuffType.stun && HasBuff(BuffType.shock)) || (type == BuffType.shock && HasBuff(BuffType.stun)))
            return;

        SlotOf(type)?.LoopingEnd(backToParent: true);
        SlotOf(type) = null;
    }

    ref EffectObject? SlotOf(BuffType type)
    {
        switch (type)
        {
            case BuffType.burning:
                return ref BurningEffect;
            case BuffType.freeze:
                return ref SlowEffect;
            case BuffType.freeze_strong:
                return ref StrongSlowEffect;
            case BuffType.stun or BuffType.shock:
                return ref StunEffect;
            case BuffType.bleeding:
                return ref BleedingEffect;
            case BuffType.corrosion:
                return ref CorrosionEffect;
            case BuffType.curse:
                return ref CurseEffect;
            case BuffType.cri_up:
                return ref CriUpEffect;
            default:
                return ref noEffect;
        }
    }
}
