using System.Globalization;
using System.Text.Json.Nodes;

using static Wyrmhold.Server.LimitedEventSections;

namespace Wyrmhold.Server;

/// <summary>
/// The two wheels and the bingo board. The backend decides every outcome: the slot that a spin stops on and the cell that a draw
/// opens, with the prize under it, by the weights of the board game table; it keeps the outcome in the account, and the reply names
/// it. A spin or a draw costs the event's goods, which the event's quests pay; milestones count the spins and draws of the season.
/// </summary>
static class BoardGameOperations
{
    public const string Roulette = "roulette";
    public const string Roulette2 = "roulette2";
    public const string Bingo = "bingo";

    public static readonly string[] Games = [Roulette, Roulette2, Bingo];

    const string Prize = "prize";
    const string RedZone = "red";
    const string LinePrize = "line";
    const string Milestone = "milestone";
    const int TenSpins = 10;
    const int Slots = 6;
    const int BoardSide = 5;
    const int BoardCells = BoardSide * BoardSide;
    const int LinesBeforeReset = 3;

    /// <summary>The twelve lines of the board: five rows, five columns and the two diagonals.</summary>
    static readonly int[][] Lines =
    [
        .. Enumerable.Range(0, BoardSide).Select(row => Enumerable.Range(row * BoardSide + 1, BoardSide).ToArray()),
        .. Enumerable.Range(0, BoardSide).Select(column => Enumerable.Range(0, BoardSide).Select(row => row * BoardSide + column + 1).ToArray()),
        Enumerable.Range(0, BoardSide).Select(step => step * (BoardSide + 1) + 1).ToArray(),
        Enumerable.Range(1, BoardSide).Select(step => step * (BoardSide - 1) + 1).ToArray(),
    ];

    public static bool Serves(string name) => Games.Contains(name);

    static string Short(string name) => name switch { Roulette => "rl", Roulette2 => "rl2", _ => "bg" };

    /// <summary>The value keys from place 3 on, with the prize table, the second wheel's weights and the milestones in their places.</summary>
    public static JsonNode?[] Keys(Request request, string name)
    {
        string key = Short(name) + "_";
        var milestones = Milestones(request, name);
        JsonNode? weights = name == Roulette2
            ? Wire.Of(Enumerable.Range(1, Slots).Select(slot => SlotRate(request, name, slot).ToString(CultureInfo.InvariantCulture)))
            : key + "3";
        JsonNode?[] keys =
        [
            key + "goods", PrizeTable(request, name), key + (name == Bingo ? "board" : "options"), weights,
            Wire.Of(milestones.Select(row => row.Int("need"))), Wire.Of(milestones.Select(row => row["rtype"])),
            Wire.Of(milestones.Select(row => row.Int("rvalue"))), key + "plays", key + "claimed", key + "9", key + "quests", key + "done",
        ];
        return name switch
        {
            Bingo => [.. keys, key + "buys", key + "start", key + "end", key + "reward_end"],
            Roulette2 => [.. keys, key + "start", key + "end", key + "reward_end", key + "buys", key + "replace"],
            _ => [.. keys, key + "start", key + "end", key + "reward_end"],
        };
    }

    public static void Fill(JsonObject values, Request request, string name, EventPeriod period, EventProgress progress)
    {
        string key = Short(name) + "_";
        values[key + "goods"] = progress[MainGoods];
        values[key + (name == Bingo ? "board" : "options")] = name == Bingo
            ? Wire.Map(progress.Board, cell => Text(cell.Key), cell => cell.Value)
            : Wire.Map(Enumerable.Range(1, Slots), slot => Text(slot), slot => progress.Options.GetValueOrDefault(slot));
        values[key + "plays"] = progress.Plays;
        values[key + "claimed"] = progress.Step;
        values[key + "quests"] = QuestProgress(request, name, progress);
        values[key + "done"] = Wire.Map(progress.QuestClaims, claim => Text(claim.Key), claim => claim.Value);
        values[key + "buys"] = new JsonObject();
        values[key + "start"] = period.Start;
        values[key + "end"] = period.End;
        values[key + "reward_end"] = period.RewardEnd;
        if (name == Roulette2)
            values[key + "replace"] = Wire.Flag(progress.NeedsReplacing);
    }

    /// <summary>"event_exchange" of a wheel or the board: one spin or ten, or one draw, paid in the event's goods.</summary>
    public static JsonObject Play(Request request)
    {
        var (name, progress) = Open(request, forRewards: false);
        request["idx"].Expect(request["idx"].Int(0, 0) == 0, "0");
        return DecidedOnce.Once(request, () => name == Bingo ? Draw(request, progress) : Spin(request, name, progress), () => Paid(request, []));
    }

    /// <summary>"init_event_gacha": the bingo board starts over once three lines are complete; the second wheel takes new options after its red zone.</summary>
    public static JsonObject Reset(Request request)
    {
        var (name, progress) = Open(request, forRewards: false);
        Refusal.Unless(name != Roulette, "This wheel is never replaced.");
        return DecidedOnce.Once(request, () => StartOver(request, name, progress), () => new JsonObject { ["limited_event_value"] = Values(request, name) });
    }

    static JsonObject StartOver(Request request, string name, EventProgress progress)
    {
        if (name == Bingo)
        {
            Refusal.Unless(CompleteLines(progress.Board) >= LinesBeforeReset, "The board is not complete yet.");
            progress.Board.Clear();
        }
        else
        {
            Refusal.Unless(progress.NeedsReplacing, "The wheel's red zone has not been hit.");
            for (int slot = 1; slot <= Slots; slot++)
                progress.Options[slot] = request.Random.Next(Options(request, name, slot).Count);
            progress.NeedsReplacing = false;
        }
        return new JsonObject { ["limited_event_value"] = Values(request, name) };
    }

    /// <summary>"event_mileage_reward": the next milestone, once the spins or draws of the season reach it.</summary>
    public static JsonObject ClaimMilestone(Request request)
    {
        var (name, progress) = Open(request, forRewards: true);
        request["is_special"].Expect(request["is_special"].Int(0, 1) == 0, "0: the milestones have no special track");
        var milestones = Milestones(request, name);
        Refusal.Unless(progress.Step < milestones.Count, "Every milestone is taken.");
        var milestone = milestones[progress.Step];
        Refusal.Unless(progress.Plays >= milestone.Int("need"), "The next milestone is not reached yet.");

        progress.Step++;
        return Paid(request, [(milestone["rtype"], milestone.Int("rvalue"))]);
    }

    /// <summary>"event_done_quest": a quest of the event whose counter, since the season began, has reached its next target.</summary>
    public static JsonObject TakeQuest(Request request)
    {
        var (name, progress) = Open(request, forRewards: false);
        var quests = QuestsOf(request, name);
        int id = request["qid"].Int(0, int.MaxValue);
        request["qid"].Expect(quests.Has(id), "a quest of the event");
        var quest = quests[id];
        int done = progress.QuestClaims.GetValueOrDefault(id);
        Refusal.Unless(done < Grade(quest), "The quest is done.");
        if (quest.Optional("condition_type") == "quest_clear")
        {
            var before = quest.Int("condition_value");
            Refusal.Unless(quests.Has(before) && progress.QuestClaims.GetValueOrDefault(before) >= Grade(quests[before]), "The quest before it is not done.");
        }
        Refusal.Unless(LimitedEventOperations.Counted(progress, quest["type"]) >= EventTabOperations.Target(quest, done), "The quest is not done.");

        progress.QuestClaims[id] = done + 1;
        List<(string, int)> rewards = [];
        if (quest.Optional("reward_type") is not ("" or Rewards.Nothing))
            rewards.Add((quest["reward_type"], quest.Int("reward_value")));
        progress.Goods[MainGoods] = Wallet.Sum(progress[MainGoods], quest.Int("event_item"));
        var reply = Paid(request, rewards, Reply.SingularEvents);
        ((JsonArray)reply["rewards"]!).Add(new JsonObject { [GoodsOf(name)] = quest.Int("event_item") });
        return reply;
    }

    /// <summary>The event's goods, as the item table names them.</summary>
    public static string GoodsOf(string name) => name switch { Roulette => "ev_dart", Roulette2 => "ev_dart_se", _ => "bingo" };

    static JsonObject Draw(Request request, EventProgress progress)
    {
        request["multi"].Expect(request["multi"].Int(1, 1) == 1, "1");
        int linesBefore = CompleteLines(progress.Board);
        Refusal.Unless(linesBefore < LinesBeforeReset, "The board is complete; it starts over first.");
        Spend(progress, 1);

        var open = Enumerable.Range(1, BoardCells).Where(cell => !progress.Board.ContainsKey(cell)).ToList();
        int cell = request.Pick(open);
        var prize = Weighted(request, Rows(request, Bingo, Prize));
        progress.Board[cell] = prize.Int("slot");
        progress.Plays++;
        List<(string, int)> rewards = [(prize["rtype"], prize.Int("rvalue"))];
        for (int line = linesBefore; line < CompleteLines(progress.Board); line++)
        {
            var linePrize = Weighted(request, Rows(request, Bingo, LinePrize));
            rewards.Add((linePrize["rtype"], linePrize.Int("rvalue")));
        }
        return Paid(request, rewards).With("idx", cell);
    }

    /// <summary>
    /// Ten spins stop at the red zone of the second wheel, which must then be replaced: only the spins made are paid for, and the
    /// wheel is shown stopping on the last of them.
    /// </summary>
    static JsonObject Spin(Request request, string name, EventProgress progress)
    {
        int times = request["multi"].Int(1, TenSpins);
        request["multi"].Expect(times is 1 or TenSpins, "1 or 10");
        Refusal.Unless(!progress.NeedsReplacing, "The wheel must be replaced first.");
        Refusal.Unless(progress[MainGoods] >= times, "Not enough of the event's goods.", ResultCode.ShortOfCurrency);

        var slots = Enumerable.Range(1, Slots).Select(slot => SlotPrize(request, name, progress, slot)).ToList();
        var rates = Enumerable.Range(1, Slots).Select(slot => SlotRate(request, name, slot)).ToList();
        List<(string, int)> rewards = [];
        int stop = 0;
        for (int spin = 0; spin < times && !progress.NeedsReplacing; spin++)
        {
            var prize = slots[Weighted(request, rates)];
            stop = prize.Int("slot");
            rewards.Add((prize["rtype"], prize.Int("rvalue")));
            progress.NeedsReplacing = prize["kind"] == RedZone;
        }
        Spend(progress, rewards.Count);
        progress.Plays += rewards.Count;
        return Paid(request, rewards).With("idx", stop);
    }

    static (string Name, EventProgress Progress) Open(Request request, bool forRewards)
    {
        string name = request["event_name"].Text();
        request["event_name"].Expect(Serves(name), "a wheel or the bingo");
        var period = EventPeriod.Of(request, name);
        Refusal.Unless(
            period != null && (forRewards ? period.IsOpenForRewards(request.Now) : period.IsOpen(request.Now)), "The event is not running.");
        return (name, Progress(request, name));
    }

    static void Spend(EventProgress progress, int amount)
    {
        Refusal.Unless(progress[MainGoods] >= amount, "Not enough of the event's goods.", ResultCode.ShortOfCurrency);
        progress.Goods[MainGoods] = progress[MainGoods] - amount;
    }

    static JsonObject Paid(Request request, List<(string Kind, int Amount)> rewards, string countersKey = "events")
    {
        foreach (var (kind, amount) in rewards)
            Rewards.Grant(request, kind, amount);
        var listed = rewards.GroupBy(reward => reward.Kind, reward => reward.Amount)
            .Select(group => (JsonNode)new JsonObject { [group.Key] = group.Sum() });
        return Reply.Gains(request, countersKey).With("rewards", new JsonArray([.. listed]));
    }

    static int CompleteLines(Dictionary<int, int> board) => Lines.Count(line => line.All(board.ContainsKey));

    static Row Weighted(Request request, List<Row> rows) => rows[Weighted(request, [.. rows.Select(row => row.Int("rate"))])];

    /// <summary>The place in the list that a roll by the weights falls on.</summary>
    static int Weighted(Request request, List<int> weights)
    {
        int roll = request.Random.Next(weights.Sum());
        for (int place = 0; place < weights.Count; place++)
        {
            roll -= weights[place];
            if (roll < 0)
                return place;
        }
        throw new InvalidDataException("A board game's prizes have no weight.");
    }

    /// <summary>
    /// How often a slot of the wheel comes up. It is the slot's, whichever of its options the wheel carries, since the game shows one
    /// chance for each slot; so the table must give all the options of a slot one weight.
    /// </summary>
    static int SlotRate(Request request, string name, int slot)
    {
        var rates = Options(request, name, slot).Select(option => option.Int("rate")).Distinct().ToList();
        return rates.Count == 1 ? rates[0] : throw new InvalidDataException($"The options of the {name} wheel's slot {slot} differ in weight.");
    }

    /// <summary>The prize that a slot of the wheel carries: the first wheel's own, or the second wheel's chosen option.</summary>
    static Row SlotPrize(Request request, string name, EventProgress progress, int slot)
    {
        var options = Options(request, name, slot);
        return options[Math.Clamp(progress.Options.GetValueOrDefault(slot), 0, options.Count - 1)];
    }

    static List<Row> Options(Request request, string name, int slot) =>
        [.. request.Tables.EventBoardGames.Rows
            .Where(row => row["event"] == name && row["kind"] is Prize or RedZone && row.Int("slot") == slot)
            .OrderBy(row => row.Int("option"))];

    static List<Row> Rows(Request request, string name, string kind) =>
        [.. request.Tables.EventBoardGames.Rows.Where(row => row["event"] == name && row["kind"] == kind).OrderBy(row => row.Int("slot"))];

    static List<Row> Milestones(Request request, string name) => Rows(request, name, Milestone);

    /// <summary>Row to its cells as the pages read them: a wheel slot's six options, or a prize with its weight.</summary>
    static JsonObject PrizeTable(Request request, string name)
    {
        var table = new JsonObject();
        if (name == Roulette2)
        {
            for (int slot = 1; slot <= Slots; slot++)
                table[Text(slot)] = new JsonArray([.. Options(request, name, slot).SelectMany(option => new JsonNode?[] { option["rtype"], option.Int("rvalue") })]);
            return table;
        }
        var rows = name == Bingo ? [.. Rows(request, name, Prize), .. Rows(request, name, LinePrize)] : Rows(request, name, Prize);
        foreach (var row in rows)
            table[row["slot"]] = new JsonArray(row["rtype"], row.Int("rvalue"), row.Int("rate"), "x", 0);
        return table;
    }

    static Table QuestsOf(Request request, string name) => name == Roulette ? request.Tables.RouletteQuests : request.Tables.BingoQuests;

    static int Grade(Row quest) => quest.Optional("quest_grade") is { Length: > 0 } grade ? int.Parse(grade, CultureInfo.InvariantCulture) : 1;

    static JsonObject QuestProgress(Request request, string name, EventProgress progress)
    {
        var counts = new JsonObject();
        foreach (string counter in QuestsOf(request, name).Rows.Select(row => row["type"]).Distinct())
            counts[counter] = LimitedEventOperations.Counted(progress, counter);
        return counts;
    }

    static string Text(int number) => number.ToString(CultureInfo.InvariantCulture);
}
