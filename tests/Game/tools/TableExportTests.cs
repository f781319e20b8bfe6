/*
 * Checks the JSON lines that TableToJson writes, first from small hand-written tables and then
 * from the tables the game loads. Load replaces the shared Tables.tables entries, Export runs the
 * exporter into a new folder and returns each file's lines under its short name, and the tests
 * compare those lines. The tables have to be in place before Export is called. For the loaded
 * tables the expected line counts are computed from the rows themselves, so the last test keeps
 * working when rows are added.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Tools;

namespace Wyrmhold.Tests.Game.Tools;

public class TableExportTests
{
    /// <summary>
    /// Load gives each of these tables an empty entry, so a test has to supply only the ones it is
    /// about. A table that the export starts to read must be added here as well.
    /// </summary>
    static readonly string[] Exported =
    [
        "chapter", "shop", "welcome", "growth", "pet", "skill", "costume", "equipment", "season_quest", "passive", "hero", "event_may",
        "event_bingo",
    ];

    /// <summary>Every table the export reads, empty but for the rows given as header and lines, keyed by their first cell.</summary>
    static void Load(Dictionary<string, string> sources)
    {
        foreach (string name in Exported)
            Tables.tables[name] = [];
        // The given tables overwrite the empty ones, so this has to come second.
        foreach (var (name, source) in sources)
        {
            string[] lines = source.Split('\n');
            string[] header = lines[0].Split(',');
            // A row is keyed by its first cell, and a repeated id throws. Zip stops at the shorter
            // side: a row with fewer cells than the header lacks the last columns altogether
            // instead of holding empty ones.
            Tables.tables[name] = lines[1..].Select(line => line.Split(','))
                .ToDictionary(cells => cells[0], cells => header.Zip(cells).ToDictionary(pair => pair.First, pair => pair.Second));
        }
    }

    /// <summary>
    /// Files are keyed by name without the time stamp. The fixed date gives the 14 characters
    /// "20260304_0905_", which the slice cuts off, so "20260304_0905_hero" becomes "hero". Changing
    /// the date is harmless only while the prefix keeps that length.
    /// </summary>
    static Dictionary<string, string[]> Export()
    {
        string folder = Fixture.NewFolder();
        var files = TableToJson.Export(folder, new DateTime(2026, 3, 4, 9, 5, 0));
        return files.ToDictionary(
            path => Path.GetFileNameWithoutExtension(path)["20260304_0905_".Length..],
            path => File.ReadAllLines(path));
    }

    const string ShopHeader = "pid,t_category,category,price_type,price,limit_category,limit,type_1,value_1";

    /// <summary>
    /// The hundreds digit of a product id is its slot: 10101 and 10102 share slot 1, and 10301 is
    /// in slot 3. Slots are written from 1 up to the highest one used, and a slot without products
    /// becomes an empty string, so nothing after a gap is lost.
    /// </summary>
    [Theory]
    [InlineData("10101;10102;10201", "1: [\"10101;10102\"],|2: [\"10201\"],")]
    [InlineData("10101;10301", "1: [\"10101\"],|2: [\"\"],|3: [\"10301\"],")]
    [InlineData("10201", "1: [\"\"],|2: [\"10201\"],")]
    public void The_daily_shop_keeps_every_product_across_a_gap_in_the_slots(string products, string expected) =>
        Isolated.Run(products, expected, static (products, expected) =>
        {
            var rows = products.Split(';').Select(pid => $"{pid},일일 상품,shop_daily_x,gold,100,daily,1,gold,1");
            Load(new() { ["shop"] = string.Join('\n', [ShopHeader, .. rows]) });
            Assert.Equal(expected.Split('|'), Export()["daily_shop"]);
        });

    [Fact]
    public void The_export_writes_a_file_for_each_list_with_rows_and_none_for_the_empty_ones() => Isolated.Run(static () =>
    {
        // The package rows mix real products with fillers. Types x, 0 and 1 with value 0 must
        // vanish, ps_drg and monthly become fields of their own, and the others are paired in the
        // products list. The line for the monthly row carries no limit_cnt and no price.
        Load(new()
        {
            ["shop"] = $"{ShopHeader},type_2,value_2,type_3,value_3,type_4,value_4,type_5,value_5,type_6,value_6\n"
                + "20001,패키지,package,cash,9900,weekly,2,gem,300,x,0,ps_drg,5,1,0,0,0,medal,50\n"
                + "20002,패키지,package,cash,4900,monthly,1,monthly,1,gem,100,x,0,x,0,x,0,x,0",
            ["hero"] = "hid,unlock_type,unlock_value,price_type,price_value\n1001,none,0,cash,9900\n1002,chapter,3,gold,30000",
            ["passive"] = "sid,level,set,price_type_1,price_value_1,price_type_2,price_value_2\n10010,1,0,gold,10000,medal,0",
        });
        var files = Export();

        // The comparison is ordered, so it also fixes the sequence in which the export returns its
        // files. Chapter, pet and the other tables left empty must not appear.
        Assert.Equal(["daily_shop", "package", "passive", "hero"], files.Keys);
        // The daily shop is the exception among the empty lists: without a single daily product it
        // still gets a file with an empty slot 1.
        Assert.Equal(["1: [\"\"],"], files["daily_shop"]);
        Assert.Equal(
            [
                "20001: { is_paid: 1, is_ad: 0, limit: \"weekly\", limit_cnt: 2, products: [ [\"gem\", 300], [\"medal\", 50] ], ps_drg: 5, price_type: \"cash\", price: 9900 },",
                "20002: { is_paid: 1, is_ad: 0, limit: \"monthly\", products: [ [\"gem\", 100] ], monthly: 1 },",
            ],
            files["package"]);
        // The second price, medal with value 0, is left out of the list.
        Assert.Equal(["10010: { level: 1, set: 0, prices: [ [\"gold\", 10000] ] },"], files["passive"]);
        // A cash price is written as a quoted string and a gold price as a bare number.
        Assert.Equal(["1001: [\"none\",0,\"cash\",\"9900\"],", "1002: [\"chapter\",3,\"gold\",30000],"], files["hero"]);
    });

    /// <summary>The tables that the game ships: every list that has rows is written, one line a record, and no line is lost.</summary>
    [Fact]
    public void The_shipped_tables_export_every_row_as_one_well_formed_line() => Isolated.Run(static () =>
    {
        using var host = Bench.StartHost();
        Tables.Init();
        var files = Export();

        var shop = Tables.Get("shop");
        var quests = Tables.Get("season_quest").Values;
        // Each file's line count is derived from its source table. The chapter table feeds two
        // files, and season_quest is divided by category. A shop row counts as a package through
        // its id, from 20000 up, or through its category, so a shop_daily row with a low id is
        // counted too.
        var expected = new Dictionary<string, int>
        {
            ["daily_quest"] = quests.Count(row => row["category"] == "daily"),
            ["chapter_reward"] = Tables.Get("chapter").Count,
            ["tower"] = Tables.Get("chapter").Count,
            ["package"] = shop.Count(entry => int.Parse(entry.Key) > 19999 || entry.Value["category"] == "shop_daily"
                || entry.Value["category"].StartsWith("showdown", StringComparison.Ordinal)),
            ["equip_shop"] = shop.Values.Count(row => row["category"].StartsWith("shop_gacha", StringComparison.Ordinal)),
            ["welcome"] = Tables.Get("welcome").Count,
            ["growth"] = Tables.Get("growth").Count,
            ["pet"] = Tables.Get("pet").Count,
            ["costume"] = Tables.Get("costume").Count,
            ["equip_table"] = Tables.Get("equipment").Count,
            ["season_quest"] = quests.Count(row => row["category"] == "season"),
            ["passive"] = Tables.Get("passive").Count,
            ["hero"] = Tables.Get("hero").Count,
            ["event_bingo_datas_quest"] = Tables.Get("event_bingo").Count,
            ["event_may_datas_quest"] = Tables.Get("event_may").Count,
        };
        // Lists without rows are skipped here, since they get no file. The message names both
        // counts, so a lost line can be traced to its table.
        foreach (var (name, count) in expected.Where(entry => entry.Value > 0))
            Assert.True(files.TryGetValue(name, out var lines) && lines.Length == count, $"{name}: {count} rows, {files.GetValueOrDefault(name)?.Length} lines");
        // The daily_shop file is added by name only, because its lines stand for slots and not for
        // rows. Comparing the complete set of names also catches a file that nobody expected.
        Assert.Equal(expected.Where(entry => entry.Value > 0).Select(entry => entry.Key).Append("daily_shop").Order(), files.Keys.Order());

        foreach (var (name, lines) in files)
        {
            // The key is the text before the first colon, with or without quotes, read as a number
            // so that 1000 sorts after 999. The equip_shop file alone may be out of order.
            var keys = lines.Select(line => long.Parse(line[..line.IndexOf(':')].Trim('"'))).ToList();
            Assert.True(keys.SequenceEqual(keys.Order()) || name == "equip_shop", $"{name} is out of order");
            Assert.All(lines, line => Assert.True(IsWellFormed(line), $"{name}: {line}"));
        }

        // The day's free gifts carry no slot digit: they stand above the slots, and the package file lists them.
        var daily = shop.Where(entry => entry.Value["t_category"] == "일일 상품").Select(entry => entry.Key).ToList();
        // The remainder of 1000 divided by 100 gives the slot digit: 10201 leaves 201 and gives 2,
        // while 10005 leaves 5 and gives 0, a gift without a slot.
        var slotted = daily.Where(pid => int.Parse(pid) % 1000 / 100 > 0).Order();
        Assert.All(daily.Except(slotted), pid => Assert.Contains(files["package"], line => line.StartsWith(pid + ":", StringComparison.Ordinal)));
        // Everything between the first and the last quote is the slot's list of ids joined by
        // semicolons. An empty slot yields one empty piece, which has to be dropped before
        // comparing.
        var listed = files["daily_shop"].SelectMany(line => line[(line.IndexOf('"') + 1)..line.LastIndexOf('"')].Split(';', StringSplitOptions.RemoveEmptyEntries));
        // Both sides are sorted and compared in full, so a product that is missing, listed twice
        // or foreign to the daily category fails.
        Assert.Equal(slotted, listed.Order());
    });

    /// <summary>An entry that closes every bracket it opens, quotes in pairs, and ends with a comma.</summary>
    static bool IsWellFormed(string line)
    {
        // The stack holds the brackets still open, so a closing one must match the latest: "[{}],"
        // passes and "[{]}," fails. Brackets inside quotes are plain text and are passed over. A
        // backslash has no meaning here, so an escaped quote would count as a real one.
        var open = new Stack<char>();
        bool quoted = false;
        foreach (char c in line)
        {
            if (c == '"')
                quoted = !quoted;
            else if (quoted)
                continue;
            else if (c is '[' or '{')
                open.Push(c);
            else if (c is ']' or '}' && (open.Count == 0 || open.Pop() != (c == ']' ? '[' : '{')))
                return false;
        }
        return !quoted && open.Count == 0 && line.EndsWith(',');
    }
}
