using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Core;

namespace Wyrmhold.Game.Battle.Projectiles;

/// <summary>An attack whose missiles appear at random spots round its owner or its owner's target.</summary>
public sealed class MissileOptionRandomPos : MissileOption
{
    /// <summary>Only missiles that depend on their attack stay on their spots through the launch.</summary>
    public List<Missile> Missiles = [];

    public List<Missile> Effects = [];
    public int RandomRange = 5;
    public bool BasePosIsParent;
    public List<Vec2> poses = [];

    public override void Init(JEnemy parent)
    {
        base.Init(parent);
        UpdateMissilePoses();
    }

    public override void SetLocalPosition(Vec2 pos)
    {
        base.SetLocalPosition(pos);
        PutOnSpots();
    }

    public void UpdateMissilePoses()
    {
        Vec2 center = (BasePosIsParent || Parent.Target == null ? Parent : Parent.Target).GetPos(false);
        poses = GameMap.Instance != null
            ? GameMap.Instance.GetRandomPosToReachable(center, Missiles.Count, RandomRange)
            : InfinitelyMapMgr.Instance.GetRandomPosToReachable(center, Missiles.Count, RandomRange);
        PutOnSpots();
    }

    // Unlike a plain attack, it runs out even with endless missiles.
    protected override void Update() => UpdateEndTimers();

    void PutOnSpots()
    {
        for (int i = 0; i < Missiles.Count && i < poses.Count; i++)
        {
            Missiles[i].Node.Position = poses[i];
            if (i < Effects.Count)
                Effects[i].Node.Position = poses[i];
        }
    }
}
