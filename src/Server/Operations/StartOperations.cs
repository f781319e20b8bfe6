/*
 * Starts runs in the chapter, tower, daily, bonus and challenge modes, and settles a bonus sweep
 * without opening a run. A start checks the account against the requested stage, then uses
 * UnusedEntry to learn whether an earlier start in this session has already paid. PayEntry takes
 * what is still owed and returns the fee, which travels inside the Run to Open. Open stores that
 * run in the account's OpenRuns under its mode, replacing the one there, so the earlier fee must
 * be looked up before Open is called.
 */
using System.Text.Json.Nodes;

namespace Wyrmhold.Server;

/// <summary>Battle starts: each checks that the stage is open, takes its price and opens a run.</summary>
static class StartOperations
{
    public const int StepsPerFloor = 3;
    public const int TopInfiniteLevel = 4;

    const int TowerOpensAt = 4;
    const int BonusOpensAt = 5;
    const int DailyOpensAt = 6;
    const int TowerStamina = 10;
    const int DailyStamina = 10;
    const int InfiniteEntryGems = 100;
    const int InfiniteEntryRise = 10;

    /// <summary>The gold bonus comes out of the game's whole stat model, so it is bounded here, not worked out again.</summary>
    const float MaxGoldBonus = 10;

    /// <summary>
    /// Indexed by difficulty minus one: difficulty 1 costs 10 stamina and difficulty 3 costs 20.
    /// </summary>
    static readonly int[] ChapterStamina = [10, 15, 20];

    public static JsonObject StartChapter(Request request)
    {
        var account = request.Account;
        var chapter = Chapter.Read(request["chapter"], request.Tables);
        Refusal.Unless(chapter.IsOpenTo(account), "The chapter is not open yet.");
        // The request's claim is not enough: the account's own guide step must still be 0, or the
        // full price is charged.
        bool isTutorial = ClaimsFreeEntry(request) && account.TutorialStep == 0;
        var entry = PayEntry(request, Mode.Chapter, isTutorial ? 0 : ChapterStamina[chapter.Difficulty - 1]);

        account.LastDifficulty = chapter.Difficulty;
        chapter.ProgressOf(account).LastPlayed = chapter.WithinDifficulty;
        return Open(request, Mode.Chapter, new Run(chapter.Number, Entry: entry));
    }

    public static JsonObject StartTower(Request request)
    {
        var account = request.Account;
        var stage = Chapter.Read(request["chapter"], request.Tables);
        int floor = stage.Number;
        int step = request["step"].Int(1, StepsPerFloor);
        RequireChapters(account, TowerOpensAt);
        // Floors share their numbers with chapters. Floor 1 needs just its chapter cleared; floor
        // 5 needs chapter 5 cleared and an entry for floor 4 in the tower record.
        Refusal.Unless(
            stage.IsClearedBy(account) && (floor == 1 || account.Tower.ContainsKey(floor - 1)), "The floor is not open yet.");
        // A floor without a record counts as 0, so it offers step 1 alone. With 1 recorded, steps
        // 1 and 2 are open, so earlier steps can be replayed.
        Refusal.Unless(step <= account.Tower.GetValueOrDefault(floor) + 1, "The step is not open yet.");
        bool isTutorial = ClaimsFreeEntry(request) && account.Counter(CounterKeys.Plays(Mode.Tower)) == 0;
        var entry = PayEntry(request, Mode.Tower, isTutorial ? 0 : TowerStamina);

        account.LastFloor = floor;
        return Open(request, Mode.Tower, new Run(floor, step, entry));
    }

    public static JsonObject StartDaily(Request request)
    {
        var today = request.Account.Today;
        var chapter = Chapter.Read(request["chapter"], request.Tables);
        RequireChapters(request.Account, DailyOpensAt);
        Refusal.Unless(chapter.Number == today.DailyChapter, "That is not today's chapter.");
        // The try is taken while the condition is evaluated. RequireChapters has already ruled out
        // the chapter cause of a false result, so a refusal here means that the tries are used up.
        if (UnusedEntry(request, Mode.Daily) == null)
            Refusal.Unless(TrySpendDailyTry(request.Account), "No try is left today.", ResultCode.ShortOfDailyEnergy);
        return Open(request, Mode.Daily, new Run(chapter.Number, Entry: PayEntry(request, Mode.Daily, DailyStamina)));
    }

    public static JsonObject StartBonus(Request request)
    {
        bool afterAd = request["isfree"].Flag();
        if (UnusedEntry(request, Mode.Bonus) == null)
            SpendBonusTry(request, afterAd);
        // The price is 0 because the try is the cost. The fee is recorded all the same, since its
        // session is what lets UnusedEntry spare a repeated start a second try.
        return Open(request, Mode.Bonus, new Run(Entry: PayEntry(request, Mode.Bonus, 0)));
    }

    public static JsonObject SweepBonus(Request request)
    {
        var account = request.Account;
        float goldBonus = request["gold_multi"].Float(0, MaxGoldBonus);
        // No run is opened, so there is no unused entry to count: each sweep takes a try of its
        // own.
        SpendBonusTry(request, afterAd: request["isfree"].Flag());

        float chapterFactor = request.Tables.Chapters[account.ChaptersCleared].Float("gold_multi");
        int weekday = Calendar.WeekdayOf(account.Today.Number);
        foreach (var (kind, amount) in BonusDungeonRewards.ForRun(account.ChaptersCleared, weekday, chapterFactor, goldBonus))
            Rewards.Grant(request, kind, BonusDungeonRewards.Swept(amount));
        account.Count(CounterKeys.Plays(Mode.Bonus));
        return Reply.Gains(request);
    }

    public static JsonObject StartChallenge(Request request)
    {
        var account = request.Account;
        var board = Board.Named(request["cname"]);
        // Boards other than Infinite run at level 0, and their "diff" is not read.
        int level = board == Board.Infinite ? request["diff"].Int(0, TopInfiniteLevel) : 0;
        RequireChapters(account, board.OpensAtChapter);
        board.RefuseDuringTally(request.Now);
        Refusal.Unless(level <= account.InfiniteLevelOpen, "The level is not open yet.");

        var standing = board.StandingOf(account);
        if (UnusedEntry(request, board.Mode) == null)
            SpendTicket(request, board);

        standing.LastPlayedAt = request.Now;
        if (board == Board.Infinite)
            account.LastInfiniteLevel = level;
        return Open(request, board.Mode, new Run(level, Entry: PayEntry(request, board.Mode, 0))).With("ranks", RankSection.Of(request));
    }

    /// <summary>
    /// Answers false instead of refusing, and lowers the count only when it answers true, so the
    /// count does not pass below 0 here.
    /// </summary>
    public static bool TrySpendDailyTry(Account account)
    {
        if (account.Normal.Cleared < DailyOpensAt || account.Today.DailyTries == 0)
            return false;
        account.Today.DailyTries--;
        return true;
    }

    public static void SpendStamina(Request request, int amount) =>
        request.Account.Stamina.Spend(amount, RefillRate.StaminaOf(request.Account, request.Now), request.Now);

    /// <summary>
    /// A running game finishes every run that it begins. So if this session has one open, the reply to its start was lost,
    /// and what it paid counts towards this one.
    /// </summary>
    static EntryFee? UnusedEntry(Request request, Mode mode) =>
        request.Account.OpenRuns.GetValueOrDefault(mode)?.Entry is { } entry && entry.Session == request.Account.Session ? entry : null;

    /// <summary>
    /// Charges the difference between the price and what the unused entry paid. After a lost start
    /// at 10 stamina, a start at 20 spends 10 more and records 20.
    /// </summary>
    static EntryFee PayEntry(Request request, Mode mode, int price)
    {
        int paid = UnusedEntry(request, mode)?.Stamina ?? 0;
        if (price > paid)
            SpendStamina(request, price - paid);
        // The larger sum is kept: if 20 was paid and this start costs 10, nothing is spent and 20
        // stays on record for a further repeat.
        return new EntryFee(request.Account.Session, Math.Max(price, paid));
    }

    static void SpendTicket(Request request, Board board)
    {
        var account = request.Account;
        var tickets = board.StandingOf(account).Tickets;
        // Gems stand in for a ticket on the Infinite board alone, when its count is 0. The day's
        // purchases raise the price after it is read: 100, then 110, then 120.
        if (board == Board.Infinite && tickets.Count == 0)
            account.Wallet.Spend(Wallet.Gems, InfiniteEntryGems + InfiniteEntryRise * account.Today.InfiniteEntriesBought++);
        else
            tickets.Spend(1, RefillRate.RankTickets, request.Now);
    }

    /// <summary>
    /// The game names a price, of which only "nothing" matters: it marks a tutorial run, if the account is due one.
    /// </summary>
    static bool ClaimsFreeEntry(Request request) => request["energy"].Int(0, Account.MaxStamina) == 0;

    static void RequireChapters(Account account, int cleared) =>
        Refusal.Unless(account.Normal.Cleared >= cleared, $"The mode opens after chapter {cleared}.");

    /// <summary>
    /// Ad tries and ordinary tries are separate counts, and spending one leaves the other alone.
    /// Both checks come before any change.
    /// </summary>
    static void SpendBonusTry(Request request, bool afterAd)
    {
        var today = request.Account.Today;
        RequireChapters(request.Account, BonusOpensAt);
        Refusal.Unless((afterAd ? today.BonusAdTries : today.BonusTries) > 0, "No try is left today.", ResultCode.ShortOfDailyEnergy);
        if (afterAd)
        {
            today.BonusAdTries--;
            request.Account.Count(CounterKeys.AdsWatched);
        }
        else
        {
            today.BonusTries--;
        }
    }

    static JsonObject Open(Request request, Mode mode, Run run)
    {
        var account = request.Account;
        // The value is dropped; the read is made for its bounds. Chapter and tower starts have
        // already read it in ClaimsFreeEntry, but the other modes have not.
        request["energy"].Int(0, Account.MaxStamina);
        Refusal.Unless(
            account.Items.Count < EquipmentRules.MaxInventoryCount, "The inventory is full.", ResultCode.NotEnoughInventory);
        var changedItems = Loadout.Apply(request);
        // One run is held per mode, so this discards the previous run of the mode and leaves runs
        // of other modes open.
        account.OpenRuns[mode] = run with { StartedAt = request.Now };
        return Reply.Gains(request)
            .With("user", UserSection.WithChoices(account))
            .With("equipments", CollectionSections.Items(account, changedItems));
    }
}
