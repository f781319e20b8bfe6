/*
 * Flattens an account into the single JSON object that replies carry under "user". Of creates the
 * object in Identity, then passes it through the Add steps, which write their keys into that same
 * object. WithChoices runs Of first and adds the last selections on top. Keys are set through the
 * indexer, so a repeated key replaces the earlier value without an error, and a new key must
 * differ from those already used.
 */
using System.Text.Json.Nodes;
using System.Web;

namespace Wyrmhold.Server;

/// <summary>The "user" section. It is always sent whole, so a reply that was lost is made up for by the next.</summary>
static class UserSection
{
    /// <summary>Above 8, or the game treats the account as one from before eggs existed.</summary>
    const int DataVersion = 9;

    public const string MergeTicketsKey = "estk";

    /// <summary>
    /// Paired by position with the account's difficulties, so the order must match: the second
    /// entry is hard and yields "mstg_h". Zip stops at the shorter list, which would silently leave
    /// out a difficulty that has no suffix here.
    /// </summary>
    public static IReadOnlyList<string> DifficultySuffixes { get; } = ["", "_h", "_i"];

    public static JsonObject Of(Account account)
    {
        var user = Identity(account);
        // The wallet's kinds serve directly as keys, so a new kind must not share its name with a
        // key written below.
        foreach (string kind in Wallet.Kinds)
            user[kind] = account.Wallet[kind];
        user[MergeTicketsKey] = Wire.Of(account.MergeTickets);
        user["ssrs"] = account.SubSkillSeed;
        AddBoxes(user, account.Purchases);
        AddEnergies(user, account);
        AddProgress(user, account);
        AddDay(user, account);
        OfferOperations.AddEnds(user, account);
        return user;
    }

    /// <summary>
    /// With what the player last chose. The lobby changes these on its own and reports them with the next start, so any other
    /// reply would undo the player's choice by sending them.
    /// </summary>
    public static JsonObject WithChoices(Account account)
    {
        var user = Of(account);
        user["lh"] = account.SelectedTamer;
        user["ldf"] = account.LastDifficulty;
        user["lcp_t"] = account.LastFloor;
        user["ifld"] = account.LastInfiniteLevel;
        // Yields keys such as "lcp_h". A suffix "_t" would overwrite the floor set above.
        foreach (var (progress, suffix) in account.Difficulties.Zip(DifficultySuffixes))
            user["lcp" + suffix] = progress.LastPlayed;
        return user;
    }

    /// <summary>
    /// Read mails without a gift key drop out of "rtmails", because OfType skips nulls. The
    /// creation time is divided by 1000 to give the seconds that its key names.
    /// </summary>
    static JsonObject Identity(Account account) => new()
    {
        ["ulv"] = account.Level,
        ["uexp"] = account.Exp,
        ["nick"] = HttpUtility.UrlEncode(account.Nickname),
        ["cdate"] = new JsonObject { ["_seconds"] = account.CreatedAt / 1000 },
        ["tlogin"] = account.DaysLoggedIn,
        ["old_dtv"] = DataVersion,
        ["tuto_step"] = account.TutorialStep,
        ["dts"] = Wire.Of(account.TutorialsDone),
        ["rtmails"] = Wire.Of(account.Mails.Values.Where(mail => mail.IsRead).Select(mail => mail.GiftKey).OfType<string>()),
        ["gcc"] = Wire.Of(account.CrossCoupons),
        ["push_rule"] = Wire.Flag(account.AllowsPush),
        ["push_rule_n"] = Wire.Flag(account.AllowsNightPush),
    };

    static void AddBoxes(JsonObject user, Purchases purchases)
    {
        user["bnat"] = purchases.NormalBoxOpenedAt;
        user["bsat"] = purchases.SpecialBoxOpenedAt;
        user["ssgc"] = purchases.SingleSpecialCount;
        user["uegc"] = purchases.UniqueEliteCount;
        user["uugc"] = purchases.UniqueUniqueCount;
    }

    static void AddEnergies(JsonObject user, Account account)
    {
        Add("st", "stuat", account.Stamina);
        Add("bcen", "bcenat", account.Showdown.Tickets);
        Add("ifen", "ifenat", account.Infinite.Tickets);
        Add("eust", "eustat", account.Conversions);
        Add("adst", "adstuat", account.AdRevives);
        user["arat"] = account.IdleSince;

        void Add(string countKey, string sinceKey, Refill refill)
        {
            user[countKey] = refill.Count;
            user[sinceKey] = refill.Since;
        }
    }

    static void AddProgress(JsonObject user, Account account)
    {
        foreach (var (progress, suffix) in account.Difficulties.Zip(DifficultySuffixes))
        {
            // Both values count within the difficulty. Chapter 62 is the 12th of hard, so clearing
            // it shows as 12 in "mstg_h", and reaching 50 percent of it is the mark 12 * 1000 + 50
            // = 12050 in "pstg_h".
            user["mstg" + suffix] = progress.Cleared;
            user["pstg" + suffix] = progress.BestMark;
        }
        user["tower"] = Wire.Of(account.Tower);
        user["ifdo"] = account.InfiniteLevelOpen;

        // The game plays these two modes at stage "chapters cleared - offset - 1", which must not fall below 1.
        int stageOffset = Math.Min(0, account.ChaptersCleared - 2);
        // With 0 chapters cleared the offset is -2 and the stage 0 + 2 - 1 = 1; with 1 it is -1,
        // again stage 1. From 2 on it is 0, so 5 cleared gives stage 4.
        user["ddd"] = stageOffset;
        user["bdd"] = stageOffset;
    }

    static void AddDay(JsonObject user, Account account)
    {
        // Read once, so that the day number, the weekday derived from it and the counters describe
        // the same day.
        var today = account.Today;
        user["cdatenum"] = today.Number;
        user["dow"] = Calendar.WeekdayOf(today.Number);
        user["ddst"] = today.DailyChapter;
        user["ddtg"] = today.DailyBestPercent;
        user["dden"] = today.DailyTries;
        user["bden"] = today.BonusTries;
        user["bdef"] = today.BonusAdTries;
        user["ifbc"] = today.InfiniteEntriesBought;
        user["adstused"] = today.AdRevivesUsed;
        user["addr"] = today.HaulDoublings;
        user["qarcnt"] = today.QuickExplorations;
        user["qaradcnt"] = today.QuickAdExplorations;
        user["sbcnt"] = today.GoldBoxes;
        user["secnt"] = today.EnergyBoxes;
        user["iifc"] = today.FreeItemResets;
    }
}
