/*
 * Plays random runs of 10 to 50 steps against a TestServer and keeps a JSON copy of one account,
 * built from a login and then changed by replies alone. The test picks entries of Steps by index,
 * damages about a quarter of the payloads, and hands each successful reply to Apply. AssertSame
 * compares the copy with a new login, so a change that a reply left out shows up as a difference.
 * A refused request must leave the database file as it was, byte for byte. Operations that need an
 * operator go to AssertOperatorsAlone and do not touch the copy.
 */
using System.Text.Json.Nodes;
using CsCheck;
using Wyrmhold.Game.Common;
using Wyrmhold.Rules;
using Wyrmhold.Server;
using Wyrmhold.Tests.Content;
using Wyrmhold.Tests.Engine;
using Wyrmhold.Tests.Game.Foundation;

namespace Wyrmhold.Tests.Server;

/// <summary>
/// Random sequences of operations, some of them damaged, against a copy of the account kept from the replies alone.
/// </summary>
public sealed class BackendSequenceTests
{
    /// <summary>
    /// No operation of the server: the test catches this name before it builds a payload, and moves
    /// the clock instead.
    /// </summary>
    const string Wait = "wait";

    /// <summary>Reads the first mail that the kept records list.</summary>
    const string ReadMail = "read_mail_new";

    /// <summary>Spends gems under a session that another launch has replaced.</summary>
    const string Elsewhere = "elsewhere";

    /// <summary>
    /// MANY is the coupon that the use_coupon step sends, so that step has a coupon to find.
    /// </summary>
    static readonly ServerSettings Settings = new()
    {
        Coupons = [new("MANY", "spring", new() { ["gem"] = 30, ["weapon_el_sel"] = 1 })],
        Gifts = [new("hello", new() { ["en"] = "Hello" }, new() { ["st"] = 30 }, Days: 1)],
    };

    /// <summary>
    /// One payload serves several finishing operations. Its ops are strings, while other steps send
    /// them as numbers, so both forms reach the server.
    /// </summary>
    static readonly object Drops = new
    {
        gold = 900, gem = 3, uexp = 500, used_gem = 150, used_gold = 20_000, mcnt = 60, score = 40, dropped_pets = new[] { 601002 },
        equipments = new[] { new { eid = 80101, grade = 3, ops = new[] { "11" } } }, dropped_eggs = new[] { 60100101 },
    };

    static readonly int FirstSeason = SeasonPass.SeasonOf(Calendar.DayOf(TestServer.At("2026-03-04T03:00Z")));

    /// <summary>
    /// Runs draw indexes into this table, so an operation listed several times comes up more often.
    /// The orders for 20501 and 20131 share the transaction "paid 2", so one run can present it for
    /// two products. The spread at the end adds the console and cheat names without fields, since
    /// their payloads are built later, for the account they aim at.
    /// </summary>
    static readonly (string Name, object? Fields)[] Steps =
    [
        (Wait, null),
        ("start_chapter_game", new { chapter = 16, equipped = new[] { "n000000001" } }),
        ("start_chapter_game", new { equipped = new[] { "n000000002", "n000000003" } }),
        ("finish_chapter_game", Drops), ("finish_chapter_game", new { clear = 0, time_per = 60 }), ("get_chapter_bonus", Drops),
        ("start_tower_game", null), ("start_tower_game", new { step = 2 }), ("finish_tower_game", Drops),
        ("finish_daily_game", Drops), ("start_bonus_game", null), ("finish_bonus_game", Drops),
        ("auto_bonus_game", new { isfree = 1, gold_multi = 1 }),
        ("start_challenge_game", null), ("start_challenge_game", new { cname = "inf" }), ("finish_challenge_game", Drops),
        ("get_rank_reward", new { cname = "sd" }), ("use_gem", new { gem = 50 }), ("ad_resurrection", null),
        ("get_chapter_reward", new { chapters = new[] { 16 }, percents = new[] { 50 } }),
        ("get_daily_chapter_reward", new { percents = new[] { 50, 100 } }),
        ("auto_reward", new { isad = 1 }),
        ("auto_reward_quick", new { is_ad_reward = 0 }), ("get_sudden_box", new { box_type = "energy" }),
        ("done_quest", new { qid = 1, isad = 1 }), ("done_all_quests", new { qids = new[] { 1, 2 } }),
        ("change_nickname", new { nick = "Renamed" }), ("done_tutorial", new { idx = 3 }), ("item_levelup", null), ("item_init_free", new { ids = new[] { "n000000001" } }),
        ("item_upgrade", new { org_id = "n000000001", src_id_1 = "n000000002" }),
        ("item_upgrade_all", new { org_id = new[] { "n000000003" }, src_id_1 = new[] { "n000000004" }, src_id_2 = new[] { "n000000004" } }),
        ("item_disassemble", new { ids = new[] { "n000000001" } }), ("item_convert", new { src_id_1 = "n000000002", src_id_2 = "n000000003" }),
        ("item_awaken", new { org_id = "n000000001", src_id = "n000000002" }),
        ("equipment_reset_option", new { equipment_id = "n000000001", equipment = new { ops = new[] { 11, 13 } } }),
        ("equipment_decide_option", new { idx = 1 }), ("equipment_decide_option", new { idx = 0 }),
        ("use_coupon", new { coupon_id = "MANY" }), (ReadMail, null),
        (ReadMail, new { added_equipment = new { eid = 80701, grade = 3, ops = new[] { 11 } } }),
        (Elsewhere, new { gem = 10 }), ("no_such_operation", null), ("use_rscoll", new { rscroll = 1 }),
        ("get_cross_coupon", new { game_code = "SKYFORGE" }), ("get_rank_data", null), ("get_rank_reward", new { cname = "inf" }),
        ("get_challenge_rank", new { cname = "sd", min = 0, max = 19, tier = 0, last_season = 0 }),
        ("buy_package_new", new { pid = 20101, price = 0, sid = "free", cc = "0", transaction_id = "free 1", receipt = "" }),
        ("buy_subscribe_new", new
        {
            pid = 20001, price = 5900, sid = "monthly", cc = "KRW", transaction_id = "paid 1",
            receipt = "{\"Store\":\"Local\",\"TransactionID\":\"paid 1\",\"Payload\":\"20001\"}",
        }),
        ("buy_package_old", new
        {
            pid = 20501, price = 19000, sid = "tamer", cc = "KRW", transaction_id = "paid 2",
            receipt = "{\"Store\":\"Local\",\"TransactionID\":\"paid 2\",\"Payload\":\"20501\"}",
        }),
        ("buy_shop", new { pid = 4001, shop_type = 0 }), ("welcome_gacha", null),
        ("event_attendance", new { event_name = "drop_xmas", idx = 1, is_premium = 0 }), ("event_done_quest", new { event_name = "drop_xmas", qid = 101 }),
        ("event_exchange", new { event_name = "drop_xmas", idx = 1, multi = 1 }), ("buy_shop", new { pid = 20324, shop_type = "es_normal_shop" }),
        ("buy_growth", new
        {
            pid = 20131, price = 9900, sid = "growth", cc = "KRW", transaction_id = "paid 2",
            receipt = "{\"Store\":\"Local\",\"TransactionID\":\"paid 2\",\"Payload\":\"20131\"}",
        }),
        ("get_growth_reward", new { pid = 1, type = 0, ridx = 1, idx = 101 }), ("get_first_purchase", null),
        ("get_growth_bag", new { pid = 20401, price = 0, sid = "", cc = "", transaction_id = "", step = 1, is_free = 1 }),
        ("new_user_event_present", new { idx = 1 }), ("new_user_event_present", new { idx = 2, equipments = new[] { new { eid = 40101, grade = 2, ops = new[] { 11 } } } }),
        ("daily_present", new { idx = 1 }), ("event_mileage_reward", new { event_name = "attendance", is_special = 0 }),
        ("event_attendance", new { event_name = "event_may", idx = 1, is_premium = 0 }), ("event_done_quest", new { event_name = "event_may", qid = 101 }),
        ("event_exchange", new { event_name = "event_may", idx = 1, multi = 1 }),
        ("done_quest_new_user_event", new { qid = "101", day = "1", qtype = "lc" }), ("get_reward_new_user_event", new { reward_idx = 1 }),
        ("event_mileage_reward", new { event_name = "attendance", is_subscribing = 0, is_special = 0 }),
        ("event_gacha", new { event_name = "drop_gball", adder_id = 0 }), ("init_event_gacha", new { event_name = "drop_gball" }),
        ("event_exchange", new { event_name = "event_select", idx = 201, multi = 1 }),
        ("event_exchange", new { event_name = "roulette", idx = 0, multi = 1 }), ("event_exchange", new { event_name = "roulette2", idx = 0, multi = 10 }),
        ("init_event_gacha", new { event_name = "roulette2" }), ("event_exchange", new { event_name = "bingo", idx = 0, multi = 1 }),
        ("init_event_gacha", new { event_name = "bingo" }), ("event_mileage_reward", new { event_name = "roulette", is_special = 0 }),
        ("event_done_quest", new { event_name = "bingo", qid = 101 }), ("event_exchange", new { event_name = "drop_xmas", idx = 5, multi = 1 }),
        ("event_mileage_reward", new { event_name = "drop_xmas", is_special = 0 }),
        ("buy_package_old", new { pid = 20422, price = 0, sid = "free", cc = "0", transaction_id = "free 2", receipt = "" }),
        ("gacha_normal_new", new { equipments = new[] { new { eid = 80101, grade = 1, ops = new[] { 11 } } }, is_free = 1, is_key = 0 }),
        ("gacha_special", new { equipments = new[] { new { eid = 40101, grade = 2, ops = new[] { 11 } } }, is_free = 0, is_key = 1 }),
        ("gacha_unique", new { equipments = new[] { new { eid = 80701, grade = 3, ops = new[] { 11 } } }, my_uegc = 1, my_uugc = 1 }),
        ("buy_daily_shop", new { pid = 2001 }), ("reset_daily_shop", new { free = 1 }), ("buy_gold", new { pid = 3301 }),
        ("buy_energy", new { pid = 3102 }), ("buy_boss_point_item", new { pid = 4001 }),
        ("buy_gem_new", new
        {
            pid = 3202, price = 5900, transaction_id = "t1", receipt = "{\"Store\":\"Local\",\"TransactionID\":\"t1\",\"Payload\":\"3202\"}",
        }),
        ("buy_gem", new
        {
            pid = 3202, price = 5900, transaction_id = "t2", receipt = "{\"Store\":\"Local\",\"TransactionID\":\"t2\",\"Payload\":\"3202\"}",
        }),
        ("hero_levelup", new { huid = "1002", inc = 1 }), ("hero_init", new { huid = "1002" }), ("hero_unlock", new { huid = "1001" }),
        ("buy_costume", new { cid = 90002, ticket = 0 }),
        ("passive_learn", new { sid = 10010 }), ("passive_learn", new { sid = 10020 }), ("passive_init_free", null),
        ("skill_levelup", new { sid = "7701", max_lv = 5, need_gold = 0 }),
        ("skill_levelup_special", new { sid = "78101", idx = 0, max_lv = 5, is_tutorial = 0, lv = 0 }), ("skill_init", new { sid = "78101", lv = 1 }),
        ("pet_levelup", new { puid = "601002", inc = 0 }), ("pet_exchange", new { puids = new[] { "601002" } }),
        ("egg_work", new { work = "set", wid = 1, extras = new[] { 60100101L }, pass_ad = 0 }),
        ("egg_work", new { work = "hatching", wid = 1, extras = Array.Empty<int>(), pass_ad = 0 }),
        ("egg_work", new { work = "hatching", wid = 1, extras = new[] { 200 }, pass_ad = 0 }),
        ("egg_work", new { work = "buy", wid = 3, extras = Array.Empty<int>(), pass_ad = 0 }),
        ("egg_work", new { work = "merge", wid = 0, extras = new[] { "60100101", "60100101", "60100201" }, pass_ad = 0 }),
        .. BackendOperatorTests.ConsoleNames.Concat(BackendOperatorTests.CheatNames).Select(name => (name, (object?)null)),
    ];

    /// <summary>
    /// JSON texts, parsed anew for each use. They try a null, a negative number, a fraction, sizes
    /// past the number types (2147483648 is int.MaxValue plus one), wrong types, and lists with an
    /// odd element.
    /// </summary>
    static readonly string[] BadValues =
        ["null", "-1", "2147483648", "1e300", "0.5", "\"x\"", "true", "[-1]", "[{}]", "[null]", "{}"];

    /// <summary>Sections that replies update key by key, with the other names that some replies give them.</summary>
    static readonly (string Name, string[] Aliases)[] Sections =
    [
        ("user", []), ("events", ["event"]), ("equipments", []), ("pets", []), ("heros", []), ("skills", []),
        ("ranks", ["update_rank"]), ("pass_data", []),
    ];

    /// <summary>Sent whole, so that a removed entry goes.</summary>
    static readonly string[] WholeSections = ["mails", "tmails"];

    [Fact]
    public void RepliesAlwaysAddUpToAFreshLogin()
    {
        // The number has two uses: on a wait it sets the hours that pass, and on a damaged step it
        // picks the field, modulo the payload's size. The text is the value put into that field.
        var damage = Gen.Select(Gen.Int[0, 99], Gen.OneOfConst(BadValues));
        // The middle number decides how a step is treated: 0 damages its payload, 1 compares with
        // a fresh login afterwards, 2 and 3 do neither. Differences can therefore build up over
        // several steps before a comparison.
        Gen.Select(Gen.Int[0, Steps.Length - 1], Gen.Int[0, 3], damage).List[10, 50].Sample(iter: 40, threads: 1, assert: sequence =>
        {
            using var backend = new TestServer(Settings);
            var operatorPlayer = backend.NewPlayer();
            // An operator is named by account id, which exists only after NewPlayer, so the server
            // starts again with that id in its settings.
            backend.Restart(Settings with { Operators = [operatorPlayer.Id] });
            var player = backend.NewPlayer(chaptersCleared: 15);
            var records = player.Login();
            foreach (var (step, soundness, (field, value)) in sequence)
            {
                var (name, fields) = Steps[step];
                if (name == Wait)
                {
                    // Time can change an account without a reply to tell of it, so the copy is
                    // checked before the clock moves and replaced by a new login afterwards.
                    AssertSame(records, player.Login());
                    // From 0 to 198 hours: a number of 12, for example, passes one whole day.
                    backend.Now += field * 2 * Calendar.Hour;
                    records = player.Login();
                    continue;
                }

                if (Operations.NeedsOperator(name))
                {
                    // Builds a new payload on each call, because AssertOperatorsAlone may ask for
                    // one aimed at the player and one at a missing user, and writes into the
                    // first. Both get the same damage.
                    JsonObject Aimed(string uid)
                    {
                        var aimed = TestPlayer.Payload(name, BackendOperatorTests.Payload(name, uid));
                        if (soundness == 0 && aimed.Count > 0)
                            aimed[field % aimed.Count] = JsonNode.Parse(value);
                        return aimed;
                    }
                    AssertOperatorsAlone(backend, (player, operatorPlayer), name, Aimed, damaged: soundness == 0);
                    continue;
                }

                var payload = TestPlayer.Payload(name == Elsewhere ? "use_gem" : name, fields);
                // Filled in before the damage, so the id itself can be damaged too. Mails come
                // before tmails; with neither, FirstOrDefault gives an empty pair and mail_id
                // becomes null.
                if (name == ReadMail)
                    payload["mail_id"] = records["mails"]!.AsObject().Concat(records["tmails"]!.AsObject()).FirstOrDefault().Key;
                // Replaces one value and keeps its key: with three fields, a number of 7 hits
                // position 7 % 3 = 1. The count check guards the modulo against a payload without
                // fields. Parsing here gives each payload a node of its own, as a JsonNode can
                // have only one parent.
                if (soundness == 0 && payload.Count > 0)
                    payload[field % payload.Count] = JsonNode.Parse(value);
                byte[] before = File.ReadAllBytes(backend.DatabasePath);
                // The other session lasts for one send, so that the steps and logins after it run
                // as "first run" again.
                player.Session = name == Elsewhere ? "another run" : "first run";
                var reply = player.Send(name == Elsewhere ? "use_gem" : name, payload);
                player.Session = "first run";
                if (reply.Code == ResultCode.Success)
                    Apply(records, reply, ItemsTaken(name, payload));
                else
                    Assert.Equal(before, File.ReadAllBytes(backend.DatabasePath));
                Assert.All(Wallet.Kinds.Concat(["st", "dden", "bden", "bdef", "bcen", "ifen", "adst"]),
                    kind => Assert.InRange(records.Number($"user.{kind}"), 0, int.MaxValue));
                if (soundness == 1)
                    AssertSame(records, player.Login());
            }
            AssertSame(records, player.Login());
        });
    }

    /// <summary>
    /// An operation of the console or the cheats is refused to a player, whatever the request claims, and to an operator who names a
    /// user that does not exist; neither refusal changes a byte of the store. A damaged envelope may be refused before the right is read.
    /// </summary>
    static void AssertOperatorsAlone(
        TestServer backend, (TestPlayer Player, TestPlayer Operator) callers, string name, Func<string, JsonObject> aimedAt, bool damaged)
    {
        byte[] before = File.ReadAllBytes(backend.DatabasePath);
        var claimed = aimedAt(callers.Player.Id);
        // Written after the damage, so the claim stands in the request even when another field is
        // spoiled. It must win nothing: a sound request still gets Forbidden.
        claimed["is_dev"] = 1;
        var code = callers.Player.Send(name, claimed).Code;
        if (damaged)
            Assert.NotEqual(ResultCode.Success, code);
        else
            Assert.Equal(ResultCode.Forbidden, code);
        Assert.Equal(before, File.ReadAllBytes(backend.DatabasePath));
        // A damaged payload may have lost the uid it named, and an operator who names nobody acts on their own account.
        if (damaged || !BackendOperatorTests.UserNames.Contains(name))
            return;
        // The operator has the right, so here the missing user is what must stop the request; any
        // code but success will do. The operation's name serves as the failure message.
        Assert.True(callers.Operator.Send(name, aimedAt(BackendOperatorTests.Missing)).Code != ResultCode.Success, name);
        Assert.Equal(before, File.ReadAllBytes(backend.DatabasePath));
    }

    /// <summary>The items that an operation uses up, which the game drops on its own since no reply names them.</summary>
    static IEnumerable<string> ItemsTaken(string name, JsonObject payload) => name switch
    {
        "item_upgrade" or "item_upgrade_all" or "item_convert" => Ids(payload["src_id_1"]).Concat(Ids(payload["src_id_2"])),
        "item_disassemble" => Ids(payload["ids"]),
        "item_awaken" => Ids(payload["src_id"]),
        "equipment_decide_option" => ["reset_option"],
        _ => [],
    };

    /// <summary>
    /// Accepts the forms in which requests carry ids: a list gives each of its ids, a single value
    /// gives one, and a missing or null field gives none.
    /// </summary>
    static IEnumerable<string> Ids(JsonNode? node) =>
        node is JsonArray list ? list.Select(id => (string)id!) : node is JsonValue one ? [(string)one!] : [];

    static void Apply(JsonObject records, JsonObject reply, IEnumerable<string> itemsTaken)
    {
        // Removal comes first, so an entry that the reply writes under one of these ids survives.
        // Removing an absent id does nothing, which covers item_upgrade_all naming n000000004 in
        // both sources.
        foreach (string id in itemsTaken)
            records["equipments"]!.AsObject().Remove(id);
        foreach (var (section, aliases) in Sections)
        {
            // The section's own name goes first, so where a reply carries both names the alias has
            // the last word. Values land under the section's own name, the one AssertSame
            // compares.
            foreach (string name in aliases.Prepend(section))
            {
                // A section that the reply lacks or sends as null changes nothing. Otherwise each
                // key is replaced whole: a reply with event.quests swaps the entire quests object
                // under events and leaves the other keys there alone.
                foreach (var (key, value) in reply[name]?.AsObject() ?? [])
                    records[section]![key] = Kept(records[section]![key], value);
            }
        }
        // A section present as null becomes null in the copy, while an absent one keeps its old
        // content. The clone is needed because the node still belongs to the reply.
        foreach (string section in WholeSections.Where(reply.ContainsKey))
            records[section] = reply[section]?.DeepClone();
    }

    /// <summary>An item update leaves out the worn mark, which the game keeps as it had it.</summary>
    static JsonNode? Kept(JsonNode? old, JsonNode? update)
    {
        var fresh = update?.DeepClone();
        // Example: a kept item {eid: 80101, owner: 1} and an update {eid: 80101, grade: 4} give
        // {eid: 80101, grade: 4, owner: 1}. Values without an eid, such as user balances, stop at
        // the first tests, so the old value is indexed only when the update is an item.
        if (fresh is JsonObject entry && entry.ContainsKey("eid") && !entry.ContainsKey("owner") && old?["owner"] is { } owner)
            entry["owner"] = owner.DeepClone();
        return fresh;
    }

    static void AssertSame(JsonObject records, JsonObject login)
    {
        // Assert.All goes through every section before it fails, so one failure reports all that
        // differ. DeepEquals ignores the order of properties but not the order within lists.
        Assert.All(Sections.Select(section => section.Name).Concat(WholeSections), section =>
        {
            var (kept, fresh) = (Comparable(records, section), Comparable(login, section));
            Assert.True(JsonNode.DeepEquals(kept, fresh), $"{kept?.ToJsonString()}\n{fresh?.ToJsonString()}");
        });
    }

    /// <summary>
    /// The player's own row of a ranking shows the level and power of the moment; the screens ask for it as they open.
    /// </summary>
    static JsonNode? Comparable(JsonObject reply, string section)
    {
        // A copy, because removing my_info from the original would alter the records that the run
        // still builds on.
        var copy = reply[section]?.DeepClone();
        if (section == "ranks")
        {
            foreach (var (_, board) in copy!.AsObject())
                board!.AsObject().Remove("my_info");
        }
        return copy;
    }
}
