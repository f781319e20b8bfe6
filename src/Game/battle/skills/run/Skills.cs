using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Battle.Field;
using Wyrmhold.Game.Cards;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Battle.SkillSet;

/// <summary>The skill build of the current run: what the hero holds, at which level, and what those skills add up to.</summary>
public sealed partial class Skills : Singleton<Skills>, ISkillBuild, IRunSkillValues, IStatSkills, IFieldSkills
{
    public const int MAX_LEVEL = SkillGrades.MaxLevel;
    public const int ENABLE_EVO_SKILL = SkillGrades.EvolvingLevel;
    public const int MAX_MAIN_SKILL_GRADE = SkillGrades.MaxMainSkillGrade;
    public const int MAX_DRAGON_SKILL_COUNT = 5;
    public const float DEFAULT_COOLTIME = 10f;
    public const float DEFAULT_ATK_SPD = SkillGrades.DefaultAttackSpeed;
    public const string DefaultMainSkillId = JStat.DefaultMainSkillId;

    const int TranscendedLevel = 7;
    const int NoSlot = -1;

    /// <summary>Passives that came with the weapon.</summary>
    public List<string> SkillsFromMainSkill = [];

    public List<string> AttributeBySpecialSkill = [];

    /// <summary>The held dragon skills, by slot.</summary>
    public List<string> specialSkills = [];

    /// <summary>One entry for each level of a dragon skill above the first.</summary>
    public List<string> overlap_specialSkills = [];

    public List<string> evo_specialSkills = [];
    public List<string> trans_specialSkills = [];

    /// <summary>Passives whose missile lasts for the whole run.</summary>
    public List<string> endlessSubSkills = [];

    /// <summary>Passives that monsters of the mow mode have dropped.</summary>
    public List<string> droppedSkills = [];

    /// <summary>Every taking of a skill, in order. Dropping a skill does not shorten it.</summary>
    public List<string> Sids = [];

    public Dictionary<string, int> skillDic = [];

    /// <summary>The sum of the first value of everything taken, by action.</summary>
    public Dictionary<string, float> skillDicByAction = [];

    public Dictionary<string, int> UntamedDragonDic = [];
    public Dictionary<StatType, float> statValueDic = [];
    public List<SkillData> skillDatas = [];
    public List<SkillData> mainSkillDatas = [];
    public List<SkillData> subSkillDatas = [];
    public List<string> preSkills = [];
    public List<string> ExtraSkills = [];

    /// <summary>Fires the dragon skills. The lobby's empty build has none.</summary>
    public Skill SpecialSkill = null!;

    /// <summary>The slot freed last, which the next new dragon skill takes.</summary>
    public int RemovedSpecialSkillIdx = NoSlot;

    JHero? linkedHero;

    /// <summary>The battle makes its hero after the scene has loaded, so without a link of its own the build asks the battle.</summary>
    [Transient]
    public JHero MyHero
    {
        get => linkedHero ?? BattleHero;
        set => linkedHero = value;
    }

    /// <summary>Null outside a battle and until the battle has made its hero.</summary>
    void IFieldSkills.NoteUntamedDragon(string dragon, int outcome) => UntamedDragonDic.TryAdd(dragon, outcome);

    void IFieldSkills.LendCharge(string sid) => Skill_Extra.LendCharge(sid);

    JHero IStatSkills.BattleHero => BattleHero;

    string IStatSkills.MainSkill => MainSkill;

    internal static JHero BattleHero => ISkillConductor.Current == null ? null! : ISkillConductor.Current.Hero;

    public static bool IsMainSkill(string sid) => SkillTable.Kind(sid) == nameof(SkillType_Skill.main);

    public static bool IsSubSkill(string? sid) => sid != null && SkillTable.Kind(sid) == nameof(SkillType_Skill.sub);

    public static bool IsExtraSkill(string sid) => SkillTable.Kind(sid) == nameof(SkillType_Skill.extra);

    public static bool IsSpecialSkill(string? sid) =>
        Tables.HasValue(SkillTable.Name, sid, "type_skill") && SkillTable.Kind(sid) == nameof(SkillType_Skill.special);

    public static bool IsEvoSkill(string sid) => Instance != null && Instance.evo_specialSkills.Contains(sid);

    /// <summary>The level of a passive or a button skill; with the check, one that came with the weapon reads 0.</summary>
    public int GetHasSkillLevel(string sid, bool checkFromMainSkill = false) =>
        checkFromMainSkill && SkillsFromMainSkill.Contains(sid) ? 0 : skillDic.GetValueOrDefault(sid);

    /// <summary>The level of the weapon or of a dragon skill: 6 is evolved and 7 transcended.</summary>
    public int GetSkillLevel(string sid, bool isShowNext = false) => GetSkillLevel(sid, isShowNext ? 1 : 0);

    public int GetSkillLevel(string sid, int isShowNext)
    {
        if (IsMainSkill(sid))
            return MainSkillCount + isShowNext;

        int level = isShowNext + overlap_specialSkills.Count(other => other == sid);
        if (specialSkills.Contains(sid))
            level++;
        if (evo_specialSkills.Contains(sid))
            level++;
        return level == ENABLE_EVO_SKILL && trans_specialSkills.Contains(sid) ? TranscendedLevel : level;
    }

    public int GetSkillCount(SkillType_Skill sType) => sType switch
    {
        SkillType_Skill.sub => subSkillDatas.Count,
        SkillType_Skill.special => specialSkills.Count,
        SkillType_Skill.dragon => 1,
        _ => 0,
    };

    [Uncalled("How many special skills the run holds; nothing asks it yet.")]
    public int GetSpecialSkillCount() => skillDic.Keys.Count(IsSpecialSkill);

    [Uncalled("How many evolved special skills the run has, or could have; nothing asks it yet.")]
    public int GetEvoSkillCount(bool include_no_have_skill) =>
        include_no_have_skill ? evo_specialSkills.Count : evo_specialSkills.Count(specialSkills.Contains);

    [Uncalled("How many special skills of an attribute the run holds; nothing asks it yet.")]
    public int GetAttributeSkillCount(string attr) => specialSkills.Count(sid => SkillTable.Attribute(sid) == attr);

    public List<SkillData> GetSkillDataList() => [.. skillDatas, .. mainSkillDatas];

    [Uncalled("The ids of the run's skills as a list; nothing asks it yet.")]
    public List<string> GetSkillStringList() => skillDatas.ConvertAll(data => data.sid);

    [Uncalled("Whether a skill may still be added or levelled; no offer asks it yet.")]
    public bool IsAddableSkill(string sid) =>
        IsMainSkill(sid) || IsSubSkill(sid) || GetHasSkillLevel(sid) < SkillTable.Int(sid, "max_level");

    [Uncalled("Whether the run holds every skill a skill needs first; no offer asks it yet.")]
    public bool HasPrevSkill(string sid) => SkillTable.Prerequisites(sid).All(skillDic.ContainsKey);

    [Uncalled("A held sub skill at random; nothing draws one yet.")]
    public SkillData GetRandomByHasSkill() => new(JRandom.Select(subSkillDatas).sid);

    [Uncalled("Whether a skill record may go into the run as it stands; nothing asks it yet.")]
    public static bool EnableAddSkillData(SkillData data) =>
        data.attr == SkillType_Attr.all && data.effected_skill_sid == SkillTable.NoRow;

    [Uncalled("A skill's level in a given map; nothing asks it yet.")]
    public static int GetHasSkillLevelByStatic(Dictionary<string, int>? dicSkills, string sid) => dicSkills?.GetValueOrDefault(sid) ?? 0;

    /// <summary>Forgets the levels and sums. The dragon slots and the weapon stay; a new run starts with a new build instead.</summary>
    [Uncalled("Forgets the run's levels and sums; a new run starts with a new build instead.")]
    public void InitSkillValue()
    {
        ResetModifiers();
        Sids.Clear();
        SkillsFromMainSkill.Clear();
        skillDic.Clear();
        skillDicByAction.Clear();
        skillDatas.Clear();
        MainSkillDiagonalShotDegree.Clear();
        ExtraSkills.Clear();
        UntamedDragonDic.Clear();
        endlessSubSkills.Clear();
        statValueDic.Clear();
        SpecialSkill.Clear();
    }
}
