using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;

namespace Wyrmhold.Game.Battle.Actors;

/// <summary>A fighter's numbers: a base, and percent and flat bonuses that are its own, timed, or given by allies.</summary>
public sealed partial class Stats : Component
{
    const float LowestPercent = -99f;

    static readonly StatType[] AccountBaseStats =
        [StatType.power, StatType.hp, StatType.cri, StatType.cri_damage, StatType.speed, StatType.def];

    public Dictionary<StatType, float> BaseStat = [];
    /// <summary>The fighter's own percentages, made at the first ask: a monster's speed reads none until it has one.</summary>
    public Dictionary<StatType, float> MultiStat => ownMulti ??= [];
    public Dictionary<StatType, float> AddedStat = [];

    // The timed bonuses of this frame and those that allies gave. Most fighters never have either, and a table that is never made
    // is never read: a crowd's step would otherwise fetch four empty tables for each monster's speed and for each clearing.
    Dictionary<StatType, float>? timedMulti, timedAdded, othersMulti, othersAdded, ownMulti;

    /// <summary>The hero's health and defence before any bonus of the run.</summary>
    public int HeroBaseHp;

    public float HeroBaseDef;

    /// <summary>Set in the hero's record only.</summary>
    public JHero? Hero;

    /// <summary>Starts over as a monster of the enemy table.</summary>
    public void SetChar(string eid)
    {
        BaseStat.Clear();
        ClearOwnBonuses();
        BaseStat[StatType.speed] = GetBaseStat(StatType.speed, eid);
        BaseStat[StatType.def] = GetBaseStat(StatType.def, eid);
        BaseStat[StatType.atk_speed] = 1f;
    }

    /// <summary>Starts over from the account's stats.</summary>
    public void SetChar(JHero hero)
    {
        ClearOwnBonuses();
        ApplyOptionInGame(hero, isAdd: true);
    }

    /// <summary>Takes the account's bonuses out or puts them in, so that they can change in between without losing those of the run.</summary>
    public void ApplyOptionInGame(JHero hero, bool isAdd)
    {
        BaseStat.Clear();
        foreach (var stat in AccountBaseStats)
            BaseStat[stat] = JStat.GetBaseAsFloat(stat);
        BaseStat[StatType.atk_speed] = 1f;

        Fold(JStat.MultiStat, MultiStat, isAdd);
        Fold(JStat.AddedStat, AddedStat, isAdd);
        HeroBaseHp = GetAsInt(StatType.hp);
        HeroBaseDef = GetAsFloat(StatType.def);
        Hero = hero;
    }

    public static float GetBaseStat(StatType type, string eid) => type switch
    {
        StatType.hp => Tables.GetAsFloat("enemy", eid, "hp"),
        StatType.speed => Tables.GetAsFloat("enemy", eid, "movement_speed"),
        StatType.def => Tables.GetAsFloat("enemy", eid, "def"),
        _ => 0f,
    };

    public float GetBaseAsFloat(StatType statType) => Read(BaseStat, statType);

    public float GetAddedAsFloat(StatType statType) =>
        Read(timedAdded, statType) + Read(othersAdded, statType) + Read(AddedStat, statType);

    public int GetAddedAsInt(StatType statType) => Maths.RoundToInt(GetAddedAsFloat(statType));

    public float GetMultiAsFloat(StatType statType)
    {
        float borrowed = Read(timedMulti, statType) + Read(othersMulti, statType);
        return ownMulti is { } own && own.TryGetValue(statType, out float percent)
            ? Math.Max(borrowed + percent, LowestPercent)
            : borrowed;
    }

    public int GetMultiAsInt(StatType statType) => Maths.RoundToInt(GetMultiAsFloat(statType));

    public float GetAsFloat(StatType statType) =>
        (GetBaseAsFloat(statType) + GetAddedAsFloat(statType)) * ((GetMultiAsFloat(statType) + 100f) * 0.01f);

    public int GetAsInt(StatType statType) => Maths.RoundToInt(GetAsFloat(statType));

    public float GetChangePercent(StatType statType) => GetAsFloat(statType) / GetBaseAsFloat(statType) - 1f;

    public float GetChangeHpPercent() => (float)GetAsInt(StatType.hp) / HeroBaseHp - 1f;

    public float GetChangeDefPercent() => GetAsFloat(StatType.def) / HeroBaseDef - 1f;

    /// <summary>Whether the fighter has an entry for a stat, not counting what allies gave it.</summary>
    public bool HasStatType(
        StatType type,
        bool isBaseExcept = false,
        bool isMultiExcept = false,
        bool isAddedExcept = false,
        bool isTimeMultiExcept = false,
        bool isTimeAddedExcept = false) =>
        (!isBaseExcept && BaseStat.ContainsKey(type))
        || (!isMultiExcept && ownMulti?.ContainsKey(type) == true)
        || (!isAddedExcept && AddedStat.ContainsKey(type))
        || (!isTimeMultiExcept && timedMulti?.ContainsKey(type) == true)
        || (!isTimeAddedExcept && timedAdded?.ContainsKey(type) == true);

    /// <summary>Adds to one of the record's tables. The hero's health moves with its maximum.</summary>
    public void SetToDictionary(Dictionary<StatType, float> dic, StatType key, float value)
    {
        int oldMaximum = GetAsInt(StatType.hp);

        // Cut to seven digits, so that bonuses which come and go leave no rounding dust to pile up.
        dic[key] = (dic.TryGetValue(key, out float stored) ? Numbers.ParseFloat(Numbers.Text(stored)) : 0f) + value;
        if (key == StatType.hp && Hero != null)
            FollowMaximumHealth(Hero, oldMaximum);
    }

    public void SetStatOthers(bool isMulti, StatType stat, float value) =>
        Common.JOption.SetToDictionary(isMulti ? othersMulti ??= [] : othersAdded ??= [], stat, value);

    /// <summary>Writes the record into a finish report, under keys such as "hero_base_power".</summary>
    public void ExportDataToDictionary(Dictionary<string, float> data, string prefix)
    {
        foreach (var stat in BaseStat.Keys)
            data[$"{prefix}_base_{stat}"] = GetBaseAsFloat(stat);
        foreach (var stat in AddedStat.Keys)
            data[$"{prefix}_added_{stat}"] = GetAddedAsFloat(stat);
        foreach (var stat in MultiStat.Keys)
            data[$"{prefix}_multi_{stat}"] = GetMultiAsFloat(stat);
    }

    // Most of a fighter's tables are empty, and a count is nearer at hand than the table's buckets.
    static float Read(Dictionary<StatType, float>? table, StatType stat) =>
        table is { Count: > 0 } && table.TryGetValue(stat, out float value) ? value : 0f;

    static void Fold(Dictionary<StatType, float> account, Dictionary<StatType, float> own, bool isAdd)
    {
        foreach (var (stat, value) in account)
        {
            if (isAdd || own.ContainsKey(stat))
                own[stat] = Read(own, stat) + (isAdd ? value : -value);
        }
    }

    void ClearOwnBonuses()
    {
        ownMulti?.Clear();
        AddedStat.Clear();
    }

    void FollowMaximumHealth(JHero hero, int oldMaximum)
    {
        int maximum = GetAsInt(StatType.hp);
        hero.Hp = Math.Min(hero.Hp + (maximum - oldMaximum), maximum);
        hero.ShowHp(maximum);
    }
}
