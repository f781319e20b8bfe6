/*
 * Says what each table's cells may hold, as ordered lists that pair column name patterns with a
 * test for a cell. A checker asks Of for a table's list, gives it to KindOf with a column's name,
 * and runs the resulting kind's Accepts on the cells of that column. Kinds that depend on other
 * tables, templates or pictures ask the content given to the constructor, and do so when a cell is
 * tested, not when the list is built. The order within a list carries meaning, since the first
 * matching entry decides. A table or column without an entry yields an empty list or null rather
 * than an exception.
 */
using System.IO.Enumeration;
using System.Text.RegularExpressions;

using static Wyrmhold.Rules.TableCell;

namespace Wyrmhold.Rules;

/// <summary>
/// The kind of every column of every table, which lint and the build both check. Names may hold "*" and "?"; the first that matches
/// a column counts. A new column needs a kind here.
/// </summary>
public sealed class TableColumns(ITableContent content)
{
    /// <summary>
    /// Has no slash at its end because PictureIn puts one between sheet and cell: a cell "gem" is
    /// looked up as "UI/Icons/common/gem".
    /// </summary>
    const string CommonIcons = "UI/Icons/common";

    /// <summary>
    /// OneOf splits this text at single spaces, so the space that ends the first half is needed:
    /// without it "around_tracing" and "straight" would fuse into one word and neither would be
    /// accepted. The enemy and pet tables share the list, so a word added here passes in both.
    /// </summary>
    static readonly TableCell Movement = OneOf(
        "none tracing tracing_smart tracing_insight around around_lazy around_freely around_teleport tracing_teleport around_tracing "
        + "straight summoner_tracing summoner_around summoner_around_freely skip_wall range melee around_to_hero return_to_hero");

    /// <summary>
    /// A new event's name must be added here before the tables that use this kind accept it. "none"
    /// belongs to the list but "x" does not, which is why the enemy table joins it with None and
    /// the costume table adds "x" and "xmas" of its own. The event column of event_reward takes any
    /// text that is not empty and does not depend on this list.
    /// </summary>
    static readonly TableCell Event = OneOf(
        "none cross event_may dragon_train event_nov welcome attendance roulette drop_xmas newyear showdown bingo infinite welcome2 roulette2 drop_gball event_dungeon event_select oh_my_pet");

    /// <summary>
    /// The type column of the quest tables, reached through Quests and so shared by season_quest,
    /// welcome and the event quests. A cell must equal one word exactly, with the same case.
    /// </summary>
    static readonly TableCell Counter = OneOf(
        "all lc spc mcnt bcnt ebo esbo epbo ee eu pge gps eggh dlu tpc bpc dpc dcpc ifpc adw lwc qamc qbmc qtmc qemc qpmc drsc");

    /// <summary>
    /// At least one digit must follow the underscore: "group_12" passes, "group_" and "mygroup_1"
    /// do not. Waves joins this with Empty, so a monster slot may be left blank.
    /// </summary>
    static readonly TableCell SpawnType = new("normal or group_N", cell => Regex.IsMatch(cell, @"^(normal|group_\d+)$"));
    /// <summary>
    /// The number is optional but an underscore needs one: "equipment" and "costume_3" pass,
    /// "equipment_" does not. In the shop this is the last of several alternatives, after "x", a
    /// flag and an item's key.
    /// </summary>
    static readonly TableCell SoldByGrade = new("equipment or a costume", cell => Regex.IsMatch(cell, @"^(equipment|costume)(_\d+)?$"));
    /// <summary>
    /// For heroes and costumes. The shop's price_type has a wider list of its own, so a currency
    /// added here does not become valid there.
    /// </summary>
    static readonly TableCell Price = OneOf("gold gem cash");

    /// <summary>A day in Korea, as in "2026-03-01"; an event opens and closes at its midnight.</summary>
    static readonly TableCell EventDate = new("a date such as 2026-03-01", cell => DateOnly.TryParseExact(cell, "yyyy-MM-dd", out _));

    /// <summary>A difficulty and a chapter, as in "1;5".</summary>
    static readonly TableCell Progress = new("difficulty;chapter", cell => Regex.IsMatch(cell, @"^[1-3];\d+$"));

    /// <summary>
    /// Hands the cell unchanged to the content, so it must be the whole resource path. Columns that
    /// may go without a template write None | Template, where "x" passes before the content is
    /// asked.
    /// </summary>
    public TableCell Template { get; } = new("a template", content.HasTemplate);

    /// <summary>Where pictures are not known, any text passes, and lint checks them once the art is built.</summary>
    public TableCell Picture { get; } = new("a picture", cell => content.HasPicture(cell) ?? cell != "");

    /// <summary>
    /// Holds for a single key. Columns with several options wrap it in ListOf, so that "101;102" is
    /// looked up as two keys.
    /// </summary>
    TableCell Option => Row("option");

    /// <summary>
    /// Reward columns that also allow something which is not an item, such as "equipment", join
    /// this with a OneOf naming those words.
    /// </summary>
    TableCell Item => Row("item");

    /// <summary>
    /// The pattern comes first and must cover the whole column name. "*" stands for any run of
    /// characters, even none, so "*idle_time" also matches plain "idle_time"; "?" in the middle of
    /// these names stands for one character, so "price_value_?" matches "price_value_1" but not
    /// "price_value_10".
    /// </summary>
    public static bool Matches(string name, string column) => FileSystemName.MatchesSimpleExpression(name, column, ignoreCase: false);

    /// <summary>
    /// Names holds patterns parted by single spaces. Exact names must stand before wider patterns
    /// that also fit them: in the enemy table "movement_type" finds Movement because that entry
    /// precedes "movement_*", which would demand a number. When nothing matches, FirstOrDefault
    /// gives a default tuple whose Kind is null, so the caller learns that the column has no kind.
    /// </summary>
    public static TableCell? KindOf(string column, IReadOnlyList<(string Names, TableCell Kind)> kinds) =>
        kinds.FirstOrDefault(kind => kind.Names.Split(' ').Any(name => Matches(name, column))).Kind;

    /// <summary>
    /// Goes through Picture rather than asking the content itself, so the rule for unknown pictures
    /// applies here too, to the joined path.
    /// </summary>
    public TableCell PictureIn(string sheet) => new($"a picture in {sheet}", cell => Picture.Accepts($"{sheet}/{cell}"));

    /// <summary>
    /// Builds a new list at each call, so fetch it once per table rather than once per cell. A
    /// table's own entries stand before the spread Waves or Quests, and would win if both named the
    /// same column. The wave tables differ in what starts a wave: chapter_rule takes any whole
    /// start_time, while sd_rule takes just the listed ones, so 25 passes in the first and fails in
    /// the second. A new table needs an arm here, or it falls to the empty list.
    /// </summary>
    public IReadOnlyList<(string Names, TableCell Kind)> Of(string table) => table switch
    {
        "enemy" => Enemy(),
        "hero" => Hero(),
        "skill" => Skill(),
        "chapter" => Chapter(),
        "chapter_rule" => [("start_time untamed_dragon", Whole), ("chapter", Row("chapter")), .. Waves()],
        "mow_rule" => [("start_kill untamed_dragon", Whole), ("chapter", Row("chapter")), .. Waves()],
        "bonus_rule" => [("start_time untamed_dragon", Whole), .. Waves()],
        "sd_rule" => [("start_time", OneOf("0 10 20 30 35 40 50 60 70 80 90 100 105 110 120 130 140 150 160 170 180")), .. Waves()],
        "infinite_rule" => [("type", OneOf("infinite inf_elite")), .. Waves()],
        "equipment" => Equipment(),
        "option" => Options(),
        "shop" => Shop(),
        "item" => Items(),
        "pet" => Pet(),
        "untamed" => Untamed(),
        "costume" => Costume(),
        "season_quest" => [("category", OneOf("normal beginner daily season")), ("exp", Whole), .. Quests()],
        "welcome" => [("day coin_welcome", Whole), .. Quests()],
        "event_may" => EventQuests(),
        "event_roulette" or "event_bingo" => [("quest_grade start_value", Whole), .. EventQuests()],
        "event_season" => [("season every_years", Whole), ("event", Event), ("start_at end_at reward_end_at", EventDate)],
        "event_season_reward" => [("id step rvalue cvalue limit", Whole), ("track", OneOf("pass ppass exchange")),
            ("rtype", Item | OneOf("equipment"))],
        "growth" => [("id step level reward_value_*", Whole), ("reward_type_*", Item)],
        "passive" => [("sid level set price_value_?", Whole), ("ops", Option), ("price_type_?", Item), ("icon_res", PassiveIcon())],
        "tip" => [("id", Whole), ("t_category t_desc translate_?", Words), ("tip_res", None | Picture)],
        "badwords" => [("id", Whole), ("word", Words)],
        "promotion" => [("id", Words), ("res", None | Template), ("opens", OneOf("x clear defeat")), ("chapter hours", Whole),
            ("pid", None | ListOf(Row("shop")))],
        "tutorial" => [("id", Whole), ("condition_1", Empty | Progress), ("condition_2", Empty | Whole), ("t_speech", Words),
            ("side", Empty | OneOf("1 2")), ("t_name ani", Empty | Words)],
        "speech" => [("id tag t_speech_?", Words)],
        "guide" => [("id posidx", Whole), ("dir isblackout", Flag), ("t_speech", Words)],
        "attendance" => [("day value", Whole), ("rtype", OneOf("gold dia sbox swbox"))],
        "limited_event" => [("id", Whole), ("t_name t_title t_desc", Words), ("event_type", Event), ("res", None | Template)],
        "event_gacha_reward" => [("idx rvalue limit svalue", Whole), ("eventtype", Event), ("rtype sub_reward", Words)],
        "event_reward" => [("id cell use rvalue limit cvalue", Whole), ("event rtype", Words), ("ctype", OneOf("x a b c pinwheel nuts"))],
        "event_period" => [("event", Event), ("start end reward_end", EventDate), ("season price every", Whole)],
        "event_board_game" => [("id slot option need rvalue rate", Whole), ("event", Event), ("kind", OneOf("prize red line milestone tree wish")),
            ("rtype", Item)],
        _ => [],
    };

    /// <summary>
    /// A cell "icons/fire" needs both "icons/fire" and "icons/fire_non". The cell itself is tested
    /// first, which refuses an empty one even where pictures are not known; "_non" alone would pass
    /// there as a text.
    /// </summary>
    TableCell PassiveIcon() => new("a picture with a _non twin", cell => Picture.Accepts(cell) && Picture.Accepts(cell + "_non"));

    (string, TableCell)[] Options() =>
    [
        ("oid", Whole),
        ("type name t_name t_desc", Words),
        ("value", Number),
        ("value_1", Number | None | OneOf("onlydesc")),
        ("value_2 value_max", Whole | None),
        ("is_main is_debuff", Flag),
        ("res", None | Template),
        ("icon_res", None | Picture),
    ];

    (string, TableCell)[] Items() =>
    [
        ("id t_title t_desc", Words),
        ("event_type", Event),
        ("res_icon", PictureIn(CommonIcons)),
        ("res_icon_ingame", None | PictureIn(CommonIcons)),
    ];

    /// <summary>
    /// The cell must be a key of the other table exactly as written. The lookup waits until a cell
    /// is tested, so naming a table here does not read it. Placeholders such as "x", "0" or an
    /// empty cell get no special treatment, so columns that allow them put None, Zero or Empty in
    /// front, which also spares the lookup: with Zero | Row("skill"), "0" passes at once and "7701"
    /// is looked up.
    /// </summary>
    TableCell Row(string table) => new($"a row of {table}", cell => content.HasRow(table, cell));

    (string, TableCell)[] Enemy() =>
    [
        ("eid hp def exp gold attack_range *_power missile_power_?", Whole),
        ("t_name name gender", Words),
        ("res", Template),
        ("is_* no_drop static_timer slice_daikon", Flag),
        ("movement_type", Movement),
        ("mass", Positive),
        ("height movement_* trigger_value sight *idle_time alivetime", Number),
        ("missile_res_? death_res moving_missile_res", None | Template),
        ("death_type", OneOf("normal fire")),
        ("event", None | Event),
    ];

    (string, TableCell)[] Hero() =>
    [
        ("hid unlock_value price_value", Whole),
        ("t_name", Words),
        ("res", Template),
        ("power hp cri cri_damage speed def evasion atk_speed *_up", Number),
        ("main_skill", Zero | Row("skill")),
        ("extra_skill bundle_skill", Row("skill")),
        ("unlock_type", OneOf("none chapter")),
        ("price_type", Price),
        ("op_*", Option),
    ];

    (string, TableCell)[] Skill() =>
    [
        ("sid max_level rate rate_start recommend open_chapter open_lv full_magazine", Whole),
        ("action t_name t_name_evo t_dragon_lvup t_desc_*", Words),
        ("type_skill", OneOf("main sub special extra dragon buff none mow")),
        ("type_attr", OneOf("none fire water earth wind light dark random all")),
        ("using_dragon", Zero | Row("pet")),
        ("pre_sid", Zero | ListOf(Row("skill"))),
        ("bonus_skill", Zero | Row("skill")),
        ("effected_skill", OneOf("0 random") | Row("skill")),
        ("start_grade max_grade", OneOf("1 2 3 4 5")),
        ("overlapable effected_by_* used_by start_make once_in_stage stop_on_moving", Flag),
        ("value_* range range_min reload_time stop_time", Number),
        ("related_debuff", None | OneOf("burning freeze corrosion bleeding curse")),
        ("icon_res", Picture),
        ("icon_res_evo", None | Picture),
        ("res res_*", None | Template),
        ("evo_resource", None | Row("equipment")),
    ];

    (string, TableCell)[] Chapter() =>
    [
        ("idx chapter drop_rate_* *reward_value_*", Whole),
        ("diff", OneOf("1 2 3")),
        ("t_name", Words),
        ("res", Picture),
        ("mode", OneOf("0 1 2 3 4 5")),
        ("is_open", Flag),
        ("boss_id", ListOf(Row("enemy"))),
        ("dragon", None | ListOf(Row("pet"))),
        ("gold_multi", Positive),
        ("reward_type_*", Item | OneOf("equip")),
        ("tower_reward_type_*", Item | None),
        ("tower_debuff_?", ListOf(Option)),
    ];

    (string, TableCell)[] Waves() =>
    [
        ("id wave warning_sign", Whole),
        ("monster_?", Empty | Row("enemy")),
        ("regentype_?", Empty | SpawnType),
        ("value_?", Empty | Whole),
        ("regencool_?", Empty | Number),
    ];

    (string, TableCell)[] Equipment() =>
    [
        ("eid set_num value", Whole),
        ("t_name stat", Words),
        ("pos_num", OneOf("0 1 2 3 4 5")),
        ("unique value_is_per", Flag),
        ("hid", Zero | Row("hero")),
        ("main_op", Zero | Option),
        ("main_skill", Zero | Row("skill")),
        ("ops_?", Zero | ListOf(Option)),
        ("res_icon", Picture),
    ];

    (string, TableCell)[] Shop() =>
    [
        ("pid price limit special_percent value_1", Whole),
        ("category t_category t_name t_desc desc end_at", Words),
        ("price_type", OneOf("cash gem gold ad pt_sd point_b stone free ev_cc")),
        ("limit_category", OneOf("none daily weekly monthly event")),
        ("type_? promo_type", None | Flag | Item | SoldByGrade),
        ("value_? promo_value", None | Whole),
        ("res res_in_popup", Picture),
        ("res_backImage", None | Picture),
    ];

    (string, TableCell)[] Pet() =>
    [
        ("suid qn_type leader attack_range sight_min moving_missile_power", Whole),
        ("t_name t_nick t_desc t_tran_text desc", Words),
        ("type", OneOf("attack defense support")),
        ("element", OneOf("fire water earth wind light dark")),
        ("attr", OneOf("none light fire ice wind")),
        ("rare", OneOf("1 2 3 4 5")),
        ("skill_?", Row("skill")),
        ("passive_op_? main_op_?", Option),
        ("res", Template),
        ("res_icon res_egg", Picture),
        ("movement_type", Movement),
        ("mass", Positive),
        ("offset_? movement_* trigger_value *idle_time sight height real_delay power_value", Number),
        ("static_timer slice_daikon is_sensitive", Flag),
        ("moving_missile_res", None | Template),
    ];

    (string, TableCell)[] Untamed() =>
    [
        ("id action_?_reward_value", Whole),
        ("t_name t_text t_action_? t_result_?", Words),
        ("ori_id action_trigger", Row("pet")),
        ("ori_name", new("a template in Char/summon", cell => Template.Accepts($"Char/summon/{cell}"))),
        ("action_?_reward_type", OneOf("option item ingame_item")),
        ("action_?_reward", Option | OneOf("gem gold es_weapon es_helm es_armor es_acc potion magnet")),
    ];

    (string, TableCell)[] Costume() =>
    [
        ("cid pos_num set_num rare is_rare price_value medal", Whole),
        ("t_name", Words),
        ("hid", Row("hero")),
        ("res", Template),
        ("res_icon", Picture),
        ("type", OneOf("normal material special")),
        ("event", OneOf("x xmas") | Event),
        ("price_type", Price),
        ("pid", Zero | Row("shop")),
        ("?_option_?", None | Option),
        ("passive_op_?", Zero | Option),
        ("parts_id", None | ListOf(Whole)),
        ("material_eid", Row("equipment")),
    ];

    (string, TableCell)[] Quests() =>
    [
        ("qid reward_value", Whole),
        ("type", Counter),
        ("value", Positive),
        ("reward_type", Item | OneOf("x equipment")),
        ("t_desc", Words),
    ];

    (string, TableCell)[] EventQuests() =>
        [("condition_type", OneOf("x quest_clear")), ("condition_value event_item", Whole), ("translate_1", Words), .. Quests()];
}
