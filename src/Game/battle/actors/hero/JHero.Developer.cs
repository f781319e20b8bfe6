/*
 * Gives testers shortcuts for experience, eggs, knockback, potions, equipment and saving, and logs
 * the hero's stats at intervals. Keys act on release and only while DeveloperKeysWork holds, that
 * is, in a developer configuration or on a test map. The shortcuts go through the same battle and
 * hero calls as normal play, so their side effects on counters and drops are real. The stat log
 * has its own switch, independent of the keys.
 */
using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.UI;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Battle.Actors;

public partial class JHero
{
    const float DeveloperPushTime = 2.5f;
    const float DeveloperPushSpeed = 4;

    public float LogTimer;

    public static bool DeveloperKeysWork =>
        (JConfig.Instance != null && JConfig.Instance.IsDev) || (GameMgr.Instance != null && GameMgr.Instance.IsTestMap);

    public void SetForTestMode()
    {
        var screen = UI_Game.Instance;
        screen.SetSkillLevelupButton(Battle.IsTestMap);
        screen.SetMapButton(Battle.IsTestMap);
        screen.SetDpsViewer(false);
        screen.SetNoDamageButton(false);
        if (Battle.IsTestSurvivors)
            screen.SetSurvivorsButton();
    }

    /// <summary>
    /// The bounds are cumulative, so each grade's share is the gap to the bound before it: draws 3
    /// to 8 give grade 4, draws 9 to 20 grade 3.
    /// </summary>
    static int DrawEggGrade() => Rng.Range(0, 100) switch
    {
        < 3 => 5,
        < 9 => 4,
        < 21 => 3,
        < 45 => 2,
        _ => 1,
    };

    void UpdateDeveloperKeys()
    {
        if (!DeveloperKeysWork)
            return;

        if (Input.WasReleased(Key.Q))
            AddExp(GetNeedExp(GaugeLevel));
        // The egg's number joins piece and grade, so piece 12 with grade 4 becomes 1204.
        if (Input.WasReleased(Key.W))
            Battle.DropDragonEgg(Gacha.DropPetPieceID(false) * 100L + DrawEggGrade(), GetBasePos(false));
        if (Input.WasReleased(Key.E))
            Battle.KnockbackAllEnemy(DeveloperPushTime, DeveloperPushSpeed, true);
        if (Input.WasReleased(Key.R))
            DrinkFreePotion();
        if (Input.WasReleased(Key.A))
            DropFreeEquipment();
        if (Input.WasReleased(Key.S))
            ContinueMgr.Instance.Save();
    }

    void DrinkFreePotion()
    {
        ApplyConditionOptions(StatOptionCondition.portion);
        HealByPercentage(GameConstant.HealByPotion, false, false);
        Battle.GetPotionCount++;
    }

    void DropFreeEquipment()
    {
        // The draw can come up empty, in which case nothing is dropped or recorded.
        if (Gacha.DropEquipmentSpecialBox() is not { } item)
            return;

        Battle.DropEquipment(item, GetPos(false));
        ActiveMode.Data?.DropData.Dropped.Add(item);
    }

    void UpdateStatLog()
    {
        if (!GameConstant.IsEnableStatBuffLog)
            return;

        LogTimer += Time.Delta;
        if (LogTimer < GameConstant.TimeToStatLog)
            return;

        LogTimer = 0;
        // These are logged as percentages, apart from the plain stats.
        StatType[] bonuses =
        [
            StatType.monster_damage, StatType.boss_damage, StatType.heal, StatType.weapon_spd_reload, StatType.exp,
            StatType.dragon_atk_spd, StatType.dash_reload,
        ];
        string percents = string.Join(", ", bonuses.Select(stat => $"{stat} {Stat.GetMultiAsFloat(stat)}%"));
        JLog.Simple($"power {Power}, def {Def}, cri {Cri}, cri_damage {CriDamage}, speed {MoveSpeed}, {percents}");
    }
}
