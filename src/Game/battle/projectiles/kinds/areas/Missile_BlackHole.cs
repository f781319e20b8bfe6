/*
 * Drags fighters towards its centre while its time window is open. Move enables the area and fills
 * Targets at StartTime, and disables it at EndTime. In between, Pull works from that list instead
 * of searching again, while the sub-missile and the hit pause run on their own times.
 */
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Entity;

namespace Wyrmhold.Game.Battle.Projectiles;

/// <summary>An area that gathers the fighters round it once and then pulls them in.</summary>
public class Missile_BlackHole : AreaMissile
{
    public float Range = 3f;
    public float PullSpeed = 2f;
    public Missile? SubMissile;
    public float SubMissileFireTime = 1f;

    /// <summary>Gathers its owner's own side.</summary>
    public bool TargetReverse;

    public List<JEnemy> Targets { get; set; } = [];

    public override void Init(JEnemy? target, JEnemy parent)
    {
        base.Init(target, parent);
        Targets.Clear();
        SubMissile?.Node.Active = false;
    }

    public override void Move()
    {
        if (state.IsFirstFrame())
            Open();

        // The end is tested first, so a long frame that passes both times leaves the area shut.
        if (StateTime >= EndTime)
        {
            IsEnable = false;
        }
        else if (state.IsOverTime(StartTime))
        {
            IsEnable = true;
            GetTargets(Range);
        }

        if (SubMissile != null && state.IsOverTime(SubMissileFireTime))
        {
            SubMissile.Node.Tag = Node.Tag;
            ReleaseHere(SubMissile);
        }

        if (IsEnable)
            Pull();
        damageTimer -= Time.Delta;
        EndWhenTimeIsUp();
    }

    public void GetTargets(float range)
    {
        Targets.Clear();
        int count = OverlapLayer(Node.Position, range, GetTargetLayer());
        for (int i = 0; i < count; i++)
        {
            if (OverlappedFighter(i) is { } fighter && IsExposed(fighter))
                Targets.Add(fighter);
        }
    }

    /// <summary>
    /// For a hero or pet with TargetReverse off, true != false picks the enemy layer; with it on,
    /// true != true picks the hero layer. For other owners both results swap.
    /// </summary>
    public int GetTargetLayer() => (Parent.IsHero || Parent.IsPet) != TargetReverse ? GameConstant.LayerEnemy : GameConstant.LayerHero;

    void Pull()
    {
        foreach (var fighter in Targets)
        {
            // Bosses and mission objects stay in the list but are not moved. The direction is
            // normalized, so PullSpeed does not depend on the distance.
            if (fighter != null && !fighter.IsMissionObj && !fighter.IsBoss)
                fighter.Move((Node.Position - fighter.GetPos(true)).Normalized, PullSpeed);
        }
    }
}
