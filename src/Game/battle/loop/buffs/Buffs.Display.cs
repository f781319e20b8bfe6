using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Battle.UI;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.Conductor;

// The looping effects on the fighter, and the icons on a boss's gauges.
public sealed partial class Buffs
{
    /// <summary>
    /// The looping effect of each condition shown on the fighter. The battle's effects decide which conditions have one;
    /// stun and shock share the stun's.
    /// </summary>
    readonly Dictionary<BuffType, EffectObject> shown = [];

    static DebuffIndicator? BossGaugeIcons => IconsOn(UI_Game.Instance?.BossGauge);

    DebuffIndicator? OwnGaugeIcons => IconsOn(Parent.ui?.gauge);

    // The gauge is a widget that the lobby shows too, so the battle's icons under it are found rather than wired.
    static DebuffIndicator? IconsOn(UI_Gauge? gauge) => gauge?.Node.GetInChildren<DebuffIndicator>(includeHidden: true);

    public void Show(bool bOn)
    {
        if (!GameEffect.IsLowGraphics)
            return;

        foreach (var buff in buffs)
        {
            if (shown.TryGetValue(SlotOf(buff.type), out var effect))
                effect.instance.Active = bOn;
        }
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
        var slot = SlotOf(type);
        if (shown.ContainsKey(slot))
            return;

        bool useSub = type == BuffType.curse && UseCurseSubEffect;
        if (GameEffect.Instance?.MakeBuffEffect(type, Parent.Node.Position, isHero: false, Node, useSub) is { } effect)
            shown[slot] = effect;
    }

    void EndEffect(BuffType type)
    {
        // Stun and shock share one effect, which stays until both are over.
        if ((type == BuffType.stun && HasBuff(BuffType.shock)) || (type == BuffType.shock && HasBuff(BuffType.stun)))
            return;

        if (shown.Remove(SlotOf(type), out var effect))
            effect.LoopingEnd(backToParent: true);
    }

    static BuffType SlotOf(BuffType type) => type == BuffType.shock ? BuffType.stun : type;
}
