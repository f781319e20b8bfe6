using System.Text.Json.Nodes;

namespace Wyrmhold.Server;

/// <summary>
/// The new player's seven days of presents, and the two welcome events with their quests, boxes and packages. The days come with
/// the logins and the event days with the server's clock; what each pays is the backend's own, and each is paid once. The last claim
/// sent again, whose reply may have been lost, is answered with the account as it is and pays nothing.
/// </summary>
static class WelcomeOperations
{
    public const int Days = 7;

    const int Events = 2;
    const int LegendaryGrade = 5;
    const int LastOrdinarySlot = 5;
    const string PointsKind = "coin_welcome";

    /// <summary>The special box gives these grades; the seventh day's item is promised the legendary one.</summary>
    static readonly (int Low, int High) BoxGrades = (1, 3);

    /// <summary>What each day of presents pays, in order. The days without goods bring an item that the game rolls.</summary>
    static readonly (string Kind, int Amount)[] Presents =
    [
        (Wallet.Gems, 100), (Rewards.Nothing, 0), (Wallet.Gold, 10_000), (Rewards.Nothing, 0), (Wallet.Gems, 200), (Wallet.Gold, 20_000),
        (Rewards.Nothing, 0),
    ];

    static readonly int[] Packages = [20421, 20422];

    /// <summary>"new_user_event_present": the next day of presents, once the logins have reached it.</summary>
    public static JsonObject TakePresent(Request request)
    {
        var (account, welcome) = (request.Account, request.Account.Welcome);
        int day = request["idx"].Int(1, Days);
        if (day == welcome.PresentsTaken)
            return Answer(request);
        Refusal.Unless(day == welcome.PresentsTaken + 1, "The days of presents are taken in order.");
        Refusal.Unless(day <= DaysReached(account), "That day of presents has not come yet.");

        var (kind, amount) = Presents[day - 1];
        var items = request["equipments"];
        if (kind == Rewards.Nothing)
        {
            var rolled = items.List(1, field => ItemMaker.Read(field, request.Tables));
            (int low, int high) = day == Days ? (LegendaryGrade, LegendaryGrade) : BoxGrades;
            items.Expect(rolled.Count == 1 && IsOrdinary(request, rolled[0], low, high), "one item that the day's present can give");
            Rewards.AddItem(request, rolled[0]);
        }
        else
        {
            items.Expect(!items.IsPresent, "absent: this day brings no item");
            Rewards.Grant(request, kind, amount);
        }
        welcome.PresentsTaken = day;
        return Answer(request);
    }

    /// <summary>"done_quest_new_user_event": a finished quest of a day that is open, for its goods and its event points.</summary>
    public static JsonObject TakeQuest(Request request)
    {
        var welcome = request.Account.Welcome;
        int qid = request["qid"].Id();
        request["qid"].Expect(request.Tables.Welcome.Has(qid), "a welcome quest");
        var quest = request.Tables.Welcome[qid];
        request["day"].Expect(request["day"].Text() == quest["day"], "the quest's day");
        request["qtype"].Expect(request["qtype"].Text() == quest["type"], "the quest's counter");

        int day = quest.Int("day");
        int track = (day - 1) / Days;
        if (welcome.QuestsTaken.Count > 0 && welcome.QuestsTaken[^1] == qid)
            return Answer(request);
        RefuseClosed(request, track);
        Refusal.Unless(day - track * Days <= LastDayOpen(request, track) || welcome.Packages[track], "The quest's day has not come yet.");
        Refusal.Unless(!welcome.QuestsTaken.Contains(qid), "The quest's reward is already taken.");
        Refusal.Unless(request.Account.Counter(quest["type"]) >= quest.Int("value"), "The quest is not done.");

        welcome.QuestsTaken.Add(qid);
        if (quest.Optional("reward_type") is not ("" or Rewards.Nothing))
            Rewards.Grant(request, quest["reward_type"], quest.Int("reward_value"));
        welcome.Points[track] = Wallet.Sum(welcome.Points[track], quest.Int(PointsKind));
        return Answer(request);
    }

    /// <summary>"get_reward_new_user_event": the next box of an event, numbered 1 to 7 and then 8 to 14, once its points are there.</summary>
    public static JsonObject TakeBox(Request request)
    {
        var welcome = request.Account.Welcome;
        int index = request["reward_idx"].Int(1, Events * Days);
        int track = (index - 1) / Days;
        int box = (index - 1) % Days;
        if (box + 1 == welcome.BoxesTaken[track])
            return Answer(request);
        RefuseClosed(request, track);
        Refusal.Unless(box == welcome.BoxesTaken[track], "The boxes are taken in order.");
        Refusal.Unless(welcome.Points[track] >= EventSections.WelcomeTargets[box], "The box needs more event points.");

        var (kind, amount) = EventSections.WelcomeBoxes[index - 1];
        Rewards.Grant(request, kind, amount);
        welcome.BoxesTaken[track]++;
        return Answer(request);
    }

    /// <summary>Whether the product of a "buy_package_old" is a welcome event's package; the others are the offers'.</summary>
    public static bool Sells(Request request) => Packages.Contains(request["pid"].Int(0, int.MaxValue));

    /// <summary>"buy_package_old": an event's package opens all its days at once and adds event points, once, while the event runs.</summary>
    public static JsonObject BuyPackage(Request request)
    {
        var welcome = request.Account.Welcome;
        int pid = request["pid"].Int(0, int.MaxValue);
        int track = Array.IndexOf(Packages, pid);
        Refusal.Unless(track >= 0, "This product is not sold here.", ResultCode.NotServed);
        var row = request.Tables.Shop[pid];
        if (row.Int("price") < 1)
            TakeFreeOrder(request, row);
        else
            StoreOrders.Take(request, pid);
        RefuseClosed(request, track);
        Refusal.Unless(!welcome.Packages[track], "The package is bought already.");

        welcome.Packages[track] = true;
        var purchases = request.Account.Purchases;
        purchases.Lifetime[pid] = purchases.Lifetime.GetValueOrDefault(pid) + 1;
        if (row.Int("price") > 0 && !purchases.FirstPaid.Contains(pid))
            purchases.FirstPaid.Add(pid);
        foreach (var (kind, amount) in Goods(row))
        {
            if (kind.StartsWith(PointsKind, StringComparison.Ordinal))
                welcome.Points[track] = Wallet.Sum(welcome.Points[track], amount);
            else
                Rewards.Grant(request, kind, amount);
        }
        return Answer(request).With("purchase", CollectionSections.Purchases(request.Account, default));
    }

    /// <summary>The days of presents reached: one for each day logged in, seven at most.</summary>
    public static int DaysReached(Account account) => Math.Min(account.DaysLoggedIn, Days);

    /// <summary>When an event begins: the first with the account, the second a week later.</summary>
    public static long StartOf(Account account, int track) => account.CreatedAt + track * Days * Calendar.Day;

    /// <summary>The whole days since the event began, and -1 while it has yet to.</summary>
    static long DaysInto(Request request, int track) =>
        Math.Max(-1, Math.DivRem(request.Now - StartOf(request.Account, track), Calendar.Day, out long rest) - (rest < 0 ? 1 : 0));

    static int LastDayOpen(Request request, int track) => (int)Math.Clamp(DaysInto(request, track) + 1, 0, Days);

    /// <summary>An event takes claims from a day before it begins until a day after its last.</summary>
    static void RefuseClosed(Request request, int track)
    {
        long days = DaysInto(request, track);
        bool hasBegun = request.Now >= StartOf(request.Account, track) - Calendar.Day;
        Refusal.Unless(hasBegun && days <= Days, "The welcome event is not open.");
    }

    static void TakeFreeOrder(Request request, Row row)
    {
        request["sid"].Expect(request["sid"].Text() == PackageOperations.FreeStoreId, "\"free\"");
        string transaction = request["transaction_id"].Text();
        request["transaction_id"].Expect(transaction.Length > 0, "a transaction id");
        request["price"].Expect(request["price"].Int(0, int.MaxValue) == row.Int("price"), "the product's price");
        StoreOrders.Grant(request, transaction);
    }

    internal static bool IsOrdinary(Request request, Item item, int lowGrade, int highGrade)
    {
        var row = request.Tables.Equipment[item.Kind];
        return !ItemMaker.IsUnique(row) && row.Int("main_op") != 0 && row.Int("pos_num") <= LastOrdinarySlot
            && item.Grade >= lowGrade && item.Grade <= highGrade;
    }

    static IEnumerable<(string Kind, int Amount)> Goods(Row row) =>
        Enumerable.Range(1, 6).Select(n => (Kind: row.Optional($"type_{n}"), Amount: row.Optional($"value_{n}")))
            .Where(goods => goods.Kind is not ("" or Rewards.Nothing) && int.TryParse(goods.Amount, out _))
            .Select(goods => (goods.Kind, int.Parse(goods.Amount)));

    static JsonObject Answer(Request request) => Reply.Gains(request);
}
