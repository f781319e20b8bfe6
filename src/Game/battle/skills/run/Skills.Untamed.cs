using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Battle.SkillSet;

// The wild dragons that a run can meet.
public sealed partial class Skills
{
    const string UntamedTable = "untamed";
    const int EvolvedSkillWeight = 60;

    // The chapter in which a new player should almost surely meet the dragon they have just been given.
    const int IntroductionChapter = 4;
    const int IntroductionDragon = 601001;
    const int IntroductionWeight = 600;

    static bool IsIntroductionRun =>
        ISkillRunMode.Current.CurBattleType == BattleType.chapter
        && JUser.Instance.MaxChapter_Normal == IntroductionChapter - 1
        && ISkillRunMode.Current.ChapterModeChapter == IntroductionChapter;

    /// <summary>Draws a wild dragon new to this run, favouring those whose skill it has evolved; null when none is left.</summary>
    public string? GetRandomUntamed()
    {
        List<string> rows = [.. Tables.Get(UntamedTable).Keys.Where(row => !UntamedDragonDic.ContainsKey(row))];
        return rows.Count == 0 ? null : JRandom.SelectByRate(rows, rows.ConvertAll(UntamedWeight));
    }

    int UntamedWeight(string row)
    {
        var dragons = PetData.Instance;
        int dragon = Tables.GetAsInt(UntamedTable, row, "action_trigger");
        bool isFavoured = PetData.IsKnown(dragon)
            && dragons.GetDragonLevel(dragon) > 0
            && evo_specialSkills.Contains(dragons.GetDragonSkill(dragon).AsText());
        if (!isFavoured)
            return 1;

        return dragon == IntroductionDragon && IsIntroductionRun ? IntroductionWeight : EvolvedSkillWeight;
    }
}
