using System.Text.Json.Nodes;

namespace Wyrmhold.Server;

/// <summary>The pass's calendar and reward tracks, and the "pass_data" section.</summary>
static class SeasonPass
{
    const int Weeks = 4;
    const int Steps = 50;
    const int ExpPerStep = 100;
    const int BonusGold = 10_000;
    const int QuestsPerWeek = 5;

    /// <summary>Monday, 11 March 2024.</summary>
    const int FirstDay = 19_793;

    /// <summary>Each track repeats its round, whose last step is the highlight.</summary>
    static readonly (string Kind, int Amount)[] FreeRound =
        [("gold", 5000), ("medal", 5), ("gem", 20), ("essense", 10), ("key_n", 1)];

    static readonly (string Kind, int Amount)[] PaidRound =
        [("gem", 60), ("gold", 25_000), ("medal", 25), ("essense", 50), ("key_s", 1)];

    public static int SeasonOf(int day) => (day - FirstDay) / (Weeks * 7) + 1;

    public static JsonObject Progress(Account account) => new()
    {
        ["ss"] = account.Pass.Season,
        ["exp"] = account.Pass.Exp,
        ["dqvs"] = Wire.Of(account.Pass.Counters),
    };

    public static JsonObject WithDefinition(Account account, RuleTables tables)
    {
        var quests = tables.Quests.Rows.Where(row => row["category"] == "season");
        return Progress(account).With("info", new JsonObject
        {
            ["sat"] = Calendar.StartOf(FirstDay + (account.Pass.Season - 1) * Weeks * 7),
            ["swu"] = Weeks,
            ["eu"] = ExpPerStep,
            ["rwds"] = Wire.Of(Track(FreeRound).Append(new JsonArray(Wallet.Gold, BonusGold))),
            ["prwds"] = Wire.Of(Track(PaidRound)),
            ["iidxes"] = Highlights(FreeRound.Length),
            ["ipidxes"] = Highlights(PaidRound.Length),
            ["qids"] = Wire.Of(quests.Select((row, index) => new[] { row.Id, index / QuestsPerWeek % Weeks * 7 })),
        });
    }

    static IEnumerable<JsonArray> Track((string Kind, int Amount)[] round) =>
        Enumerable.Range(0, Steps).Select(step => round[step % round.Length]).Select(step => new JsonArray(step.Kind, step.Amount));

    static JsonNode Highlights(int roundLength) => Wire.Of(Enumerable.Range(0, Steps).Where(step => (step + 1) % roundLength == 0));
}
