/*
 * Makes the missiles of the main weapon. InitPool prepares the shot template and registers it;
 * then Shoot decides whether a bullet is spent, FireBaseShot makes one missile per lane from the
 * pool named by ShotPoolKey, and AddSkillEffects puts the skill's buff on the shot in CurMissile.
 * FireBaseShot neither checks nor spends bullets; that is Shoot's part.
 */
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Battle.Projectiles;
using Wyrmhold.Game.Battle.SkillSet;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;

namespace Wyrmhold.Game.Battle.Actors;

public partial class Gun
{
    const float ShotBuffTime = 5;
    const float BrightShotFactor = 2.5f;

    static readonly float[] SingleLane = [0];

    /// <summary>The side offsets of two, three and four parallel shots. The first of each is the origin shot.</summary>
    static readonly float[][] ParallelLanes = [[-0.175f, 0.175f], [0, -0.3f, 0.3f], [-0.525f, -0.175f, 0.175f, 0.525f]];

    public MissileOption? CurMissile;

    /// <summary>
    /// Worked out at each read, so a main missile upgrade takes effect with the next volley:
    /// upgrade 2 reads the column res_2.
    /// </summary>
    public string ShotPoolKey => AttackPools.NameIn(Tables.GetAsString("skill", Sid, $"res_{Skills.Instance.GetMainMissileUpgrade()}"));

    public virtual void InitPool(bool equippedLegnedWeapon, bool equippedMythicWeapon, int cnt, bool isAutoGun)
    {
        string res = Tables.GetAsStringSkill(Sid, "res_1", 1);
        var shot = Resources.Require<MissileOption>(res);
        Brighten(shot);
        Hero.MarkMainAttack(shot, isAutoGun);
        AttackPools.Add(AttackPools.NameIn(res), shot, cnt, Root_Object.Root);
    }

    /// <summary>
    /// Alpha 0.3 becomes 0.75, while 0.5 would reach 1.25 and stops at 1. With no options loaded,
    /// or another index, the template stays as it is.
    /// </summary>
    protected static void Brighten(MissileOption shot)
    {
        if (Settings is not { TransparencyMissileIdx: 1 })
            return;

        // Capped, because the template is shared by every battle of this session.
        foreach (var particles in shot.Node.GetAllInChildren<Particles>(includeHidden: true))
            particles.StartColor = particles.StartColor.WithAlpha(Math.Min(particles.StartColor.A * BrightShotFactor, 1));
    }

    protected void FireBaseShot()
    {
        int power = Hero.GetCurMainMissilePower(true);
        int count = Skills.Instance.MainSkillDoubleShotCount;
        // Three shots take ParallelLanes[1]; a count of 1, or one above 4, falls back to the
        // single middle lane.
        float[] lanes = count is >= 2 and <= 4 ? ParallelLanes[count - 2] : SingleLane;
        string pool = ShotPoolKey;
        if (IsManualTargeting)
            Hero.Target = null;

        CurMissile = Hero.MakeMissile(Hero.Target, power, pool, 0, lanes[0], 0, 0, useTempTargetPos: true, registerCurMissile: true, isOriginMissile: true, this);
        foreach (float lane in lanes.AsSpan(1))
            Hero.MakeMissile(Hero.Target, power, pool, 0, lane, 0, 0, useTempTargetPos: true, registerCurMissile: true, isOriginMissile: false, this);

        if (CurMissile != null)
            AddSkillEffects(CurMissile);

        Hero.ApplyConditionOptions(StatOptionCondition.fire);
        if (!Hero.IsMoving)
            Hero.ApplyConditionOptions(StatOptionCondition.stop_fire);
    }

    void Shoot()
    {
        // Both steps come before the checks, so the hero counts as having fired and looks for a
        // target even with an empty magazine.
        Hero.IsFired = true;
        Hero.ChangeFireTarget();
        if (GameMgr.Instance.StopMainSkill || !IsEnableFireState || CurMagazine <= 0)
            return;

        // In an infinite battle without a target no bullet is spent, yet FireDiagonalShot below is
        // still called.
        bool savesBullets = ActiveMode.Type == BattleType.infinite && Hero.Target == null;
        if (!GameMgr.Instance.NoWeapon && !savesBullets)
        {
            Hero.FireCount++;
            // Spent first, so the magazinedown effects are applied before FireBaseShot reads the
            // power.
            UseBullet();
            FireBaseShot();

            // Homing shots turn the hero themselves, but a beam would leave from the hero's back.
            if (Hero.IsAutomaticGun && Hero.Target != null)
                Hero.ChangeCombatModeWithSetTarget(Hero.Target);
        }

        Hero.FireDiagonalShot();
    }

    void AddSkillEffects(MissileOption shot)
    {
        // Asked once per shot, so its missiles share one buff; the value loses its fraction, 12.9
        // giving 12.
        bool hasBuff = Skills.Instance.SetMissileOccurValue(Sid, out var buff, out float chance, out float value);
        foreach (var missile in AttackPools.MissilesOf(shot))
        {
            if (hasBuff)
            {
                missile.Buff = buff;
                missile.BuffAliveTime = ShotBuffTime;
                missile.BuffPercentage = chance;
                missile.BuffValue = (int)value;
            }

            missile.ApplyOptionWithSkill();
        }
    }
}
