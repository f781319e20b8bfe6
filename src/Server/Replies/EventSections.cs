/*
 * Builds the reply's objects for quest progress, claimed rewards and the two welcome events.
 * Counters gathers the lasting counters and those of the day from the account, and nests the
 * result of Welcome under "new_user_events". Welcome can also be called alone, and joins the
 * account's progress with the fixed tables of boxes and targets, which are the same for every
 * player.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace Wyrmhold.Server;

/// <summary>The sections for quest counters, claims and the two welcome events.</summary>
static class EventSections
{
    const int WelcomeDays = 7;

    /// <summary>
    /// Points needed for the boxes, in rising order. Both halves of WelcomeBoxes share this row, so
    /// it needs WelcomeDays entries.
    /// </summary>
    internal static readonly int[] WelcomeTargets = [100, 200, 300, 500, 800, 1200, 1700];

    /// <summary>
    /// Two runs of seven boxes, matched to their targets by position alone: moving a box changes
    /// the points it costs.
    /// </summary>
    internal static readonly (string Kind, int Amount)[] WelcomeBoxes =
    [
        ("gold", 20_000), ("gem", 100), ("key_n", 3), ("equip", 4010203), ("key_s", 2), ("gem", 500), ("equip", 8070103),
        ("gold", 50_000), ("gem", 200), ("medal", 50), ("equip", 4030103), ("key_s", 3), ("gem", 800), ("equip", 8080103),
    ];

    public static JsonObject Counters(Account account)
    {
        var events = new JsonObject
        {
            ["quests"] = Wire.Of(account.Counters),
            ["dquests"] = Wire.Of(account.Today.Counters),
            ["done_quests"] = Wire.Of(account.QuestsClaimed),
            ["done_dquests"] = Wire.Of(account.Today.QuestsClaimed),
            ["done_adquests"] = Wire.Of(account.Today.QuestBonusesClaimed),
            ["done_adlt"] = account.QuestBonusAt,
            ["dd_rewards"] = Wire.Of(account.Today.DailyRewardsClaimed),
            ["dd_reads"] = Wire.Of(account.Today.DailyExtrasClaimed),
            ["nu_1"] = WelcomeOperations.DaysReached(account),
            ["nu_2"] = account.Welcome.PresentsTaken,
            ["av_1"] = account.DaysLoggedIn,
            ["av_2"] = account.AttendanceTaken,
            ["wgc"] = account.Purchases.WelcomeDraws,
            ["pmv"] = OfferOperations.Values(account),
            ["new_user_events"] = Welcome(account),
        };
        // Pairs by position and stops at the shorter list, so a difficulty without a suffix would
        // send no "chap_rewards" key. The order of the suffixes must follow that of the
        // difficulties.
        foreach (var (progress, suffix) in account.Difficulties.Zip(UserSection.DifficultySuffixes))
            events["chap_rewards" + suffix] = Wire.Of(progress.MarksClaimed);
        return events;
    }

    /// <summary>
    /// Index 0 of each pair fills the plain keys and index 1 those ending in 2, so Points,
    /// BoxesTaken and Packages need two entries each. The target index wraps after seven: box 0 and
    /// box 7 both need 100 points, box 6 and box 13 both 1700.
    /// </summary>
    public static JsonObject Welcome(Account account) => new()
    {
        ["start_time"] = account.CreatedAt,
        ["start_time2"] = WelcomeOperations.StartOf(account, 1),
        ["exp"] = account.Welcome.Points[0],
        ["exp2"] = account.Welcome.Points[1],
        ["reward_idx"] = account.Welcome.BoxesTaken[0],
        ["reward_idx2"] = account.Welcome.BoxesTaken[1],
        ["hp"] = Wire.Flag(account.Welcome.Packages[0]),
        ["hp2"] = Wire.Flag(account.Welcome.Packages[1]),
        ["done_quests"] = Wire.Of(account.Welcome.QuestsTaken.Select(qid => qid.ToString(CultureInfo.InvariantCulture))),
        ["rewards"] = Wire.Of(WelcomeBoxes.Select((box, index) => new JsonObject
        {
            ["tar_exp"] = WelcomeTargets[index % WelcomeDays],
            ["reward"] = new JsonArray(box.Kind, box.Amount),
        })),
    };
}
