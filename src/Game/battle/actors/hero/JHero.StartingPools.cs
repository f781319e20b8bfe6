using Wyrmhold.Game.Battle.Field;
using Wyrmhold.Game.Battle.Projectiles;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Battle.Actors;

public partial class JHero
{
    const int LegendaryGrade = 5;
    const int MythicGrade = 7;
    const float MostPassiveHaste = 50;
    const string DefenceBlockOption = "51066";

    static readonly (StatType Stat, string Option)[] AroundFields =
        [(StatType.speed, "51037"), (StatType.def, "51038"), (StatType.freeze, "51067"), (StatType.shock, "51068")];

    public bool DonePrepare;
    public string ShockWaveMissileKey = "";
    public string ShockWaveDashKey = "";
    public string DefFieldKey = "";
    public string FeverMissileKey = "";
    public string PassiveMissileKey = "";
    public bool HasPassiveMissile;
    public float PeriodPassiveMissileBase;
    public float PeriodPassiveMissileMulti;
    public float TimerPassiveMissile;

    [Uncalled("The period of the hero's passive missile; nothing reads it yet.")]
    public float PeriodPassiveMissile => PeriodPassiveMissileBase * (1 - PeriodPassiveMissileMulti / 100);

    static MissileOption MainAttack => Resources.Require<MissileOption>(Tables.GetAsStringSkill(Build.MainSkill, "res_1", 1));

    public override void InitPool(int cnt) => Run(PreparePools(cnt));

    public void InitEquipSubMissilePool(StatType type, StatOptionCondition condition)
    {
        if ((condition, type) is (StatOptionCondition.hit, StatType.shockwave))
            PoolOptionAttack(ref ShockWaveMissileKey, "51064");
        else if ((condition, type) is (StatOptionCondition.hit, StatType.def_field))
            PoolOptionAttack(ref DefFieldKey, "51086");
        else if ((condition, type) is (StatOptionCondition.dash, StatType.shockwave))
            PoolOptionAttack(ref ShockWaveDashKey, "51089");
    }

    /// <summary>
    /// How long each loading frame may spend on the pools. The fader covers the loading page meanwhile, so the share is set to
    /// hold all of a usual hero's pools at once, and only a slow machine or a hero with many attacks spreads them further. It is
    /// kept in place of a fixed number of pools a frame, which drew the loading out for nothing; the pools are the same and ready
    /// before the run starts, so nothing in play changes.
    /// </summary>
    static readonly TimeSpan PoolFrameBudget = TimeSpan.FromMilliseconds(20);

    /// <summary>
    /// Spread over frames by time: the first part waits for the end of the frame, for the rest of <see cref="Prepare"/> to run,
    /// so that pools that fit in that frame's share are ready when the loader looks on the next; after that a frame is given up
    /// only once the pools have had their share of it.
    /// </summary>
    IEnumerator PreparePools(int size)
    {
        yield return Wait.EndOfFrame;
        var share = new FrameShare(PoolFrameBudget);

        int grade = WornWeapon?.grade ?? 0;
        var main = MainAttack;
        CurrentGun.InitPool(grade >= LegendaryGrade, grade >= MythicGrade, size, IsAutomaticGun);
        if (share.IsSpent())
        {
            yield return null;
            share.Begin();
        }

        if (!string.IsNullOrEmpty(main.AdderOption))
            Common.JOption.Apply(main.AdderOption, main.AdderOptionValue, false, JStat.MultiStat, JStat.AddedStat, JStat.SpecialStats);

        foreach (var sub in AttackPools.SubAttacksOf(main))
        {
            if (share.IsSpent())
            {
                yield return null;
                share.Begin();
            }
            PoolSubAttack(sub, GetName(sub.Node.Name), size, Build.MainSkill);
        }

        PoolAppendedAttacks(main);
        if (share.IsSpent())
        {
            yield return null;
            share.Begin();
        }

        if (JUser.Instance != null)
            JUser.Instance.PotentialSkills.ForEach(PoolPassiveAttack);

        DonePrepare = true;
        PrepareEquipmentOptions();
    }

    void PoolAppendedAttacks(MissileOption main)
    {
        if (!string.IsNullOrEmpty(main.AppendedSpecialSkillRes))
        {
            var special = Resources.Require<MissileOption>(main.AppendedSpecialSkillRes);
            AttackPools.Add(GetName(main.AppendedSpecialSkillName), special, main.AppendedSpecialSkillCount, Root_Hero.Root);
            MarkMissiles(special, Build.MainSkill);
        }

        foreach (var missile in AttackPools.MissilesOf(main))
        {
            if (missile.AppendedMissile is { } appended)
                AttackPools.AddFor(this, GetName(appended.Node.Name), appended, missile.AppendedMissilePoolCount, Root_Hero.Root);
        }
    }

    void PoolPassiveAttack(string passive)
    {
        int option = Tables.GetAsInt("skill_passive", passive, "ops");
        if (option == 0 || !Tables.HasValue("option", option, "res"))
            return;

        string res = Tables.GetAsString("option", option, "res");
        string type = Tables.GetAsString("option", option, "type");
        if (!AttackPools.IsResource(res))
        {
            if (type == "add_spd_holysword")
                PeriodPassiveMissileMulti = Math.Min(Tables.GetAsFloat("option", option, "value"), MostPassiveHaste);
            return;
        }

        PoolOwnAttack(res);
        if (type.Contains("fever"))
        {
            FeverMissileKey = res;
        }
        else if (type == "fire_holysword")
        {
            PassiveMissileKey = res;
            HasPassiveMissile = true;
            PeriodPassiveMissileBase = Tables.GetAsFloat("option", option, "value");
        }
    }

    void PrepareEquipmentOptions()
    {
        foreach (var condition in (StatOptionCondition[])[StatOptionCondition.hit, StatOptionCondition.dash])
        {
            foreach (var option in OptionsOf(condition))
                InitEquipSubMissilePool(option.Stat, condition);
        }

        foreach (var (stat, option) in AroundFields)
        {
            if (JStat.GetConditionStat(stat, StatOptionCondition.around) is not null)
                MakeOptionObject(option);
        }

        if (JStat.GetConditionStatASOptionID(DefenceBlockOption) is not null && MakeOptionObject(DefenceBlockOption) is { } block)
        {
            DefenceBlockObj = block;
            block.Active = false;
        }
    }

    void PoolOptionAttack(ref string key, string option)
    {
        if (key != "")
            return;

        key = Tables.GetAsString("option", option, "res");
        PoolOwnAttack(key);
    }

    void PoolOwnAttack(string res)
    {
        if (!AttackPools.IsResource(res))
            return;

        var attack = Resources.Require<MissileOption>(res);
        AttackPools.Add(GetName(res), attack, AttackPools.SizeFor(attack, AttackPools.DefaultSize), Root_Hero.Root);
    }

    Node? MakeOptionObject(string option)
    {
        string res = Tables.GetAsString("option", option, "res");
        return AttackPools.IsResource(res) ? Resources.Make<Node>(res, Holder) : null;
    }
}
