using System.Globalization;
using System.Text.Json.Nodes;

namespace Wyrmhold.Server;

/// <summary>
/// The season event's tabbed popup: its pass, quests, exchange and shop. The season and its period come from the event table, the
/// rewards, costs and prices from the tables, and the progress from what the backend counted itself; the request only says which
/// row it asks for.
/// </summary>
static class EventTabOperations
{
    public const string Kind = "drop_xmas";

    /// <summary>The event's own goods: they are earned in it, spent in it, and gone when a new season begins.</summary>
    public const string Goods = "ev_cc";

    public const int PassProduct = 20329;

    const string NormalShopType = "es_normal_shop";
    const string ShopCategory = "event_xmas";
    const string ShowdownCoins = "pt_sd";
    const int MostAtOnce = 100;

    /// <summary>
    /// The value keys that the game reads by their place. The game reads the event's tables from the definition at the places 1, 3,
    /// 8, 9 and 15; they stand there in place of a key.
    /// </summary>
    static readonly string?[] ValueKeys =
    [
        "xm_goods", null, "xm_exchanged", null, "xm_4", "xm_days", "xm_free", "xm_paid", null, null,
        "xm_start", "xm_end", "xm_reward_end", "xm_pass_season", "xm_bought", null, "xm_wish", "xm_quest_progress",
        "xm_quest_claims", "xm_19",
    ];

    const int ExchangeTablePlace = 1;
    const int TreeRewardsPlace = 3;
    const int PassTablePlace = 8;
    const int PaidPassTablePlace = 9;
    const int WishTablePlace = 15;

    /// <summary>The ornament rows are the exchange's rows; the fifth is the star, which is bought for a wish.</summary>
    const int StarKind = 5;
    const int WishesPerItem = 100;
    const int WishedGrade = 3;
    const int LowestGearId = 40000;
    static readonly string[] GearWishes = ["weapon_el_sel", "equip_el_sel", "weapon_uq_el"];

    sealed record Season(int Id, long Start, long End, long RewardEnd)
    {
        public bool Runs(long now) => Start <= now && now <= End;

        public bool Rewards(long now) => Start <= now && now <= RewardEnd;
    }

    /// <summary>At a login: a new season begins a new record, and a new day of the season opens one more step of its pass.</summary>
    public static void Enter(Request request)
    {
        if (Current(request) is not { } season)
            return;
        var account = request.Account;
        if (account.SeasonEvent.Season != season.Id)
        {
            account.SeasonEvent = new SeasonEventProgress { Season = season.Id };
            account.Wallet.Balances.Remove(Goods);
        }

        var progress = account.SeasonEvent;
        int today = Calendar.DayOf(request.Now);
        if (season.Runs(request.Now) && progress.LastDayAttended != today)
        {
            progress.LastDayAttended = today;
            progress.DaysAttended = Math.Min(progress.DaysAttended + 1, Track(request, "pass").Count);
        }
    }

    /// <summary>"limited_event_data": the open season's times and tables, or nothing between seasons.</summary>
    public static JsonObject Definitions(Request request)
    {
        if (Current(request) is not { } season)
            return [];
        var definition = new JsonArray(season.Start, season.End, season.Id);
        for (int place = 0; place < ValueKeys.Length; place++)
        {
            definition.Add(place switch
            {
                ExchangeTablePlace => Wire.Map(Exchanges(request), row => row.Int("step"), row => new JsonArray(
                    row["rtype"], row.Int("rvalue"), row.Int("limit"), Goods, row.Int("cvalue"))),
                TreeRewardsPlace => Wire.Map(TreeRows(request, "tree").GroupBy(row => row.Int("slot")), kind => kind.Key, kind => new JsonArray(
                    [.. kind.OrderBy(row => row.Int("option")).SelectMany(row => new JsonNode?[] { row["rtype"], row.Int("rvalue") })])),
                PassTablePlace => StepTable(Track(request, "pass")),
                PaidPassTablePlace => StepTable(Track(request, "ppass")),
                WishTablePlace => Wire.Map(TreeRows(request, "wish"), row => row.Int("slot"), row => new JsonArray(
                    row["rtype"], row.Int("rvalue"), row.Int("need"), row.Int("rate"))),
                _ => ValueKeys[place],
            });
        }
        return new JsonObject { [Kind] = definition };
    }

    /// <summary>"limited_event_value": the account's part of the open season, under the keys of the definition.</summary>
    public static JsonObject Values(Request request)
    {
        if (Current(request) is not { } season || request.Account.SeasonEvent.Season != season.Id)
            return [];
        var (account, progress) = (request.Account, request.Account.SeasonEvent);
        var values = new Dictionary<int, JsonNode>
        {
            [0] = account.Wallet[Goods],
            [2] = Wire.Of(progress.Exchanges),
            [5] = progress.DaysAttended,
            [6] = progress.FreeTaken,
            [7] = progress.PaidTaken,
            [10] = season.Start,
            [11] = season.End,
            [12] = season.RewardEnd,
            [13] = progress.HasPass ? season.Id : 0,
            [14] = Wire.Of(progress.Bought),
            [16] = progress.Wish,
            [17] = Wire.Of(QuestProgress(request)),
            [18] = Wire.Of(progress.QuestClaims),
        };
        return Wire.Map(values, value => ValueKeys[value.Key]!, value => value.Value);
    }

    /// <summary>One step of the event pass, on the free track or, once the pass is bought, on the paid one; each in order.</summary>
    public static JsonObject TakePassStep(Request request)
    {
        var (_, progress) = Open(request, forRewards: true);
        int step = request["idx"].Int(1, int.MaxValue);
        bool isPaid = request["is_premium"].Flag();
        var track = Track(request, isPaid ? "ppass" : "pass");
        Refusal.Unless(step <= track.Count, "The pass has no such step.");
        Refusal.Unless(!isPaid || progress.HasPass, "The event pass is not bought.");
        int taken = isPaid ? progress.PaidTaken : progress.FreeTaken;
        Refusal.Unless(step > taken, "The step is taken already.");
        Refusal.Unless(step == taken + 1, "The steps before it come first.");
        Refusal.Unless(step <= progress.DaysAttended, "The step is not open yet.");

        if (isPaid)
            progress.PaidTaken = step;
        else
            progress.FreeTaken = step;
        var row = track[step - 1];
        return Paid(request, [(row["rtype"], row.Int("rvalue"))]);
    }

    /// <summary>A quest of the event whose progress, as the backend counted it, has reached its next target.</summary>
    public static JsonObject TakeQuest(Request request)
    {
        var (_, progress) = Open(request, forRewards: false);
        var quests = request.Tables.SeasonEventQuests;
        int id = request["qid"].Int(0, int.MaxValue);
        request["qid"].Expect(quests.Has(id), "a quest of the event");
        var quest = quests[id];
        Refusal.Unless(!IsFullyDone(quest, progress), "The quest is done.");
        if (quest["condition_type"] == "quest_clear")
        {
            int before = quest.Int("condition_value");
            Refusal.Unless(quests.Has(before) && IsFullyDone(quests[before], progress), "The quest before it is not done.");
        }
        int done = progress.QuestClaims.GetValueOrDefault(id);
        Refusal.Unless(progress.Counters.GetValueOrDefault(quest["type"]) >= Target(quest, done), "The quest is not done.");

        progress.QuestClaims[id] = done + 1;
        List<(string, int)> rewards = [(Goods, quest.Int("event_item"))];
        if (quest["reward_type"] != Rewards.Nothing)
            rewards.Insert(0, (quest["reward_type"], quest.Int("reward_value")));
        return Paid(request, rewards, Reply.SingularEvents);
    }

    /// <summary>
    /// An ornament of the tree, paid for in the event's goods at the table's cost and within its limit. The star is bought for a
    /// wish, which "multi" names as the chosen equipment's id x 100 + the wish's row, at the wish's price.
    /// </summary>
    public static JsonObject Exchange(Request request)
    {
        var (_, progress) = Open(request, forRewards: true);
        return DecidedOnce.Once(request, () => Hang(request, progress), () => Paid(request, []));
    }

    static JsonObject Hang(Request request, SeasonEventProgress progress)
    {
        var rows = Exchanges(request);
        int place = request["idx"].Int(1, rows.Count);
        var row = rows[place - 1];
        bool isStar = row.Int("step") == StarKind;
        int times = isStar ? 1 : request["multi"].Int(1, MostAtOnce);
        int price = isStar ? BuyStar(request, progress) : row.Int("cvalue");
        int taken = progress.Exchanges.GetValueOrDefault(row.Int("step"));
        Refusal.Unless(row.Int("limit") - taken >= times, "The exchange is used up.");
        request.Account.Wallet.Spend(Goods, checked(price * times));

        progress.Exchanges[row.Int("step")] = taken + times;
        return Paid(request, [.. Enumerable.Repeat((row["rtype"], row.Int("rvalue")), times)]);
    }

    /// <summary>
    /// "event_mileage_reward" of this event: the tree with every ornament hung pays one reward of its kind's four for each ornament,
    /// chosen here, and the wish for the star; then it stands bare again for the next.
    /// </summary>
    public static JsonObject CompleteTree(Request request)
    {
        var (_, progress) = Open(request, forRewards: true);
        request["is_special"].Expect(request["is_special"].Int(0, 1) == 0, "0: the tree has no special reward");
        return DecidedOnce.Once(request, () => Complete(request, progress), () => Paid(request, []));
    }

    static JsonObject Complete(Request request, SeasonEventProgress progress)
    {
        var ornaments = Exchanges(request);
        Refusal.Unless(ornaments.All(row => progress.Exchanges.GetValueOrDefault(row.Int("step")) >= row.Int("limit")), "The tree is not decorated yet.");
        Refusal.Unless(progress.Wish > 0, "The star is not hung yet.");

        List<(string, int)> rewards = [];
        var chosen = new JsonArray();
        foreach (var ornament in ornaments.Where(row => row.Int("step") != StarKind))
        {
            var choices = TreeRows(request, "tree").Where(row => row.Int("slot") == ornament.Int("step")).OrderBy(row => row.Int("option")).ToList();
            for (int position = 0; position < ornament.Int("limit"); position++)
            {
                int choice = request.Random.Next(choices.Count);
                chosen.Add(choice);
                rewards.Add((choices[choice]["rtype"], choices[choice].Int("rvalue")));
            }
        }
        var wish = WishRow(request, progress.Wish % WishesPerItem);
        // A gear wish's value is how many of the chosen piece it brings; any other wish's is the amount of its goods.
        if (GearWishes.Contains(wish["rtype"]))
            rewards.AddRange(Enumerable.Repeat(("equipment", progress.Wish / WishesPerItem * 100 + WishedGrade), wish.Int("rvalue")));
        else
            rewards.Add((wish["rtype"], wish.Int("rvalue")));
        chosen.Add(0);

        progress.Wishes[wish.Int("slot")] = progress.Wishes.GetValueOrDefault(wish.Int("slot")) + 1;
        progress.Wish = 0;
        foreach (var ornament in ornaments)
            progress.Exchanges.Remove(ornament.Int("step"));
        return Paid(request, rewards).With("idx_list", chosen);
    }

    /// <summary>Checks the wish that the star is bought for, keeps it, and gives its price. A gear wish names a unique piece, as the chooser offers.</summary>
    static int BuyStar(Request request, SeasonEventProgress progress)
    {
        int select = request["multi"].Int(1, int.MaxValue);
        int gear = select / WishesPerItem;
        var wishes = TreeRows(request, "wish");
        var wish = wishes.Find(row => row.Int("slot") == select % WishesPerItem);
        request["multi"].Expect(wish != null, "a wish of the tree");
        Refusal.Unless(progress.Wishes.GetValueOrDefault(wish!.Int("slot")) < wish.Int("rate"), "That wish is used up.");
        if (GearWishes.Contains(wish["rtype"]))
            request["multi"].Expect(
                gear >= LowestGearId && request.Tables.Equipment.Has(gear) && request.Tables.Equipment[gear]["unique"] == "1",
                "a unique piece of equipment x 100 + the wish");
        else
            request["multi"].Expect(gear == 0, "the wish alone");
        progress.Wish = select;
        return wish.Int("need");
    }

    static Row WishRow(Request request, int wish) => TreeRows(request, "wish").Find(row => row.Int("slot") == wish)
        ?? throw new Refusal(ResultCode.OutOfSync, "The wish is no longer offered.");

    static List<Row> TreeRows(Request request, string kind) =>
        [.. request.Tables.EventBoardGames.Rows.Where(row => row["event"] == Kind && row["kind"] == kind).OrderBy(row => row.Int("slot"))];

    /// <summary>While the event runs, its monsters drop its goods in the runs, and the finish brings them.</summary>
    public static bool TakesGoodsFromRuns(Request request) =>
        Current(request) is { } season && season.Runs(request.Now) && request.Account.SeasonEvent.Season == season.Id;

    /// <summary>A request that names this event, which shares its operations' names with the season events.</summary>
    public static bool IsNamed(Request request) => request["event_name"].IsText && request["event_name"].Text() == Kind;

    /// <summary>The event shop's "buy_shop"; every other shop's goes on to the boss-coin shop.</summary>
    public static bool IsEventShop(Request request) => request["shop_type"].IsText && request["shop_type"].Text() == NormalShopType;

    /// <summary>A product of the event's shop, at the table's price in the table's goods and within its limit for the season.</summary>
    public static JsonObject BuyInShop(Request request)
    {
        var (_, progress) = Open(request, forRewards: false, named: false);
        int pid = request["pid"].Int(0, int.MaxValue);
        request["pid"].Expect(request.Tables.Shop.Has(pid) && request.Tables.Shop[pid]["category"] == ShopCategory, "a product of the event");
        var row = request.Tables.Shop[pid];
        string price = row["price_type"];
        Refusal.Unless(price is Goods or ShowdownCoins, "This product is not sold for the event's goods.");
        int bought = progress.Bought.GetValueOrDefault(pid);
        Refusal.Unless(row.Int("limit") < 1 || bought < row.Int("limit"), "The product is sold out.");
        request.Account.Wallet.Spend(price, row.Int("price"));

        progress.Bought[pid] = bought + 1;
        var goods = PackageOperations.Goods(row).Select(each => (each.Key, each.Value)).ToList();
        return Paid(request, goods).With("purchase", PackageOperations.Section(request));
    }

    /// <summary>The event pass, bought as a package: it opens the paid track of the season that runs.</summary>
    public static void Bought(Request request, Row product)
    {
        if (product.Id != PassProduct)
            return;
        var season = Current(request);
        Refusal.Unless(season != null && season.Runs(request.Now), "The event is not running.");
        Refusal.Unless(request.Account.SeasonEvent.Season == season.Id, "The event record is not this season's.");
        Refusal.Unless(!request.Account.SeasonEvent.HasPass, "The event pass is bought already.");
        request.Account.SeasonEvent.HasPass = true;
    }

    /// <param name="named">The shop's request names its shop, not the event.</param>
    static (Season Season, SeasonEventProgress Progress) Open(Request request, bool forRewards, bool named = true)
    {
        if (named)
            request["event_name"].Expect(request["event_name"].Text() == Kind, $"\"{Kind}\"");
        var season = Current(request);
        Refusal.Unless(season != null && (forRewards ? season.Rewards(request.Now) : season.Runs(request.Now)), "The event is closed.");
        Refusal.Unless(request.Account.SeasonEvent.Season == season.Id, "The event record is not this season's.");
        return (season, request.Account.SeasonEvent);
    }

    static JsonObject Paid(Request request, List<(string Kind, int Amount)> rewards, string countersKey = "events")
    {
        foreach (var (kind, amount) in rewards)
            Rewards.Grant(request, kind, amount);
        var listed = new JsonArray([.. rewards.Where(reward => reward.Kind is not ("equipment" or "equip"))
            .Select(reward => (JsonNode)new JsonObject { [reward.Kind] = reward.Amount })]);
        return Reply.Gains(request, countersKey).With("limited_event_value", Values(request)).With("rewards", listed);
    }

    /// <summary>The counters that the event's quests measure, and no others.</summary>
    static Dictionary<string, int> QuestProgress(Request request)
    {
        var counters = request.Account.SeasonEvent.Counters;
        return request.Tables.SeasonEventQuests.Rows.Select(quest => quest["type"]).Distinct()
            .Where(counters.ContainsKey).ToDictionary(type => type, type => counters[type]);
    }

    static bool IsFullyDone(Row quest, SeasonEventProgress progress) =>
        progress.QuestClaims.GetValueOrDefault(quest.Id) >= Grade(quest);

    static int Grade(Row quest) => quest.Optional("quest_grade") is { Length: > 0 } grade ? Number(grade) : 1;

    /// <summary>The count that the next claim of a quest asks for: each claim raises it by the quest's value.</summary>
    internal static int Target(Row quest, int done)
    {
        int start = quest.Optional("start_value") is { Length: > 0 } offset ? Number(offset) : 0;
        return start + quest.Int("value") * Math.Min(done + 1, Grade(quest));
    }

    static int Number(string cell) => int.Parse(cell, CultureInfo.InvariantCulture);

    /// <summary>
    /// The season whose period, rewards included, holds the server's clock; the latest to begin when two do. A row with a number of
    /// years in "every_years" comes back on the same days that many years later, each run the next season.
    /// </summary>
    static Season? Current(Request request)
    {
        int year = DateOnly.FromDayNumber(UnixDay.DayNumber + Calendar.DayOf(request.Now)).Year;
        return request.Tables.EventSeasons.Rows
            .Where(row => row["event"] == Kind)
            .SelectMany(row => Runs(row, year))
            .Where(season => season.Rewards(request.Now))
            .MaxBy(season => season.Start);
    }

    /// <summary>The row's own season, or, for one that comes back, its runs that begin in the year before this one and in this one.</summary>
    static IEnumerable<Season> Runs(Row row, int year)
    {
        int every = row.Optional("every_years") is { Length: > 0 } years ? Number(years) : 0;
        var start = Day(row["start_at"]);
        if (every <= 0)
        {
            yield return Shifted(0);
            yield break;
        }
        int latest = Math.Max(0, (year - start.Year) / every);
        for (int run = Math.Max(0, latest - 1); run <= latest; run++)
            yield return Shifted(run);

        Season Shifted(int run) => new(row.Id + run, StartOf(row["start_at"], run * every), StartOf(row["end_at"], run * every),
            StartOf(row["reward_end_at"], run * every));
    }

    static readonly DateOnly UnixDay = new(1970, 1, 1);

    static DateOnly Day(string day) => DateOnly.ParseExact(day, "yyyy-MM-dd", CultureInfo.InvariantCulture);

    static long StartOf(string day, int years = 0) =>
        PackageOperations.EndOf(Day(day).AddYears(years).ToString("yyyy-MM-dd", CultureInfo.InvariantCulture));

    static List<Row> Track(Request request, string track) =>
        [.. request.Tables.EventSeasonRewards.Rows.Where(row => row["track"] == track).OrderBy(row => row.Int("step"))];

    static List<Row> Exchanges(Request request) => Track(request, "exchange");

    static JsonObject StepTable(List<Row> rows) =>
        Wire.Map(rows, row => row.Int("step"), row => new JsonArray(row["rtype"], row.Int("rvalue")));
}
