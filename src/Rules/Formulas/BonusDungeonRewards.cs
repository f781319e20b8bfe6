namespace Wyrmhold.Rules;

/// <summary>What a run of the bonus dungeon is worth, and the share of it that a sweep pays.</summary>
public static class BonusDungeonRewards
{
    const int GoldDay = 6;
    const int MainRewardFactor = 6;
    const float BaseGold = 11400;
    const float GoldDayFactor = 2070;
    const float SweepShare = 0.8f;

    static readonly (string Kind, float Factor)[] Weekdays =
        [("essense", 10), ("es_weapon", 3), ("es_armor", 3), ("es_acc", 3), ("es_helm", 3), ("medal", 10)];

    /// <summary>The goods of a full run. The last day of the week pays more gold in place of an item.</summary>
    public static Dictionary<string, int> ForRun(int chaptersCleared, int weekday, float chapterFactor, float goldBonus)
    {
        var rewards = new Dictionary<string, int>
        {
            ["gold"] = Round(goldBonus * (chapterFactor * BaseGold)),
            ["uexp"] = (chaptersCleared - 1) * 40 + 400,
        };
        if (weekday is >= 0 and < GoldDay)
            rewards[Weekdays[weekday].Kind] = MainReward(weekday, chapterFactor, goldBonus);
        else if (weekday == GoldDay)
            rewards["gold"] += MainReward(weekday, chapterFactor, goldBonus);
        return rewards;
    }

    /// <summary>The item of each day from Sunday on; the gold day's is empty.</summary>
    public static List<string> KindsOfTheWeek() => [.. Weekdays.Select(day => day.Kind), ""];

    public static int MainReward(int weekday, float chapterFactor, float goldBonus) => weekday switch
    {
        >= 0 and < GoldDay => Round(Weekdays[weekday].Factor * chapterFactor * MainRewardFactor),
        GoldDay => Round(goldBonus * (GoldDayFactor * chapterFactor) * MainRewardFactor),
        _ => Round(chapterFactor * MainRewardFactor),
    };

    public static int Swept(int runAmount) => Round(runAmount * SweepShare);

    static int Round(float value) => (int)MathF.Round(value);
}
