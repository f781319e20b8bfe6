using System.Text.Json.Nodes;

namespace Wyrmhold.Server;

/// <summary>The pass's calendar and reward tracks, and the "pass_data" section.</summary>
static class SeasonPass
{
    public const int Steps = 50;
    public const int ExpPerStep = 100;
    public const int BonusGold = 10_000;

    /// <summary>The steps that the PLUS edition adds at once.</summary>
    public const int PlusSteps = 25;

    const int Weeks = 4;
    const int QuestsPerWeek = 5;

    /// <summary>Monday, 11 March 2024.</summary>
    const int FirstDay = 19_793;

    /// <summary>Each track repeats its round, whose last step is the highlight.</summary>
    static readonly (string Kind, int Amount)[] FreeRound =
        [("gold", 5000), ("medal", 5), ("gem", 20), ("essense", 10), ("key_n", 1)];

    static readonly (string Kind, int Amount)[] PaidRound =
        [("gem", 60), ("gold", 25_000), ("medal", 25), ("essense", 50), ("key_s", 1)];

    public static int SeasonOf(int day) => (day - FirstDay) / (Weeks * 7) + 1;

    public static long StartOf(int season) => Calendar.StartOf(FirstDay + (season - 1) * Weeks * 7);

    /// <summary>The account's season is the one that the clock reads now; one that ended closes with its last day.</summary>
    public static bool IsOpen(Account account, long now) => SeasonOf(Calendar.DayOf(now)) == account.Pass.Season;

    /// <summary>A step's reward on one track; past the free track's end every step pays the bonus gold.</summary>
    public static (string Kind, int Amount) RewardOf(int step, bool paid) =>
        paid ? PaidRound[step % PaidRound.Length] : step >= Steps ? (Wallet.Gold, BonusGold) : FreeRound[step % FreeRound.Length];

    /// <summary>The season's quests in their order, each with the days after the season's start at which it opens.</summary>
    public static IEnumerable<(Row Quest, int Delay)> Quests(RuleTables tables) =>
        tables.Quests.Rows.Where(row => row["category"] == "season").Select((row, index) => (row, index / QuestsPerWeek % Weeks * 7));

    public static JsonObject Progress(Account account) => new()
    {
        ["ss"] = account.Pass.Season,
        ["exp"] = account.Pass.Exp,
        ["hp"] = account.Pass.Grade,
        ["ridx"] = account.Pass.FreeTaken,
        ["ridxp"] = account.Pass.PaidTaken,
        ["cc"] = account.Pass.Charges,
        ["dqids"] = Wire.Of(account.Pass.QuestsDone),
        ["dqvs"] = Wire.Of(account.Pass.Counters),
    };

    public static JsonObject WithDefinition(Account account, RuleTables tables) => Progress(account).With("info", new JsonObject
    {
        ["sat"] = StartOf(account.Pass.Season),
        ["swu"] = Weeks,
        ["eu"] = ExpPerStep,
        ["rwds"] = Wire.Of(Track(paid: false, Steps + 1)),
        ["prwds"] = Wire.Of(Track(paid: true, Steps)),
        ["iidxes"] = Highlights(FreeRound.Length),
        ["ipidxes"] = Highlights(PaidRound.Length),
        ["qids"] = Wire.Of(Quests(tables).Select(quest => new[] { quest.Quest.Id, quest.Delay })),
    });

    static IEnumerable<JsonArray> Track(bool paid, int length) =>
        Enumerable.Range(0, length).Select(step => RewardOf(step, paid)).Select(step => new JsonArray(step.Kind, step.Amount));

    static JsonNode Highlights(int roundLength) => Wire.Of(Enumerable.Range(0, Steps).Where(step => (step + 1) % roundLength == 0));
}
