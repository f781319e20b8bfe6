/*
 * Finds rows by what a column holds instead of by their key. Chapter look-ups turn the number into
 * a row key with FindChapterKey and then use the general cell readers; abyss and shop look-ups do
 * the same through FirstKeyWith. GetAbyssBossName goes from a stage's row to its boss and affixes,
 * and GetBossNameWithAffixes puts the name together in the current language.
 */
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Data;

// Chapters, bosses, dragons and the shop. Each difficulty has chapter numbers of its own, so "diff" selects nothing.
public sealed partial class Tables
{
    /// <summary>
    /// Lies above the grades 0 to 4, so by default no weight is multiplied.
    /// </summary>
    const int NoBoostedGrade = 99;

    /// <summary>
    /// The order is the grade: with minRare 2 and multi 3, the weights of magic, hero and legend
    /// are tripled and the first two stay.
    /// </summary>
    [Uncalled("The drop rate columns of a chapter, read only by GetEquipmentDropRate, which nothing calls yet.")]
    static readonly string[] DropRateColumns =
        ["drop_rate_normal", "drop_rate_rare", "drop_rate_magic", "drop_rate_hero", "drop_rate_legend"];

    /// <summary>
    /// An unknown chapter gives null here, while the cell readers below go through ChapterKey and
    /// throw.
    /// </summary>
    [Uncalled("A chapter's row by number; the chapter screens read the chapter table themselves.")]
    public static Dictionary<string, string>? GetChapterInfo(int chapter, int diff) =>
        FindChapterKey(chapter) is { } key ? Get("chapter", key) : null;

    [Uncalled("A chapter cell as text by number; the chapter screens read the chapter table themselves.")]
    public static string GetAsStringFromChapter(int chapter, int diff, [ColumnName("chapter")] string field) => GetAsString("chapter", ChapterKey(chapter), field);

    [Uncalled("A chapter cell as a number by number; the chapter screens read the chapter table themselves.")]
    public static int GetAsIntFromChapter(int chapter, int diff, [ColumnName("chapter")] string field) => GetAsInt("chapter", ChapterKey(chapter), field);

    public static float GetAsFloatFromChapter(int chapter, int diff, [ColumnName("chapter")] string field) => GetAsFloat("chapter", ChapterKey(chapter), field);

    /// <summary>
    /// Chapters below 1 read chapter 1's factor, so 0 is accepted. The longer overload does not
    /// raise the number, and its stage, mode and arcade have no effect.
    /// </summary>
    public static float GetGoldMulti(int chapter, int diff) => GetAsFloatFromChapter(Math.Max(chapter, 1), diff, "gold_multi");

    public static float GetGoldMulti(int chapter, int diff, int stage, int mode, bool arcade) =>
        GetAsFloatFromChapter(chapter, diff, "gold_multi");

    /// <summary>The weights of the five drop grades, multiplied from <paramref name="minRare"/> up.</summary>
    [Uncalled("A chapter's equipment drop rates; nothing rolls equipment drops by chapter on the device.")]
    public static int[] GetEquipmentDropRate(int chapter, int diff, int minRare = NoBoostedGrade, int multi = 1) =>
        [.. DropRateColumns.Select((column, grade) => GetAsIntFromChapter(chapter, diff, column) * (grade >= minRare ? multi : 1))];

    [Uncalled("A dragon's kind by id; nothing asks for it by id yet.")]
    public static PetType GetPetTypeByID(int pid) => GetPetTypeByID(KeyOf(pid));

    public static PetType GetPetTypeByID(string pid) => EnumNames.Parse<PetType>(GetAsString("pet", pid, "type"));

    /// <summary>
    /// Gives the row's key as a number, or -1 when no row has the category.
    /// </summary>
    [Uncalled("A shop category's row key; only the uncalled costume package check asks for it.")]
    public static int FindCidByShopCategory(string category) => FirstKeyWith("shop_category", "category", category)?.AsInt() ?? -1;

    [Uncalled("An abyss stage's row; no abyss mode is built yet.")]
    public static Dictionary<string, string>? GetAbyssStageInfo(int stage) =>
        FirstKeyWith("abyss", "stage", KeyOf(stage)) is { } key ? Get("abyss", key) : null;

    [Uncalled("An abyss stage's boss name; no abyss mode is built yet.")]
    public static string GetAbyssBossName(int stage)
    {
        var row = GetAbyssStageInfo(stage) ?? throw new KeyNotFoundException($"The abyss has no stage {stage}.");
        return GetBossNameWithAffixes(row["boss_id"], row["affixes"]);
    }

    [Uncalled("A boss's name with its affixes; no screen calls it yet.")]
    public static string GetBossNameWithAffixes(string bossEid, string affixesType)
    {
        string language = MorvaTrans.Language;
        // The two languages form one pattern, so the gender test applies to both. Any gender but
        // male counts as feminine.
        bool feminine = GetAsString("enemy", bossEid, "gender") != "male" && language is "fr" or "es";
        string name = MorvaTrans.ConvertStr(GetAsString("enemy", bossEid, "t_name"));
        // Matches part of the type cell, and the first such row in the table wins.
        var row = Get("hell_boss_affixes").Values.FirstOrDefault(candidate => candidate["type"].Contains(affixesType));
        if (row == null)
            return name;

        // The feminine form comes from female_fr or female_es and is used as it stands; the other
        // goes through the translation.
        string affix = feminine ? row["female_" + language] : MorvaTrans.ConvertStr(row["t_name"]);
        // Without this, an empty affix would leave a stray space beside the name.
        if (affix.Length == 0)
            return name;
        // French, German and Spanish put the affix after the name, the other languages before it.
        return language is "fr" or "de" or "es" ? $"{name} {affix}" : $"{affix} {name}";
    }

    static string ChapterKey(int chapter) =>
        FindChapterKey(chapter) ?? throw new KeyNotFoundException($"The table 'chapter' has no chapter {chapter}.");

    /// <summary>
    /// The number is in a column and need not equal the row's key, so the rows are searched in turn
    /// and the first match wins.
    /// </summary>
    static string? FindChapterKey(int chapter)
    {
        foreach (var (key, row) in Get("chapter"))
        {
            if (row["chapter"].AsInt() == chapter)
                return key;
        }
        return null;
    }
}
