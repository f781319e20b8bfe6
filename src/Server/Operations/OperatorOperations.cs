/*
 * Carries out what the operator console asks for: coupons, mails, notices, versions, repairs to
 * accounts and rankings. An operation reads and checks its payload fields first, then writes to
 * the store, then calls `Log`, so a refused request has changed nothing in the store. Work on one
 * player's account starts with `TargetOf`, which wraps that account in a request of its own so
 * that shared code such as `Rewards` acts on the player and not on the operator. Changes made
 * through that wrapper last only once `Save` is called, while `Log` takes the operator's request,
 * because the log names the caller.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using System.Web;

namespace Wyrmhold.Server;

/// <summary>
/// The operator console's operations. Only a caller whom the settings name as an operator reaches them; each one that changes
/// anything leaves a line in the operators' log.
/// </summary>
static class OperatorOperations
{
    /// <summary>
    /// Limits the codes that an operator types in; generated ones have the larger limit below.
    /// </summary>
    const int MaxCodes = 100;
    const int MaxCountedCodes = 1000;
    /// <summary>
    /// Counted in hexadecimal digits, so there are 16^12 possible codes.
    /// </summary>
    const int CountedCodeLength = 12;
    /// <summary>
    /// Holds for group names and typed codes alike. The refusal texts for "coupon_ids" spell the
    /// number out, so they have to change with it.
    /// </summary>
    const int MinCodeLength = 4;
    /// <summary>
    /// Counted on the list as it is sent, before repeated users are dropped.
    /// </summary>
    const int MaxUids = 1000;
    const int LogLines = 200;
    /// <summary>
    /// Applies to each language's text on its own, in mails and in maintenance notices.
    /// </summary>
    const int MaxMailText = 2000;
    const int MaxRankRange = 100;
    /// <summary>
    /// The largest "min" that `RankRange` takes, which also keeps its sum with `MaxRankRange` far
    /// from overflowing.
    /// </summary>
    const int LowestRank = 1_000_000;

    /// <summary>The coupon's amounts by payload key, and the goods each one grants.</summary>
    static readonly (string Key, string Kind, int Cap)[] CouponGoods =
    [
        ("gem", Wallet.Gems, 5000), ("gold", Wallet.Gold, 1_000_000), ("st", Rewards.Stamina, 100), ("ss", "medal", 5000),
        ("ms_1", "es_helm", 1000), ("ms_2", "es_armor", 1000), ("ms_3", "es_weapon", 1000), ("ms_4", "es_acc", 1000),
        ("ms_5", Rewards.RandomStones, 1000), ("mps", "essense", 1000),
    ];

    /// <summary>The mail's amounts by payload key. A gold hot time is not a good of this game, so its amount must be 0.</summary>
    static readonly (string Key, string Kind, int Cap)[] MailGoods =
    [
        ("gem", Wallet.Gems, 5000), ("gold", Wallet.Gold, 1_000_000), ("st", Rewards.Stamina, 100), ("ss", "medal", 5000),
        ("es_helm", "es_helm", 1000), ("es_armor", "es_armor", 1000), ("es_weapon", "es_weapon", 1000),
        ("es_acc", "es_acc", 1000), ("pet", Rewards.RandomShards, 100), ("essense", "essense", 10_000),
        ("trophy", "trophy", 10_000), ("ght", "", 0),
    ];

    /// <summary>
    /// Each entry makes a payload key such as "contents_ko"; a text under a language not listed
    /// here is ignored. The set differs from that of `MailTexts`: it has "zh_cn" and lacks "id".
    /// </summary>
    static readonly string[] MailLanguages = ["ko", "en", "ja", "zh_cn", "zh_tw", "vi", "th", "de", "fr", "es", "pt", "ru", "tr"];
    static readonly string[] NoticeLanguages = ["ko", "en", "ja", "de", "fr", "es", "zh_cn", "zh_tw"];

    /// <summary>
    /// Creates a coupon group in one of three ways: a single code for everyone, a typed list of
    /// codes, or a number of random codes. All checks come before the first code is stored.
    /// </summary>
    public static JsonObject AddCoupon(Request request)
    {
        var operators = request.Store.Operators;
        long expiresAt = request["expired_at"].Long(0, long.MaxValue);
        string group = request["group"].Text().Trim();
        request["group"].Expect(group.Length >= MinCodeLength, $"at least {MinCodeLength} characters long");
        bool forAll = request["use_for_all"].Flag();
        // "use_for_all" wins when both flags are set.
        bool givenCodes = !forAll && request["use_ids"].Flag();
        // A limit of 0 means any number of accounts, which only a code for everyone may have. For
        // the other kinds a 0 is therefore raised to 1.
        int limit = forAll ? 0 : Math.Max(1, request["limit"].Int(0, int.MaxValue));
        var rewards = Amounts(request, CouponGoods);
        Refusal.Unless(rewards.Count > 0, "A coupon grants something.", ResultCode.Malformed);
        // Groups live in two places, the operators' store and the settings, and the new name must
        // be free in both.
        Refusal.Unless(
            !operators.HasGroup(group) && request.Settings.Coupons.All(coupon => coupon.Group != group),
            "The coupon group exists already.");

        List<string> codes;
        if (forAll || givenCodes)
        {
            codes = request["coupon_ids"].List(MaxCodes, code => code.Text().Trim());
            // A coupon for everyone needs exactly one code; a typed list needs at least one. The
            // length is measured after trimming.
            request["coupon_ids"].Expect(
                codes.Count > 0 && (!forAll || codes.Count == 1) && codes.All(code => code.Length >= MinCodeLength),
                forAll ? "one code of 4 characters or more" : "codes of 4 characters or more");
            // Case is ignored, so "abcd" and "ABCD" count as the same code, in line with
            // `IsTaken`.
            request["coupon_ids"].Expect(
                codes.Distinct(StringComparer.OrdinalIgnoreCase).Count() == codes.Count, "codes that differ from each other");
        }
        else
        {
            int count = request["count"].Int(1, MaxCountedCodes);
            codes = [.. Enumerable.Range(0, count).Select(_ => request.Random.GetHexString(CountedCodeLength))];
        }
        // Every code is checked before any is added, so one taken code refuses the whole group
        // instead of leaving it half made.
        Refusal.Unless(codes.All(code => !IsTaken(request, code)), "A code of that coupon exists already.");

        // A group is stored as one coupon per code, all with the same goods, limit and expiry.
        foreach (string code in codes)
            operators.AddCoupon(new Coupon(code, group, rewards, limit, expiresAt));
        Log(request, group, $"{codes.Count} codes, {Describe(rewards)}, each for {(limit == 0 ? "any number of" : limit)} accounts");
        // The codes are returned because the console cannot know the random ones otherwise.
        return new JsonObject { ["coupon_ids"] = Wire.Of(codes) };
    }

    /// <summary>The console's look-up of a coupon group: its codes, under "ret".</summary>
    public static JsonObject FindCoupon(Request request)
    {
        // For this operation the "uid" field carries the name of a coupon group, not a user.
        string group = request["uid"].Text().Trim();
        // Joins the codes that operators added with those from the settings, where the group name
        // must match exactly, case included.
        var codes = request.Store.Operators.CodesOf(group)
            .Concat(request.Settings.Coupons.Where(coupon => coupon.Group == group).Select(coupon => coupon.Code))
            .ToList();
        Refusal.Unless(codes.Count > 0, "There is no such coupon group.", ResultCode.NoCoupon);
        return new JsonObject { ["ret"] = Wire.Of(codes) };
    }

    /// <summary>A mail for everyone who meets its conditions ("is_trigger" 1), or for the accounts that "uids" lists.</summary>
    public static JsonObject AddMail(Request request)
    {
        // Languages left empty are dropped rather than stored as empty texts, so the game's
        // fallback to English can work for them.
        var texts = MailLanguages
            .Select(language => (language, text: request[$"contents_{language}"].Text(MaxMailText)))
            .Where(entry => entry.text.Length > 0)
            .ToDictionary(entry => entry.language, entry => entry.text);
        // English is the fallback for missing languages, and the log lines below index the Korean
        // text directly, which would throw without it.
        Refusal.Unless(texts.ContainsKey("ko") && texts.ContainsKey("en"), "A mail has a Korean and an English text.", ResultCode.Malformed);
        long expiresAt = request["expired_at"].Long(0, long.MaxValue);
        request["expired_at"].Expect(expiresAt > request.Now, "a time to come");
        // Unlike a coupon, a mail may carry no goods at all; `Describe` then writes "no goods".
        var rewards = Amounts(request, MailGoods);

        // A triggered mail is stored once with its conditions and touches no account here; the
        // other path writes into each listed account.
        if (request["is_trigger"].Flag())
        {
            long createdBefore = request["created_at"].Long(0, long.MaxValue);
            long signedInSince = request["login_at"].Long(0, long.MaxValue);
            string key = request["key"].Text();
            // The console picks a day for the creation: accounts made that day are among those it means.
            long before = createdBefore == 0 ? 0 : createdBefore + Calendar.Day;
            request.Store.Operators.AddMail(new BroadcastMail(texts, rewards, request.Now, expiresAt, before, signedInSince, key));
            Log(request, "everyone", $"mail \"{texts["ko"]}\", {Describe(rewards)}");
            return [];
        }

        // A user listed twice gets one mail.
        var uids = request["uids"].List(MaxUids, uid => uid.Text()).Distinct().ToList();
        request["uids"].Expect(uids.Count > 0, "at least one user");
        // `ToList` looks up every account before the first mail is sent, so one unknown user
        // refuses the whole request. Left lazy, the loop would already have saved some accounts by
        // then.
        var accounts = uids.Select(uid => (uid, account: Target(request, uid))).ToList();
        foreach (var (uid, account) in accounts)
        {
            MailOperations.SendFromOperator(request, account, texts, rewards, expiresAt);
            request.Store.Accounts.Save(uid, account);
        }
        Log(request, string.Join(',', uids), $"mail \"{texts["ko"]}\", {Describe(rewards)}");
        return [];
    }

    /// <summary>The maintenance window and its notice, by language, that the start-up gate shows.</summary>
    public static JsonObject AddNotice(Request request)
    {
        long startAt = request["start_at"].Long(0, long.MaxValue);
        long endAt = request["end_at"].Long(0, long.MaxValue);
        // The end must lie strictly after the start, so an empty window, 0 to 0 included, is
        // refused.
        request["end_at"].Expect(endAt > startAt, "after the start");
        // Notice texts are optional: absent and empty languages are skipped, and the window may be
        // set without any text.
        var texts = NoticeLanguages
            .Where(language => request[$"contents_{language}"].IsPresent)
            .Select(language => (language, text: request[$"contents_{language}"].Text(MaxMailText)))
            .Where(entry => entry.text.Length > 0)
            .ToDictionary(entry => entry.language, entry => entry.text);
        request.Store.Operators.SetMaintenance(new MaintenanceWindow(startAt, endAt) { Texts = texts });
        Log(request, "everyone", $"maintenance {startAt} to {endAt}");
        return [];
    }

    /// <summary>
    /// Replaces the versions of all stores together. Every name in `VersionSettings.StoreNames`
    /// needs its three fields, and nothing is set until all of them have passed.
    /// </summary>
    public static JsonObject UpdateVersions(Request request)
    {
        var stores = new Dictionary<string, StoreVersion>();
        foreach (string store in VersionSettings.StoreNames)
        {
            string latest = Version(request[$"app_ver_{store}"]);
            string lowest = Version(request[$"app_ver_min_{store}"]);
            // Line breaks are removed before the check, so an address made only of them counts as
            // empty.
            string address = request[$"download_url_{store}"].Text().ReplaceLineEndings("");
            request[$"download_url_{store}"].Expect(address.Length > 0, "an address");
            stores[store] = new StoreVersion(latest, lowest, address);
        }
        int systemVersion = request["system_ver"].Int(0, int.MaxValue);
        request.Store.Operators.SetVersions(new VersionSettings(stores, systemVersion));
        Log(request, "everyone", $"versions {string.Join(", ", stores.Select(store => $"{store.Key} {store.Value.Latest}/{store.Value.Lowest}"))}, system {systemVersion}");
        return [];
    }

    /// <summary>Removes a user with their account, scores and mails.</summary>
    public static JsonObject RemoveUser(Request request)
    {
        string uid = request["uid"].Text();
        Refusal.Unless(request.Store.Users.Find(uid) != null, "There is no such user.", ResultCode.NoUser);
        // The caller is refused here even though `TargetOf` lets an operator name their own
        // account in other operations.
        Refusal.Unless(uid != request.Caller.UserId, "An operator does not remove their own account.");
        request.Store.Users.Delete(uid);
        Log(request, uid, "removed");
        return [];
    }

    /// <summary>Gives the account of "old_uid" to "uid", in place of its own; "to_dev" 1 also removes the old user.</summary>
    public static JsonObject TransferAccount(Request request)
    {
        string from = request["old_uid"].Text();
        string to = request["uid"].Text();
        bool removeOld = request["to_dev"].Flag();
        // Called for its refusal alone: the old user must exist and have an account.
        Target(request, from);
        // The receiver needs only to exist as a user; an account of their own is not required.
        Refusal.Unless(request.Store.Users.Find(to) != null, "There is no such user.", ResultCode.NoUser);
        Refusal.Unless(from != to, "An account is not moved onto itself.");
        // The move must come before the removal, since deleting a user takes their account along.
        request.Store.Accounts.Transfer(from, to);
        if (removeOld)
            request.Store.Users.Delete(from);
        Log(request, to, $"account of {from} moved here{(removeOld ? ", old user removed" : "")}");
        return [];
    }

    public static JsonObject AddItem(Request request)
    {
        var (uid, target) = TargetOf(request);
        var item = ItemMaker.Read(request["equipment"], request.Tables);
        // The level is read apart from the rest because its upper bound depends on the grade,
        // which `ItemMaker.Read` has to supply first.
        item.Level = request["equipment"]["lv"].Int(0, EquipmentRules.MaxLevel(item.Grade));
        // The item goes to `target`; passing `request` would give it to the operator.
        string id = Rewards.AddItem(target, item);
        Save(request, uid, target);
        Log(request, uid, $"item {item.Kind} grade {item.Grade} level {item.Level}");
        return new JsonObject { ["_id"] = id };
    }

    /// <summary>Restores the monthly pass as if it was bought today.</summary>
    public static JsonObject RestoreSubscription(Request request)
    {
        var (uid, target) = TargetOf(request);
        // Keeps the later of the two ends, so a restore never shortens a pass: one with 10 days
        // left ends 30 days from now, one with 40 days left keeps its 40.
        target.Account.Purchases.BasicUntil = Math.Max(target.Account.Purchases.BasicUntil, request.Now + PackageOperations.MonthlySpan);
        Save(request, uid, target);
        Log(request, uid, "monthly pass restored");
        return [];
    }

    /// <summary>"level|URL-encoded nickname|[the figure, for the showdown]|one worn item code a field".</summary>
    public static JsonObject RankedUserInfo(Request request, Board board)
    {
        var (_, target) = TargetOf(request);
        var account = target.Account;
        // Packs kind, grade and level into one number: kind 12, grade 5, level 30 gives 1205030.
        // The parts stay apart only while the level is below 1000 and the grade below 100. The
        // long factor keeps large kinds from overflowing an int.
        var worn = account.Items.Values.Where(item => item.IsWorn)
            .Select(item => (item.Kind * 100_000L + item.Grade * 1000 + item.Level).ToString(CultureInfo.InvariantCulture));
        // Encoding also turns a "|" in the nickname into an escape, so it cannot be taken for a
        // field separator.
        List<string> fields = [account.Level.ToString(CultureInfo.InvariantCulture), HttpUtility.UrlEncode(account.Nickname)];
        // This field stands before the worn items, so a reader has to know the board to tell where
        // the items begin.
        if (board == Board.Showdown)
            fields.Add(account.SelectedTamer.ToString(CultureInfo.InvariantCulture));
        return new JsonObject { ["info"] = string.Join('|', fields.Concat(worn)) };
    }

    /// <summary>
    /// The places after "min" up to "max" (at most a hundred) of a ranking's season, this one or with "last_season" 1 the one before,
    /// over all its tiers, highest first: each one's rank, uid, nickname, tier and score.
    /// </summary>
    public static JsonObject RankRange(Request request)
    {
        var board = Board.Named(request["cname"]);
        int after = request["min"].Int(0, LowestRank);
        // "max" may not lie below "min" nor more than a hundred above it: 100 and 200 ask for
        // places 101 to 200.
        int last = request["max"].Int(after, after + MaxRankRange);
        int season = board.SeasonAt(request.Now) - (request["last_season"].Flag() ? 1 : 0);
        var places = request.Store.Scores.Overall(board.Name, season, after, last);
        // A ranked user without an account is still listed, with an empty nickname.
        return new JsonObject
        {
            ["ranks"] = Wire.Of(places.Select(entry => new
            {
                rank = entry.Placing.Rank,
                uid = entry.Placing.UserId,
                nick = request.Store.Accounts.Find(entry.Placing.UserId)?.Nickname ?? "",
                tier = entry.Tier,
                score = entry.Placing.Score,
            }).ToList()),
        };
    }

    /// <summary>Takes a user out of a ranking of this season or, with "last_season" 1, of the last one.</summary>
    public static JsonObject RemoveFromRanking(Request request, Board board)
    {
        var (uid, target) = TargetOf(request);
        // The call refuses anything but 0 or 1; the value has no further effect.
        if (board == Board.Infinite)
            request["is_arcade"].Int(0, 1);
        bool lastSeason = request["last_season"].Flag();
        // The season is counted from the target's own standing on the board, whereas `RankRange`
        // takes it from the clock.
        int season = board.StandingOf(target.Account).Season - (lastSeason ? 1 : 0);
        // Only the row in the scores table goes; the account is not saved here. Finding no row is
        // no error, and the log line is written all the same.
        request.Store.Execute("DELETE FROM scores WHERE board = $1 AND season = $2 AND user_id = $3", board.Name, season, uid);
        Log(request, uid, $"removed from the {board.Name} ranking of season {season}");
        return [];
    }

    /// <summary>The latest lines of the operators' log, newest first, for the console's user tab.</summary>
    public static JsonObject ReadLog(Request request) => new()
    {
        ["log"] = Wire.Of(request.Store.Operators.LogEntries(LogLines).Select(entry => new
        {
            at = entry.At,
            op = entry.Operator,
            action = entry.Operation,
            target = entry.Target,
            detail = entry.Detail,
        }).ToList()),
    };

    /// <summary>The account that "uid" names, as a request of its own; a user without an account is refused.</summary>
    internal static (string Uid, Request Target) TargetOf(Request request)
    {
        // Without a "uid" the operation applies to the operator's own account.
        string uid = request["uid"].IsPresent ? request["uid"].Text() : request.Caller.UserId;
        return (uid, As(request, Target(request, uid)));
    }

    /// <summary>
    /// Must follow every change made through `TargetOf`. It stores the target's account under the
    /// target's id, not the caller's.
    /// </summary>
    internal static void Save(Request request, string uid, Request target) => request.Store.Accounts.Save(uid, target.Account);

    /// <summary>Writes the operator's action to the log, as part of the operation's transaction.</summary>
    internal static void Log(Request request, string target, string detail) =>
        request.Store.Operators.Log(request.Now, request.Caller.UserId, request.Name, target, detail);

    /// <summary>
    /// Finds an account by user and runs `CatchUp` on it before anyone else works with it. An
    /// account whose user is gone counts as missing. Saving is left to the caller.
    /// </summary>
    static Account Target(Request request, string uid)
    {
        var account = request.Store.Users.Find(uid) != null ? request.Store.Accounts.Find(uid) : null;
        Refusal.Unless(account != null, $"There is no account {uid}.", ResultCode.NoUser);
        PassingTime.CatchUp(As(request, account));
        return account;
    }

    /// <summary>
    /// Copies the request's surroundings and swaps the account. What is not listed, such as the
    /// gathered new items, starts afresh, so gains of the target do not mix with the operator's. A
    /// new member that operations rely on has to be copied here too.
    /// </summary>
    static Request As(Request request, Account account) => new()
    {
        Caller = request.Caller,
        Payload = request.Payload,
        Now = request.Now,
        Store = request.Store,
        Tables = request.Tables,
        Settings = request.Settings,
        Files = request.Files,
        Random = request.Random,
        Name = request.Name,
        Account = account,
    };

    /// <summary>
    /// Reads the amounts that a table of goods allows. Absent and zero amounts are left out, so an
    /// empty result means no goods, which `AddCoupon` relies on. An entry with a cap of 0 accepts
    /// only 0 and thus never adds its kind.
    /// </summary>
    static Dictionary<string, int> Amounts(Request request, (string Key, string Kind, int Cap)[] goods)
    {
        var amounts = new Dictionary<string, int>();
        foreach (var (key, kind, cap) in goods)
        {
            int amount = request[key].IsPresent ? request[key].Int(0, cap) : 0;
            if (amount > 0)
                amounts[kind] = amounts.GetValueOrDefault(kind) + amount;
        }
        return amounts;
    }

    /// <summary>
    /// Looks in the operators' store and in the settings, the latter regardless of case.
    /// </summary>
    static bool IsTaken(Request request, string code) =>
        request.Store.Operators.FindCoupon(code) != null
        || request.Settings.Coupons.Any(coupon => coupon.Code.Equals(code, StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// Accepts digits with at most one decimal point: "1.2" and "12" pass, "1.2.3", "-1" and "1,2"
    /// do not. The text itself is returned, so "1.10" is not shortened to "1.1".
    /// </summary>
    static string Version(Field field)
    {
        string text = field.Text();
        field.Expect(decimal.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out _), "a version such as 1.2");
        return text;
    }

    /// <summary>
    /// Writes goods for the log, for example "20 medal, 5 essense".
    /// </summary>
    static string Describe(Dictionary<string, int> goods) =>
        goods.Count == 0 ? "no goods" : string.Join(", ", goods.Select(entry => $"{entry.Value} {entry.Key}"));
}
