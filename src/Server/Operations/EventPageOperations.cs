using System.Text.Json.Nodes;

using static Wyrmhold.Server.LimitedEventSections;

namespace Wyrmhold.Server;

/// <summary>
/// The older limited events' pages: the step table of the attendance, the draw boards (orbs, wanted posters, dragon training) and the
/// exchange. Every price, cell and reward comes from the event tables, and every event is open only within its period.
/// </summary>
static class EventPageOperations
{
    const int MaxExchanges = 100;
    const int WantedCell = 3;
    const int ChosenDragonPieces = 8;
    const int CompletedChoiceGems = 300;
    const string ChoiceDragon = "pet_f";
    const string LimitedTicket = "gacha_ll";
    const string TicketItem = "equip_le";

    /// <summary>The pieces that the wanted dragon pays, by its rarity.</summary>
    static readonly Dictionary<int, int> WantedPieces = new() { [1] = 50, [2] = 30, [3] = 10, [4] = 5, [5] = 2 };

    static readonly string[] Boards = [Orbs, Wanted, Training];

    /// <summary>The boards' own codes of goods that the account keeps under other names: the four enchant stones and dragon essence.</summary>
    static readonly Dictionary<string, string> BoardGoods = new()
    {
        ["stone_1"] = "es_helm", ["stone_2"] = "es_armor", ["stone_3"] = "es_weapon", ["stone_4"] = "es_acc", ["mps"] = "essense",
    };

    /// <summary>
    /// Puts what a run collected into the events that are running; the goods of any other event have nowhere to go. The dungeon's
    /// goods are the exchange's first coins, which the game reports under both events, so they count once, under the dungeon.
    /// </summary>
    public static void Collect(Request request, Dictionary<string, int> collected)
    {
        foreach (var (name, amount) in collected)
        {
            if (amount > 0 && name is Orbs or Wanted or Training or Dungeon && EventPeriod.Of(request, name) is { } period
                && period.IsOpen(request.Now))
            {
                var goods = Progress(request, name == Dungeon ? LimitedEventSections.Exchange : name).Goods;
                goods[MainGoods] = Wallet.Sum(goods.GetValueOrDefault(MainGoods), amount);
            }
        }
    }

    /// <summary>"event_mileage_reward": the next step of the attendance's table, once the days attended reach it.</summary>
    public static JsonObject ClaimStep(Request request)
    {
        string name = request["event_name"].Text();
        request["event_name"].Expect(name == Attendance, "an event with attendance steps");
        if (request["is_subscribing"].IsPresent)
            request["is_subscribing"].Int(0, 3);
        request["is_special"].Expect(request["is_special"].Int(0, 1) == 0, "0: this table has no special steps");
        OpenPeriod(request, name, forRewards: true);

        var steps = Rows(request, name);
        var progress = Progress(request, name);
        Refusal.Unless(progress.Step < steps.Count, "Every step is taken.");
        var step = steps[progress.Step];
        Refusal.Unless(progress.Days >= step.Int("use"), "The next step is not reached yet.");

        progress.Step++;
        return Answer(request, [Pay(request, step["rtype"], step.Int("rvalue"))]);
    }

    /// <summary>"event_gacha": takes the price and draws one of the board's cells that are not taken yet.</summary>
    public static JsonObject Draw(Request request)
    {
        string name = request["event_name"].Text();
        int choice = request["adder_id"].Int(0, int.MaxValue);
        Refusal.Unless(Boards.Contains(name), "The event has no board to draw from.");
        var period = OpenPeriod(request, name, forRewards: false);

        var progress = Progress(request, name);
        var cells = Cells(request, name);
        var choiceCell = cells.Find(cell => cell.Kind == ChoiceDragon);
        if (choiceCell != null && !progress.Taken.Contains(choiceCell.Id))
            CheckChoice(request, name, progress, choice);

        Spend(progress, MainGoods, period.Price);
        var cell = request.Pick(cells.FindAll(cell => !progress.Taken.Contains(cell.Id)));
        progress.Taken.Add(cell.Id);
        var reward = cell == choiceCell ? PayChoice(request, name, progress, choice) : PayCell(request, progress, cell);
        if (progress.Taken.Count == cells.Count)
            progress.Taken.Clear();

        return Answer(request, [reward]).With("idx", cell.Id);
    }

    /// <summary>"init_event_gacha": the board starts over; what was won stays won.</summary>
    public static JsonObject ResetBoard(Request request)
    {
        string name = request["event_name"].Text();
        Refusal.Unless(Boards.Contains(name), "The event has no board to reset.");
        OpenPeriod(request, name, forRewards: false);
        Progress(request, name).Taken.Clear();
        return new JsonObject { ["limited_event_value"] = Values(request, name) };
    }

    /// <summary>"event_exchange": one row of the exchange, paid in the row's goods, within the row's limit.</summary>
    public static JsonObject ExchangeRow(Request request)
    {
        string name = request["event_name"].Text();
        int id = request["idx"].Int(0, int.MaxValue);
        int times = request["multi"].Int(1, MaxExchanges);
        Refusal.Unless(name == LimitedEventSections.Exchange, "The event has nothing to exchange.");
        OpenPeriod(request, name, forRewards: false);

        var row = Rows(request, name).Find(row => row.Id == id)
            ?? throw new Refusal(ResultCode.Malformed, "\"idx\" must be a row of the exchange.");
        var progress = Progress(request, name);
        int limit = row.Int("limit");
        int before = progress.Times.GetValueOrDefault(id);
        Refusal.Unless(limit == 0 || before + times <= limit, "The row is sold out.");

        Spend(progress, row["ctype"], row.Int("cvalue") * times);
        progress.Times[id] = before + times;
        return Answer(request, [Pay(request, row["rtype"], row.Int("rvalue") * times)]);
    }

    static EventPeriod OpenPeriod(Request request, string name, bool forRewards)
    {
        var period = EventPeriod.Of(request, name);
        Refusal.Unless(
            period != null && (forRewards ? period.IsOpenForRewards(request.Now) : period.IsOpen(request.Now)), "The event is not running.");
        return period;
    }

    static void Spend(EventProgress progress, string goods, int amount)
    {
        Refusal.Unless(progress[goods] >= amount, $"Not enough event goods \"{goods}\".", ResultCode.ShortOfCurrency);
        progress.Goods[goods] = progress[goods] - amount;
    }

    /// <summary>The reward that the player picked for the board's choice cell must be one that is still to be won.</summary>
    static void CheckChoice(Request request, string name, EventProgress progress, int choice)
    {
        var dragons = request.Tables.Dragons;
        if (name == Wanted)
        {
            request["adder_id"].Expect(dragons.Has(choice), "a dragon");
            return;
        }

        if (IsChoiceComplete(request, progress))
            request["adder_id"].Expect(choice == 0, "0 once every choice is won");
        else
            request["adder_id"].Expect(ChoiceIds(request).Contains(choice) && !progress.Won.Contains(choice), "a choice not won yet");
    }

    static IEnumerable<int> ChoiceIds(Request request) =>
        request.Tables.Dragons.Rows.Select(row => row.Id).Concat(Rows(request, Extras).Select(row => row.Int("cell")));

    static bool IsChoiceComplete(Request request, EventProgress progress) => progress.Won.Count >= ChoiceIds(request).Count();

    static (string, JsonNode?) PayChoice(Request request, string name, EventProgress progress, int choice)
    {
        if (name == Wanted)
            return PayPieces(request, choice, WantedPieces.GetValueOrDefault(Rarity(request.Tables.Dragons[choice]), 1));
        if (IsChoiceComplete(request, progress))
            return Pay(request, Wallet.Gems, CompletedChoiceGems);

        progress.Won.Add(choice);
        if (request.Tables.Dragons.Has(choice))
            return PayPieces(request, choice, ChosenDragonPieces);
        var extra = Rows(request, Extras).Find(row => row.Int("cell") == choice)!;
        return Pay(request, extra["rtype"], extra.Int("rvalue"));
    }

    static int Rarity(Row dragon) => int.TryParse(dragon.Optional("rare"), out int rarity) ? rarity : 1;

    static (string, JsonNode?) PayCell(Request request, EventProgress progress, Cell cell)
    {
        if (cell.Limit == 0)
            return Pay(request, cell.Kind, cell.Amount);
        int won = progress.Times.GetValueOrDefault(cell.Id);
        if (won >= cell.Limit)
            return Pay(request, cell.Substitute, cell.SubstituteAmount);
        progress.Times[cell.Id] = won + 1;
        return Pay(request, cell.Kind, cell.Amount);
    }

    static (string, JsonNode?) PayPieces(Request request, int dragon, int pieces)
    {
        for (int piece = 0; piece < pieces; piece++)
            Rewards.AddShard(request, dragon);
        return ("pet", dragon * 100 + pieces);
    }

    /// <summary>A legendary ticket is paid as a legendary item, which the game shows by its id.</summary>
    static (string, JsonNode?) Pay(Request request, string kind, int amount)
    {
        if (kind != LimitedTicket)
        {
            string goods = BoardGoods.GetValueOrDefault(kind, kind);
            Rewards.Grant(request, goods, amount);
            return (goods, amount);
        }
        for (int ticket = 0; ticket < amount; ticket++)
            Rewards.Grant(request, TicketItem, 1);
        return ("equipment", request.NewItems[^1]);
    }

    static JsonObject Answer(Request request, IEnumerable<(string Kind, JsonNode? Value)> rewards) =>
        Reply.Gains(request)
            .With("rewards", new JsonArray(new JsonObject(rewards.Select(reward => KeyValuePair.Create(reward.Kind, reward.Value)))));

    sealed record Cell(int Id, string Kind, int Amount, int Limit, string Substitute, int SubstituteAmount);

    static List<Cell> Cells(Request request, string name) => name == Orbs
        ? OrbCells(request).ConvertAll(row => new Cell(
            row.Id, row["rtype"], row.Int("rvalue"), row.Int("limit"), row["sub_reward"], row.Int("svalue")))
        : Rows(request, name).ConvertAll(row => new Cell(row.Int("cell"), row["rtype"], row.Int("rvalue"), 0, Rewards.Nothing, 0));
}
