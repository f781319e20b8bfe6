namespace Wyrmhold.Rules;

/// <summary>Where a table comes from: its resource path, and the column that names its rows (empty for the first).</summary>
public sealed record TableSource(string Name, string Path, string KeyColumn = "")
{
    public const string PlainExtension = ".csv";
    public const string EncipheredExtension = ".bytes";

    /// <summary>Every table, in load order. Two pairs share a file.</summary>
    public static IReadOnlyList<TableSource> All { get; } =
    [
        new("enemy", "Table/qn_enemy"),
        new("hero", "Table/qn_hero"),
        new("skill", "Table/qn_skill"),
        new("skill_action", "Table/qn_skill", "action"),
        new("chapter", "Table/qn_chapter"),
        new("chapter_rule", "Table/qn_chapter_rule"),
        new("equipment", "Table/qn_equipment"),
        new("option", "Table/qn_option"),
        new("shop", "Table/qn_shop"),
        new("item", "Table/qn_item"),
        new("pet", "Table/qn_dragon"),
        new("untamed", "Table/qn_untameddragon"),
        new("costume", "Table/qn_costume"),
        new("season_quest", "Table/qn_dragonpass"),
        new("badwords", "Table/qn_badwords"),
        new("passive", "Table/qn_passive"),
        new("tip", "Table/qn_tip"),
        new("welcome", "Table/qn_welcome"),
        new("growth", "Table/qn_growth"),
        new("event_may", "Table/qn_event_may"),
        new("event_nov", "Table/qn_event_may"),
        new("event_roulette", "Table/qn_event_roulette"),
        new("bonus_rule", "Table/qn_bonus_rule"),
        new("infinite_rule", "Table/qn_infinite_rule"),
        new("sd_rule", "Table/qn_sd_rule"),
        new("mow_rule", "Table/qn_mow_rule"),
        new("promotion", "Table/qn_promotion"),
        new("event_bingo", "Table/qn_event_bingo"),
        new("limited_event", "Table/qn_limited_event"),
        new("event_gacha_reward", "Table/qn_event_gacha_reward", "idx"),
        new("event_reward", "Table/qn_event_reward"),
        new("event_period", "Table/qn_event_period"),
        new("event_season", "Table/qn_event_season"),
        new("event_season_reward", "Table/qn_event_season_reward"),
    ];

    /// <summary>The lobby's stories, balloons and guide texts: shipped beside the others, but loaded only by the lobby that tells them.</summary>
    public static IReadOnlyList<TableSource> Lobby { get; } =
    [
        new("tutorial", "Table/qn_tutorial"),
        new("speech", "Table/qn_speech"),
        new("guide", "Table/qn_guide"),
    ];

    /// <summary>The tables that only the backend reads: what it pays for the days of its attendance board, and the rows of the wheels, the bingo board and the tree, which it hands on in the events' definitions.</summary>
    public static IReadOnlyList<TableSource> Backend { get; } =
    [
        new("attendance", "Table/qn_attendance"),
        new("event_board_game", "Table/qn_event_board_game"),
    ];

    /// <summary>Every table that the build enciphers and lint checks.</summary>
    public static IReadOnlyList<TableSource> Shipped { get; } = [.. All, .. Lobby, .. Backend];

    /// <summary>The resource path of the enciphered file, without extension: Table/encrypt_qn_enemy.</summary>
    public string EncipheredPath => Enciphered(Path);

    public static TableSource? Find(string name) => Shipped.FirstOrDefault(source => source.Name == name);

    /// <summary>Puts "encrypt_" before the last part of a path.</summary>
    public static string Enciphered(string path) => path.Insert(path.LastIndexOf('/') + 1, "encrypt_");

    /// <summary>Reads this table from the bytes of its enciphered file.</summary>
    public Dictionary<string, Dictionary<string, string>> Read(byte[] file, string keyText) =>
        CsvText.ReadTable(TableCipher.Decrypt(file, keyText), KeyColumn);
}
