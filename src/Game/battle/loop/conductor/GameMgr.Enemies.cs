/*
 * Holds the run's lists of fighters, boxes, eggs and traps, answers searches over them, and
 * applies blows that hit the whole field at once. The lists are shared and public, so a search
 * hands back the very object that is listed. Mass kills and knockbacks go through Sweep, which
 * picks the victims, takes a barrier layer from each and then calls the strike it was given. A
 * boss's death takes another path, which puts the other enemies into dying without dealing damage.
 * Loops that kill walk a copy of Enemies.
 */
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.UI;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Battle.Conductor;

public sealed partial class GameMgr
{
    public readonly List<JEnemy> Enemies = [];
    public readonly List<JEnemy> WaveEnemies = [];
    public readonly List<JEnemy> Boxes = [];
    public readonly List<JEnemy> Eggs = [];
    public readonly List<JEnemy> Traps = [];

    /// <summary>For each fighter that has split, the children that are still alive.</summary>
    public readonly Dictionary<string, List<string>> SplitEnemyList = [];
    public List<JPet> Pets = [];
    public int MaxEnemyCount = 400;

    public int MonsterCount => Enemies.Count;

    public void AddEnemy(JEnemy enemy) => Enemies.Add(enemy);

    public void AddWaveEnemy(JEnemy enemy) => WaveEnemies.Add(enemy);

    [Uncalled("Tracks a breakable item box; the box drop puts its boxes in the list itself.")]
    public void AddBox(JEnemy box) => Boxes.Add(box);

    public void AddDragonEgg(JEnemy egg) => Eggs.Add(egg);

    public void AddTrap(JEnemy enemy) => Traps.Add(enemy);

    public void RemoveBox(JEnemy box) => Boxes.Remove(box);

    public void RemoveDragonEggs(JEnemy egg) => Eggs.Remove(egg);

    public void RemoveEnemy(JEnemy enemy, bool addExp)
    {
        // An enemy that is not listed ends the call here, so a second report of the same death
        // cannot disarm the traps again.
        if (!Enemies.Remove(enemy))
            return;

        // Only Enemies decides this: the traps go off duty when its last entry leaves, even if
        // WaveEnemies still has some.
        if (Enemies.Count == 0)
            Traps.ForEach(Disarm);
        if (JGamePlay.Instance != null && JGamePlay.Instance.IsCheat)
            UI_Game.Instance.SetMonsterCount();
    }

    public void RemoveRegenEnemy(JEnemy enemy)
    {
        if (!enemy.IsRegenEnemy)
            return;

        // Enemies is left alone here, so an enemy listed there too also needs RemoveEnemy.
        WaveEnemies.Remove(enemy);
        Root_Monster.Instance.UnUsedEnemey(enemy);
    }

    /// <summary>
    /// Compares squared distances, which rank enemies just as real ones do without the square root.
    /// Of two equally near, the earlier in the list wins. A null exceptIdx gives null, not an
    /// unfiltered search.
    /// </summary>
    public JEnemy? GetNearestEnemy(Vec2 from, string? exceptIdx)
    {
        if (exceptIdx == null)
            return null;

        JEnemy? nearest = null;
        float best = float.PositiveInfinity;
        foreach (var enemy in Enemies)
        {
            float distance = Vec2.DistanceSquared(from, enemy.GetPos(true));
            if (!enemy.IsHide && distance < best && enemy.Idx != exceptIdx)
                (nearest, best) = (enemy, distance);
        }
        return nearest;
    }

    /// <summary>Any enemy in range that has not been hit yet, chosen at random.</summary>
    public JEnemy? GetNearestEnemy(Vec2 from, float distance, HashSet<string>? exceptIdxes)
    {
        // Shuffling the shared list in place is what makes the first match a random one. The order
        // of Enemies therefore means nothing, and calling this inside a foreach over Enemies could
        // throw.
        JRandom.Shuffle(Enemies);
        if (exceptIdxes == null)
            return null;

        foreach (var enemy in Enemies)
        {
            if (!enemy.IsHide && Vec2.Distance(from, enemy.GetPos(true)) <= distance && !exceptIdxes.Contains(enemy.Idx))
                return enemy;
        }
        return null;
    }

    [Uncalled("The live enemies of a list of ids; nothing asks for them yet.")]
    public List<JEnemy> GetEnemiesByIdx(List<string> idxes) => Enemies.FindAll(enemy => idxes.Contains(enemy.Idx));

    [Uncalled("How many enemies carry a condition; nothing asks it yet.")]
    public int GetHasBuffEnemyCount(BuffType type) => Enemies.Count(enemy => enemy.Buff != null && enemy.Buff.HasBuff(type, true));

    /// <summary>
    /// Also true when Enemies is empty; WaveEnemies is not looked at.
    /// </summary>
    public bool IsAllEnemyDied() => !Enemies.Exists(static enemy => enemy.IsAlive());

    /// <summary>
    /// Needs StartDyingProcess on each enemy and each one dead, except that summoned non-bosses may
    /// still be alive once the boss is dead.
    /// </summary>
    [Uncalled("Whether every enemy has started dying; nothing asks it yet.")]
    public bool CheckAllEnemyStartDyingProcess() =>
        Enemies.TrueForAll(enemy => enemy.StartDyingProcess && (!enemy.IsAlive() || (IsBossDead && enemy.IsSummoned && !enemy.IsBoss)));

    public JPet? GetPetBySkillID(string sid) => Pets.Find(pet => Tables.GetAsString("pet", pet.Eid, "skill_1") == sid);

    public void TriggerEnemiesToTracing(Vec2 basePos, float distance)
    {
        foreach (var enemy in Enemies)
        {
            if (Vec2.Distance(basePos, enemy.GetPos(false)) <= distance)
                enemy.CheckToTracingMovement();
        }
    }

    public void KillAllEnemy(bool isAppearBoss) => Sweep(isAppearBoss, Kill);

    /// <summary>
    /// Unlike Sweep, this checks neither the camera nor the battle type, so elites off screen die
    /// too.
    /// </summary>
    public void KillAllEliteEnemy()
    {
        foreach (var elite in Enemies.FindAll(static enemy => enemy.IsElite && !enemy.IsBoss))
        {
            PeelBarrier(elite);
            Kill(elite);
        }
    }

    /// <summary>
    /// The push points from the hero to the enemy: with the hero at (0, 0) and an enemy at (3, 4),
    /// the direction is (0.6, 0.8).
    /// </summary>
    public void KnockbackAllEnemy(float KnockbackTime, float KnockbackSpeed, bool isAppearBoss) => Sweep(
        isAppearBoss,
        enemy => enemy.action.Knockback((enemy.GetPos(false) - Hero.GetPos(false)).Normalized, KnockbackTime, KnockbackSpeed, enemy.Mass));

    public void RemoveAllEnemyByBossDying()
    {
        foreach (var enemy in Enemies.FindAll(static enemy => !enemy.IsBoss))
        {
            enemy.Stop();
            // Hp is zeroed before the state changes, so that whatever the change sets off sees an
            // enemy with no life left.
            enemy.Hp = 0;
            enemy.ChangeCharState((int)CharState.dying, true);
            enemy.StartDyingProcess = true;
        }
    }

    public void SetEnemisTarget(JEnemy? target)
    {
        foreach (var enemy in Enemies.Concat(WaveEnemies))
            enemy.Target = target;
    }

    public void AddExpToHero(int exp) => Hero.AddExp(exp, directly: false, noSkill: false, isBuffExp: false);

    /// <summary>
    /// A family that already exists keeps its children, since TryAdd does not replace an entry.
    /// </summary>
    public void MakeGenerationList(string eid) => SplitEnemyList.TryAdd(eid, []);

    /// <summary>Notes the death of a split fighter, and tells whether its whole family is now dead.</summary>
    public bool CheckEnemyToLastChild(string pIdx, string idx)
    {
        if (!SplitEnemyList.TryGetValue(pIdx, out var children))
            return true;

        // With children a and b, the death of a gives false; the death of b empties the list,
        // drops the family and gives true. An idx that is not listed gives false.
        return children.Remove(idx) && children.Count == 0 && SplitEnemyList.Remove(pIdx);
    }

    static void Disarm(JEnemy trap)
    {
        trap.state.ChangeStateForced((int)CharState.died);
        trap.mover?.Destroy();
    }

    static void PeelBarrier(JEnemy enemy)
    {
        if (enemy.Barrier != null && enemy.Barrier.BarrierCount >= 1)
            enemy.Barrier.DecBarrier();
    }

    /// <summary>
    /// Bosses and mission objects are spared either way. Elites and enemies off camera are spared
    /// by a bomb, but not when the field is cleared for a boss.
    /// </summary>
    static bool IsSparedBySweep(JEnemy enemy, bool isAppearBoss) =>
        enemy.IsBoss || enemy.IsMissionObj
        || (!isAppearBoss && (enemy.IsElite || CameraMain.Instance.IsOutOfCamera(enemy.GetPos(false), 0f, 0f)));

    /// <summary>Strikes the enemies that a bomb reaches, or those that must make way for a boss.</summary>
    void Sweep(bool isAppearBoss, Action<JEnemy> strike)
    {
        // In these types nobody is spared, so bosses are struck as well, and mission objects get
        // as far as losing a barrier layer.
        bool reachesAll = CurType is BattleType.bosschallenge or BattleType.dimension or BattleType.mow;

        // A copy, because what a kill sets off can reorder the list.
        foreach (var enemy in Enemies.ToArray())
        {
            if (!reachesAll && IsSparedBySweep(enemy, isAppearBoss))
                continue;

            // Set before the strike so that a death it causes already finds the flag; the |= keeps
            // a flag set earlier.
            enemy.IsSkipOption |= isAppearBoss && !reachesAll;
            PeelBarrier(enemy);
            if (!enemy.IsMissionObj)
                strike(enemy);
        }
    }

    void Kill(JEnemy enemy) => enemy.SetDamage(Hero, null, enemy.MaxHp, out _, Vec2.Zero, true, false, "none", null, BuffType.none);
}
