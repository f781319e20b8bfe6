using Wyrmhold.Game.Cards;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;

namespace Wyrmhold.Game.Battle.SkillSet;

// The main skill: what the hero's gun fires.
public sealed partial class Skills
{
    /// <summary>What the gun fires now, which a timed option may swap for a while.</summary>
    public string CurMainSkill = "";

    public string MainSkill = "";
    public string? MainSkillAttr;

    /// <summary>In percent of the hero's power.</summary>
    public int MainSkillPower;

    public float MainSkillRange;
    public float MainSkillPeriod = 1f;
    public int MainSkillMultiShotCount = 1;
    public int MainSkillDoubleShotCount = 1;
    public int MainSkillDiagonalShotCount;
    public int MainSkillMultiShotPower = FullPercent;
    public int MainSkillDoubleShotPower = FullPercent;
    public List<float> MainSkillDiagonalShotDegree = [];

    /// <summary>The weapon's grade in this run.</summary>
    public int MainSkillCount = 1;

    public int MainSkillFullMagazine = 1;
    public float MainSkillReloadTime = 2f;

    public int MainSkillDamage
    {
        get
        {
            float bonus = Math.Min(PotionReinforce * ISkillConductor.Current.Potionreinforce, PotionReinforceMax);
            return MainSkillPower + Maths.RoundToInt(bonus * 0.01f * MainSkillPower);
        }
    }

    public int GetMainSkillGrade() => MainSkillCount;

    [Uncalled("The main skill that comes next, which is the current one; nothing asks it yet.")]
    public string GetNextMainSkill() => MainSkill;

    /// <summary>Which of the weapon's three shots it fires.</summary>
    public int GetMainMissileUpgrade() =>
        1 + (GetHasSkillValueByAction("multi_shot_1") > 0 ? 1 : 0) + (GetHasSkillValueByAction("multi_shot_4") > 0 ? 1 : 0);

    public void ChangeMainSkill(string sid)
    {
        CurMainSkill = MainSkill = sid;
        MainSkillPower = Tables.GetAsIntSkill(sid, "value_1", 1);
        MainSkillRange = SkillTable.Float(sid, "range");
        MainSkillPeriod = Tables.GetAsFloatSkill(sid, "value_2", 1);
        MainSkillAttr = SkillTable.Attribute(sid);
        MainSkillFullMagazine = SkillTable.Int(sid, "full_magazine");
        MainSkillReloadTime = SkillTable.Float(sid, "reload_time");
        UpdateMainSkillShotCount();
    }

    /// <summary>Arms the hero with a weapon's skill, as a timed bonus does and undoes.</summary>
    public void SwitchWeapon(string sid)
    {
        CurMainSkill = sid;
        UpgradeMainSkill(sid);
        JStat.UpdateDefaultWeapon(JStat.AddedStat, MainSkillPeriod);
    }

    public void UpgradeMainSkill(string sid)
    {
        string action = SkillTable.Action(sid);
        MainSkillPower = Tables.GetAsIntSkillAction(action, "value_1", MainSkillCount);
        MainSkillPeriod = Tables.GetAsFloatSkillAction(action, "value_2", MainSkillCount);
        if (MainSkillCount > MAX_LEVEL)
            MyHero.RefreshEvoGun();
        else
            MyHero.ChangeGun();
    }

    public void UpdateMainSkillShotCount()
    {
        if (MainSkillAttr == null)
            return;

        CountMultiShots();
        CountDoubleShots();
        CountDiagonalShots();
    }

    void AddMainSkill(SkillData data, bool isUpgrade)
    {
        mainSkillDatas.Clear();
        mainSkillDatas.Add(data);
        ChangeMainSkill(data.sid);
        if (!isUpgrade)
            return;

        MainSkillCount++;
        UpgradeMainSkill(data.sid);
        JStat.UpdateDefaultWeapon(JStat.AddedStat, Skills.Instance.MainSkillPeriod);
        SkillScreen.Current?.RefrshMainSkillLevel();
    }

    void CountMultiShots() =>
        (MainSkillMultiShotCount, MainSkillMultiShotPower) = AddedShots("multi_shot", MainSkillMultiShotPower, lowerLevelsCount: false);

    void CountDoubleShots() =>
        (MainSkillDoubleShotCount, MainSkillDoubleShotPower) = AddedShots("double_shot", MainSkillDoubleShotPower, lowerLevelsCount: true);

    /// <summary>
    /// The weapon's one shot and those that a passive adds to it at its level, and the power of each in percent. Where the lower
    /// levels count, their powers are multiplied in too. Without the passive the power stays as it was.
    /// </summary>
    (int Count, int Power) AddedShots(string action, int power, bool lowerLevelsCount)
    {
        int level = GetHasSkillValueByAction(action);
        if (level < 1)
            return (1, power);

        power = Tables.GetAsIntSkillAction(action, "value_3", level);
        int count = 1 + Tables.GetAsIntSkillAction(action, "value_1", level);
        if (lowerLevelsCount)
        {
            for (int lower = 1; lower < level; lower++)
                power = Tables.GetAsIntSkillAction(action, "value_3", lower) * power / FullPercent;
        }
        return (count, power);
    }

    void CountDiagonalShots()
    {
        const string Action = "diagonal_shot";
        int level = GetHasSkillValueByAction(Action);
        MainSkillDiagonalShotCount = level < 1 ? 0 : Tables.GetAsIntSkillAction(Action, "value_1", level);
        MainSkillDiagonalShotDegree.Clear();
        for (int pair = 1; pair <= level; pair++)
        {
            float degrees = Tables.GetAsFloatSkillAction(Action, "value_2", pair);
            MainSkillDiagonalShotDegree.AddRange([degrees, -degrees]);
        }
    }
}
