/*
 * Takes attacks from named pools, arms the missiles inside them and gives each one a start and an
 * aim, at once or after a delay. MakeMissile and MakeMissileDelegate share one path: TakeAttack,
 * then FromDragonOf, ArmRegistered and Launch for each missile, then Register, which records the
 * attack on the fighter. MakeStaticMissile goes through MakeStatic instead, which arms and places
 * but does not register. A Shot value carries the start, aim and offsets along the path, and a
 * missile that waits looks parts of it up again when its wait ends.
 */
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Field;
using Wyrmhold.Game.Battle.Projectiles;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Entity;

namespace Wyrmhold.Game.Battle.Actors;

// Taking attacks from their pools, arming their missiles and sending them off.
public partial class JEnemy
{
    /// <summary>Fires from the fighter at its target, at the remembered target point or where a gun aims. Null without a pool.</summary>
    public virtual MissileOption? MakeMissile(
        JEnemy? target, long power, string poolName, float offsetX = 0f, float offsetY = 0f, float delay = 0f, float addedDegree = 0f,
        bool useTempTargetPos = false, bool registerCurMissile = true, bool isOriginMissile = false, Gun? gun = null)
    {
        if (TakeAttack(poolName) is not { } attack)
            return null;

        // A gun's direction takes precedence over the target and the remembered point, but only
        // for this first aim. With useTempTargetPos set, a missile that waits aims at
        // TempTargetPos when it leaves.
        var shot = new Shot(GetPos(true), gun != null ? gun.MyTargetDir : AimPoint(target, useTempTargetPos), offsetX, offsetY, addedDegree)
        {
            FireCenter = charInfo.GetFireCenter(),
            FireRadius = charInfo.GetFireRadius(),
            FollowsOwner = true,
            FollowsTempTarget = useTempTargetPos,
        };
        attack.SetLocalPosition(shot.From);
        foreach (var missile in attack.AllMissiles)
        {
            // Arming comes before Launch, because Launch may place the missile in the same call.
            shot = FromDragonOf(missile, shot);
            ArmRegistered(attack, missile, target, power, isOriginMissile);
            Launch(attack, missile, shot, delay);
        }
        return Register(attack, registerCurMissile);
    }

    /// <summary>Fires between two points. Null without a pool.</summary>
    public virtual MissileOption? MakeMissileDelegate(
        Vec2 targetPos, Vec2 basePos, long power, string poolName, Node? TracingObj = null, float offradius = 0f, float offsetX = 0f,
        float offsetY = 0f, float delay = 0f, float addedDegree = 0f, bool useTempTargetPos = false, bool registerCurMissile = true,
        bool isOriginMissile = false)
    {
        if (TakeAttack(poolName) is not { } attack)
            return null;

        // FollowsOwner stays false here, so a missile that waits still starts from the given base
        // point, unless a dragon supplies the start.
        var shot = new Shot(basePos, targetPos, offsetX, offsetY, addedDegree)
        {
            FireRadius = offradius,
            FollowsTempTarget = useTempTargetPos,
        };
        attack.SetLocalPosition(basePos);
        foreach (var missile in attack.AllMissiles)
        {
            shot = FromDragonOf(missile, shot);
            ArmRegistered(attack, missile, null, power, isOriginMissile);
            missile.TracingParentObj = TracingObj;
            Launch(attack, missile, shot, delay);
            // Follows Launch on purpose of order: a missile placed at once ends up with the
            // straight line from its start to the target, while one that waits goes through Place
            // later.
            missile.SetDir((targetPos - shot.From).Normalized);
        }
        return Register(attack, registerCurMissile);
    }

    /// <summary>Sets off an attack at a point, without keeping track of it. Empty without a pool.</summary>
    public virtual T[] MakeStaticMissile<T>(JEnemy? target, long power, string poolName, Vec2 pos, bool withSetDir = false)
        where T : Missile =>
        MakeStatic<T>(target, power, poolName, missile => PlaceStatic(missile, pos, target, withSetDir));

    /// <summary>Sets off an attack on a fighter, without keeping track of it. Empty without a pool.</summary>
    public virtual T[] MakeStaticMissile<T>(JEnemy? target, long power, string poolName, JEnemy fireOwner, bool withSetDir = false)
        where T : Missile =>
        MakeStatic<T>(target, power, poolName, missile => fireOwner.PlaceStatic(missile, fireOwner.Center, target, withSetDir));

    [Uncalled("Re-aims every missile of an attack at the target; nothing calls it yet.")]
    public void SetDirForMakedMissile(MissileOption mis, bool useTempTargetPos, float offsetX, float offsetY, float addedDegree)
    {
        var aim = AimPoint(Target, useTempTargetPos);
        foreach (var missile in mis.AllMissiles)
        {
            missile.Target = Target;
            missile.SetDirAndPosition(GetPos(true), aim, charInfo.GetFireCenter(), charInfo.GetFireRadius(), offsetX, offsetY, addedDegree);
        }
    }

    /// <summary>
    /// The remembered point wins even over a living target. With neither, the aim is the origin of
    /// the map, not the fighter's own position.
    /// </summary>
    Vec2 AimPoint(JEnemy? target, bool useTempTargetPos) => useTempTargetPos ? TempTargetPos : target != null ? target.Center : Vec2.Zero;

    MissileOption? TakeAttack(string poolName)
    {
        // A missing attack passes through the conditional calls as null, and the callers turn that
        // into null or an empty array. PoolKey records which pool the attack was taken from.
        var attack = MissilePool.GetMissile(poolName);
        attack?.Init(this);
        attack?.PoolKey = poolName;
        return attack;
    }

    void Arm(Missile missile, JEnemy? target, long power, string tag)
    {
        missile.Init(target, this);
        missile.OrgPower = missile.Power = power;
        missile.Node.Tag = tag;
        // The side comes from the owner's kind alone, so a summoner's or pet's missile shares the
        // layer of the hero's own.
        missile.Node.Layer = IsHero || IsSummoner || IsPet ? GameConstant.LayerHeroMissile : GameConstant.LayerEnemyMissile;
    }

    /// <summary>
    /// Static launches skip this step and call Arm directly, so they leave the missile's Attr and
    /// IsOriginMissile as they were and carry MissileTag whoever fires.
    /// </summary>
    void ArmRegistered(MissileOption attack, Missile missile, JEnemy? target, long power, bool isOriginMissile)
    {
        Arm(missile, target, power, IsSummoner ? HeroMissileTag : MissileTag);
        missile.Attr = attack.Attr;
        missile.IsOriginMissile = isOriginMissile;
    }

    void Launch(MissileOption attack, Missile missile, Shot shot, float delay)
    {
        // The missile's own delay and the caller's add up: 0.2 and 0.3 wait 0.5 seconds. A sum of
        // zero or less places the missile immediately, so a negative argument can cancel the
        // missile's own delay.
        if (missile.Delay + delay > 0f)
            LaunchLater(attack, missile, shot, missile.Delay + delay);
        else
            shot.Place(missile);
    }

    // Apart from Launch, so that only a missile that waits pays for the closure.
    void LaunchLater(MissileOption attack, Missile missile, Shot shot, float wait) => attack.StartMissileCoroutine(missile, wait, () =>
    {
        // The flag is read when the wait ends, so an attack stopped in the meantime still keeps
        // its waiting missiles from being launched.
        if (attack.StopPreparedMissile)
        {
            missile.CheckParentAndDestroy(false);
        }
        else
        {
            // Things may have moved during the wait, so the start is looked up in order: the
            // dragon's present position, then the firing fighter's if the shot follows its owner,
            // then the stored point.
            var from = DragonOf(missile)?.GetPos(true) ?? (shot.FollowsOwner ? GetPos(true) : shot.From);
            (shot with { From = from, To = shot.FollowsTempTarget ? TempTargetPos : shot.To }).Place(missile);
        }
        missile.InitWaterAttribute();
    });

    MissileOption Register(MissileOption attack, bool asCurrent)
    {
        if (attack.UseCameraDirection)
            CameraMain.Instance?.StartPlayMissileDirection(attack);
        // The list receives the attack in either case; asCurrent only decides whether it also
        // replaces CurMissile.
        CurMissiles.Add(attack);
        if (asCurrent)
            CurMissile = attack;
        attack.HasEndlessMissile = attack.AllMissiles.Any(static missile => missile.IsEndlessAlive);
        return attack;
    }

    /// <summary>A dragon's skill leaves from the dragon, which acts it out.</summary>
    static Shot FromDragonOf(Missile missile, Shot shot)
    {
        if (DragonOf(missile) is not { } dragon)
            return shot;

        // The dragon starts acting when the attack is made, even if the missile itself still has a
        // delay to wait out.
        dragon.IsAttacking = true;
        dragon.AttackFrame = 1;
        return shot with { From = dragon.GetPos(true) };
    }

    /// <summary>The attack that a dragon drops as it moves has an id that is no row of the skill table.</summary>
    static JPet? DragonOf(Missile missile)
    {
        // HasValue must come before GetAsInt, because an id need not have a row in the table. Only
        // a used_by of 0 marks a dragon's skill; otherwise, or when no such pet is found, the
        // result is null and the shot keeps its start.
        bool isDragonSkill = !string.IsNullOrEmpty(missile.Sid)
            && Tables.HasValue("skill", missile.Sid, "used_by")
            && Tables.GetAsInt("skill", missile.Sid, "used_by") == 0;
        return isDragonSkill ? GameMgr.Instance?.GetPetBySkillID(missile.Sid) : null;
    }

    T[] MakeStatic<T>(JEnemy? target, long power, string poolName, Action<Missile> place)
        where T : Missile
    {
        if (TakeAttack(poolName) is not { } attack)
            return [];

        // Only children of type T are armed and returned, hidden ones included. The array lets a
        // caller adjust them afterwards, as BurstIntoFragments does with the penetration count.
        T[] missiles = [.. attack.Node.GetAllInChildren<T>(includeHidden: true)];
        foreach (var missile in missiles)
        {
            Arm(missile, target, power, MissileTag);
            // The callback runs when the wait ends. A start given as a point is fixed at the call,
            // but one given as a fighter is read from its Center then, and so is the target's.
            if (missile.Delay > 0f)
                attack.StartMissileCoroutine(missile, missile.Delay, () => place(missile));
            else
                place(missile);
        }
        return missiles;
    }

    void PlaceStatic(Missile missile, Vec2 pos, JEnemy? target, bool withSetDir)
    {
        // The fire centre and radius belong to the fighter this is called on, which is fireOwner
        // in the second overload. Without a target the aim equals the start.
        var aim = target != null ? target.Center : pos;
        if (withSetDir)
            missile.SetDirAndPosition(pos, aim, charInfo.GetFireCenter(), charInfo.GetFireRadius(), 0f, 0f, 0f);
        else
            missile.Node.Position = pos;
    }

    /// <summary>Where a launch starts and aims, and which of the two a waiting missile looks up afresh.</summary>
    readonly record struct Shot(Vec2 From, Vec2 To, float OffsetX, float OffsetY, float AddedDegree)
    {
        public Vec2 FireCenter { get; init; }

        public float FireRadius { get; init; }

        /// <summary>
        /// Only LaunchLater reads this flag and the next; Place ignores both.
        /// </summary>
        public bool FollowsOwner { get; init; }

        public bool FollowsTempTarget { get; init; }

        public void Place(Missile missile) => missile.SetDirAndPosition(From, To, FireCenter, FireRadius, OffsetX, OffsetY, AddedDegree);
    }
}
