using System.Text.Json.Nodes;

namespace Wyrmhold.Server;

/// <summary>
/// Claims on the quest board. A daily quest pays a second time after an ad. Progress is only what the backend has counted itself,
/// so the "qtype" that the game sends names nothing that is read here.
/// </summary>
static class QuestOperations
{
    const long BonusCooldown = 15_000;
    const int MaxClaims = 500;

    public static JsonObject Claim(Request request)
    {
        var account = request.Account;
        var quest = Find(request, request["qid"]);
        if (request["isad"].Flag())
        {
            bool rested = account.Purchases.IsAdFree(request.Now) || request.Now - account.QuestBonusAt >= BonusCooldown;
            Refusal.Unless(rested, "The last bonus was a moment ago.", ResultCode.OnCooltime);
            TakeBonus(request, quest);
        }
        else
        {
            Take(request, quest);
        }
        return Answer(request);
    }

    public static JsonObject ClaimAll(Request request)
    {
        var account = request.Account;
        // A bonus take is one whose normal reward was taken before this request, or a repeated id would pay twice at once.
        HashSet<int> takenBefore = [.. account.Today.QuestsClaimed];
        foreach (var quest in request["qids"].List(MaxClaims, id => Find(request, id)))
        {
            if (takenBefore.Contains(quest.Id) && account.Purchases.IsAdFree(request.Now))
                TakeBonus(request, quest);
            else
                Take(request, quest);
        }
        return Answer(request);
    }

    static Row Find(Request request, Field field)
    {
        int id = field.Int(0, int.MaxValue);
        field.Expect(request.Tables.Quests.Has(id) && request.Tables.Quests[id]["category"] != "season", "a quest of the board");
        return request.Tables.Quests[id];
    }

    static void Take(Request request, Row quest)
    {
        var account = request.Account;
        bool isDaily = IsDaily(quest);
        if (isDaily)
            RefuseAfterTheDay(request);
        var counters = isDaily ? account.Today.Counters : account.Counters;
        var claimed = isDaily ? account.Today.QuestsClaimed : account.QuestsClaimed;
        Refusal.Unless(counters.GetValueOrDefault(quest["type"]) >= quest.Int("value"), "The quest is not done.");
        Refusal.Unless(!claimed.Contains(quest.Id), "The reward is already taken.");

        claimed.Add(quest.Id);
        if (isDaily && quest["type"] != CounterKeys.DailyQuestsClaimed)
            account.Count(CounterKeys.DailyQuestsClaimed);
        Pay(request, quest);
    }

    static void TakeBonus(Request request, Row quest)
    {
        var today = request.Account.Today;
        RefuseAfterTheDay(request);
        Refusal.Unless(today.QuestsClaimed.Contains(quest.Id) && !today.QuestBonusesClaimed.Contains(quest.Id), "No bonus is due.");
        today.QuestBonusesClaimed.Add(quest.Id);
        request.Account.QuestBonusAt = request.Now;
        request.Account.Count(CounterKeys.AdsWatched);
        Pay(request, quest);
    }

    static bool IsDaily(Row quest) => quest["category"] == "daily";

    /// <summary>
    /// The day's record turns only at a login. Until the game logs in again after midnight in Korea, its daily quests are those of a
    /// day that is over, and their counters no longer count.
    /// </summary>
    static void RefuseAfterTheDay(Request request) =>
        Refusal.Unless(request.Account.Today.Number == Calendar.DayOf(request.Now), "The day of these quests is over.");

    static void Pay(Request request, Row quest)
    {
        if (quest["reward_type"] != Rewards.Nothing)
            Rewards.Grant(request, quest["reward_type"], quest.Int("reward_value"));
        Rewards.Grant(request, Rewards.PassExp, quest.Int("exp"));
    }

    static JsonObject Answer(Request request) => Reply.Gains(request, Reply.SingularEvents).With("costumes", new JsonObject());
}
