using System.Text.Json.Nodes;

namespace Wyrmhold.Server;

/// <summary>
/// Battle finishes. The game sends a report again until it is accepted, so a well-formed one is never refused: it is granted
/// if it closes a run, and otherwise answered without a grant.
/// </summary>
static class FinishOperations
{
    const long MaxScore = 1_000_000_000_000;
    const int TowerRewardSlots = 2;
    const string ShowdownCoins = "pt_sd";

    /// <summary>The infinite dungeon has no end, so outlasting its last wave is what opens the next level.</summary>
    const int InfiniteMasteryPercent = 99;

    /// <summary>Names the refusal of a report that was answered without a grant, and which closed its run.</summary>
    public const string RefusedKey = "refused";

    public static JsonObject FinishChapter(Request request) => ClosingIfRefused(request, Mode.Chapter, () =>
    {
        var account = request.Account;
        var report = new RunReport(request, Mode.Chapter);

        // The very first run begins without waiting for its start, which may never have arrived.
        if (account.TutorialStep == 0)
            account.OpenRuns.TryAdd(Mode.Chapter, new Run(Stage: 1));
        if (account.OpenRuns.TryGetValue(Mode.Chapter, out var open))
            ClearTimes.RefuseTooSoon(request, open, report);

        var receipt = Settle(request, report, (run, receipt) => RecordChapter(request, report, new Chapter(run.Stage), receipt));
        var reply = Answer(request, receipt).With("user", UserSection.WithChoices(account));
        return receipt.ClearRewards.Count > 0 ? reply.With("clear_reward", Wire.Of(receipt.ClearRewards)) : reply;
    });

    public static JsonObject FinishTower(Request request) => ClosingIfRefused(request, Mode.Tower, () =>
    {
        var report = new RunReport(request, Mode.Tower);
        var receipt = Settle(request, report, (run, receipt) =>
        {
            if (report.IsClear && run.Step > request.Account.Tower.GetValueOrDefault(run.Stage))
                ClearTowerStep(request, run, receipt);
        });
        return Answer(request, receipt).With("clear_pets", Wire.Of(receipt.ClearShards));
    });

    public static JsonObject FinishDaily(Request request) => ClosingIfRefused(request, Mode.Daily, () =>
    {
        var account = request.Account;
        var report = new RunReport(request, Mode.Daily);

        // The dimension challenge reports here too and sends no start, so it pays its try now.
        bool isUnstarted = !account.OpenRuns.ContainsKey(Mode.Daily) && !MayRepeatAFinish(account, report);
        if (isUnstarted && StartOperations.TrySpendDailyTry(account))
            account.OpenRuns[Mode.Daily] = new Run();

        var today = account.Today;
        var receipt = Settle(request, report, (_, _) => today.DailyBestPercent = Math.Max(today.DailyBestPercent, report.Percent));
        return Answer(request, receipt);
    });

    public static JsonObject FinishBonus(Request request) =>
        ClosingIfRefused(request, Mode.Bonus, () => Answer(request, Settle(request, new RunReport(request, Mode.Bonus))));

    public static JsonObject FinishChallenge(Request request)
    {
        var board = Board.Named(request["cname"]);
        return ClosingIfRefused(request, board.Mode, () => FinishChallenge(request, board));
    }

    static JsonObject FinishChallenge(Request request, Board board)
    {
        var account = request.Account;
        var report = new RunReport(request, board.Mode);
        long score = request["score"].Long(0, MaxScore);
        foreach (var (kind, amount) in request["dri"].Zip(request["drv"], 1))
        {
            kind.Expect(kind.Text() == ShowdownCoins, "showdown coins");
            report.Haul.Goods[ShowdownCoins] = amount.Int(0, Haul.MaxAmount);
        }

        var receipt = Settle(request, report, (run, _) =>
        {
            Seasons.Record(request, board, score);
            if (board == Board.Infinite && report.Percent >= InfiniteMasteryPercent)
                account.InfiniteLevelOpen = Math.Clamp(run.Stage + 1, account.InfiniteLevelOpen, StartOperations.TopInfiniteLevel);
        });
        return Answer(request, receipt).With("rewards", new JsonObject()).With("update_rank", RankSection.Of(request));
    }

    /// <summary>Pays again what the finish granted, not what this request reports. A repeat is answered without a grant.</summary>
    public static JsonObject DoubleChapterHaul(Request request)
    {
        var account = request.Account;
        Haul.Read(request);
        var receipt = account.LastFinish;
        Refusal.Unless(receipt?.Doubling != null, "No cleared chapter is waiting for its bonus.");
        if (!receipt.IsDoubled)
        {
            Refusal.Unless(account.Today.HaulDoublings > 0, "No doubling is left today.", ResultCode.OnCooltime);
            account.Today.HaulDoublings--;
            account.Count(CounterKeys.AdsWatched);
            receipt.IsDoubled = true;
            Rewards.Grant(request, receipt.Doubling);
            receipt.DroppedShards.ForEach(dragon => Rewards.AddShard(request, dragon));
        }
        return Reply.Gains(request);
    }

    /// <summary>
    /// Ends the run of a report that cannot be taken, and says why, instead of refusing it: the game would send it for ever, and the
    /// run would stay open for another report. Every field is read before anything changes, so nothing of it has been granted.
    /// </summary>
    static JsonObject ClosingIfRefused(Request request, Mode mode, Func<JsonObject> finish)
    {
        try
        {
            return finish();
        }
        catch (Refusal refusal) when (refusal.Code == ResultCode.Malformed)
        {
            request.Account.OpenRuns.Remove(mode);
            return Answer(request, new Receipt("")).With(RefusedKey, refusal.Message);
        }
    }

    /// <summary>
    /// A game that was closed before it heard of its finish continues the run at its next launch, and then reports other figures.
    /// </summary>
    static bool MayRepeatAFinish(Account account, RunReport report) =>
        account.RecentReports.Contains(report.Fingerprint)
        || (account.LastFinish is { } last && last.Mode == report.Mode && last.Session != account.Session);

    static Receipt Settle(Request request, RunReport report, Action<Run, Receipt>? recordProgress = null)
    {
        var account = request.Account;
        if (!account.OpenRuns.Remove(report.Mode, out var run))
            return account.LastFinish?.Fingerprint == report.Fingerprint ? account.LastFinish : new Receipt(report.Fingerprint);

        report.Clip(HaulBounds.For(request, report.Mode, run, report.PlayTime));
        var receipt = GrantHaul(request, report);
        ChargeSpending(account, Wallet.Gems, report.GemsSpent);
        ChargeSpending(account, Wallet.Gold, report.GoldSpent);
        foreach (var (key, amount) in report.Counters)
            account.Count(key, amount);
        account.Count(CounterKeys.Plays(report.Mode));
        AdvanceTutorial(account);
        recordProgress?.Invoke(run, receipt);

        receipt.AllItems.AddRange(request.NewItems);
        account.Keep(receipt);
        return receipt;
    }

    static Receipt GrantHaul(Request request, RunReport report)
    {
        var haul = report.Haul;
        Rewards.Grant(request, haul.Goods);
        EventPageOperations.Collect(request, haul.Events);
        haul.Shards.ForEach(dragon => Rewards.AddShard(request, dragon));
        return new Receipt(report.Fingerprint)
        {
            Mode = report.Mode,
            Session = request.Account.Session,
            DroppedItems = haul.Items.ConvertAll(item => Rewards.AddItem(request, item)),
            DroppedShards = haul.Shards,
            DroppedEggs = haul.Eggs.FindAll(egg => Rewards.TryAddEgg(request.Account, egg)),
        };
    }

    /// <summary>The run is over and cannot be refused, so it takes what there is.</summary>
    static void ChargeSpending(Account account, string kind, int spent) =>
        account.Wallet.Spend(kind, Math.Min(spent, account.Wallet[kind]));

    /// <summary>
    /// The steps of the lobby's guide that ask for a run: the first, one with an item worn, and one after the tamer's level-up.
    /// </summary>
    static void AdvanceTutorial(Account account)
    {
        if (account.TutorialStep is 0 or 6 || (account.TutorialStep == 3 && account.Counter(CounterKeys.ItemWorn) > 0))
            account.TutorialStep++;
    }

    static void RecordChapter(Request request, RunReport report, Chapter chapter, Receipt receipt)
    {
        var progress = chapter.ProgressOf(request.Account);
        progress.BestMark = Math.Max(progress.BestMark, chapter.Mark(report.Percent));
        if (!report.IsClear)
        {
            OfferOperations.OpenAfterDefeat(request);
            return;
        }

        // The chapter select opens on the last played chapter, and after a first clear the player wants the next.
        if (chapter.WithinDifficulty > progress.Cleared)
            progress.LastPlayed = Math.Min(chapter.WithinDifficulty + 1, Chapter.PerDifficulty);
        progress.Cleared = Math.Max(progress.Cleared, chapter.WithinDifficulty);
        OfferOperations.OpenDue(request);
        receipt.Doubling = report.Haul.Goods;
        foreach (var (position, reward) in ChapterReward.AllOf(chapter, request.Tables).Index())
        {
            if (!reward.IsDue(request.Account))
                continue;
            reward.Claim(request);
            receipt.ClearRewards[reward.Kind == "equip" ? $"equip_{position}" : reward.Kind] = reward.Amount;
        }
    }

    static void ClearTowerStep(Request request, Run run, Receipt receipt)
    {
        request.Account.Tower[run.Stage] = run.Step;
        var floor = request.Tables.Chapters[run.Stage];
        for (int slot = 1; slot <= TowerRewardSlots; slot++)
            Rewards.Grant(request, floor[$"tower_reward_type_{run.Step}{slot}"], floor.Int($"tower_reward_value_{run.Step}{slot}"));
        receipt.ClearShards.AddRange(request.NewShards.Skip(receipt.DroppedShards.Count));
    }

    static JsonObject Answer(Request request, Receipt receipt) => Reply.Gains(request)
        .WithMails(request.Account)
        .With("equipments", CollectionSections.Items(request.Account, receipt.AllItems))
        .With("drop_results", CollectionSections.Items(request.Account, receipt.DroppedItems))
        .With("dropped_pets", Wire.Of(receipt.DroppedShards))
        .With("dropped_eggs", Wire.Of(receipt.DroppedEggs));
}
