using System.Globalization;
using System.Text;
using Wyrmhold.Game.Data;

namespace Wyrmhold.Game.Tools;

/// <summary>
/// The developer's table export: restates the quests, rewards, shop, packages and collections of the game's tables as object-literal
/// lines, one file for each list that has rows, in a folder beside the game's data.
/// </summary>
public sealed class TableToJson : Component
{
    const string DailyProducts = "일일 상품";

    /// <summary>Appended to the data folder's path.</summary>
    public string OutputPath = "/../TableToJsonResult";

    [Wired] public Button ButtonRun;
    [Wired] public Label TextResult;

    protected override void OnCreate() => ButtonRun.Clicked.Set(() =>
    {
        var written = RunTableToJson();
        TextResult.Text = string.Join('\n', written.Select(Path.GetFileName));
    });

    /// <summary>Reloads every table, then writes the files; returns their paths.</summary>
    public List<string> RunTableToJson()
    {
        Tables.IsInit = false;
        Tables.Init();
        Tables.InitTable("welcome", forcedInit: true);
        return Export(Application.DataFolder + OutputPath, DateTime.Now);
    }

    /// <summary>Builds every list from the tables as loaded, then writes them, all under one time stamp.</summary>
    public static List<string> Export(string folder, DateTime stamp)
    {
        var (chapters, towers) = ChapterRewards();
        var (boxes, packages) = ShopLists();
        var (dailyQuests, seasonQuests) = SeasonQuests();
        List<(string Name, List<string> Lines)> files =
        [
            ("daily_quest", dailyQuests), ("chapter_reward", chapters), ("tower", towers), ("daily_shop", DailyShop()),
            ("package", packages), ("equip_shop", boxes), ("welcome", Welcome()), ("growth", Growth()), ("pet", Pets()),
            ("costume", Costumes()), ("equip_table", Equipment()), ("season_quest", seasonQuests), ("passive", Passives()),
            ("hero", Tamers()), ("event_bingo_datas_quest", Bingo()), ("event_may_datas_quest", MayQuests()),
        ];

        Directory.CreateDirectory(folder);
        string prefix = string.Format(
            CultureInfo.InvariantCulture, "{0:0000}{1:00}{2:00}_{3:00}{4:00}", stamp.Year, stamp.Month, stamp.Day, stamp.Hour, stamp.Minute);
        List<string> written = [];
        foreach (var (name, lines) in files.Where(file => file.Lines.Count > 0))
        {
            string path = $"{folder}/{prefix}_{name}.csv";
            File.WriteAllText(path, string.Concat(lines.Select(line => line + Environment.NewLine)), new UTF8Encoding(false));
            written.Add(path);
        }
        return written;
    }

    /// <summary>
    /// One line for each slot of the daily shop, listing its products. A slot that no product holds is written with an empty list,
    /// and the products of the slots after it are all kept.
    /// </summary>
    public static List<string> DailyShop()
    {
        List<(int Slot, string Products)> slots = [];
        int current = 1;
        var products = new List<string>();
        foreach (var (key, row) in Tables.Get("shop"))
        {
            if (row["t_category"] != DailyProducts)
                continue;
            int slot = Int(key) % 1000 / 100;
            while (current < slot)
            {
                slots.Add((current, string.Join(';', products)));
                current++;
                products.Clear();
            }
            if (slot == current)
                products.Add(key);
        }
        slots.Add((current, string.Join(';', products)));
        return [.. slots.OrderBy(slot => slot.Slot).Select(slot => Line("{0}: [\"{1}\"],", slot.Slot, slot.Products))];
    }

    static (List<string> Chapters, List<string> Towers) ChapterRewards()
    {
        List<(int Id, string Line)> chapters = [], towers = [];
        foreach (var row in Tables.Get("chapter").Values)
        {
            int id = Int(row["chapter"]);
            foreach (string pair in new[] { "11", "12", "21", "22", "31", "32" })
                _ = (row[$"tower_reward_type_{pair}"], row[$"tower_reward_value_{pair}"]);
            var types = new List<string>();
            var values = new List<string>();
            foreach (string column in row.Keys.Where(column => column.Contains("tower") && column.Contains("reward_type_")))
            {
                string suffix = column.Split('_')[^1];
                types.Add(row["tower_reward_type_" + suffix]);
                values.Add(row["tower_reward_value_" + suffix]);
            }
            towers.Add((id, Line("{0}: {{{1}}},", id, TowerGroups(types, values))));
            chapters.Add((id, Line(
                "{0}: {{ 50: [\"{1}\",{2}], 75: [\"{3}\",{4}], 100: [\"{5}\",{6}]}},", id, row["reward_type_50"], row["reward_value_50"],
                row["reward_type_75"], row["reward_value_75"], row["reward_type_100"], row["reward_value_100"])));
        }
        return (Sorted(chapters), Sorted(towers));
    }

    static string TowerGroups(List<string> types, List<string> values)
    {
        var text = new StringBuilder();
        for (int group = 1; group <= 3; group++)
        {
            if (group > 1)
                text.Append(", ");
            text.Append($" {group} : [");
            for (int entry = 0; entry < 2; entry++)
            {
                int index = 2 * (group - 1) + entry;
                if (types[index] == "x")
                    continue;
                if (entry == 1)
                    text.Append(", ");
                text.Append(Line("[\"{0}\", {1}]", types[index], values[index]));
            }
            text.Append(']');
        }
        return text.ToString();
    }

    static (List<string> Boxes, List<string> Packages) ShopLists()
    {
        List<string> boxes = [];
        List<(int Id, string Line)> packages = [];
        foreach (var (key, row) in Tables.Get("shop"))
        {
            int id = Int(key);
            string category = row["category"];
            if (category.StartsWith("shop_gacha", StringComparison.Ordinal))
                boxes.Add(Line("{0}: {{ category: \"{1}\", num: {2}, prices: [\"{3}\", {4}] }},", id, row["type_1"], Int(row["value_1"]), row["price_type"], Int(row["price"])));
            if (id <= 19999 && category != "shop_daily" && !category.StartsWith("showdown", StringComparison.Ordinal))
                continue;

            string priceType = row["price_type"];
            int isAd = priceType == "ad" ? 1 : 0, isPaid = priceType == "cash" ? 1 : 0;
            int monthly = 0, dragons = 0, growth = 0;
            List<(string, int)> pairs = [];
            for (int i = 1; i <= 6; i++)
            {
                string type = row["type_" + i];
                if (type is "x" or "0" or "1")
                    continue;
                int value = Int(row["value_" + i]);
                switch (type)
                {
                    case "monthly": monthly = value; break;
                    case "ps_drg": dragons = value; break;
                    case "growth": growth = value; break;
                    default: pairs.Add((type, value)); break;
                }
            }
            string products = Pairs(pairs);
            if (monthly >= 1)
            {
                packages.Add((id, Line("{0}: {{ is_paid: {1}, is_ad: {2}, limit: \"{3}\", products: [ {4} ], monthly: {5} }},", id, isPaid, isAd, row["limit_category"], products, monthly)));
                continue;
            }
            string extras = (dragons > 0 ? Line(", {0}: {1}", "ps_drg", dragons) : "") + (growth > 0 ? Line(", {0}: {1}", "growth", growth) : "");
            packages.Add((id, Line(
                "{0}: {{ is_paid: {1}, is_ad: {2}, limit: \"{3}\", limit_cnt: {4}, products: [ {5} ]{6}, price_type: \"{7}\", price: {8} }},",
                id, isPaid, isAd, row["limit_category"], Int(row["limit"]), products, extras, priceType, Int(row["price"]))));
        }
        return (boxes, Sorted(packages));
    }

    static List<string> Welcome() => Sorted(Tables.Get("welcome").Values.Select(row => (Int(row["qid"]), Line(
        "{0}: {{ day: {1}, quest: [\"{2}\",{3}], rewards: [\"{4}\", {5}], exp: {6} }},", Int(row["qid"]), Int(row["day"]), row["type"],
        Int(row["value"]), row["reward_type"], Int(row["reward_value"]), Int(row["coin_welcome"])))));

    static List<string> Growth()
    {
        List<(int, string)> lines = [];
        int previousStep = 0, index = 1;
        foreach (var (key, row) in Tables.Get("growth"))
        {
            int step = Int(row["step"]);
            if (step != previousStep)
                (previousStep, index) = (step, 1);
            List<(string, int)> pairs = [(row["reward_type_free"], Int(row["reward_value_free"]))];
            for (int n = 1; row.ContainsKey($"reward_type_paid{n}"); n++)
            {
                if (row[$"reward_type_paid{n}"].Length > 0)
                    pairs.Add((row[$"reward_type_paid{n}"], Int(row[$"reward_value_paid{n}"])));
            }
            lines.Add((Int(key), Line("{0}: {{ step: {1}, level: {2}, ridx: {3}, rewards: [ {4} ] }},", Int(key), step, Int(row["level"]), index++, Pairs(pairs))));
        }
        return Sorted(lines);
    }

    static List<string> Pets() => Sorted(Tables.Get("pet").Select(entry => (Int(entry.Key),
        Line("{0}: [\"{1}\"],", Int(entry.Key), Tables.GetAsString("skill", entry.Value["skill_1"], "type_attr")))));

    static List<string> Costumes() => Sorted(Tables.Get("costume").Select(entry => (Int(entry.Key), Line(
        "{0}: {{ prices: [ {1} ], event: \"{2}\" }},", Int(entry.Key),
        Pairs([("medal", Int(entry.Value["medal"])), (entry.Value["price_type"], Int(entry.Value["price_value"]))]), entry.Value["event"]))));

    static List<string> Equipment() => Sorted(Tables.Get("equipment").Values.Select(row => (Int(row["eid"]), Line(
        "{0}:[{1},{2},\"{3}\",\"{4}\",\"{5}\",\"{6}\",\"{7}\",{8},{9}],", Int(row["eid"]), Int(row["set_num"]), Int(row["pos_num"]),
        row["ops_1"], row["ops_2"], row["ops_3"], row["ops_4"], row["ops_5"], Int(row["unique"]), Int(row["hid"])))));

    static (List<string> Daily, List<string> Season) SeasonQuests()
    {
        List<(int, string)> daily = [], season = [];
        foreach (var (key, row) in Tables.Get("season_quest"))
        {
            var list = row["category"] switch { "daily" => daily, "season" => season, _ => null };
            list?.Add((Int(key), Line("\"{0}\": [\"{1}\",{2},{3},\"{4}\",{5}],", Int(key), row["type"], row["value"], Int(row["exp"]), row["reward_type"], row["reward_value"])));
        }
        return (Sorted(daily), Sorted(season));
    }

    static List<string> Passives() => Sorted(Tables.Get("passive").Select(entry =>
    {
        var row = entry.Value;
        List<(string, int)> prices = [];
        for (int j = 1; j <= 2; j++)
        {
            int amount = Int(row["price_value_" + j]);
            if (amount != 0)
                prices.Add((row["price_type_" + j], amount));
        }
        return (Int(entry.Key), Line("{0}: {{ level: {1}, set: {2}, prices: [ {3} ] }},", Int(entry.Key), Int(row["level"]), Int(row["set"]), Pairs(prices)));
    }));

    static List<string> Tamers() => Sorted(Tables.Get("hero").Select(entry =>
    {
        var row = entry.Value;
        string format = row["price_type"] == "cash" ? "{0}: [\"{1}\",{2},\"{3}\",\"{4}\"]," : "{0}: [\"{1}\",{2},\"{3}\",{4}],";
        return (Int(entry.Key), Line(format, Int(entry.Key), row["unlock_type"], Int(row["unlock_value"]), row["price_type"], row["price_value"]));
    }));

    static List<string> Bingo() => Sorted(Tables.Get("event_bingo").Select(entry => (Int(entry.Key), Line(
        "\"{0}\": [\"{1}\",{2},\"{3}\",{4},{5},{6}],", Int(entry.Key), "bingo", Int(entry.Value["event_item"]), entry.Value["type"],
        entry.Value["value"], entry.Value["start_value"], entry.Value["quest_grade"]))));

    static List<string> MayQuests() => Sorted(Tables.Get("event_may").Select(entry => (Int(entry.Key), Line(
        "\"{0}\": [\"{1}\",{2},\"{3}\",{4}],", Int(entry.Key), "pinwheel", Int(entry.Value["event_item"]), entry.Value["type"], entry.Value["value"]))));

    static string Pairs(IEnumerable<(string Type, int Value)> pairs) =>
        string.Join(", ", pairs.Select(pair => Line("[\"{0}\", {1}]", pair.Type, pair.Value)));

    static List<string> Sorted(IEnumerable<(int Key, string Line)> lines) => [.. lines.OrderBy(line => line.Key).Select(line => line.Line)];

    static int Int(string text) => int.Parse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);

    static string Line(string format, params object?[] values) => string.Format(CultureInfo.InvariantCulture, format, values);
}
