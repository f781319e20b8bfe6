/*
 * Raises a fighter's health, defence, attack powers and speeds to fit the running mode, then shows
 * the result. UpgradeStat leads: it takes the battle's boss affix, lets the mode scale the stored
 * table values, adds the elite bonus to a boss that drew it, and refreshes the gauges. The order
 * matters, because the elite step multiplies whatever the mode step has just written. The affix is
 * shared through GameMgr, so one roll serves the whole battle.
 */
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Projectiles;
using Wyrmhold.Game.Battle.SkillSet;
using Wyrmhold.Game.Battle.UI;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.MorvaUtils;

namespace Wyrmhold.Game.Battle.Actors;

// Growing a fighter's table values to the strength of the mode and the wave.
public partial class JEnemy
{
    const string AffixTable = "hell_boss_affixes";
    const double EliteHealth = 1.5;
    const float ElitePower = 1.25f;
    const float EliteSpeed = 1.3f;
    const float ScaledGaugeFill = 0.01f;

    /// <summary>Always starts from the table values, so a reused fighter can be scaled again.</summary>
    public void UpgradeStat()
    {
        TakeBattleAffix();
        // The table values go in, not the current ones, so this step does not build on its own
        // earlier result.
        UpgradeForBattleType(OrgHp, OrgDef);
        ApplyEliteAffix();
        if (!IsTransformed && !IsHide)
            ShowScaledHealth();
        Stat.SetChar(Eid);
    }

    [Uncalled("Makes an elite boss elite on the test map; the test map does not call it.")]
    public void UpgradeStat_Test(int diff, int chapter, int floor, int mode) => ApplyEliteAffix();

    public void UpgradeForBattleType(long hp, float def)
    {
        if (IsItemBox || ActiveMode.Data is not { } mode)
            return;

        var type = ActiveMode.Type;
        // A boss has both health and defence scaled. Others keep both in bosschallenge, gain only
        // health in infinite, and gain both elsewhere. Setting Hp with MaxHp also refills the
        // fighter.
        if (IsBoss || type != BattleType.bosschallenge)
            Hp = MaxHp = mode.UpgradeEnemyStat_Hp(this, hp);
        if (IsBoss || type is not (BattleType.bosschallenge or BattleType.infinite))
            Def = mode.UpgradeEnemyStat_Def(this, def);

        // Both lists are read by the same index, so MissilePowerOrg must be at least as long as
        // MissilePower. An entry of 0 or less leaves that attack's power as it is.
        for (int i = 0; i < MissilePower.Count; i++)
        {
            if (MissilePowerOrg[i] > 0)
                MissilePower[i] = mode.UpgradeEnemyStat_Power(this, MissilePowerOrg[i]);
        }
        ColliderPower = mode.UpgradeEnemyStat_Power(this, ColliderPowerOrg);
        DeathMissilePower = mode.UpgradeEnemyStat_Power(this, MissilePowerOrgDeath);
        if (type == BattleType.challenge)
            UpgradeForChallenge_Speed();
    }

    /// <summary>The tower's haste. Every speed keeps its first value beside it, so the haste never compounds.</summary>
    public void UpgradeForChallenge_Speed()
    {
        if (!ActiveMode.HasDebuff("multi_mob_movspd_up", out float percent))
            return;

        // A boss feels half the haste: 30 percent becomes 15, so a speed of 2 turns into 2.3
        // instead of 2.6.
        if (IsBoss)
            percent *= 0.5f;
        Speed = Hastened(OrgSpeed, percent);
        foreach (var behaviour in Movements.Values)
            behaviour.Speed = Speed;
        foreach (var charge in MissileRes.SelectMany(attack => attack.AllMissiles).OfType<Missile_Bodyblow>())
            Hasten(charge, percent);
        if (Controller == null)
            return;

        foreach (var step in Controller.PatternSet.SelectMany(set => set.Patterns))
        {
            // Zero or less means the first speed is not stored yet; later passes find it and start
            // from it again.
            if (step.OrgMovingSpeed <= 0f)
                step.OrgMovingSpeed = step.MovingSpeed;
            step.MovingSpeed = Hastened(step.OrgMovingSpeed, percent);
        }
    }

    public void UpgradeToElite(bool skipUpdateUI, bool first)
    {
        long before = MaxHp;
        // Works on the current maximum, so mode scaling must come first: 1000 health becomes 1500,
        // and a power of 10 becomes 12, as 12.5 is rounded down.
        Hp = MaxHp = MorvaMath.RoundToLong(before * EliteHealth);
        for (int i = 0; i < MissilePower.Count; i++)
            MissilePower[i] = Maths.FloorToInt(MissilePower[i] * ElitePower);
        // These multiply the live values with no first value kept beside them, so each call with
        // first set builds on the last: 10 gold becomes 20, then 40.
        if (first)
        {
            AdderExp *= 2;
            AdderGold *= 2;
            Speed *= EliteSpeed;
            IdleTime /= 2f;
            AttackIdleTime /= 2f;
        }

        // The boss bar takes only the added amount here. ApplyEliteAffix skips that, and
        // ShowScaledHealth writes the full figures.
        if (!IsBoss)
            ui?.SetHp(Hp, MaxHp, ScaledGaugeFill, false);
        else if (!skipUpdateUI)
            UI_Game.Instance?.IncBossMaxHp(MaxHp - before);
    }

    public BossSpecificityType GetInfernoBossUpgradeStat()
    {
        // A table that is not loaded has no affixes to give.
        if (!IsBoss || IsBigBoss || ActiveMode.Type != BattleType.dimension || !Tables.tables.TryGetValue(AffixTable, out var rows))
            return BossSpecificityType.none;

        // Only the first "leading" row is withheld, and just from bosses that are not summoner
        // bosses.
        List<int> excluded = IsSummonerBoss
            ? []
            : [.. rows.Where(row => row.Value["type"] == nameof(BossSpecificityType.leading)).Take(1).Select(row => row.Key.AsInt())];
        int number = JRandom.SelectNumberInRange(1, rows.Count, excluded);
        return EnumNames.Find<BossSpecificityType>(Tables.GetAsString(AffixTable, number, "type")) ?? BossSpecificityType.none;
    }

    /// <summary>The feminine French and Spanish forms are final texts; every other answer is still to be translated.</summary>
    [Uncalled("The display name of a boss affix; nothing asks it yet.")]
    public string? GetInfernoBossAffiexsName(BossSpecificityType type, out bool isNoTrans)
    {
        var row = Tables.Get(AffixTable).Values.FirstOrDefault(row => row["type"].Contains(type.ToString()));
        // A missing gender counts as not male, so with French set the column read is female_fr.
        // Without a matching row the name is null and isNoTrans is false.
        isNoTrans = row != null && gender != "male" && MorvaTrans.Language is "fr" or "es";
        return row?[isNoTrans ? $"female_{MorvaTrans.Language}" : "t_name"];
    }

    public void SetTransformEnemyUI()
    {
        var screen = UI_Game.Instance;
        if (screen == null)
            return;

        screen.SetBossHp(Hp, MaxHp);
        screen.BossAttribute?.SetImageByAttribute(Attr);
        screen.SetBossName("", Name, false);
    }

    /// <summary>The affix rolled for a battle's first boss holds for every fighter after it.</summary>
    void TakeBattleAffix()
    {
        var battle = GameMgr.Instance;
        if (battle == null)
            return;

        // None also means not rolled yet, so each scaled fighter tries again until an affix is
        // drawn; the roll gives none to anything but a fitting boss in dimension mode.
        if (battle.InfernoBossSpecificity == BossSpecificityType.none)
            battle.InfernoBossSpecificity = GetInfernoBossUpgradeStat();
        BossSpecificity = battle.InfernoBossSpecificity;
        if (BossSpecificity == BossSpecificityType.none)
            return;

        Skills.Instance?.UpdateSpecialSkillAfterSubSkill();
        JLog.Simple("[Upgrade Stat] Hell Boss Affixes Type : {0}", BossSpecificity);
    }

    void ApplyEliteAffix()
    {
        // Ordinary fighters carry the battle's affix too, so the boss check keeps them from
        // turning elite.
        if (!IsBoss || BossSpecificity != BossSpecificityType.elite)
            return;

        IsElite = true;
        UpgradeToElite(true, true);
    }

    void ShowScaledHealth()
    {
        if (IsBoss)
        {
            SetTransformEnemyUI();
            return;
        }

        ui?.SetHp(Hp, MaxHp, ScaledGaugeFill, false);
        if (IsShield)
            ui?.SetShield(Shield, MaxShield, ScaledGaugeFill, false);
    }

    static void Hasten(Missile_Bodyblow charge, float percent)
    {
        if (!charge.SetOrgSpeed)
            (charge.OrgSpeed, charge.SetOrgSpeed) = (charge.Speed, true);
        charge.Speed = Hastened(charge.OrgSpeed, percent);
        foreach (var segment in charge.AccelDatas)
        {
            if (!segment.IsSetOriginAccel)
                (segment.OriginAccel, segment.OriginMaxSpeed, segment.IsSetOriginAccel) = (segment.Accel, segment.MaxSpeed, true);
            segment.Accel = Hastened(segment.OriginAccel, percent);
            segment.MaxSpeed = Hastened(segment.OriginMaxSpeed, percent);
        }
    }

    /// <summary>
    /// The percent is a whole number: 20 on a speed of 5 gives 5 + 20 * 5 * 0.01 = 6, and 0 changes
    /// nothing.
    /// </summary>
    static float Hastened(float speed, float percent) => speed + percent * speed * 0.01f;
}
