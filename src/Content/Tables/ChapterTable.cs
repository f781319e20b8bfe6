using Wyrmhold.Rules;

namespace Wyrmhold.Content;

/// <summary>Makes the "chapter" table: each chapter's map, rewards and tower floor.</summary>
static class ChapterTable
{
    const int TowerGold = 4000;
    const int TowerStones = 15;
    const int TowerShards = 2;
    const int TowerTrophies = 3;
    const int GoldRounding = 100;
    const int GradesPerItem = 100;
    const int TowerSteps = 3;

    static readonly string[] DropGrades = ["normal", "rare", "magic", "hero", "legend"];

    public static string Expand(ChapterPlan plan)
    {
        var table = new CsvBuilder();
        foreach (PlannedChapter chapter in plan.Chapters)
            table.Add([.. Basics(chapter), .. DropRates(chapter), .. ProgressRewards(chapter), .. Tower(chapter)]);

        return table.ToString();
    }

    static double GoldFactor(PlannedChapter chapter) =>
        chapter.Difficulty.Number("gold") + chapter.Difficulty.Number("gold_step") * (chapter.Place.Int("chapter") - 1);

    static int Scaled(PlannedChapter chapter, int amount, int rounding = 1) =>
        (int)Math.Round(amount * GoldFactor(chapter) / rounding) * rounding;

    static (string, object)[] Basics(PlannedChapter chapter) =>
    [
        ("idx", chapter.Number),
        ("chapter", chapter.Number),
        ("diff", chapter.Difficulty.Int("diff")),
        ("t_name", chapter.Place["t_name"]),
        ("res", chapter.Place["picture"]),
        ("mode", chapter.Place.Int("mode")),
        ("is_open", 1),
        ("boss_id", $"{chapter.Place["mid_boss"]};{chapter.Place["boss"]}"),
        ("dragon", chapter.Place["dragon"]),
        ("gold_multi", GoldFactor(chapter)),
    ];

    static IEnumerable<(string, object)> DropRates(PlannedChapter chapter)
    {
        string[] rates = chapter.Difficulty["drop_rates"].Split(';');
        if (rates.Length != DropGrades.Length)
            throw chapter.Difficulty.Error($"drop_rates needs {DropGrades.Length} weights");

        return DropGrades.Zip(rates, (grade, rate) => ($"drop_rate_{grade}", (object)rate));
    }

    static (string, object)[] ProgressRewards(PlannedChapter chapter)
    {
        int grade = Math.Min(chapter.Place.Int("gear_grade") + chapter.Difficulty.Int("gear_grades"), EquipmentRules.MaxGrade);
        int stones = chapter.Difficulty.Int("stones") + chapter.Difficulty.Int("stones_step") * (chapter.Place.Int("chapter") - 1);
        return
        [
            .. Reward("reward", 50, "gold", stones * StoneGold(chapter)),
            .. Reward("reward", 75, "es_rand", stones),
            .. Reward("reward", 100, "equip", chapter.Place.Int("gear") * GradesPerItem + grade),
        ];
    }

    /// <summary>
    /// The first clear's gold for each of its stones: enough to use the stone up in enchanting, and what the pass adds over that
    /// for the passives, the tamer and the deals, which falls by the map as their own goods, not the gold, become what holds them.
    /// Never below the stone's enchant, so that gold never holds back the stones that a chapter pays.
    /// </summary>
    static int StoneGold(PlannedChapter chapter) => Math.Max(
        EquipmentRules.EnchantGold(0),
        chapter.Difficulty.Int("stone_gold") + chapter.Difficulty.Int("stone_gold_step") * (chapter.Place.Int("chapter") - 1));

    // A tower reward's number is its step followed by its slot.
    static (string, object)[] Tower(PlannedChapter chapter) =>
    [
        .. Enumerable.Range(1, TowerSteps).Select(step => ($"tower_debuff_{step}", (object)chapter.TowerFloor[$"debuff_{step}"])),
        .. Reward("tower_reward", 11, "gold", Scaled(chapter, TowerGold, GoldRounding)),
        .. Reward("tower_reward", 12, "trophy", Scaled(chapter, TowerTrophies)),
        .. Reward("tower_reward", 21, chapter.TowerFloor["stone"], Scaled(chapter, TowerStones)),
        .. Reward("tower_reward", 22, "trophy", Scaled(chapter, TowerTrophies)),
        .. Reward("tower_reward", 31, "gem", chapter.Difficulty.Int("gems")),
        .. Reward("tower_reward", 32, "dp_rand", Scaled(chapter, TowerShards)),
    ];

    static (string, object)[] Reward(string prefix, int number, string type, int value) =>
        [($"{prefix}_type_{number}", type), ($"{prefix}_value_{number}", value)];
}
