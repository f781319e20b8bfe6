/*
 * Gives its subclasses pooled effects and pickups. Effects come from Pop and go back when WaitEnd
 * finishes, while pickups come from PopPickup and go back through their callback. MakePools
 * prepares the pools under this manager's node.
 */
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Battle.Field;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Battle.Conductor;

/// <summary>A manager that makes effects and pickups from pooled templates.</summary>
public abstract class EffectMaker<T> : Singleton<T>
    where T : EffectMaker<T>
{
    public Node HealEffect;
    public Node ReviveEffect;
    public Node LevelUpEffect;
    public Node EquipmentObject;

    public void MakeHealEffect(Vec2 pos, Node? parent) => PlayOnce(HealEffect, pos, parent);

    public void MakeLevelUpEffect(Vec2 pos, Node? parent) => PlayOnce(LevelUpEffect, pos, parent);

    public ItemEquipment MakeEquipment(Vec2 pos, EquipData data)
    {
        var item = PopPickup<ItemEquipment>(EquipmentObject, pos, out var pooled);
        item.Init(data);
        item.Node.Position = pos;
        // Hands the item the way back to its pool, to be called when it is done with.
        item.callback = pooled.ReturnToPool;
        return item;
    }

    protected static EffectObject Pop(Node template, Vec2 pos, Node? parent = null)
    {
        var effect = EffectPool.GetObjectPool(template).Pop(pos, reuse: true);
        // The instance may be gone by now, so it is attached only while alive.
        if (parent != null && effect.instance.IsAlive)
            effect.transform.SetParent(parent);
        return effect;
    }

    /// <summary>Unlike an effect, a pickup that is in use is never handed out again: its reward would be lost.</summary>
    protected static TItem PopPickup<TItem>(Node template, Vec2 pos, out EffectObject pooled)
        where TItem : Component
    {
        pooled = EffectPool.GetObjectPool(template).Pop(pos, reuse: false);
        return pooled.instance.Require<TItem>();
    }

    /// <summary>
    /// An effect attached to a parent is told to return to its former place afterwards, so that it
    /// does not stay with, or vanish with, that parent.
    /// </summary>
    protected void PlayOnce(Node template, Vec2 pos, Node? parent = null) =>
        Run(Pop(template, pos, parent).WaitEnd(backToParent: parent != null));

    protected void MakePools(int size, params Node[] templates)
    {
        foreach (var template in templates)
            EffectPool.GetObjectPool(template, size).Node.SetParent(Node);
    }
}
