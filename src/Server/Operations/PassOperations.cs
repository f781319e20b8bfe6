using System.Text.Json.Nodes;

namespace Wyrmhold.Server;

/// <summary>
/// The season pass: its store orders, its two reward tracks, the steps bought with gems and its quests. Every operation names the
/// season it was drawn for, and a season that the clock has closed takes none, so a screen left open over the turn gains nothing.
/// </summary>
static class PassOperations
{
    const int Pass = 20003;
    const int PlusAlone = 20013;
    const int PlusUpgrade = 20014;
    const int MaxQuestsAtOnce = 200;
    const string Costume = "costume";
    const string PlusGemsColumn = "value_2";

    /// <summary>The pass or its PLUS edition, bought through the store for the price of the shop table.</summary>
    public static JsonObject Buy(Request request)
    {
        var pass = Open(request);
        int pid = request["pid"].Id();
        Refusal.Unless(pid is Pass or PlusAlone or PlusUpgrade, "The product is not the season pass.", ResultCode.Malformed);
        Refusal.Unless(request["price"].IsPresent, "The order names no price.", ResultCode.Malformed);
        // A repeat of a granted order is told so before anything else, so that the game confirms it with the store.
        bool repeated = StoreOrders.IsGranted(request, request["transaction_id"].Text());
        Refusal.Unless(!repeated, "The order was granted before.", ResultCode.AlreadyPurchased);
        switch (pid)
        {
            case Pass:
                Refusal.Unless(pass.Grade == PassProgress.NotBought, "The pass is bought already.");
                break;
            case PlusAlone:
                Refusal.Unless(pass.Grade == PassProgress.NotBought, "The pass is bought already: its upgrade is a product of its own.");
                break;
            default:
                Refusal.Unless(pass.Grade == PassProgress.Bought, "Only an owner of the pass can upgrade it.");
                break;
        }
        StoreOrders.Take(request, pid);

        var row = request.Tables.Shop[pid];
        pass.Grade = pid == Pass ? PassProgress.Bought : PassProgress.Plus;
        if (pass.Grade == PassProgress.Plus)
        {
            Rewards.Grant(request, Wallet.Gems, row.Int(PlusGemsColumn));
            Rewards.Grant(request, Rewards.PassExp, SeasonPass.PlusSteps * SeasonPass.ExpPerStep);
        }
        RecordPurchase(request.Account.Purchases, pid);
        return Reply.User(request)
            .With("pass_data", SeasonPass.Progress(request.Account))
            .With("purchase", CollectionSections.Purchases(request.Account, default));
    }

    /// <summary>
    /// The next step of one track, once the pass experience reaches it. The free track goes on past its end with bonus gold, and a
    /// claim there takes every step reached at once.
    /// </summary>
    public static JsonObject GetReward(Request request)
    {
        var pass = Open(request);
        int step = request["idx"].Int(0, int.MaxValue);
        bool paid = request["is_premium"].Flag();
        Refusal.Unless(!paid || pass.Grade != PassProgress.NotBought, "The paid track needs the pass.");
        Refusal.Unless(!paid || step < SeasonPass.Steps, "The paid track has no such step.", ResultCode.Malformed);

        int taken = paid ? pass.PaidTaken : pass.FreeTaken;
        Refusal.Unless(step == taken || (step == taken + 1 && IsOwnedCostume(request, taken, paid)), "An earlier step is not taken yet.");
        int reached = pass.Exp / SeasonPass.ExpPerStep;
        Refusal.Unless(reached > step, "The step is not reached yet.");

        int last = paid || step < SeasonPass.Steps ? step : reached - 1;
        for (int next = step; next <= last; next++)
        {
            var (kind, amount) = SeasonPass.RewardOf(next, paid);
            Rewards.Grant(request, kind, amount);
        }
        if (paid)
            pass.PaidTaken = last + 1;
        else
            pass.FreeTaken = last + 1;
        return Reply.Gains(request);
    }

    /// <summary>One step's experience for gems, while steps lie ahead.</summary>
    public static JsonObject ChargeExp(Request request)
    {
        var pass = Open(request);
        Refusal.Unless(pass.Exp < SeasonPass.ExpPerStep * SeasonPass.Steps, "Every step is reached already.");
        request.Account.Wallet.Spend(Wallet.Gems, PassRules.ChargeExpPrice);
        Rewards.Grant(request, Rewards.PassExp, SeasonPass.ExpPerStep);
        pass.Charges++;
        return Reply.User(request).With("pass_data", SeasonPass.Progress(request.Account));
    }

    /// <summary>
    /// The season's quests whose counters, which runs and operations raise, reach their targets. Taking all sends quests that are
    /// not open yet too: those wait, and the others are taken.
    /// </summary>
    public static JsonObject DoneQuests(Request request)
    {
        var pass = Open(request);
        var quests = SeasonPass.Quests(request.Tables).ToDictionary(quest => quest.Quest.Id);
        var asked = request["qids"].List(MaxQuestsAtOnce, id => id.Int(0, int.MaxValue));
        request["qids"].Expect(asked.Count > 0 && asked.Distinct().Count() == asked.Count, "quests, each once");

        int taken = 0;
        foreach (int id in asked)
        {
            Refusal.Unless(quests.TryGetValue(id, out var quest), "The quest is not one of the season's.", ResultCode.Malformed);
            Refusal.Unless(!pass.QuestsDone.Contains(id), "The quest is taken already.");
            if (request.Now < SeasonPass.StartOf(pass.Season) + quest.Delay * Calendar.Day)
                continue;
            Refusal.Unless(pass.Counters.GetValueOrDefault(quest.Quest["type"]) >= quest.Quest.Int("value"), "The quest is not done.");

            pass.QuestsDone.Add(id);
            if (quest.Quest["reward_type"] != Rewards.Nothing)
                Rewards.Grant(request, quest.Quest["reward_type"], quest.Quest.Int("reward_value"));
            Rewards.Grant(request, Rewards.PassExp, quest.Quest.Int("exp"));
            taken++;
        }
        Refusal.Unless(taken > 0, "None of the quests is open yet.");
        return Reply.User(request).With("pass_data", SeasonPass.Progress(request.Account));
    }

    static PassProgress Open(Request request)
    {
        var account = request.Account;
        int season = request["season"].Int(0, int.MaxValue);
        Refusal.Unless(season == account.Pass.Season, "The request is for another season.");
        Refusal.Unless(SeasonPass.IsOpen(account, request.Now), "The season is over.");
        return account.Pass;
    }

    /// <summary>A costume that the player owns already may be passed over, so that the track does not stall on it.</summary>
    static bool IsOwnedCostume(Request request, int step, bool paid)
    {
        if (!paid && step >= SeasonPass.Steps)
            return false;
        var (kind, amount) = SeasonPass.RewardOf(step, paid);
        return kind == Costume && request.Account.Costumes.Contains(amount / 100);
    }

    static void RecordPurchase(Purchases purchases, int pid)
    {
        purchases.Lifetime[pid] = purchases.Lifetime.GetValueOrDefault(pid) + 1;
        if (!purchases.FirstPaid.Contains(pid))
            purchases.FirstPaid.Add(pid);
    }
}
