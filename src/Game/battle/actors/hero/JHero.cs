/*
 * Works out the hero's combat numbers from the stat block, the held skills and the tables. The
 * derived values are computed on each read, so a changed stat or skill shows the next time one is
 * asked for. The GetCurMainMissile methods go through WithWeaponBonus, which joins a general stat
 * with its weapon counterpart, while Power, Cri and the other missile powers read the general stat
 * alone.
 */
using JOption = Wyrmhold.Game.Player.JOption;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.SkillSet;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Battle.Actors;

/// <summary>The player's fighter: the run's level and stats, the weapon, the dragon slots and the triggered options.</summary>
public partial class JHero : JEnemy
{
    const float SpeedPerStatPoint = 0.1f;
    const float SecondsPerMinute = 60;

    [Uncalled("The hero's health in a bonus stage; nothing reads it.")]
    public static int MaxHpInBonusStage = 3;

    public int Hid;
    public int UserLevel;
    public int Life;
    public bool IsDailyLevelUpBuff;
    public bool IsFlotingShild;

    public override int AdderExp { get; set; }

    /// <summary>
    /// Stored apart from MaxHp, which follows the hp stat; setting it applies no clamp here.
    /// </summary>
    public override long Hp { get; set; }

    public override long MaxHp => Stat.GetAsInt(StatType.hp);

    public override float Def => Stat.GetAsFloat(StatType.def);

    public override float CriDamage => Stat.GetAsInt(StatType.cri_damage);

    public override float FirePeriod => SecondsPerMinute / JStat.GetAsFloatForAtkSpeed() * AtkSpd;

    public override bool IsHero => true;

    public int Power => Maths.RoundToInt(Stat.GetAsFloat(StatType.power));

    public float Cri => Stat.GetAsFloat(StatType.cri);

    /// <summary>
    /// Turns a percentage bonus into a factor: 20 gives 1.2, and no bonus gives 1.
    /// </summary>
    public float AtkSpd => Stat.GetMultiAsFloat(StatType.atk_speed) * 0.01f + 1;

    public float MoveSpeed
    {
        get
        {
            // A speed stat of 40 gives 4 at a moving-fire rate of 1; a 30 percent debuff then
            // leaves 2.8.
            float speed = Stat.GetAsFloat(StatType.speed) * SpeedPerStatPoint * MovingFireSpeedRate;
            return ActiveMode.HasDebuff("multi_movspd_down", out float percent) ? speed - speed * percent / 100 : speed;
        }
    }

    static Skills Build => Skills.Instance;

    static GameMgr Battle => GameMgr.Instance;

    static JSoundMgr Sounds => JSoundMgr.Instance;

    static OptionData? Settings => JOption.Instance == null ? null : JOption.Instance.Option;

    public int GetCurMainMissilePower(bool withMainSkillPower)
    {
        int power = Maths.RoundToInt(WithWeaponBonus(StatType.power, StatType.weapon_damage));
        // The product is taken as a long so that large powers do not overflow, and the division
        // drops the fraction: power 150 at 130 percent gives 195.
        int damage = (int)((long)power * Build.MainSkillDamage / 100);
        if (!withMainSkillPower)
            return damage;

        // The skill's own bonus is a fraction of the damage so far, added on top: 0.5 on 195 adds
        // 97 and gives 292. It reads the first main skill entry, so the list must not be empty.
        return damage + (int)(Build.GetStatValueForSkillType(Build.mainSkillDatas[0].sid, StatType.power) * damage);
    }

    /// <summary>
    /// The two speeds multiply into shots per minute: 2 times 60 gives 120, a shot every 0.5
    /// seconds.
    /// </summary>
    public float GetCurMainMissileFirePeriod() =>
        SecondsPerMinute / (WithWeaponBonus(StatType.atk_speed, StatType.weapon_atk_spd) * JStat.GetAsFloatForAtkSpeed());

    public int GetCurMainMissileCri() => Maths.RoundToInt(WithWeaponBonus(StatType.cri, StatType.weapon_cri));

    public int GetCurMainMissileCriDmage() => Maths.RoundToInt(WithWeaponBonus(StatType.cri_damage, StatType.weapon_cridmg));

    /// <summary>
    /// The table value is a percentage of Power: 150 on a Power of 200 gives 300.
    /// </summary>
    public int GetMissilePower(string sid, bool withMainSkillPower) =>
        Maths.RoundToInt(Power * Tables.GetAsFloatSkill(sid, "value_1", 1) / 100);

    public int GetCurMissilePower() => (int)((long)Power * Build.MainSkillPower / 100);

    [Uncalled("The power of a sub skill's missile by its action; no sub skill asks it yet.")]
    public int GetCurMissilePowerBySubSkill(string skillaction) => Held(skillaction);

    static int Held(string action) => Build.GetHasSkillValueByAction(action);

    static bool Holds(string action) => Build.ContainsSkillAction(action);

    static bool IsMode(BattleType type) => ActiveMode.Type == type;

    static int PercentOf(float percent, int amount) => Maths.RoundToInt(percent * amount / 100);

    float WithWeaponBonus(StatType general, StatType weapon)
    {
        // Flat amounts are summed first, and the percentages are then added together rather than
        // compounded. A base of 100 with 20 added and 10 from the weapon makes 130; bonuses of 30
        // and 20 percent make 150 percent, so the result is 195.
        float amount = Stat.GetBaseAsFloat(general) + Stat.GetAddedAsFloat(general) + Stat.GetAddedAsFloat(weapon);
        return amount * (Stat.GetMultiAsFloat(general) + 100 + Stat.GetMultiAsFloat(weapon)) * 0.01f;
    }
}
