/*
 * Pins down the requests that JNet sends and the messages shown when one is refused. A
 * ScriptedFunctions object stands in for the backend and keeps what was sent last, so a test calls
 * a JNet method and then reads the payload's keys, leaving out those in Envelope. Expected keys
 * are listed in sending order, and the comparison fails on a missing, added or moved key. Some
 * keys depend on the player's state, such as the store being ready or a hero having changed, so
 * tests either set that state first or work out the same condition.
 */
using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Lobby;
using Wyrmhold.Game.Player;
using Wyrmhold.Harness;

namespace Wyrmhold.Tests.Game.Backend;

/// <summary>What the catalogue puts on the wire, key by key, and what the player is told when it is refused.</summary>
public class PayloadTests
{
    /// <summary>The transport's own keys; "rid" names a request that the backend keeps once, so that it can be sent again.</summary>
    static readonly string[] Envelope = ["skey", "action", "is_dev", "sver", "rid"];

    /// <summary>
    /// Walks a table of operations: the name expected on the wire, the call, and the keys it must
    /// add. Wire names cannot be guessed from method names: FindCoupon goes out as get_user_info
    /// with the key uid. An empty key list means that the operation sends nothing besides the
    /// envelope. Add a row here when an operation is added, and change one when its payload changes
    /// on purpose.
    /// </summary>
    [Fact]
    public void Each_operation_sends_its_own_keys_in_order() => Isolated.Run(static () =>
    {
        using var game = OnlineGame.LoggedIn();
        // The object is not handed to JNet; creating it is enough for later sends to reach it. It
        // is created after the login, whose own requests need the simulated backend to answer
        // them.
        var backend = new ScriptedFunctions();
        // The country key goes out just when the store is initialised, so the expected lists
        // spread in either one key or none. Login appears twice to show that a null advertising id
        // still sends its key. The boss shop appears twice as well, because added_equipment is
        // present when an item is passed and absent otherwise.
        string[] country = MorvaPurchase.Instance is { IsInit: true } ? ["cc"] : [];
        (string Name, Action Send, string[] Keys)[] operations =
        [
            ("login2", () => JNet.Login("adid", null, null), ["os", "device", "adid", "lang", "app_ver", .. country]),
            ("login2", () => JNet.Login(null, null, null), ["os", "device", "adid", "lang", "app_ver", .. country]),
            ("write_login_log", () => JNet.WriteCreateLog("adid", "login", null, null), ["adid", "event", "is_ios", .. country]),
            ("done_tutorial", () => JNet.DoneTutorial(3, null, null), ["idx"]),
            ("use_rscoll", () => JNet.UseResurrectionScroll(1, null, null), ["rscroll"]),
            ("withdraw", () => JNet.WithDraw(0, null, null), ["gdpr"]),
            ("withdraw_cancel", () => JNet.WithDraw_Cancel(null, null), []),
            ("withdraw_merge", () => JNet.WithDraw_Merge(1, true, null, null), ["ouid", "link_idx", "isanony"]),
            ("backup_user", () => JNet.BackupUser("u", null, null), ["uid"]),
            ("remove_block_user", () => JNet.RemoveUser("u", false, null, null), ["uid"]),
            ("done_quest", () => JNet.DoneQuest(1, "daily", 0, null), ["qid", "qtype", "isad"]),
            ("pass_done_quest", () => JNet.DoneSeasonQuest([1], 2, null), ["qids", "season"]),
            ("done_all_quests", () => JNet.DoneAllQuest([1], ["daily"], null), ["qids", "qtypes"]),
            ("get_daily_chapter_reward", () => JNet.GetDailyChapterReward([50], null), ["percents"]),
            ("auto_reward", () => JNet.AutoRewardNew(0, null), ["isad", "is_subscribing"]),
            ("auto_reward_quick", () => JNet.AutoRewardQuick(0, 20, 0, null), ["is_ad_reward", "energy", "pass_ad", "is_subscribing"]),
            ("get_sudden_box", () => JNet.GetSuddenBox("gold", 0, null, null), ["box_type", "pass_ad", "is_subscribing"]),
            ("levelup_auto_reward", () => JNet.LevelUpAutoReward(1, null, null), ["aid"]),
            ("set_auto_reward_supporter", () => JNet.SetAutoRewardSupporter(["1"], ["2"], null, null), ["aids", "pids"]),
            ("get_challenge_rank", () => JNet.GetChallengeRank("sd", 0, 19, false, false, true, null, null),
                ["cname", "min", "max", "mine", "tier", "last_season"]),
            ("get_rank_reward", () => JNet.GetRankReward("sd", null, null), ["cname"]),
            ("get_rank_data", () => JNet.GetRankData(null, null), []),
            ("boss_update_dangerous_region", () => JNet.WarningAreaRefresh(null, null), []),
            ("new_user_event_present", () => JNet.NewUserEventPresent(1, null, null), ["idx"]),
            ("daily_present", () => JNet.DailyPresent(1, "gold", null, null), ["idx"]),
            ("welcome_gacha", () => JNet.WelcomeGacha(null, null), []),
            ("event_gacha", () => JNet.EventGacha("bingo", 0, null, null), ["event_name", "adder_id"]),
            ("init_event_gacha", () => JNet.EventGachaReset("bingo", null, null), ["event_name"]),
            ("event_mileage_reward", () => JNet.EventMileageReward("bingo", null, null, 1),
                ["event_name", "is_subscribing", "is_special"]),
            ("event_exchange", () => JNet.EventExchange("bingo", 1, 1, null, null), ["multi", "event_name", "idx"]),
            ("event_attendance", () => JNet.EventAttendance("att", 1, 0, null, null),
                ["event_name", "idx", "is_subscribing", "is_premium"]),
            ("event_done_quest", () => JNet.EventDoneQuest("att", 1, null), ["event_name", "qid"]),
            ("done_quest_new_user_event", () => JNet.WelcomeEventReward("1", "1", "a", null, null), ["qid", "day", "qtype"]),
            ("get_reward_new_user_event", () => JNet.GetWelcomeEventReward(1, null, null), ["reward_idx"]),
            ("pass_get_reward", () => JNet.PassGetReward(1, 0, false, null, null), ["season", "idx", "is_premium", "is_subscribing"]),
            ("pass_charge_exp", () => JNet.PassChargeExp(1, null, null), ["season"]),
            ("use_coupon", () => JNet.UseCoupon("ABC", null, null), ["coupon_id"]),
            ("get_cross_coupon", () => JNet.GetCrossCoupon("sister", null, null), ["game_code"]),
            ("get_notice", () => JNet.GetNotice(null, null), []),
            ("get_ver", () => JNet.GetVer(null, null), []),
            ("send_mail", () => JNet.SendMail("a@example.com", "t", "c", "0", "desk", null, null),
                ["from", "title", "contents", "currency", "device", "os", "app_ver", "nick", "adid"]),
            ("redis_test", () => JNet.RedisTest(null), []),
            ("get_user_info", () => JNet.FindCoupon("spring", null), ["uid"]),
            ("zz_add_notice", () => JNet.AddNotice(1, 2, "", "", "", "", "", "", "", "", null, null),
                ["start_at", "end_at", "contents_ko", "contents_en", "contents_ja", "contents_de", "contents_fr", "contents_es",
                    "contents_zh_cn", "contents_zh_tw"]),
            ("transfer_user_data", () => JNet.TransferUserData("a", "b", true, null), ["old_uid", "uid", "to_dev"]),
            ("add_hero", () => JNet.AddHero("u", 1, [1001], null), ["uid", "lv", "huids"]),
            ("zz_set_subscribing", () => JNet.SetSubscribing("u", null), ["uid"]),
            ("zz_update_ver", () => JNet.UpdateVer("1", "1", "1", "1", "1", "1", "u", "u", "u", 3, null, null),
                ["app_ver_aos", "app_ver_min_aos", "app_ver_aoso", "app_ver_min_aoso", "app_ver_ios", "app_ver_min_ios",
                    "download_url_aos", "download_url_aoso", "download_url_ios", "system_ver"]),
            ("zz_add_coupon", () => JNet.AddCoupon(1, "g", 1, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, false, true, ["A"], null, null),
                ["expired_at", "group", "limit", "count", "gem", "gold", "ss", "st", "ms_1", "ms_2", "ms_3", "ms_4", "ms_5", "mps",
                    "use_ids", "use_for_all", "coupon_ids"]),
            ("auto_bonus_game", () => JNet.AutoBonusDungeonGame(1, 10, false, false, true, false, null, null),
                ["energy", "chapter", "isfree", "pass_ad", "gold_multi", "push_rule", "push_rule_n"]),
            ("item_upgrade_all", () => JNet.ItemUpgradeAll(["a"], ["b"], ["c"], null, null), ["org_id", "src_id_1", "src_id_2"]),
            ("hero_levelup", () => JNet.HeroLevelUp(1002, 1, null, null), ["huid", "inc"]),
            ("hero_init", () => JNet.HeroLevelInit(1002, null, null), ["huid"]),
            ("passive_learn", () => JNet.PassiveSkillLearn(10010, null, null), ["sid"]),
            ("passive_init_free", () => JNet.PassiveSkillInit(null, null), []),
            ("skill_levelup", () => JNet.SkillLevelup(7, 5, 3000, null, null), ["sid", "max_lv", "need_gold"]),
            ("skill_init", () => JNet.SkillInit("7", null, null), ["sid", "lv"]),
            ("buy_costume", () => JNet.BuyCostume(2001, true, null, null), ["cid", "ticket"]),
            ("costume_upgrade", () => JNet.CostumeUpgrade(2001, ["a"], true, null, null), ["cid", "eids"]),
            ("pet_levelup", () => JNet.PetLevelup(3001, 0, null, null), ["puid", "inc"]),
            ("pet_upgrade", () => JNet.PetUpgrade(3001, false, null, null), ["puid", "is_tutorial"]),
            ("egg_work", () => JNet.EggWork("buy", 3, new List<int>(), 0, null, null), ["work", "wid", "extras", "pass_ad"]),
            ("get_first_purchase", () => JNet.GetFirstPurchase(null), []),
            ("refund", () => JNet.AddToRefund("gems", "t", "r", null), ["pid", "tid", "receipt"]),
            ("reset_daily_shop", () => JNet.ResetDailyShop(true, null, null), ["free", "is_prem"]),
            ("buy_shop", () => JNet.BuyShop(1, 0, 0, "shop_sd", null, null), ["pid", "is_ad", "pass_ad", "shop_type"]),
            ("buy_gold", () => JNet.BuyGold(1, 1, null, null), ["pid", "pass_ad", "is_prem", "gold_multi"]),
            ("buy_energy", () => JNet.BuyEnergy(1, 1, 0, null, null), ["pid", "pass_ad", "is_free"]),
            ("buy_boss_point_item", () => JNet.BuyBossBattleGoods(1, null, null), ["uid", "pid"]),
            ("buy_boss_point_item", () => JNet.BuyBossBattleGoods(1, new EquipData { eid = 80101, grade = 3 }, null, null), ["uid", "pid", "added_equipment"]),
            ("exchange_shop", () => JNet.ExchangeShop("ex_cos_xmas", 1, null, null), ["eid", "multi"]),
            ("get_growth_reward", () => JNet.GetGrowthReward(1, 0, 1, 0, null, null), ["pid", "type", "ridx", "idx"]),
            ("gacha_luckybox", () => JNet.GachaLuckyBox(1, false, 0, null, null), ["count", "is_free", "pass_ad"]),
            ("pet_gacha_normal", () => JNet.PetGachaNoraml(1, false, 0, null, null), ["cnt", "is_free", "pass_ad"]),
            ("pet_gacha_special", () => JNet.PetGachaSpecial(1, false, 0, 0, null, null), ["cnt", "is_free", "pass_ad", "again"]),
        ];
        // Ids under these keys must travel as text even where the method takes a number:
        // HeroLevelUp gets 1002 and has to send a string.
        string[] textIds = ["huid", "puid", "sid", "uid"];

        foreach (var (name, send, keys) in operations)
        {
            // One backend serves the whole table, so its payload must be read right after the
            // call, before the next operation replaces it.
            send();
            // Some operations share a backend function and name themselves under "action"; for the
            // others, where that key is absent or not a string, the function's own name is the
            // operation.
            string sentName = backend.Payload.GetValueOrDefault("action") as string ?? backend.Function;
            Assert.Equal(name, sentName);
            // Sequence equality checks the order too, as the payload lists its keys in the order
            // in which they were added.
            Assert.Equal(keys, backend.Payload.Keys.Where(key => !Envelope.Contains(key)));
            // The text rule is not applied to passive_learn. For operations without any of these
            // ids the intersection is empty and the check passes.
            if (name != "passive_learn")
                Assert.All(keys.Intersect(textIds), key => Assert.IsType<string>(backend.Payload[key]));
        }
    });

    [Fact]
    public void A_new_players_present_sends_an_item_on_its_box_days_and_names_a_legendary_weapon_only_when_it_is_one() =>
        Isolated.Run(static () =>
        {
            using var game = OnlineGame.LoggedIn();
            var backend = new ScriptedFunctions();
            // On these days the present holds no box, so the day's index is all that is sent.
            foreach (int day in (int[])[1, 3, 5, 6])
            {
                JNet.NewUserEventPresent(day, null, null);
                Assert.Equal(["idx"], backend.Payload.Keys.Where(key => !Envelope.Contains(key)));
            }

            // Collects whether day 7 gave a weapon, so that both outcomes can be demanded at the
            // end.
            HashSet<bool> seen = [];
            // Claims cycle through days 2, 4 and 7, which gives day 7 a total of 13 tries (claims
            // 2, 5 and so on up to 38). That is enough to expect both a weapon and another piece
            // from a random roll.
            for (int claim = 0; claim < 40; claim++)
            {
                int day = ((int[])[2, 4, 7])[claim % 3];
                JNet.NewUserEventPresent(day, null, null);
                // The item is rolled on the client and sent as a list with exactly one entry; an
                // empty list or a second item fails here.
                var item = (Dictionary<string, object?>)Assert.Single((List<object?>)backend.Payload["equipments"]!)!;
                int grade = Convert.ToInt32(item["grade"]);
                bool isWeapon = Tables.GetAsInt("equipment", Convert.ToInt32(item["eid"]), "pos_num") == 2;
                // Day 7 must give grade 5 exactly, while days 2 and 4 stay within 1 to 3. The
                // message names the day and the grade because the roll is random and a failure may
                // not repeat.
                Assert.True(day == 7 ? grade == 5 : grade is >= 1 and <= 3, $"day {day} rolled grade {grade}");
                // The key's presence is the signal, so both directions are checked: a grade 5
                // weapon must carry it, while a grade 5 helmet or a grade 2 weapon must not have
                // the key at all.
                Assert.Equal(grade >= 5 && isWeapon, backend.Payload.ContainsKey("is_legendly_weapon"));
                if (day == 7)
                    seen.Add(isWeapon);
            }
            // Two different values mean that day 7 produced a weapon and a non-weapon, so the
            // check on the key has seen both of its cases.
            Assert.Equal(2, seen.Count);
        });

    [Fact]
    public void A_chapter_finish_and_its_doubling_send_their_keys_in_order() => Isolated.Run(static () =>
    {
        using var game = OnlineGame.LoggedIn();
        // Finishing reads its figures from the current run, so a chapter run has to be staged
        // before anything is sent.
        StagedRun.OfChapter(lastWaveAt: 90);
        var backend = new ScriptedFunctions();
        // The reward keys form one unbroken block that the finish and its doubling have in common;
        // keeping them in one list makes sure that both are held to the same order.
        string[] goods =
        [
            "gem", "gold", "medal", "essense", "es_helm", "es_armor", "es_weapon", "es_acc", "trophy", "uexp", "equipments",
            "dropped_equipments", "dropped_pets", "dropped_eggs", "efs", "evs", "limited_events",
        ];
        // Depends on the account's creation time and on whether the defeat promotion is still
        // unused. The test evaluates the condition itself, so it holds for whatever account the
        // login creates.
        string[] defeatOffer = JUser.Instance.CreatedAt >= JEventData.DefeatPromotionTime && JUser.Instance.PromotionDefeat == 0
            ? ["ispdf"]
            : [];

        // The staged run puts its last wave at 90 seconds, and 95,900 is the playing time passed
        // to this call and to the doubling after it.
        JNet.FinishChapterGame(1, 0, 900, 500, 95_900, false, null, null);
        Assert.Equal(
            [
                "clear", "is_giveup", "record", "time_per", "playing_time", "used_equipments", "gold_multi", "is_subscribing",
                .. defeatOffer, "chapter", "diff", "d_chap", "used_gem", "used_gold", "mcnt", "adw", "bcnt", "de", "used_skills",
                "stats", .. goods, "stat_pow", "stat_def", "stat_hp", "stat_atk_spd",
            ],
            backend.Payload.Keys.Where(key => !Envelope.Contains(key)));

        // The doubling repeats the goods but leaves out the run's record, its spending and the
        // four stats. It adds pass_ad and chapter_bonus_state, and here the two time keys follow
        // is_subscribing.
        JNet.ChapterFinishBonus(true, 1, 95_900, null, null);
        Assert.Equal(
            [
                "clear", "pass_ad", "chapter_bonus_state", "used_equipments", "gold_multi", "is_subscribing", "time_per",
                "playing_time", "chapter", "diff", .. goods,
            ],
            backend.Payload.Keys.Where(key => !Envelope.Contains(key)));
    });

    [Fact]
    public void Starts_send_their_mode_fields_and_only_the_lobby_changes_that_wait() => Isolated.Run(static () =>
    {
        using var game = OnlineGame.LoggedIn();
        var backend = new ScriptedFunctions();
        // Every start ends with these keys, whatever its mode, so a mode is told apart by what
        // stands in front of them.
        string[] tail =
            ["use_weapon", "push_rule", "push_rule_n", "efs", "evs", "limited_events", "stat_pow", "stat_def", "stat_hp", "stat_atk_spd"];
        // Reads the payload anew on each call and so describes the latest start.
        string[] Sent() => [.. backend.Payload.Keys.Where(key => !Envelope.Contains(key))];
        // Removes the lobby changes still waiting to be sent. Left in place, they would put keys
        // such as changed_hid into the middle of the common tail and break the comparisons below.
        JEquipmentData.Instance.RemoveEquipmentChangedStateFile();

        JNet.StartChapterGame(10, 1, true, false, null, null);
        Assert.Equal(["energy", "chapter", "diff", "d_chap", .. tail], Sent());
        JNet.StartTowerGame(1, 10, 1, true, false, null, null);
        Assert.Equal(["energy", "chapter", "step", .. tail], Sent());
        JNet.StartDailyGame(1, 10, true, false, null, null);
        Assert.Equal(["energy", "chapter", .. tail], Sent());
        JNet.StartBonusDungeonGame(1, 10, false, true, true, false, null, null);
        Assert.Equal(["energy", "chapter", "isfree", "pass_ad", .. tail], Sent());
        // Of the two challenge starts the "sd" one sends no diff, while the "inf" one, called with
        // 1 as its third argument, does.
        JNet.StartBasicChallengeGame("sd", 3, 0, true, false, null, null);
        Assert.Equal(["energy", "cname", .. tail], Sent());
        JNet.StartBasicChallengeGame("inf", 3, 1, true, false, null, null);
        Assert.Equal(["energy", "cname", "diff", .. tail], Sent());

        // Saving a hero's state leaves a change waiting, and the next start must carry it:
        // changed_hid and costumes appear between use_weapon and push_rule. Six keys are enough to
        // show the place where they are inserted.
        HeroData.Instance.SaveHeroState(HeroData.Instance.LatestHid);
        JNet.StartDailyGame(1, 10, true, false, null, null);
        Assert.Equal(["energy", "chapter", "use_weapon", "changed_hid", "costumes", "push_rule"], Sent().Take(6));
    });

    [Fact]
    public void Either_premium_subscription_counts_once() => Isolated.Run(static () =>
    {
        using var game = OnlineGame.LoggedIn();
        var backend = new ScriptedFunctions();
        // The three flags are folded into one code: the normal subscription adds 1, and a premium
        // one adds 2 whether the old flag, the new one or both are set. Both premium flags
        // together therefore give 2 and not 4, and normal with premium gives 3.
        JPurchase purchase = JPurchase.Instance;
        (bool, bool, bool, int)[] cases = [(false, false, false, 0), (true, false, false, 1), (false, true, true, 2), (true, false, true, 3)];
        foreach (var (normal, premium, newPremium, code) in cases)
        {
            (purchase.IsSubscribing, purchase.IsSubscribingPremium, purchase.IsNewSubscribingPremium) = (normal, premium, newPremium);
            // Any request that carries is_subscribing would do; here the auto reward is the probe,
            // sent again after each change of the flags.
            JNet.AutoRewardNew(0, null);
            Assert.Equal(code, backend.Payload.GetInt("is_subscribing"));
        }
    });

    /// <summary>
    /// The rows pair a result code with its Korean text and with what ShowErrorMessage returns.
    /// Codes 1000 and 5000 have an empty text and still return true. 1012 appears in its text by
    /// name, 1005 as a number. 3002 and 3003 share one sentence but differ in the returned flag, so
    /// that flag cannot be derived from the text.
    /// </summary>
    [Theory]
    [InlineData(1000, "", true)]
    [InlineData(5000, "", true)]
    [InlineData(1012, "오류가 발생했습니다. (오류코드:ShortOfMythicStone) 재접속 후 다시 시도해주세요.", true)]
    [InlineData(1005, "오류가 발생했습니다. (오류코드:1005) 고객 센터에 문의해 주십시오.", true)]
    [InlineData(2000, "오류가 발생했습니다. (오류코드:UnknownError) 고객 센터에 문의해 주십시오.", true)]
    [InlineData(5006, "장비를 500개 이상 보유 중이므로, 입장할 수 없습니다. 합성 또는 분해를 통해 장비 숫자를 줄이십시오.",
        true)]
    [InlineData(3002, "이미 사용한 쿠폰입니다.", false)]
    [InlineData(3003, "이미 사용한 쿠폰입니다.", true)]
    [InlineData(3004, "유효하지 않은 쿠폰입니다.", false)]
    [InlineData(3007, "유효하지 않은 쿠폰입니다.", false)]
    public void Each_refusal_has_its_message(int code, string message, bool inPopup) =>
        Isolated.Run(code, message, inPopup, static (code, message, inPopup) =>
        {
            // The expected texts are Korean, so the language must be set before a message is
            // looked up.
            MorvaTrans.Init("ko");
            JNet.NowError = JNetResult.None;
            Assert.Equal(message, JNet.GetErrorMessage((JNetResult)code));
            Assert.Equal((JNetResult)code, JNet.NowError);

            // Cleared again so that ShowErrorMessage has to record the code itself; otherwise the
            // value left by GetErrorMessage would satisfy the last check.
            JNet.NowError = JNetResult.None;
            Assert.Equal(inPopup, JNet.ShowErrorMessage((JNetResult)code));
            Assert.Equal((JNetResult)code, JNet.NowError);
        });
}
