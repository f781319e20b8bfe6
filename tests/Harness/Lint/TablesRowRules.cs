using Wyrmhold.Content;
using Wyrmhold.Engine;
using Wyrmhold.Game.Battle.SkillSet;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Lobby;

namespace Wyrmhold.Harness;

/// <summary>The rules of a table that no single cell shows: rows that the code names, and cells that depend on one another.</summary>
static class TablesRowRules
{
    const int WeaponSlot = 2;
    const int WeaponTiers = 7;
    const int GradesPerItem = 100;
    const int SkillValues = 4;
    const int MapCount = 50;

    static readonly Dictionary<string, string> NamedByCode = new()
    {
        ["enemy"] = "100003 100101 100102 2900321 3100201 3100301 3100302 3100303 3100304 3100305 3101101 "
            + "3102901 3102902 3102903 3102904 3102909",
        ["hero"] = "1001 1002",
        ["skill"] = "60901 62004 70000 70001 75005 75006 78101 79001",
        ["equipment"] = "10000 10001 10002 10003 40102 40301 40603 80101 80701 80801",
        ["option"] = "50001 50031 51064 51066 51086 51089 52031 52051 52061 52361 58001 58002 58003 58004 58005 58006",
        ["shop"] = "2001 2002 2011 2012 3001 3002 3003 3004 3101 3102 3201 3301 20001 20002 20003 20004 20005 20006 20007 20013 20014 "
            + "20101 20111 20121 20131 20132 20133 20134 20141 20142 20143 20144 20201 20329 20401 20402 20403 20411 20421 20422",
        ["item"] = "st gold gem es_helm es_armor es_weapon es_acc es_rand medal essense key_s key_n rscroll trophy pexp uexp ad_block "
            + "pt_sd dp_rand equip_c event_cookie ev_cc ev_dart ev_dart_se bingo pinwheel nuts ex_cos_xmas weapon_el_sel equip_el_sel",
        ["pet"] = "601001 601005",
        ["season_quest"] = "99902 99904 99905 99909",
        ["passive"] = "10010",
        ["tip"] = "1001 1002 1003 1005 1006 1008 1009 1010 1011",
        ["promotion"] = "monthly grow pass mythic ad w_select tamer defeat",
        ["sd_rule"] = "101",
    };

    public static IEnumerable<ContentException> Faults(string table, TablesShelf tables)
    {
        CsvSheet sheet = tables[table];
        IEnumerable<ContentException> missing = (NamedByCode.GetValueOrDefault(table)?.Split(' ') ?? [])
            .Where(key => tables.Find(table, key) == null)
            .Select(key => new ContentException(sheet.File, 1, $"the code needs a row {key}"));

        return missing.Concat(table switch
        {
            "chapter_rule" => sheet.Rows.GroupBy(row => row["chapter"]).SelectMany(run => TablesWaveRules.Faults([.. run], tables)),
            "bonus_rule" => TablesWaveRules.Faults(sheet.Rows, tables),
            "chapter" => sheet.Rows.SelectMany(row => PackedGear(row, tables)).Concat(sheet.Rows.Take(MapCount).SelectMany(row => Map(row, tables))),
            "shop" => sheet.Rows.SelectMany(row => PackedGear(row, tables).Concat(PanelGoods(row)).Concat(AgainPrice(row)).Concat(MailedPieces(row))),
            "season_quest" => sheet.Rows.SelectMany(row => PackedGear(row, tables)),
            "equipment" => sheet.Rows.SelectMany(row => Equipment(row, tables)),
            "enemy" => sheet.Rows.SelectMany(Enemy),
            "skill" => sheet.Rows.SelectMany(row => Skill(row, tables)),
            "event_board_game" => WheelWeights(sheet.Rows),
            _ => [],
        });
    }

    /// <summary>A wheel shows one chance for each slot, whichever of its options it carries, and the backend rolls by that one weight.</summary>
    static IEnumerable<ContentException> WheelWeights(IEnumerable<CsvRow> rows) =>
        rows.Where(row => row["kind"] is "prize" or "red" && row["event"].StartsWith("roulette", StringComparison.Ordinal))
            .GroupBy(row => (row["event"], row["slot"]))
            .Where(slot => slot.Select(option => option["rate"]).Distinct().Count() > 1)
            .Select(slot => slot.Last().Error($"the options of slot {slot.Key.Item2} of {slot.Key.Item1} must share one rate"));

    /// <summary>
    /// The categories sold in the package panel besides the period packages: the chapter packs, the season events' packages and
    /// the mythic offer.
    /// </summary>
    static readonly string[] PanelCategories = ["shop_stage", "event_may", "event_nov", "event_mythic"];

    /// <summary>The columns of goods that the backend grants a package.</summary>
    const int GoodsColumns = 6;

    static bool IsOnPackagePanel(CsvRow row) =>
        PanelCategories.Contains(row["category"])
        || row["category"].StartsWith(UI_ShopLimitPackage.LimitPrefix, StringComparison.Ordinal)
            && int.TryParse(row["pid"], out int pid) && pid >= UI_ShopLimitPackage.FirstPackage
            && PeriodProducts.PeriodOf(row.Cells.GetValueOrDefault("limit_category", "")) is not Limit_Category.none;

    /// <summary>
    /// A package on the shop's panel shows the goods of its first columns in the panel's slots, and the backend grants every
    /// column that names a good and its amount: one past the slots would be paid for and granted unseen.
    /// </summary>
    static IEnumerable<ContentException> PanelGoods(CsvRow row)
    {
        if (!IsOnPackagePanel(row))
            return [];
        static bool IsGood(string? cell) => cell is not (null or "" or "x");
        return Enumerable.Range(UI_IconShopLimitPackage.RewardSlots + 1, GoodsColumns - UI_IconShopLimitPackage.RewardSlots)
            .Where(column => IsGood(row.Cells.GetValueOrDefault($"type_{column}")) && IsGood(row.Cells.GetValueOrDefault($"value_{column}")))
            .Select(column => row.Error($"type_{column} {row[$"type_{column}"]} is a good past the {UI_IconShopLimitPackage.RewardSlots} that the package panel shows"));
    }

    /// <summary>The grades that a random piece's good names, as in "equip_le", the last of its name.</summary>
    static readonly string[] PieceGrades = ["c", "ad", "ra", "el", "ep", "le"];

    /// <summary>A random piece of any slot, of one grade: "equip_le", or "equip_uq_el" for the uniques.</summary>
    static bool IsAnyPiece(string? kind) =>
        kind?.Split('_') is { } parts && parts is ["equip", _] or ["equip", "uq", _] && PieceGrades.Contains(parts[^1]);

    /// <summary>
    /// A package's goods come by mail, and the mail reads a random piece of any slot counted more than once as the row of the
    /// one piece that it names: two "equip_le" would be a piece of row 2, which no row is, and the mail could not be taken. The
    /// backend sums the columns of one kind, and the growth offer's bonus with them.
    /// </summary>
    static IEnumerable<ContentException> MailedPieces(CsvRow row) =>
        Enumerable.Range(1, GoodsColumns).Select(column => (Kind: $"type_{column}", Count: $"value_{column}"))
            .Append((Kind: "promo_type", Count: "promo_value"))
            .Select(good => (Kind: row.Cells.GetValueOrDefault(good.Kind), Count: row.Cells.GetValueOrDefault(good.Count)))
            .Where(good => IsAnyPiece(good.Kind) && int.TryParse(good.Count, out _))
            .GroupBy(good => good.Kind!, good => int.Parse(good.Count!))
            .Where(kind => kind.Sum() != 1)
            .Select(kind => row.Error($"{kind.Sum()} of {kind.Key}: a random piece of any slot is sold one at a time, as the mail reads a larger count as the row of the piece"));

    /// <summary>
    /// The chests whose result popup opens them again at its own fixed price, by the price that the popup asks: the backend
    /// charges the table's, which a different price would part from the button's.
    /// </summary>
    const string CommonChest = "3003";

    /// <summary>The backend's ten of common chests, charged ten times the one's price.</summary>
    const int ChestsInATen = 10;

    static readonly Dictionary<string, int> AgainPrices = new()
    {
        [CommonChest] = UI_Shop.NormalAgainOne,
        ["3001"] = UI_Shop.UniqueAgainOne,
        ["3002"] = UI_Shop.UniqueAgainTen,
    };

    /// <summary>A chest's price in the table against its open-again button's, and ten common chests against the ten-again button's.</summary>
    static IEnumerable<ContentException> AgainPrice(CsvRow row)
    {
        if (!AgainPrices.TryGetValue(row["pid"], out int asked))
            return [];
        int price = row.Int("price");
        if (price != asked)
            return [row.Error($"price {price} is not the {asked} gems that the chest's open-again button asks")];
        return row["pid"] == CommonChest && price * ChestsInATen != UI_Shop.NormalAgainTen
            ? [row.Error($"ten at {price} are not the {UI_Shop.NormalAgainTen} gems that the ten-again button asks")]
            : [];
    }

    static IEnumerable<ContentException> Map(CsvRow chapter, TablesShelf tables) =>
        Needs(chapter, tables, $"Map/Chapter_map_{chapter["chapter"]}/Chapter_map_{chapter["chapter"]}");

    static IEnumerable<ContentException> Needs(CsvRow row, TablesShelf tables, string path) =>
        tables.HasTemplate(path) ? [] : [row.Error($"needs a template at {path}")];

    /// <summary>A reward of equipment is written as its id followed by two digits of grade.</summary>
    static IEnumerable<ContentException> PackedGear(CsvRow row, TablesShelf tables) =>
        row.Cells.Where(cell => cell.Value is "equip" or "equipment")
            .Select(cell => cell.Key.Replace("type", "value"))
            .Where(column => tables.Find("equipment", $"{row.Int(column) / GradesPerItem}") == null)
            .Select(column => row.Error($"{column} {row[column]} is not an equipment id followed by two digits of grade"));

    static IEnumerable<ContentException> Equipment(CsvRow row, TablesShelf tables)
    {
        if (row.Int("main_op") == 0)
            return [];

        IEnumerable<ContentException> shared = row.Cells.Where(cell => cell.Key.StartsWith("ops_", StringComparison.Ordinal))
            .SelectMany(cell => cell.Value.Split(';'))
            .CountBy(option => option)
            .Where(count => count.Value > 1)
            .Select(count => row.Error($"option {count.Key} is offered in two slots"));
        if (row.Int("pos_num") != WeaponSlot)
            return shared;

        return shared.Concat(Needs(row, tables, $"Char/Weapon/{row["eid"]}")).Concat(
            Enumerable.Range(row.Int("main_skill"), WeaponTiers)
                .Where(skill => tables.Find("skill", $"{skill}")?["type_skill"] != "main")
                .Select(skill => row.Error($"a weapon needs a main skill for each tier, and {skill} is none")));
    }

    static IEnumerable<ContentException> Enemy(CsvRow row)
    {
        IEnumerable<string> attacks = row.Cells
            .Where(cell => cell.Key.StartsWith("missile_res_", StringComparison.Ordinal))
            .Select(cell => cell.Value);
        if (attacks.SkipWhile(attack => attack != "x").Any(attack => attack != "x"))
            yield return row.Error("attacks must fill their columns from the first, without gaps");
        if (row["death_type"] == "fire" && row["death_res"] == "x")
            yield return row.Error("death_type fire needs a death_res");
    }

    static IEnumerable<ContentException> Skill(CsvRow row, TablesShelf tables)
    {
        if (row.Int("max_grade") < row.Int("start_grade"))
            yield return row.Error("max_grade is below start_grade");
        if (row["type_skill"] is "buff" or "none" && (row.Int("rate") > 0 || row.Int("rate_start") > 0))
            yield return row.Error("a skill of this kind would come up in every offer unless both rates are 0");
        if (row["type_skill"] == "special" && !IsKnownToItsDragon(row, tables))
            yield return row.Error("the dragon in using_dragon does not list this skill");

        // A card drawn at random has its element or dragon in front of the values.
        int arguments = SkillValues + (row["type_attr"] == "random" || row["effected_skill"] == "random" ? 1 : 0);
        foreach (var (column, text) in row.Cells.Where(cell => cell.Key.StartsWith("t_desc_", StringComparison.Ordinal)))
        {
            if (TranslationCheck.Placeholders(text).Any(index => index >= arguments))
                yield return row.Error($"{column} names a value beyond the {arguments} that it is given");
        }
    }

    static bool IsKnownToItsDragon(CsvRow skill, TablesShelf tables) =>
        tables.Find("pet", skill["using_dragon"]) is { } dragon
        && new[] { dragon["skill_1"], dragon["skill_2"], dragon["skill_3"] }.Contains(skill["sid"]);
}
