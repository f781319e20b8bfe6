/*
 * Turns the loaded tables into text files in three stages. A press of the button reloads the
 * tables, Export has one builder for each table or pair of lists turn rows into typed records, and
 * ToConvertFile formats those records and writes them. The builders parse numbers through Int and
 * sort by id, while nearly all text goes through Line, so neither depends on the machine's
 * culture. Tables is the shared state: it must be loaded before Export runs, because the builders
 * only read what it holds.
 */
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
    /// <summary>
    /// Compared exactly with the shop table's t_category. If no row matches, DailyShop still
    /// returns one record, slot 1 with an empty list.
    /// </summary>
    const string DailyProducts = "일일 상품";

    /// <summary>Appended to the data folder's path.</summary>
    public string OutputPath = "/../TableToJsonResult";

    [Wired] public Button ButtonRun;
    [Wired] public Label TextResult;

    /// <summary>
    /// The export runs inside the click, so an exception from it leaves the label with its earlier
    /// text. On success the label lists the names of the files written, without their folders.
    /// </summary>
    protected override void OnCreate() => ButtonRun.Clicked.Set(() =>
    {
        var written = RunTableToJson();
        TextResult.Text = string.Join('\n', written.Select(Path.GetFileName));
    });

    /// <summary>Reloads every table, then writes the files; returns their paths.</summary>
    public List<string> RunTableToJson()
    {
        // The reload has to finish before Export is called, since the records are built from
        // whatever the tables hold at that moment.
        Tables.IsInit = false;
        Tables.Init();
        Tables.InitTable("welcome", forcedInit: true);
        // The two parts are joined as plain text, so OutputPath must keep its leading slash; the
        // ".." after it then steps out of the data folder.
        return Export(Application.DataFolder + OutputPath, DateTime.Now);
    }

    /// <summary>Builds every list from the tables as loaded, then writes them, all under one time stamp.</summary>
    public static List<string> Export(string folder, DateTime stamp)
    {
        var (chapters, towers) = ChapterRewards();
        var (boxes, packages) = ShopLists();
        var (dailyQuests, seasonQuests) = SeasonQuests();
        // All the builders run before ToConvertFile is entered, so a cell that fails to parse
        // stops the export before a folder or file is made. The arguments go by position, and four
        // of them are quest lists and two are chapter reward lists: a swapped pair still compiles
        // but ends up under the wrong file name.
        return ToConvertFile(
            folder, stamp, dailyQuests, chapters, towers, DailyShop(), packages, boxes, Welcome(), Growth(), Pets(), Costumes(),
            Equipment(), seasonQuests, Passives(), Tamers(), MayQuests(), Bingo());
    }

    /// <summary>Writes one file for each list that holds a record, in a fixed order; returns the paths written.</summary>
    public static List<string> ToConvertFile(
        string folder, DateTime stamp, List<QuestJsonData> datas, List<JsonChapterReward> chapter_datas, List<JsonChapterReward> tower_datas,
        List<JsonDailyShop> daily_datas, List<JsonPackageData> package_datas, List<JsonEquipShopData> equipshop_datas,
        List<JsonWelcomeData> welcome_datas, List<JsonGrowthData> growth_datas, List<JsonPet> pet_datas, List<JsonCostume> costume_datas,
        List<JsonEquipment> equip_datas, List<QuestJsonData> pass_datas, List<JsonPassiveSkill> passive_datas, List<JsonHero> hero_datas,
        List<QuestJsonData> event_may_datas, List<QuestJsonData> event_bingo_datas)
    {
        // Pairs each file name with a deferred query: no line is formatted until the loop below
        // reaches its entry, so if a record fails there, the files of earlier entries are already
        // on disk. The order here is also the order of the returned paths. Doubled braces in the
        // formats come out as single ones, so "{0}: {{{1}}}," with 5 and "a" gives "5: {a},". A
        // tamer's price is put in quotes when its type is "cash" and written bare otherwise.
        List<(string Name, IEnumerable<string> Lines)> files =
        [
            ("daily_quest", datas.Select(QuestLine)),
            ("chapter_reward", chapter_datas.Select(data => Line(
                "{0}: {{ 50: [\"{1}\",{2}], 75: [\"{3}\",{4}], 100: [\"{5}\",{6}]}},", data.cid, data.t1, data.v1, data.t2, data.v2, data.t3, data.v3))),
            ("tower", tower_datas.Select(data => Line("{0}: {{{1}}},", data.cid, TowerGroups(data.type_list, data.value_list)))),
            ("daily_shop", daily_datas.Select(data => Line("{0}: [\"{1}\"],", data.slot_idx, data.pid_list))),
            ("package", package_datas.Select(PackageLine)),
            ("equip_shop", equipshop_datas.Select(data => Line(
                "{0}: {{ category: \"{1}\", num: {2}, prices: [\"{3}\", {4}] }},", data.pid, data.rtype, data.rvalue, data.ptype, data.pvalue))),
            ("welcome", welcome_datas.Select(data => Line(
                "{0}: {{ day: {1}, quest: [\"{2}\",{3}], rewards: [\"{4}\", {5}], exp: {6} }},", data.qid, data.day, data.qtype, data.qvalue,
                data.rtype, data.rvalue, data.exp))),
            ("growth", growth_datas.Select(data => Line(
                "{0}: {{ step: {1}, level: {2}, ridx: {3}, rewards: [ {4} ] }},", data.pid, data.step, data.level, data.ridx, Pairs(data.ptype, data.pvalue)))),
            ("pet", pet_datas.Select(data => Line("{0}: [\"{1}\"],", data.puid, data.attr))),
            ("costume", costume_datas.Select(data => Line("{0}: {{ prices: [ {1} ], event: \"{2}\" }},", data.cid, Pairs(data.ptype, data.pvalue), data.eventName))),
            ("equip_table", equip_datas.Select(data => Line(
                "{0}:[{1},{2},\"{3}\",\"{4}\",\"{5}\",\"{6}\",\"{7}\",{8},{9}],", data.eid, data.set_num, data.pos_num, data.ops_1, data.ops_2,
                data.ops_3, data.ops_4, data.ops_5, data.unique, data.hid))),
            ("season_quest", pass_datas.Select(QuestLine)),
            ("passive", passive_datas.Select(data => Line("{0}: {{ level: {1}, set: {2}, prices: [ {3} ] }},", data.sid, data.level, data.set, Pairs(data.ptype, data.pvalue)))),
            ("hero", hero_datas.Select(data => Line(
                data.price_type == "cash" ? "{0}: [\"{1}\",{2},\"{3}\",\"{4}\"]," : "{0}: [\"{1}\",{2},\"{3}\",{4}],", data.hid, data.unlock_type,
                data.unlock_value, data.price_type, data.price_value))),
            ("event_bingo_datas_quest", event_bingo_datas.Select(data => Line(
                "\"{0}\": [\"{1}\",{2},\"{3}\",{4},{5},{6}],", data.qid, "bingo", data.svalue, data.qtype, data.qvalue, data.rtype, data.rvalue))),
            ("event_may_datas_quest", event_may_datas.Select(data => Line("\"{0}\": [\"{1}\",{2},\"{3}\",{4}],", data.qid, "pinwheel", data.svalue, data.qtype, data.qvalue))),
        ];

        Directory.CreateDirectory(folder);
        // Fixed widths make the names sort by time. The minute is the finest part, so a second
        // export within the same minute overwrites the files of the first.
        string prefix = string.Format(
            CultureInfo.InvariantCulture, "{0:0000}{1:00}{2:00}_{3:00}{4:00}", stamp.Year, stamp.Month, stamp.Day, stamp.Hour, stamp.Minute);
        List<string> written = [];
        foreach (var (name, lines) in files)
        {
            // A list's lines are made before its file opens, so a record that cannot be written leaves no half file.
            var text = new StringBuilder();
            foreach (string line in lines)
                text.Append(line).Append(Environment.NewLine);
            // An empty list yields neither a file nor a path, so the result can be shorter than
            // the list of names.
            if (text.Length == 0)
                continue;
            string path = $"{folder}/{prefix}_{name}.csv";
            // The false argument leaves out the byte order mark, so the file begins directly with
            // its first record.
            File.WriteAllText(path, text.ToString(), new UTF8Encoding(false));
            written.Add(path);
        }
        return written;
    }

    /// <summary>
    /// One record for each slot of the daily shop, listing its products. A slot that no product holds is written with an empty list,
    /// and the products of the slots after it are all kept.
    /// </summary>
    public static List<JsonDailyShop> DailyShop()
    {
        List<JsonDailyShop> slots = [];
        int current = 1;
        var products = new List<string>();
        foreach (var (key, row) in Tables.Get("shop"))
        {
            if (row["t_category"] != DailyProducts)
                continue;
            // The hundreds digit of the product id is its slot: 20315 % 1000 = 315, and 315 / 100
            // = 3.
            int slot = Int(key) % 1000 / 100;
            // Closes each slot up to the new one. With products in slots 1 and 3 only, reaching
            // slot 3 writes slot 1 with its products, clears the list, then writes slot 2 empty.
            // This needs the rows in ascending slot order, as a product whose slot is below the
            // current one joins no list.
            while (current < slot)
            {
                slots.Add(new() { slot_idx = current, pid_list = string.Join(';', products) });
                current++;
                products.Clear();
            }
            if (slot == current)
                products.Add(key);
        }
        // The loop closes a slot only when a later one appears, so the last slot has to be added
        // here.
        slots.Add(new() { slot_idx = current, pid_list = string.Join(';', products) });
        return [.. slots.OrderBy(slot => slot.slot_idx)];
    }

    /// <summary>
    /// Each table row gives one record to both lists, under the same chapter number.
    /// </summary>
    static (List<JsonChapterReward> Chapters, List<JsonChapterReward> Towers) ChapterRewards()
    {
        List<JsonChapterReward> chapters = [], towers = [];
        foreach (var row in Tables.Get("chapter").Values)
        {
            int id = Int(row["chapter"]);
            var tower = new JsonChapterReward { cid = id };
            (tower.t1, tower.v1) = (row["tower_reward_type_11"], row["tower_reward_value_11"]);
            (tower.t2, tower.v2) = (row["tower_reward_type_12"], row["tower_reward_value_12"]);
            (tower.t3, tower.v3) = (row["tower_reward_type_21"], row["tower_reward_value_21"]);
            (tower.t4, tower.v4) = (row["tower_reward_type_22"], row["tower_reward_value_22"]);
            (tower.t5, tower.v5) = (row["tower_reward_type_31"], row["tower_reward_value_31"]);
            (tower.t6, tower.v6) = (row["tower_reward_type_32"], row["tower_reward_value_32"]);
            // The suffix ties a type column to its value column: "tower_reward_type_21" ends in
            // "21", which leads to "tower_reward_value_21". The lists keep the row's column order,
            // and TowerGroups finds entries by position, so the columns must run 11, 12, 21, 22,
            // 31, 32.
            foreach (string column in row.Keys.Where(column => column.Contains("tower") && column.Contains("reward_type_")))
            {
                string suffix = column.Split('_')[^1];
                tower.type_list.Add(row["tower_reward_type_" + suffix]);
                tower.value_list.Add(row["tower_reward_value_" + suffix]);
            }
            towers.Add(tower);
            chapters.Add(new()
            {
                cid = id, t1 = row["reward_type_50"], v1 = row["reward_value_50"], t2 = row["reward_type_75"], v2 = row["reward_value_75"],
                t3 = row["reward_type_100"], v3 = row["reward_value_100"],
            });
        }
        return ([.. chapters.OrderBy(data => data.cid)], [.. towers.OrderBy(data => data.cid)]);
    }

    /// <summary>
    /// Writes three numbered groups of up to two rewards each. Both lists need at least six
    /// entries, or the indexing throws.
    /// </summary>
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
                // Two entries to a group, counted from zero: group 2, entry 1 is 2 * 1 + 1 = 3,
                // the fourth in the list. A type of "x" marks a place without a reward.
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

    /// <summary>
    /// The two tests are independent, so a gacha row with an id above 19999 is listed both as a box
    /// and as a package.
    /// </summary>
    static (List<JsonEquipShopData> Boxes, List<JsonPackageData> Packages) ShopLists()
    {
        List<JsonEquipShopData> boxes = [];
        List<JsonPackageData> packages = [];
        foreach (var (key, row) in Tables.Get("shop"))
        {
            int id = Int(key);
            string category = row["category"];
            if (category.StartsWith("shop_gacha", StringComparison.Ordinal))
                boxes.Add(new() { pid = id, ptype = row["price_type"], pvalue = Int(row["price"]), rtype = row["type_1"], rvalue = Int(row["value_1"]) });
            // Ids from 20000 up are kept whatever their category; lower ones only when they are
            // daily goods or a showdown category.
            if (id <= 19999 && category != "shop_daily" && !category.StartsWith("showdown", StringComparison.Ordinal))
                continue;

            string priceType = row["price_type"];
            var package = new JsonPackageData
            {
                pid = id, price_type = priceType, is_ad = priceType == "ad" ? 1 : 0, is_paid = priceType == "cash" ? 1 : 0, price = Int(row["price"]),
                limit = row["limit_category"], limit_cnt = Int(row["limit"]),
            };
            for (int i = 1; i <= 6; i++)
            {
                string type = row["type_" + i];
                // These types mark an unused place. The skip comes before the value is parsed, so
                // that cell need not hold a number.
                if (type is "x" or "0" or "1")
                    continue;
                int value = Int(row["value_" + i]);
                // These three kinds go into fields of their own, because PackageLine writes them
                // outside the products list.
                switch (type)
                {
                    case "monthly": package.monthly = value; break;
                    case "ps_drg": package.ps_drg = value; break;
                    case "growth": package.growth = value; break;
                    default:
                        package.ptype.Add(type);
                        package.pvalue.Add(value);
                        break;
                }
            }
            packages.Add(package);
        }
        return (boxes, [.. packages.OrderBy(data => data.pid)]);
    }

    /// <summary>
    /// A package with a monthly value takes the short form, which has no limit count, price, ps_drg
    /// or growth. Otherwise the extras follow the products only when above zero: ps_drg 3 with
    /// growth 0 adds just ", ps_drg: 3".
    /// </summary>
    static string PackageLine(JsonPackageData data)
    {
        string products = Pairs(data.ptype, data.pvalue);
        if (data.monthly >= 1)
            return Line("{0}: {{ is_paid: {1}, is_ad: {2}, limit: \"{3}\", products: [ {4} ], monthly: {5} }},", data.pid, data.is_paid, data.is_ad, data.limit, products, data.monthly);
        string extras = (data.ps_drg > 0 ? Line(", {0}: {1}", "ps_drg", data.ps_drg) : "") + (data.growth > 0 ? Line(", {0}: {1}", "growth", data.growth) : "");
        return Line(
            "{0}: {{ is_paid: {1}, is_ad: {2}, limit: \"{3}\", limit_cnt: {4}, products: [ {5} ]{6}, price_type: \"{7}\", price: {8} }},",
            data.pid, data.is_paid, data.is_ad, data.limit, data.limit_cnt, products, extras, data.price_type, data.price);
    }

    static List<JsonWelcomeData> Welcome() => [.. Tables.Get("welcome").Values.Select(row => new JsonWelcomeData
    {
        qid = Int(row["qid"]), day = Int(row["day"]), qtype = row["type"], qvalue = Int(row["value"]), rtype = row["reward_type"],
        rvalue = Int(row["reward_value"]), exp = Int(row["coin_welcome"]),
    }).OrderBy(data => data.qid)];

    /// <summary>
    /// Numbers the rows within each run of equal steps, in table order: steps 1, 1, 2 get ridx 1,
    /// 2, 1. Rows of one step must therefore stand together, since a step that returns later starts
    /// again from 1. The final sort by id happens after the numbering.
    /// </summary>
    static List<JsonGrowthData> Growth()
    {
        List<JsonGrowthData> rewards = [];
        int previousStep = 0, index = 1;
        foreach (var (key, row) in Tables.Get("growth"))
        {
            int step = Int(row["step"]);
            if (step != previousStep)
                (previousStep, index) = (step, 1);
            var data = new JsonGrowthData { pid = Int(key), step = step, level = Int(row["level"]), ridx = index++ };
            data.ptype.Add(row["reward_type_free"]);
            data.pvalue.Add(Int(row["reward_value_free"]));
            // Paid columns are read until the first number the row lacks. A blank type is skipped
            // without ending the search, so paid3 still counts when paid2 is blank. The free
            // reward is added before them and so stays first.
            for (int n = 1; row.ContainsKey($"reward_type_paid{n}"); n++)
            {
                if (row[$"reward_type_paid{n}"].Length == 0)
                    continue;
                data.ptype.Add(row[$"reward_type_paid{n}"]);
                data.pvalue.Add(Int(row[$"reward_value_paid{n}"]));
            }
            rewards.Add(data);
        }
        return [.. rewards.OrderBy(data => data.pid)];
    }

    /// <summary>
    /// The element is looked up in the skill table through the id in skill_1, so that table must be
    /// loaded too.
    /// </summary>
    static List<JsonPet> Pets() => [.. Tables.Get("pet").Select(entry => new JsonPet
    {
        puid = Int(entry.Key), attr = Tables.GetAsString("skill", entry.Value["skill_1"], "type_attr"),
    }).OrderBy(data => data.puid)];

    /// <summary>
    /// Every costume gets exactly two prices, the medal price first and then the one whose type the
    /// row names.
    /// </summary>
    static List<JsonCostume> Costumes() => [.. Tables.Get("costume").Select(entry => new JsonCostume
    {
        cid = Int(entry.Key), ptype = ["medal", entry.Value["price_type"]], pvalue = [Int(entry.Value["medal"]), Int(entry.Value["price_value"])],
        eventName = entry.Value["event"],
    }).OrderBy(data => data.cid)];

    static List<JsonEquipment> Equipment() => [.. Tables.Get("equipment").Values.Select(row => new JsonEquipment
    {
        eid = Int(row["eid"]), hid = Int(row["hid"]), set_num = Int(row["set_num"]), pos_num = Int(row["pos_num"]), ops_1 = row["ops_1"],
        ops_2 = row["ops_2"], ops_3 = row["ops_3"], ops_4 = row["ops_4"], ops_5 = row["ops_5"], unique = Int(row["unique"]),
    }).OrderBy(data => data.eid)];

    /// <summary>
    /// A row of any other category gets a null list; the conditional call then skips building the
    /// record too, so its cells are never parsed.
    /// </summary>
    static (List<QuestJsonData> Daily, List<QuestJsonData> Season) SeasonQuests()
    {
        List<QuestJsonData> daily = [], season = [];
        foreach (var (key, row) in Tables.Get("season_quest"))
        {
            var list = row["category"] switch { "daily" => daily, "season" => season, _ => null };
            list?.Add(new()
            {
                qid = Int(key), qtype = row["type"], qvalue = row["value"], svalue = Int(row["exp"]), rtype = row["reward_type"], rvalue = row["reward_value"],
            });
        }
        return ([.. daily.OrderBy(data => data.qid)], [.. season.OrderBy(data => data.qid)]);
    }

    /// <summary>
    /// Shared by the daily and season files. The quest value and reward value are the table's raw
    /// text written without quotes, so those cells must hold something valid as a bare literal.
    /// </summary>
    static string QuestLine(QuestJsonData data) =>
        Line("\"{0}\": [\"{1}\",{2},{3},\"{4}\",{5}],", data.qid, data.qtype, data.qvalue, data.svalue, data.rtype, data.rvalue);

    static List<JsonPassiveSkill> Passives() => [.. Tables.Get("passive").Select(entry =>
    {
        var row = entry.Value;
        var data = new JsonPassiveSkill { sid = Int(entry.Key), level = Int(row["level"]), set = Int(row["set"]) };
        for (int j = 1; j <= 2; j++)
        {
            // An amount of 0 means that the price is not used, which leaves a skill with none, one
            // or two pairs.
            int amount = Int(row["price_value_" + j]);
            if (amount == 0)
                continue;
            data.ptype.Add(row["price_type_" + j]);
            data.pvalue.Add(amount);
        }
        return data;
    }).OrderBy(data => data.sid)];

    static List<JsonHero> Tamers() => [.. Tables.Get("hero").Select(entry => new JsonHero
    {
        hid = Int(entry.Key), unlock_type = entry.Value["unlock_type"], unlock_value = Int(entry.Value["unlock_value"]),
        price_type = entry.Value["price_type"], price_value = entry.Value["price_value"],
    }).OrderBy(data => data.hid)];

    /// <summary>
    /// The reward fields stay empty because the line for this list prints only the id, event item,
    /// type and value.
    /// </summary>
    static List<QuestJsonData> MayQuests() => [.. Tables.Get("event_may").Select(entry => new QuestJsonData
    {
        qid = Int(entry.Key), qtype = entry.Value["type"], qvalue = entry.Value["value"], svalue = Int(entry.Value["event_item"]),
    }).OrderBy(data => data.qid)];

    /// <summary>
    /// Here rtype and rvalue carry start_value and quest_grade instead of a reward, and the bingo
    /// line prints both without quotes.
    /// </summary>
    static List<QuestJsonData> Bingo() => [.. Tables.Get("event_bingo").Select(entry => new QuestJsonData
    {
        qid = Int(entry.Key), qtype = entry.Value["type"], qvalue = entry.Value["value"], rtype = entry.Value["start_value"],
        rvalue = entry.Value["quest_grade"], svalue = Int(entry.Value["event_item"]),
    }).OrderBy(data => data.qid)];

    /// <summary>
    /// Types gold and gem with values 100 and 5 give ["gold", 100], ["gem", 5]. Zip stops at the
    /// shorter list, so a builder must add to both lists together or a pair is silently dropped.
    /// </summary>
    static string Pairs(List<string> types, List<int> values) =>
        string.Join(", ", types.Zip(values).Select(pair => Line("[\"{0}\", {1}]", pair.First, pair.Second)));

    /// <summary>
    /// Takes digits with an optional leading sign, such as "-5". Blank text, spaces, decimals and
    /// "1,000" throw, which ends the export.
    /// </summary>
    static int Int(string text) => int.Parse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);

    static string Line(string format, params object?[] values) => string.Format(CultureInfo.InvariantCulture, format, values);
}
