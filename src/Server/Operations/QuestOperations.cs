using System.Text.Json.Nodes;

namespace Wyrmhold.Server;

/// <summary>Claims on the quest board. A daily quest pays a second time after an ad.</summary>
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
        foreach (var quest in request["qids"].List(MaxClaims, id => Find(request, id)))
        {
            if (account.Today.QuestsClaimed.Contains(quest.Id) && account.Purchases.IsAdFree(request.Now))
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
        bool isDaily = quest["category"] == "daily";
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
        Refusal.Unless(today.QuestsClaimed.Contains(quest.Id) && !today.QuestBonusesClaimed.Contains(quest.Id), "No bonus is due.");
        today.QuestBonusesClaimed.Add(quest.Id);
        request.Account.QuestBonusAt = request.Now;
        request.Account.Count(CounterKeys.AdsWatched);
        Pay(request, quest);
    }

    static void Pay(Request request, Row quest)
    {
        if (quest["reward_type"] != Rewards.Nothing)
            Rewards.Grant(request, quest["reward_type"], quest.Int("reward_value"));
        Rewards.Grant(request, Rewards.PassExp, quest.Int("exp"));
    }

    static JsonObject Answer(Request request) => Reply.Gains(request, Reply.SingularEvents).With("costumes", new JsonObject());
}
