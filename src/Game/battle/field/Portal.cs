/*
 * Chooses the portal's look once, at start, from the wave found at the mode's Wave index, and
 * switches its own circle off when the hero enters it.
 */
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Modes;
using Wyrmhold.Game.Entity;

namespace Wyrmhold.Game.Battle.Field;

/// <summary>The way out of a cleared stage. Its look tells what lies beyond.</summary>
public sealed class Portal : Component, ITriggerEnter
{
    [Wired] public Node ObjNormal;
    [Wired] public Node ObjBoss;
    [Wired] public Node ObjComplete;

    public void OnTriggerEnter(Collider other)
    {
        if (other.Node.Layer == GameConstant.LayerHero && other.Node.Get<JHero>() != null)
            Node.Require<CircleCollider>().Enabled = false;
    }

    protected override void Start()
    {
        var mode = BattleDataMgr.Instance.GetCurrentData();
        // Gives null when there is no wave info or the index is past the list, so with ten waves
        // an index of 10 shows ObjComplete.
        var next = mode.CurStageWaveInfo?.Waves.ElementAtOrDefault(mode.Wave);
        ObjNormal.Active = next is { is_boss: false };
        ObjBoss.Active = next is { is_boss: true };
        ObjComplete.Active = next is null;
    }
}
