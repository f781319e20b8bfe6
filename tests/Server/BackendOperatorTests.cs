/*
 * Checks the privileged operations of the server from both sides: ordinary players are refused,
 * and a configured operator is served, with changes entered in a log. The name lists feed the
 * theories, and Payload supplies a valid request for a name, so a refusal comes from the caller or
 * the target and not from a bad request. NewOperator makes an account and restarts the server with
 * that account's id in its settings, which is what grants the rights. The facts then follow single
 * features end to end: coupons, mail, notices, versions, cheats, rankings and the upgrade of an
 * older database.
 */
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;
using Wyrmhold.Server;

namespace Wyrmhold.Tests.Server;

/// <summary>The operator console's and the cheat scene's operations: who may use them, and what they do.</summary>
public sealed class BackendOperatorTests : IDisposable
{
    /// <summary>
    /// Must stay an id that no created account can have, since the tests expect NoUser for it.
    /// </summary>
    public const string Missing = "nobody-at-all";

    readonly TestServer backend = new();

    public void Dispose() => backend.Dispose();

    /// <summary>
    /// Shared by the console's and the cheats' item payloads. Its level of 3 is what the cheat test
    /// later reads back from the inventory.
    /// </summary>
    static readonly object Item = new { eid = 40101, grade = 2, lv = 3, mv = 100, owner = 0, ops = new[] { 11 } };

    /// <summary>A well-formed payload of each operation, aimed at <paramref name="uid"/>.</summary>
    public static object Payload(string operation, string uid) => operation switch
    {
        "zz_add_coupon" => new
        {
            expired_at = TestServer.At("2026-04-01T00:00Z"), group = "spring", limit = 0, count = 1, gem = 100, gold = 0, ss = 0,
            st = 0, ms_1 = 0, ms_2 = 0, ms_3 = 0, ms_4 = 0, ms_5 = 0, mps = 0, use_ids = 0, use_for_all = 1,
            coupon_ids = new[] { "SPRING26" },
        },
        "zz_add_mail" => Mail(isTrigger: 0, [uid]),
        "zz_add_notice" => new
        {
            start_at = TestServer.At("2026-03-10T00:00Z"), end_at = TestServer.At("2026-03-10T02:00Z"), contents_ko = "점검 안내",
            contents_en = "Maintenance",
        },
        "zz_update_ver" => new
        {
            app_ver_aos = "1.1", app_ver_min_aos = "1.0", app_ver_aoso = "1.1", app_ver_min_aoso = "1.0", app_ver_ios = "1.1",
            app_ver_min_ios = "1.0", download_url_aos = "a", download_url_aoso = "b", download_url_ios = "c", system_ver = 0,
        },
        "transfer_user_data" => new { old_uid = uid, uid, to_dev = 0 },
        "zz_add_equipment" => new { uid, equipment = Item },
        "add_item_test" => new { uid, equipments = new[] { Item } },
        "add_hero" => new { uid, lv = 1, huids = new[] { 1001 } },
        "add_pet" => new { uid, lv = 1, exp = 0, puids = new[] { 601001 } },
        "add_costume" => new { uid, lv = 1, cids = new[] { 90001 }, rids = Array.Empty<int>() },
        "refill_resources" => new { uid, zero = 0 },
        "set_chapter" => new { uid, c1 = 3 },
        "set_dungeon_node" => new { uid, skills = new[] { "7604", "7605" } },
        "set_user_data" => new { uid, ulv = 5, uexp = -1, first_login_today = 1, reset_weekly = 0, reset_monthly = 0 },
        "skill_levelup_full" => new { uid, sids = new[] { 7701 }, max_lvs = new[] { 4 } },
        "skill_init_all" => new { uid, sids = new[] { 7701 } },
        "angelpass_init_season_forced" => new { uid, exp = 10, idx = -1, clear_qids = 1, hp = 0 },
        "redis_del_infinite_rank" => new { uid, is_arcade = 0, last_season = 0 },
        "redis_del_world_boss_rank" => new { uid, last_season = 1 },
        "redis_get_rank_range" => new { cname = "sd", min = 0, max = 20, last_season = 0 },
        _ => new { uid },
    };

    /// <summary>
    /// With isTrigger 0 the mail goes to the accounts in uids; with 1 it goes to everyone at login,
    /// and the tests pass an empty list. The 50 gems are the gift that the mail test counts.
    /// </summary>
    static object Mail(int isTrigger, string[] uids) => new
    {
        is_trigger = isTrigger, created_at = 0L, expired_at = TestServer.At("2026-04-01T00:00Z"), contents_ko = "선물입니다",
        contents_en = "A present for you", contents_ja = "", contents_zh_cn = "", contents_zh_tw = "", contents_vi = "",
        contents_th = "", contents_de = "", contents_fr = "", contents_es = "", contents_pt = "", contents_ru = "", contents_tr = "",
        login_at = 0L, key = "", uids, gem = 50, gold = 0, ss = 0, st = 0, es_helm = 0, es_armor = 0, es_weapon = 0, es_acc = 0,
        pet = 0, essense = 0, ght = 0, trophy = 0,
    };

    /// <summary>
    /// A name added here or to CheatNames joins the theories by itself. It needs its own case in
    /// Payload if it takes more than a uid, an exclusion from UserNames if it names no user, and an
    /// exclusion in the log test if it changes nothing.
    /// </summary>
    public static readonly string[] ConsoleNames =
    [
        "zz_add_coupon", "get_user_info", "zz_add_mail", "zz_add_notice", "zz_update_ver", "remove_block_user",
        "transfer_user_data", "zz_add_equipment", "zz_set_subscribing", "zz_get_operator_log", "redis_get_user_info",
        "redis_get_user_world_boss_info", "redis_del_infinite_rank", "redis_del_world_boss_rank", "redis_get_rank_range",
    ];

    /// <summary>
    /// Kept apart from the console's names because a development server opens these to players for
    /// their own accounts.
    /// </summary>
    public static readonly string[] CheatNames =
    [
        "add_item_test", "refill_energy", "refill_resources", "set_chapter", "add_pet", "add_costume", "add_hero",
        "set_dungeon_node", "set_user_data", "remove_all_equipments", "skill_levelup_full", "skill_init_all",
        "angelpass_init_season_forced", "redis_test",
    ];

    /// <summary>Those that name a user: the rest name a coupon group, or everyone.</summary>
    public static readonly string[] UserNames = [.. ConsoleNames.Concat(CheatNames).Where(name => name is not ("zz_add_coupon"
        or "get_user_info" or "zz_add_notice" or "zz_update_ver" or "zz_get_operator_log" or "redis_test" or "redis_get_rank_range"))];

    public static TheoryData<string> Cheats => [.. CheatNames];

    public static TheoryData<string> Every => [.. ConsoleNames.Concat(CheatNames)];

    /// <summary>
    /// Leaves out the operations without a target account, for which a missing user would mean
    /// nothing.
    /// </summary>
    public static TheoryData<string> NamingAUser => [.. UserNames];

    /// <summary>
    /// Tries the operation plainly, then with is_dev and is_operator set in the request, and
    /// expects Forbidden both times: rights come from the server's settings, not from what the
    /// payload says.
    /// </summary>
    [Theory]
    [MemberData(nameof(Every))]
    public void A_player_is_refused_whatever_the_request_claims(string operation)
    {
        var (player, other) = (backend.NewPlayer(), backend.NewPlayer());
        player.IsRefused(ResultCode.Forbidden, operation, Payload(operation, other.Id));
        player.IsRefused(ResultCode.Forbidden, operation, WithDeveloperClaims(Payload(operation, other.Id)));

        // The last attempt calls the server directly with a valid session and a "zdev_" prefix on
        // the name. Comparing the database file byte for byte shows that the refused call wrote
        // nothing to it, not even a log entry.
        byte[] before = File.ReadAllBytes(backend.DatabasePath);
        var payload = TestPlayer.Payload(operation, WithDeveloperClaims(Payload(operation, other.Id)));
        payload["skey"] = player.Session;
        string reply = backend.Server.Call(new Caller(player.Id, "phone"), "zdev_" + operation, payload.ToJsonString());
        Assert.Equal(ResultCode.Forbidden, JsonNode.Parse(reply)!.AsObject().Code);
        Assert.Equal(before, File.ReadAllBytes(backend.DatabasePath));
    }

    /// <summary>
    /// The caller has the rights here, so NoUser can only come from the target. For
    /// transfer_user_data both the old and the new id are the missing one.
    /// </summary>
    [Theory]
    [MemberData(nameof(NamingAUser))]
    public void An_operator_naming_a_missing_user_changes_nothing(string operation)
    {
        var operatorPlayer = NewOperator();
        operatorPlayer.IsRefused(ResultCode.NoUser, operation, Payload(operation, Missing));
    }

    /// <summary>
    /// Even with Developer set, a cheat aimed at another account is Forbidden, and claims in the
    /// payload do not change that. The same operation then succeeds with the player's own id.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cheats))]
    public void A_development_backend_lets_players_change_only_their_own_account(string operation)
    {
        var (player, other) = (backend.NewPlayer(), backend.NewPlayer());
        backend.Restart(new ServerSettings { Developer = true });
        player.IsRefused(ResultCode.Forbidden, operation, WithDeveloperClaims(Payload(operation, other.Id)));
        player.Do(operation, Payload(operation, player.Id));
    }

    [Theory]
    [MemberData(nameof(Every))]
    public void An_operator_is_served_and_the_log_names_who_did_what_to_whom(string operation)
    {
        var operatorPlayer = NewOperator();
        var player = backend.NewPlayer();
        // A transfer needs two different accounts, so old_uid gets a fresh one, while uid stays
        // the player that the log should name.
        var payload = With(Payload(operation, player.Id), "old_uid", backend.NewPlayer().Id);
        // This operation reads uid as the name of a coupon group, so the group has to be created
        // before it can be looked up.
        if (operation == "get_user_info")
        {
            operatorPlayer.Do("zz_add_coupon", Payload("zz_add_coupon", ""));
            payload["uid"] = "spring";
        }
        operatorPlayer.Do(operation, payload);

        var log = operatorPlayer.Do("zz_get_operator_log").At("log").AsArray();
        // Operations that only read are checked for being served and nothing more; the ones that
        // change something must have left an entry.
        bool changes = operation is not ("get_user_info" or "zz_get_operator_log" or "redis_get_user_info"
            or "redis_get_user_world_boss_info" or "redis_test" or "redis_get_rank_range");
        if (!changes)
            return;
        var entry = log[0]!;
        Assert.Equal(operatorPlayer.Id, (string)entry["op"]!);
        Assert.Equal(operation, (string)entry["action"]!);
        Assert.Equal(backend.Now, (long)entry["at"]!);
        // For a transfer the target is the account in uid, not the one in old_uid. Operations that
        // name no user are not checked for a target.
        if (UserNames.Contains(operation))
            Assert.Equal(player.Id, (string)entry["target"]!);
    }

    /// <summary>
    /// Follows one shared code and then a set of counted codes from the console to the accounts
    /// that redeem them.
    /// </summary>
    [Fact]
    public void A_coupon_made_in_the_console_is_redeemed_once_by_each_account()
    {
        var operatorPlayer = NewOperator();
        var (first, second) = (backend.NewPlayer(), backend.NewPlayer());
        operatorPlayer.Do("zz_add_coupon", Payload("zz_add_coupon", ""));
        // The group name is taken after the first call, so sending the same payload again is
        // OutOfSync.
        operatorPlayer.IsRefused(ResultCode.OutOfSync, "zz_add_coupon", Payload("zz_add_coupon", ""));
        Assert.Equal("[\"SPRING26\"]", operatorPlayer.Do("get_user_info", new { uid = "spring" }).Json("ret"));

        // The code was made in capitals and is redeemed in lower case, and the capital form then
        // counts as used, so case makes no difference. The gift arrives as a mail and is paid on
        // reading: 100 starting gems + 100 = 200.
        var mails = first.Do("use_coupon", new { coupon_id = "spring26" }).At("mails").AsObject();
        first.Do("read_mail_new", new { mail_id = Assert.Single(mails).Key }).Has("user.fgem=200");
        first.IsRefused(ResultCode.UsedCoupon, "use_coupon", new { coupon_id = "SPRING26" });
        second.Do("use_coupon", new { coupon_id = "SPRING26" });

        // Counted codes: the backend makes them, each for one account.
        var counted = operatorPlayer.Do("zz_add_coupon", new
        {
            expired_at = 0L, group = "summer", limit = 1, count = 2, gem = 0, gold = 500, ss = 0, st = 0, ms_1 = 0, ms_2 = 0,
            ms_3 = 0, ms_4 = 0, ms_5 = 0, mps = 0, use_ids = 0, use_for_all = 0, coupon_ids = Array.Empty<string>(),
        }).At("coupon_ids").AsArray().Select(code => (string)code!).ToList();
        // limit 1 and count 2 with an empty coupon_ids yield two different codes. Once the first
        // account has used one, another account gets LimitedCoupon, not UsedCoupon, which is the
        // answer for an account's own second try.
        Assert.Equal(2, counted.Distinct().Count());
        first.Do("use_coupon", new { coupon_id = counted[0] });
        second.IsRefused(ResultCode.LimitedCoupon, "use_coupon", new { coupon_id = counted[0] });
    }

    /// <summary>
    /// Addressed mail shows up under mails, mail for everyone under tmails, and the two are read
    /// through the same operation.
    /// </summary>
    [Fact]
    public void Mail_reaches_the_accounts_it_names_now_and_everyone_at_their_next_login()
    {
        var operatorPlayer = NewOperator();
        var (named, other) = (backend.NewPlayer(), backend.NewPlayer());
        operatorPlayer.Do("zz_add_mail", Mail(isTrigger: 0, [named.Id]));
        Assert.Single(named.Login().At("mails").AsObject());
        Assert.Empty(other.Login().At("mails").AsObject());

        operatorPlayer.Do("zz_add_mail", Mail(isTrigger: 1, []));
        // Logging in twice must leave a single copy, so the second login checks that the gift is
        // not handed out again. Reading it pays 50 gems on top of the starting 100, hence 150.
        var gift = Assert.Single(other.Login().At("tmails").AsObject());
        Assert.Single(other.Login().At("tmails").AsObject());
        other.Do("read_mail_new", new { mail_id = gift.Key }).Has("user.fgem=150");
        // The "is var" pattern matches whatever Mail returns, so it only gives the payload a name
        // and the null branch is not taken. A mail to everyone that carries a ght amount is
        // Malformed.
        operatorPlayer.IsRefused(ResultCode.Malformed, "zz_add_mail", Mail(isTrigger: 1, []) is var mail ? With(mail, "ght", 1) : null);
    }

    [Fact]
    public void The_notice_and_the_versions_set_in_the_console_are_what_players_read()
    {
        var operatorPlayer = NewOperator();
        var player = backend.NewPlayer();
        operatorPlayer.Do("zz_add_notice", Payload("zz_add_notice", ""));
        player.Do("get_notice").Has($"notice.start_at={TestServer.At("2026-03-10T00:00Z")}");
        Assert.Equal("점검 안내", (string)player.Do("get_notice").At("notice.cont_ko")!);
        // The window is what is wrong here, as it ends at the moment it starts. Missing texts are
        // accepted, as the maintenance test shows.
        operatorPlayer.IsRefused(ResultCode.Malformed, "zz_add_notice", new { start_at = 5L, end_at = 5L });

        // Raising system_ver to 3 turns away a request that still states 2, with NeedToRestart.
        operatorPlayer.Do("zz_update_ver", With(Payload("zz_update_ver", ""), "system_ver", 3));
        player.Do("get_ver").Has("ver.system_ver=3");
        player.IsRefused(ResultCode.NeedToRestart, "get_rank_data", new { sver = 2 });
        // Versions of two parts such as "1.1" pass, while one of three parts is Malformed.
        operatorPlayer.IsRefused(ResultCode.Malformed, "zz_update_ver", With(Payload("zz_update_ver", ""), "app_ver_ios", "1.2.3"));
    }

    [Fact]
    public void A_maintenance_window_set_in_the_console_stops_players_but_not_operators()
    {
        var operatorPlayer = NewOperator();
        var player = backend.NewPlayer();
        // The clock stands exactly on start_at and the player is already refused, so the start
        // belongs to the window. The operator is still answered.
        operatorPlayer.Do("zz_add_notice", new { start_at = backend.Now, end_at = backend.Now + 1000 });
        player.IsRefused(ResultCode.Maintenance, "get_rank_data");
        operatorPlayer.Do("get_notice");
    }

    /// <summary>
    /// Checks the effect of the cheats through the player's own login, not only through the
    /// operator's reply.
    /// </summary>
    [Fact]
    public void The_cheats_change_the_account_that_they_name()
    {
        var operatorPlayer = NewOperator();
        var player = backend.NewPlayer();
        var reply = operatorPlayer.Do("add_item_test", Payload("add_item_test", player.Id));
        reply.Has("added=1");
        var items = player.Login().At("equipments").AsObject();
        Assert.Equal(3, (int)Assert.Single(items).Value!["lv"]!);

        // With two heroes in the list the reply carries the id of the last one, 1005. An id such
        // as 4242 is Malformed.
        operatorPlayer.Do("add_hero", new { uid = player.Id, lv = 7, huids = new[] { 1001, 1005 } }).Has("_id=1005");
        operatorPlayer.Do("remove_all_equipments", new { uid = player.Id });
        Assert.Empty(player.Login().At("equipments").AsObject());
        operatorPlayer.IsRefused(ResultCode.Malformed, "add_hero", new { uid = player.Id, lv = 1, huids = new[] { 4242 } });
    }

    /// <summary>
    /// Turns a current database back into version 1 by dropping the four operator tables and
    /// resetting user_version, then restarts on it. Adding a notice works only if opening the
    /// database has created the tables again.
    /// </summary>
    [Fact]
    public void A_database_of_the_first_version_gains_the_operators_tables()
    {
        var player = backend.NewPlayer();
        backend.Server.Dispose();
        // The server is disposed first so that it lets go of the file. Without pooling, closing
        // this connection also releases its handle before the restart opens the database.
        using (var connection = new SqliteConnection($"Data Source={backend.DatabasePath};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "DROP TABLE operator_coupons; DROP TABLE operator_mails; DROP TABLE operator_settings; " +
                "DROP TABLE operator_log; PRAGMA user_version = 1;";
            command.ExecuteNonQuery();
        }
        backend.Restart(new ServerSettings { Operators = [player.Id] });
        player.Do("zz_add_notice", Payload("zz_add_notice", ""));
    }

    /// <summary>The console lists a season's places over every tier, the highest tier first, and a range of them from any rank on.</summary>
    [Fact]
    public void The_console_lists_a_range_of_a_rankings_places_across_its_tiers()
    {
        var players = Enumerable.Range(0, 4).Select(_ => backend.NewPlayer(chaptersCleared: 8)).ToList();
        // Tier outranks score: player 2 (tier 2, 500) comes before player 1 (tier 2, 300), then
        // player 0 (tier 1, 900), and player 3 is last with the best score, 1000, but tier 0.
        int[] tiers = [1, 2, 2, 0], scores = [900, 300, 500, 1000];
        foreach (var (index, player) in players.Index())
        {
            player.Edit(account => account.Showdown.Tier = tiers[index]);
            player.Play("challenge", finish: new { score = scores[index] });
        }
        // Made after the scores are in, so the restart inside it also shows that the ranking
        // outlives the running server.
        var operatorPlayer = NewOperator();

        var ranks = operatorPlayer.Do("redis_get_rank_range", new { cname = "sd", min = 0, max = 20, last_season = 0 }).At("ranks").AsArray();
        Assert.Equal([players[2].Id, players[1].Id, players[0].Id, players[3].Id], ranks.Select(place => (string)place!["uid"]!));
        Assert.Equal([1, 2, 3, 4], ranks.Select(place => (int)place!["rank"]!));
        Assert.Equal(players[2].Login().At("user.nick").ToString(), (string)ranks[0]!["nick"]!);

        // min counts from zero and max is exclusive: 1 to 3 takes indexes 1 and 2, which are ranks
        // 2 and 3. The previous season has no scores, so its list is empty.
        var page = operatorPlayer.Do("redis_get_rank_range", new { cname = "sd", min = 1, max = 3, last_season = 0 }).At("ranks").AsArray();
        Assert.Equal([2, 3], page.Select(place => (int)place!["rank"]!));
        Assert.Empty(operatorPlayer.Do("redis_get_rank_range", new { cname = "sd", min = 0, max = 20, last_season = 1 }).At("ranks").AsArray());
    }

    /// <summary>
    /// The account has to exist before the restart, because the settings need its id. Accounts made
    /// earlier survive the restart, but a second call would leave only the newer account as
    /// operator.
    /// </summary>
    TestPlayer NewOperator()
    {
        var player = backend.NewPlayer();
        backend.Restart(new ServerSettings { Operators = [player.Id] });
        return player;
    }

    /// <summary>
    /// Adds the flags a client might send to pass for a developer or operator; the tests expect
    /// them to be ignored.
    /// </summary>
    static JsonObject WithDeveloperClaims(object payload) => With(With(payload, "is_dev", 1), "is_operator", 1);

    /// <summary>
    /// Anonymous objects cannot be changed, so the payload is serialised to a new JSON object,
    /// where the key is added or replaced. The payload passed in keeps its values.
    /// </summary>
    static JsonObject With(object payload, string key, JsonNode value)
    {
        var node = System.Text.Json.JsonSerializer.SerializeToNode(payload)!.AsObject();
        node[key] = value;
        return node;
    }
}
