/*
 * Keeps an area on its owner and, for EraseDuration seconds from EraseTime on, removes hostile
 * missiles around it. Move calls UpdateErasing, which spaces the sweeps by SweepPeriod;
 * EraseMissile finds the candidates and Erase decides which of them go. ErasedList holds the Idx
 * of each erased missile until the next Init, so none is erased twice in a use.
 */
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.Projectiles;

/// <summary>An area that follows its owner and wipes out the hostile attacks that come near.</summary>
public class Missile_Eraser : AreaMissile
{
    const float SweepPeriod = 0.1f;

    public float EraseTime;
    public float EraseRange = 1f;
    public float EraseDuration = 1f;

    /// <summary>The erasing is over.</summary>
    public bool RunErase { get; set; }

    public float EraseTimer { get; set; }
    public List<string> ErasedList { get; set; } = [];
    public float ErasePeriodTimer { get; set; }

    public override void Init(JEnemy? target, JEnemy parent)
    {
        base.Init(target, parent);
        RunErase = false;
        EraseTimer = 0f;
        // The timer starts full, so the first erasing frame sweeps at once instead of a period
        // later.
        ErasePeriodTimer = SweepPeriod;
        ErasedList.Clear();
    }

    public override void Move()
    {
        if (state.IsFirstFrame())
            Open();
        if (!RunErase && StateTime >= EraseTime)
            UpdateErasing();

        UpdateWindow();
        damageTimer -= Time.Delta;
        Node.Position = Parent.GetPos(true, true);
        Node.DrawnWith = Parent.Node;
        EndWhenTimeIsUp();
    }

    public override void Collide(JObject obj, long damage) => AddHittedObj(obj);

    public void EraseMissile(float range)
    {
        int count = OverlapLayer(Node.Position, range, GameConstant.LayerEnemyMissile);
        for (int i = 0; i < count; i++)
        {
            if (colliders[i]?.Node is { Tag: HeroMissileRules.HostileTag } found && found.GetInChildren<Missile>() is { } missile)
                Erase(missile);
        }
    }

    void UpdateErasing()
    {
        EraseTimer += Time.Delta;
        ErasePeriodTimer += Time.Delta;
        if (ErasePeriodTimer >= SweepPeriod)
        {
            // Subtracting keeps the remainder: a first frame of 0.02 brings the timer to 0.12 and
            // leaves 0.02 for the next sweep.
            ErasePeriodTimer -= SweepPeriod;
            EraseMissile(EraseRange);
        }
        RunErase = EraseTimer >= EraseDuration;
    }

    void Erase(Missile missile)
    {
        var attack = missile.Attack;
        if (missile.IsWallAttribute || attack is { DestroyOnExtraSkill: false } || ErasedList.Contains(missile.Idx))
            return;

        // This comes before the second test, so missiles that stay out, such as melee attacks and
        // those of supporters, still lose their buff.
        missile.EndBuff();
        var owner = missile.Parent;
        if ((owner != null && owner.IsSupporter) || attack == null || attack.IsMeleeAttack)
            return;

        // The owner's attack is ended only if this missile belongs to the one it is now making; an
        // owner that has moved on to another attack is not cut short.
        missile.CheckParentAndDestroyForced(runEndAttack: owner?.CurMissile?.Idx == attack.Idx);
        ErasedList.Add(missile.Idx);
    }
}
