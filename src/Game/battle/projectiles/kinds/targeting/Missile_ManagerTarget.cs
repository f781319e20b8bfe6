/*
 * Keeps the missiles of one attack from choosing the same enemy. InitTarget fills Targets with the
 * nearest enemies in range, and GetTarget without arguments hands them out one by one, moving each
 * id to Targeted. Other missiles can ask GetExceptsTarget whom to avoid and report their own
 * choice through AddTargeted, as the links of a lightning chain do. Init empties the lists, so
 * targets are shared only within one launch.
 */
using Wyrmhold.Game.Battle.Actors;

namespace Wyrmhold.Game.Battle.Projectiles;

/// <summary>An unseen missile that shares out distinct enemies among the other missiles of its attack.</summary>
public class Missile_ManagerTarget : Missile
{
    const float SweepRadius = 0.23f;

    public float Range = 5f;
    public float SubRange = 3f;
    public bool MakeTargetSelf;
    public int SelfTargetCount;

    /// <summary>The enemies already given to a missile.</summary>
    public List<string> Targeted { get; set; } = [];

    /// <summary>The enemies chosen and still to be given out, nearest first.</summary>
    public List<JEnemy> Targets { get; set; } = [];

    public List<JEnemy> SubTargets { get; set; } = [];

    public override void Init(JEnemy? target, JEnemy parent)
    {
        base.Init(target, parent);
        Targets.Clear();
        SubTargets.Clear();
        Targeted.Clear();
        // This must follow the clearing above, or the fresh targets would be lost.
        if (MakeTargetSelf)
            InitTarget(SelfTargetCount);
    }

    public override void Move() => EndWhenTimeIsUp();

    public void InitTarget(int tarCnt)
    {
        List<string> chosen = [];
        // Each round leaves out those already chosen, which puts the list in order of distance. It
        // stops early when enemies run out: asked for 3 with 2 in range, it keeps 2. Walls are
        // ignored here.
        while (chosen.Count < tarCnt && GetTarget(Parent.GetPos(true, true), Range, chosen, skipWall: true) is { } enemy)
        {
            chosen.Add(enemy.Idx);
            Targets.Add(enemy);
        }
    }

    public JEnemy? GetTarget(Vec2 basePos, float range, List<string> excepts, bool skipWall)
    {
        return FindNearest(basePos, range, IsEligible, toCenter: true);

        bool IsEligible(JEnemy enemy)
        {
            Vec2 way = enemy.GetPos(true, true) - basePos;
            // The wall sweep comes last, so it is made only for enemies that pass the other tests.
            return !excepts.Contains(enemy.Idx) && IsExposed(enemy) && (skipWall || IsReachableTarget(way.Normalized, way.Length));
        }
    }

    /// <summary>Gives out the next chosen enemy.</summary>
    public JEnemy? GetTarget()
    {
        if (Targets is not [var first, ..])
            return null;

        Targets.RemoveAt(0);
        AddTargeted(first.Idx);
        return first;
    }

    [Uncalled("Whether an enemy is still free to be chosen as a shared target; nothing asks it yet.")]
    public bool IsEnableTarget(JEnemy enemy) => !Targeted.Contains(enemy.Idx) && !Targets.Exists(chosen => chosen.Idx == enemy.Idx);

    /// <summary>
    /// Enemies still waiting in Targets count as taken too, so a missile choosing for itself does
    /// not pick one meant for another.
    /// </summary>
    public List<string> GetExceptsTarget() => [.. Targets.Select(static enemy => enemy.Idx), .. Targeted];

    public void AddTargeted(string idx) => Targeted.Add(idx);

    /// <summary>
    /// The way is open when a circle swept along it meets no wall; the radius also rules out gaps
    /// too narrow for it.
    /// </summary>
    public bool IsReachableTarget(Vec2 dir, float distance) =>
        Physics.SweepCircle(Parent.GetPos(true), SweepRadius, dir, distance, RayHits, SweptWalls) == 0;
}
