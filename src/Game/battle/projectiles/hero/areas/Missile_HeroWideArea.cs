/*
 * Drives an area attack frame by frame. Move aims and places it on the first frame, runs the
 * strike window and the pauses between hits, frees places under a target limit, and then follows a
 * node. IsCollidable, WaitAfterHit and FreeExpiredPlaces share PenetrationDic, which holds the
 * seconds that each struck fighter still waits. SaveOrigin has to run before ApplyOptionWithSkill,
 * which computes from the saved values.
 */
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.Projectiles;

/// <summary>A zone that strikes every enemy inside it once a period, and may follow or bless the hero.</summary>
public class Missile_HeroWideArea : WindowedStrike
{
    /// <summary>The most enemies that it works on at once; 0 is no limit.</summary>
    public int MaxTarget;

    public bool StartFromParentPos;
    public bool TracingParent;

    /// <summary>It follows <see cref="Missile.TracingParentObj"/>, not its owner.</summary>
    public bool TracingParentType;

    public bool TracingParentRotate;

    public BuffType FriendlyBuff;
    public float FriendlyBuffAliveTime;
    public float FriendlyBuffPercentage = 100f;
    public int FriendlyBuffValue;

    /// <summary>It closes its attack, so a longer duration makes it start later instead of last longer.</summary>
    public bool IsLastMissile;

    /// <summary>
    /// Template values, kept so that applying the build again starts from them and bonuses do not
    /// pile up.
    /// </summary>
    public float OriginEndTime;
    public float OriginDelay;
    public float OriginPowerMulti;

    public List<string> RemoveDicTargets { get; set; } = [];

    /// <summary>The rotation that this use began with.</summary>
    public float InitQuaternion { get; set; }

    protected override string? Animation => SpineAnimation?.Current?.Name;

    /// <summary>
    /// Null when TracingParentType is set but there is no object to follow; Follow then leaves the
    /// position alone.
    /// </summary>
    Node? Followed => TracingParentType ? TracingParentObj : Parent.Node;

    public override void ApplyOptionWithSkill()
    {
        // With OriginDelay 1, OriginAliveTime 4 and a DurationBonus of 0.5, the last missile
        // starts after 1 + 4 * 0.5 = 3 seconds.
        if (IsLastMissile)
            Delay = OriginDelay + OriginAliveTime * this.DurationBonus;
        else
            EndTime = OriginEndTime + StretchLife();

        if (this.BelongsToTree("pulse"))
            PowerMulti = OriginPowerMulti + OriginPowerMulti * IRunField.Current.Hero.Stat.GetMultiAsInt(StatType.power_multi) / 100f;
    }

    public override void Move()
    {
        if (state.IsFirstFrame())
            Open();
        StrikeInWindow();
        if (MaxTarget > 0)
            FreeExpiredPlaces();
        Follow();
        Move(WithSpeedDebuff(Speed));
        EndWhenTimeIsUp();
    }

    public override bool IsCollidable(JObject obj)
    {
        // With MaxTarget 3 and three fighters in PenetrationDic, a fourth is refused, while those
        // three still go on to the base check.
        bool isFull = MaxTarget > 0 && PenetrationDic.Count >= MaxTarget;
        return (!isFull || PenetrationDic.ContainsKey(obj.Idx)) && base.IsCollidable(obj);
    }

    public override void Collide(JObject obj, long damage)
    {
        base.Collide(obj, damage);
        if (FriendlyBuff != BuffType.none && obj is JEnemy friend && (friend.IsHero || friend.IsPet))
            friend.AddBuffFromMissile(FriendlyBuff, FriendlyBuffAliveTime, FriendlyBuffValue, damage, FriendlyBuffPercentage);
    }

    protected override void ResetUse()
    {
        base.ResetUse();
        InitQuaternion = Maths.Repeat(Node.Rotation, 360f);
    }

    protected override void SaveOrigin()
    {
        base.SaveOrigin();
        (OriginEndTime, OriginDelay, OriginPowerMulti) = (EndTime, Delay, PowerMulti);
    }

    /// <summary>
    /// Adds the period to what is left of the old pause, so a late hit keeps the rhythm: at -0.02
    /// with a period of 0.5, the next wait is 0.48.
    /// </summary>
    protected override float WaitAfterHit(JObject obj) => PenetrationDic.GetValueOrDefault(obj.Idx) + DamagePeriod;

    void Open()
    {
        CheckParentWithStart();
        if (StartFromParentPos)
            Node.Position = Parent.GetPos(true);
        if (ToTarget)
            SetDir(DirectionToTarget());
        // Runs after the aim at the target, so the last walked direction wins when both flags are
        // set.
        if (ToLatelyDir && StandingHero is { } hero)
        {
            SetDir(hero.LatedMoveDir);
            hero.SetDir(Dir, false);
        }
        PlaySound();
    }

    void FreeExpiredPlaces()
    {
        foreach (string idx in HittedIdxes)
        {
            // Only a pause below zero frees a place; exactly 0, or no entry, keeps it. The names
            // are gathered first so that HittedIdxes does not change while it is being walked.
            if (PenetrationDic.GetValueOrDefault(idx) < 0f)
                RemoveDicTargets.Add(idx);
        }
        foreach (string idx in RemoveDicTargets)
        {
            PenetrationDic.Remove(idx);
            HittedIdxes.Remove(idx);
        }
        RemoveDicTargets.Clear();
    }

    void Follow()
    {
        var followed = Followed;
        if (TracingParentRotate && followed != null)
            SetDir(Vec2.Up.Rotated(followed.Rotation));
        TryTurnWithHero(InitQuaternion);
        if (TracingParent && followed != null)
        {
            Node.Position = TracingParentType ? followed.Position : Parent.GetPos(true);
            Node.DrawnWith = TracingParentType ? followed : Parent.Node;
        }
    }
}
