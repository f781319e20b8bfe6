using Wyrmhold.Game.Entity;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Battle.Actors;

/// <summary>The field round a corroded fighter, which passes each of its ticks on to the fighters inside.</summary>
public sealed class Burning : Component, ITriggerEnter, ITriggerStay, ITriggerExit
{
    public int Idx;

    /// <summary>The damage of the current tick.</summary>
    public int Value;

    [Transient] public List<JEnemy> burningList = [];

    public void OnTriggerEnter(Collider other) => OnTriggerStay(other);

    /// <summary>A fighter belongs to one field at a time, and to none while it is corroded itself.</summary>
    public void OnTriggerStay(Collider other)
    {
        if (FighterOf(other) is not { TargetDebuffIdx: 0 } fighter || fighter.Buff.HasBuff(BuffType.corrosion, true))
            return;

        fighter.TargetDebuffIdx = Idx;
        if (!burningList.Contains(fighter))
            burningList.Add(fighter);
    }

    public void OnTriggerExit(Collider other)
    {
        var fighter = FighterOf(other);
        if (fighter == null || fighter.TargetDebuffIdx != Idx)
            return;

        fighter.TargetDebuffIdx = 0;
        burningList.Remove(fighter);
    }

    public void BurnTogether()
    {
        for (int i = 0; i < burningList.Count; i++)
        {
            // A fighter that came back from the bench has left the field without crossing its edge.
            if (burningList[i].Hp >= 1 && burningList[i].TargetDebuffIdx == Idx)
                burningList[i].SetDamage(IRunField.Current?.Hero, null, Value, out _, buff: BuffType.corrosion);
        }
    }

    public void ResetTargetIdx()
    {
        foreach (var fighter in burningList)
        {
            if (fighter.TargetDebuffIdx == Idx)
                fighter.TargetDebuffIdx = 0;
        }
        burningList.Clear();
    }

    protected override void Start() => Idx = IdxDispenser.Instance.Idx;

    static JEnemy? FighterOf(Collider other) =>
        other.Node.Get<JEnemy>() is { IsSupporter: false, IsTrap: false, IsSummoner: false, IsHide: false } fighter ? fighter : null;
}
