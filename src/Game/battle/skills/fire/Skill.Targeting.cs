/*
 * Finds the nearest monster around the hero that a skill may attack, or null if there is none.
 * Both public searches go through FindNearest, which collects colliders on the enemy layer, drops
 * those that CanBeHit refuses and applies the caller's own test to the rest.
 */
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Entity;

namespace Wyrmhold.Game.Battle.SkillSet;

// Finding the nearest monster that a skill may attack.
public abstract partial class Skill
{
    /// <summary>
    /// The size of the buffer below, and so the most colliders that one search can weigh.
    /// </summary>
    const int MostHits = 10;
    const float OffScreenTolerance = 3f;

    readonly Collider?[] colliders = new Collider?[MostHits];

    /// <summary>The fire loop's search, which passes over monsters far off the screen.</summary>
    public JEnemy? GetTargetAppended(float range, bool skipWall) =>
        FindNearest(range, static (_, enemy, _) => !enemy.IsPhoenix && IsInPlay(enemy));

    [Uncalled("The plain target search of a skill; no fire loop uses it.")]
    public JEnemy? GetTarget(float range, bool skipWall) => skipWall
        ? FindNearest(range, static (_, _, _) => true)
        : FindNearest(range, static (skill, enemy, distance) => skill.IsReachableTarget(enemy, Vec2.Zero, distance));

    [Uncalled("Whether a target lies within a skill's reach along a direction; no fire loop asks it yet.")]
    public bool IsReachableTarget(JEnemy target, Vec2 dir, float distance) => distance >= Vec2.Distance(Node.Position, target.Node.Position);

    [Uncalled("The twin of IsReachableTarget; no fire loop asks it yet.")]
    public bool IsReachableTargetAppended(JEnemy target, Vec2 dir, float distance) => IsReachableTarget(target, dir, distance);

    JEnemy? FindNearest(float range, Func<Skill, JEnemy, float, bool> accepts)
    {
        int hits = Physics.OverlapCircle(MyHero.GetPos(false, false), range, colliders, Physics.Mask(GameConstant.LayerEnemy));
        var from = MyHero.GetPos(true, true);
        JEnemy? nearest = null;
        float shortest = float.MaxValue;
        // Stops at the number of hits because the buffer is reused, and later slots may hold
        // colliders from an earlier search.
        for (int i = 0; i < hits; i++)
        {
            var enemy = colliders[i]!.Node.GetInChildren<JEnemy>();
            if (enemy == null || !CanBeHit(enemy))
                continue;

            float distance = Vec2.Distance(from, enemy.GetPos(true, true));
            // Only an accepted monster shortens the distance, so if one at 3 is refused, one at 5
            // can still win. On a tie the first one found stays.
            if (distance < shortest && accepts(this, enemy, distance))
                (nearest, shortest) = (enemy, distance);
        }
        return nearest;
    }

    static bool CanBeHit(JEnemy enemy) =>
        !enemy.IsSupporter && !enemy.IsTrap && enemy.IsAlive() && !enemy.IsCloaking && enemy.Hp > 0
        && enemy.BodyForMissile is { Enabled: true } && !enemy.IsJumped;

    static bool IsInPlay(JEnemy enemy)
    {
        // The screen limit applies just to the listed battle types, and not during a boss rush;
        // elsewhere a monster counts at whatever distance the search reached.
        var modes = ISkillRunMode.Current;
        bool keepsToTheScreen = modes.CurBattleType is BattleType.chapter or BattleType.challenge or BattleType.dailyChallenge
            or BattleType.challenge_Bonus or BattleType.bosschallenge;
        return !keepsToTheScreen || modes.IsBossRush
            || !ISkillConductor.Current.IsOutOfCamera(enemy.BasePos, OffScreenTolerance, OffScreenTolerance);
    }
}
