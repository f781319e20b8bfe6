/*
 * Runs a fighter's timed conditions from start to end. AddBuff takes a Buff from the pool, lists
 * it in buffs and applies its start; each Update lets the listed ones tick, ends those that have
 * run out and moves them to buffsOnCooltime or back to the pool. While a type is in either list,
 * AddBuff refuses it. A buff leaves buffs before EndBuff is called for it, and the steps after
 * that rely on this order.
 */
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Entity;

namespace Wyrmhold.Game.Battle.Conductor;

/// <summary>The timed conditions on one fighter. A repeat neither stacks nor refreshes: it is refused until the first has left.</summary>
public sealed partial class Buffs : Component
{
    public List<Buff> buffs = [];
    public List<Buff> buffsOnCooltime = [];
    public Dictionary<BuffType, int> SkippedCount = [];
    public List<Buff> removedList = [];

    public JEnemy Parent { get; set; }

    // Resting once a step has found both lists empty, until a buff joins one: most fighters carry none, and a crowd's step then
    // passes over them unread. A new or cloned one starts awake, so that its first step looks at what it was given.

    bool IsOnBoss => Parent.IsBoss || Parent.IsBigBoss;

    public void AddBuff(BuffType type, float aliveTime, float damage_per, int _id = 0, bool isBoss = false)
    {
        if (GetBuff(type, containCooltime: true) != null || !CheckCondition(type))
            return;

        var buff = BuffPool.Pop();
        buff.Init(type, aliveTime, damage_per, isBoss);
        Parent.Stat?.SetBuff(type);
        buffs.Add(buff);
        Resting = false;
        IncSkippedCount(type);
        Begin(type);
        AddDebuffUI(isBoss, type, DebuffIndicator.OneMore);
    }

    public void EndBuff(BuffType type, float damage_per, bool forced, bool isBoss)
    {
        // The callers have already taken the buff out, so this finds only others of its type.
        // Being lazy, it does not let a strong freeze keep a plain freeze going, or the reverse.
        bool remains = !forced && HasBuff(type, lazy: true);
        if (!remains)
        {
            ClearSkippedCount(type);
            Finish(type);
        }
        RemovedDebuffUI(isBoss, type, isForced: !remains);
    }

    public void RemoveAllBuff()
    {
        // One at a time, as the end of a curse can come back here by killing the fighter.
        while (buffs.Count > 0)
        {
            var buff = buffs[0];
            // Taken out first, so that a nested call cannot end this buff or push it to the pool a
            // second time.
            buffs.RemoveAt(0);
            EndBuff(buff.type, buff.damage_per, forced: true, IsOnBoss);
            BuffPool.Push(buff);
        }

        // These had their EndBuff when they left buffs, so they only go back to the pool. Their
        // remaining cooldowns are dropped and no longer refuse a type.
        buffsOnCooltime.ForEach(BuffPool.Push);
        buffsOnCooltime.Clear();
    }

    [Uncalled("Cures every condition at once; nothing calls it yet.")]
    public void DetoxifySkill() => buffs.ForEach(static buff => buff.SetForcedStop());

    /// <summary>Unless lazy, freeze and strong freeze count as one.</summary>
    public bool HasBuff(BuffType type, bool lazy = false) => !lazy && type is BuffType.freeze or BuffType.freeze_strong
        ? LastOf(buffs, BuffType.freeze) != null || LastOf(buffs, BuffType.freeze_strong) != null
        : LastOf(buffs, type) != null;

    public Buff? GetBuff(BuffType type, bool containCooltime = false) =>
        LastOf(buffs, type) ?? (containCooltime ? LastOf(buffsOnCooltime, type) : null);

    [Uncalled("How many conditions of a type a fighter has; nothing asks it yet.")]
    public int GetBuffCount(BuffType type)
    {
        int count = 0;
        foreach (var buff in buffs)
            count += buff.type == type ? 1 : 0;
        return count;
    }

    [Uncalled("How many conditions a fighter has; nothing asks it yet.")]
    public int GetAllBuffCount() => buffs.Count;

    [Uncalled("The summed value of a fighter's conditions of a type; nothing asks it yet.")]
    public int GetBuffValue(BuffType type)
    {
        int sum = 0;
        foreach (var buff in buffs)
            sum += buff.type == type ? buff.value : 0;
        return sum;
    }

    [Uncalled("Whether a freeze meets a strong freeze already on the fighter; nothing asks it yet.")]
    public bool CheckSameGroup(BuffType type) => type == BuffType.freeze && GetBuff(BuffType.freeze_strong, containCooltime: true) != null;

    /// <summary>
    /// The rule works one way: an active strong freeze keeps a freeze out, but a freeze does not
    /// keep a strong one out. A strong freeze that is only cooling down blocks neither.
    /// </summary>
    public bool CheckCondition(BuffType type) => type != BuffType.freeze || GetBuff(BuffType.freeze_strong) == null;

    [Uncalled("Whether a freeze may grow into a strong freeze; nothing asks it yet.")]
    public bool IsEnableToUpgradeBuff(BuffType type) => type == BuffType.freeze && CheckCondition(type);

    [Uncalled("Whether conditions of a type stack, always false; nothing asks it.")]
    public bool IsOverlapable(BuffType type) => false;

    [Uncalled("How many conditions of a type may stack, always 0; nothing asks it.")]
    public int OverlapableCount(BuffType type) => 0;

    public int IncSkippedCount(BuffType type) => SkippedCount[type] = GetSkippedCount(type) + 1;

    public int GetSkippedCount(BuffType type) => SkippedCount.GetValueOrDefault(type);

    public void ClearSkippedCount(BuffType type)
    {
        if (SkippedCount.ContainsKey(type))
            SkippedCount[type] = 0;
    }

    protected override void Update()
    {
        // Conditions go first, so one that moves to its cooldown here has this step's time taken
        // off that cooldown as well.
        if (buffs.Count > 0)
            AdvanceConditions();
        if (buffsOnCooltime.Count > 0)
            AdvanceCooldowns();
        Resting = buffs.Count == 0 && buffsOnCooltime.Count == 0;
    }

    static Buff? LastOf(List<Buff> list, BuffType type)
    {
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (list[i].type == type)
                return list[i];
        }
        return null;
    }

    void AdvanceConditions()
    {
        removedList.Clear();
        // Uses an index because a tick can kill the fighter and empty buffs through RemoveAllBuff,
        // which would make a foreach throw. Ended buffs are only gathered here, as removing them
        // at once would make the loop skip the next one.
        for (int i = 0; i < buffs.Count; i++)
        {
            var buff = buffs[i];
            // The tick comes before the check for the end, so one that is due in the last step
            // still lands.
            if (!buff.Update(Time.Delta))
                Action(buff.type, buff.damage_per);
            if (!buff.IsAlive())
                removedList.Add(buff);
        }

        foreach (var buff in removedList)
        {
            // A tick that killed the fighter has already ended everything.
            if (!buffs.Remove(buff))
                continue;

            EndBuff(buff.type, buff.damage_per, forced: false, IsOnBoss);
            // A buff that cools down stays out of the pool, since the cooldown list still holds it
            // and its type must stay refused.
            if (buff.RefillCooltime())
                buffsOnCooltime.Add(buff);
            else
                BuffPool.Push(buff);
        }
    }

    void AdvanceCooldowns()
    {
        // Runs backwards so that RemoveAt shifts only entries already visited: if the middle one
        // of three is done, the last has been read before it moves from index 2 to 1.
        for (int i = buffsOnCooltime.Count - 1; i >= 0; i--)
        {
            if (buffsOnCooltime[i].UpdateCooltime(Time.Delta))
                continue;

            BuffPool.Push(buffsOnCooltime[i]);
            buffsOnCooltime.RemoveAt(i);
        }
    }
}
