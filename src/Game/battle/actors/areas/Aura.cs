/*
 * Gives a fighter a stat change when its collider enters and takes it back on exit. Both events
 * use the same filter, and the id drawn in Start marks the change, so that removal finds what this
 * area added.
 */
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Battle.Actors;

/// <summary>An area that changes a stat of every fighter for as long as it is inside.</summary>
public sealed class Aura : Component, ITriggerEnter, ITriggerExit
{
    public int Idx;
    public AuraType AuraType;
    public int Value;
    public string TargetTag = "";
    public float AliveTime;
    public int EffectIndex;

    public void OnTriggerEnter(Collider other)
    {
        if (FighterOf(other) is { } fighter)
            AddAuraBuffToTarget(fighter);
    }

    public void OnTriggerExit(Collider other)
    {
        if (FighterOf(other) is { } fighter)
            RemoveAuraBuffFromTargat(fighter);
    }

    public void AddAuraBuffToTarget(JEnemy target)
    {
        // The stat is looked up by name, so a new aura type needs a StatType of the same name.
        if (AuraType != AuraType.none)
            target.AddOthers(EnumNames.Parse<StatType>(AuraType.ToString()), Value, Idx);
    }

    public void RemoveAuraBuffFromTargat(JEnemy target) => target.RemoveOthersWithId(Idx);

    protected override void Start() => Idx = IdxDispenser.Instance.Idx;

    JEnemy? FighterOf(Collider other)
    {
        // The tag is read on the collider's own node, but the fighter is searched for from that
        // node's parent downward.
        var fighter = other.Node.Tag == TargetTag ? other.Node.Parent?.GetInChildren<JEnemy>() : null;
        return fighter is { IsSupporter: false, IsTrap: false, IsItemBox: false, IsSummoner: false, IsHide: false } ? fighter : null;
    }
}
