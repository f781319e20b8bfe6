using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.Projectiles;

/// <summary>
/// What the hero's missile kinds share whatever they derive from: skill scaling, the explosion card, erasing, and the stack that
/// their hits build up.
/// </summary>
static class HeroMissileRules
{
    public const string HostileTag = "missile_enemy";
    const string ExplosionAction = "explosion";

    extension(Missile missile)
    {
        /// <summary>The share of its life that the build adds: 0.5 for half as long again.</summary>
        public float DurationBonus => missile.SkillStat(StatType.skill_duration) / 100f;

        public float SpeedFactor => 1f + missile.SkillStat(StatType.skill_speed) / 100f;

        public int AddedPenetrations => Maths.RoundToInt(missile.SkillStat(StatType.weapon_add_penetration));

        public int AddedHops => Maths.RoundToInt(missile.SkillStat(StatType.weapon_add_multiHit));

        public bool BelongsToTree(string tree) => Tables.GetAsStringSkill(missile.Sid, "action", 1).Contains(tree);

        /// <summary>Notes the template's size and acceleration steps, from which every later scaling starts.</summary>
        public void SaveSteps()
        {
            foreach (var step in missile.SizeXDatas.Concat(missile.SizeYDatas))
                step.OriginDelay = step.Delay;
            foreach (var step in missile.AccelDatas)
                (step.OriginAccel, step.OriginMaxSpeed) = (step.Accel, step.MaxSpeed);
        }

        /// <summary>Spreads the size steps over a life that is longer by some seconds. The first keeps its time.</summary>
        public void StretchSizeSteps(float extra)
        {
            Stretch(missile.SizeXDatas, extra);
            Stretch(missile.SizeYDatas, extra);
        }

        public void ScaleAccelSteps(float factor)
        {
            foreach (var step in missile.AccelDatas)
                (step.Accel, step.MaxSpeed) = (step.OriginAccel * factor, step.OriginMaxSpeed * factor);
        }

        /// <summary>With the explosion card, a hit of the main weapon blasts the neighbours of the fighter it struck.</summary>
        public void SetOffExplosion(JObject obj, long damage)
        {
            if (!missile.IsMainSkill || obj is not JEnemy struck)
                return;

            long percent = RunSkillValues.Current!.GetHasSkillValueByAction(ExplosionAction);
            if (percent < 1)
                return;

            var owner = missile.Parent;
            string pool = Tables.GetAsResNameSkillAction(ExplosionAction, "res_1", 1);
            foreach (var blast in owner.MakeStaticMissile<Missile>(owner, damage * percent / 100, pool, struck.GetPos(true, true), false))
                blast.AddHittedObj(struck);
        }

        /// <summary>A hostile shot in that collider counts a hit on the eraser, and so ends by its own rules.</summary>
        public void Erase(Collider other)
        {
            if (other.Node.Tag != HostileTag
                || other.Node.GetInChildren<Missile>() is not { IsEraserable: true, Attack.IsMeleeAttack: false } hostile)
                return;

            hostile.EndBuff();
            if (hostile.Parent == null || !hostile.Parent.IsSupporter)
                hostile.Collide(missile, 0);
        }

        float SkillStat(StatType stat) => RunSkillValues.Current!.GetStatValueForSkillType(missile.Sid, stat);
    }

    extension<T>(T missile) where T : Missile, IHitStacking
    {
        /// <summary>Starts the missile as strong as the hero's stack has made her shots.</summary>
        public void ApplyStackedBonus()
        {
            if (missile.HasHitBuff)
                missile.Power = missile.ScaledPower((missile.MultiHitBuffPower - 1f) * missile.Parent.SupportMissileValue + 1f);
        }

        /// <summary>The first hit of each use adds to the stack, while the stack has room, and makes this use stronger.</summary>
        public void StackOnHit()
        {
            if (!missile.HasHitBuff || missile.AddedBuff
                || !missile.Parent.ApplyMissileSupportValue(1, missile.HitBuffAliveTime, missile.HitBuffLimitCount))
                return;

            missile.Power = missile.ScaledPower(missile.MultiHitBuffPower);
            missile.AddedBuff = true;
        }
    }

    static void Stretch(List<DeltaData> steps, float extra)
    {
        for (int i = 0; i < steps.Count; i++)
            steps[i].Delay = steps[i].OriginDelay + extra * i / steps.Count;
    }
}
