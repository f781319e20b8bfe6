/*
 * Decides which skills an offer may hold and how heavily each weighs in the draw. The main
 * GetGachaCandidates sends the table's skills through three gates: the rules for their kind in the
 * current battle mode, a weight above zero, and the chapter that opens them. Those rules read the
 * run's state, such as held levels, evolved dragons and met prerequisites, so a list is out of
 * date once another card is taken. The supporter and extra lists go by account level instead, and
 * set the random seed for the pick that follows.
 */
using Wyrmhold.Game.Cards;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Battle.SkillSet;

// Which skills may be offered, and how heavily each weighs.
public sealed partial class Skills
{
    const int LowestBossChallengeGrade = 3;
    const int LowestGradeNeedingAllPrerequisites = 4;
    const string ExperienceTree = "exp_up_";

    // The first dragon is dealt far more often in the chapter where new players tend to get stuck.
    const string FavouredSkill = "78101";
    const int FavouredChapter = 4;
    const int FavouredFactor = 10;

    static BattleType CurBattleType => ISkillRunMode.Current.CurBattleType;

    /// <summary>The skills that a card may show now, in table order.</summary>
    public List<string> GetGachaCandidates(
        bool includeMainSkill, bool includeSubSkill, bool includeSpecialSkill, bool includeExtraSkill, int minLevel, bool allowOverlap)
    {
        // The order matters as well as the content: a draw picks by position, so a stored seed
        // gives the same hand only from the same list.
        return [.. SkillTable.Sids.Where(sid => IsAdmitted(sid) && GetSkillRate(sid) > 0 && IsUnlockedByChapter(sid))];

        // Extra skills pass by a window of levels: with minLevel 0 and a max_level of 3, a skill
        // at level 0, 1 or 2 is admitted and one at 3 is not. A kind not named here needs only
        // CanTakeAgain.
        bool IsAdmitted(string sid) => SkillTable.Kind(sid) switch
        {
            nameof(SkillType_Skill.main) => includeMainSkill && CanTakeAgain(sid),
            nameof(SkillType_Skill.sub) => includeSubSkill && ModeDealsSubSkill(sid) && CanTakeAgain(sid) && HasDragonFor(sid),
            SkillTable.MowKind => includeSubSkill && CurBattleType == BattleType.mow && !droppedSkills.Contains(sid) && CanTakeAgain(sid),
            nameof(SkillType_Skill.special) => includeSpecialSkill && ModeDealsSpecialSkill(sid) && CanTakeAgain(sid),
            nameof(SkillType_Skill.extra) =>
                includeExtraSkill && GetHasSkillLevel(sid) >= minLevel && GetHasSkillLevel(sid) < SkillTable.Int(sid, "max_level"),
            nameof(SkillType_Skill.dragon) => false,
            _ => CanTakeAgain(sid),
        };
    }

    /// <summary>The blessings of a mode's opening.</summary>
    public static List<string> GetGachaCandidates() =>
        SidsOfKind(SkillType_Skill.buff).FindAll(sid => SkillTable.Text(sid, "icon_res_evo") != "x");

    public int GetSkillRate(string sid)
    {
        // With every dragon slot taken, a new dragon skill weighs nothing and drops out of the
        // candidates, while the held ones can still come again.
        if (IsSpecialSkill(sid) && specialSkills.Count == MAX_DRAGON_SKILL_COUNT && !specialSkills.Contains(sid))
            return 0;

        int cleared = JUser.Instance.MaxChapter_Normal;
        int rate = SkillTable.Int(sid, cleared > 1 ? "rate" : "rate_start");
        // Holds only inside chapter 4 of the chapter mode with exactly 3 chapters cleared; a
        // weight of 30 then counts as 300.
        bool isFavoured = sid == FavouredSkill && cleared == FavouredChapter - 1 && CurBattleType == BattleType.chapter
            && ISkillRunMode.Current.ChapterRunChapter == FavouredChapter;
        return isFavoured ? rate * FavouredFactor : rate;
    }

    public bool ContainsPreSkill(string sid, bool isAll)
    {
        // A skill without prerequisites passes either way. One that needs two, with a single one
        // met, passes when isAll is false and fails when it is true.
        string[] needed = SkillTable.Prerequisites(sid);
        return needed.Length == 0 || (isAll ? needed.All(preSkills.Contains) : needed.Any(preSkills.Contains));
    }

    /// <summary>Whether a held dragon skill is of an element.</summary>
    public bool HasSkillTypeAttr(SkillType_Attr attr) => skillDatas.Exists(data => data.attr == attr && specialSkills.Contains(data.sid));

    /// <summary>The dragons that this run can meet; in the modes without such a list, the held dragon skills.</summary>
    public List<string> GetAppearSkill() =>
        CurBattleType is BattleType.dimension or BattleType.mow ? specialSkills : ISkillRunMode.Current.AppearSkills;

    [Uncalled("The sub skills a supporter may draw; nothing calls it yet.")]
    public List<string> GetSupporterGachaCandidates()
    {
        Rng.Seed(RandomSeed);
        return SidsOfKind(SkillType_Skill.sub).FindAll(IsUnlockedByLevel);
    }

    [Uncalled("The extra skills an offer may hold; no offer draws extra skills this way yet.")]
    public List<string> GetExtraCandidates(List<string>? excepts)
    {
        Rng.Seed(RandomSeed);
        // A null list of exceptions excludes nothing.
        return SidsOfKind(SkillType_Skill.extra).FindAll(sid => excepts?.Contains(sid) != true && IsUnlockedByLevel(sid));
    }

    static List<string> SidsOfKind(SkillType_Skill kind) => Tables.GetKeyForValue(SkillTable.Name, "type_skill", kind.ToString());

    /// <summary>
    /// Goes by MaxChapter, whereas the weights in GetSkillRate go by MaxChapter_Normal.
    /// </summary>
    static bool IsUnlockedByChapter(string sid) => SkillTable.Int(sid, "open_chapter") <= JUser.Instance.MaxChapter;

    [Uncalled("Whether the account level opens a skill; only the supporter and extra candidate lists use it, and nothing asks them yet.")]
    static bool IsUnlockedByLevel(string sid) => SkillTable.Int(sid, "open_lv") <= JUser.Instance.Level;

    bool ModeDealsSubSkill(string sid)
    {
        int grade = SkillTable.Int(sid, "start_grade");
        // The mow mode has a kind of its own for these cards, so plain sub skills stay out. The
        // boss challenge looks at the grade alone and ignores prerequisites; elsewhere grades
        // below 4 need any one prerequisite and higher grades need all.
        return CurBattleType switch
        {
            BattleType.mow => false,
            BattleType.bosschallenge => grade >= LowestBossChallengeGrade,
            BattleType.infinite when SkillTable.Action(sid).StartsWith(ExperienceTree, StringComparison.Ordinal) => false,
            _ => ContainsPreSkill(sid, isAll: grade >= LowestGradeNeedingAllPrerequisites),
        };
    }

    bool ModeDealsSpecialSkill(string sid)
    {
        // A dragon has several forms of its skill; only the one that the player's own dragon has reached is dealt.
        string dragon = SkillTable.Dragon(sid);
        if (PetData.Instance.GetDragonSkill(dragon.AsInt()).AsText() != sid)
            return false;

        // The first two modes must be settled before the last case: for them GetAppearSkill
        // returns held skill ids, not the dragon ids that are compared here.
        return CurBattleType switch
        {
            BattleType.dimension => true,
            BattleType.mow => !specialSkills.Contains(sid),
            _ => GetAppearSkill().Contains(dragon),
        };
    }

    bool CanTakeAgain(string sid)
    {
        // A level below 1 means the skill is not held, so the first copy is allowed even when the
        // table forbids overlapping.
        if (GetHasSkillLevel(sid) < 1)
            return true;

        // An evolved dragon skill is finished and never comes again, whatever the table says about
        // overlapping.
        bool isEvolved = specialSkills.Contains(sid) && evo_specialSkills.Contains(sid);
        return !isEvolved && SkillTable.Int(sid, "overlapable") != 0;
    }

    // A passive that strengthens an element or a dragon is no use, and its card cannot be drawn, without such a dragon.
    bool HasDragonFor(string sid)
    {
        var attr = EnumNames.Parse<SkillType_Attr>(SkillTable.Attribute(sid));
        // Either mark alone is enough: a passive for all elements whose effected skill is random
        // still needs a held dragon.
        bool drawsFromDragons = attr == SkillType_Attr.random || SkillTable.Text(sid, "effected_skill") == SkillTable.RandomSkill;
        if (drawsFromDragons && specialSkills.Count == 0)
            return false;

        // A passive for one named element waits for its dragon: a dark one stays out until a dark
        // dragon skill is held.
        return attr is SkillType_Attr.random or SkillType_Attr.all || HasSkillTypeAttr(attr);
    }
}
