/*
 * Ties each operation name to the handler that runs it and the access its caller needs. Find turns
 * a name into an Operation and answers unknown names with one whose handler refuses, so its
 * callers need no separate path for them. FindFinish is the narrower lookup, limited to the
 * operations that end a run, and gives null for the rest. Some names serve several features; their
 * entries are small lambdas that inspect the request and pass it on to the right class. The table
 * is filled once, when the class is initialised, and the lookups here just read it.
 */
using System.Text.Json.Nodes;

namespace Wyrmhold.Server;

/// <summary>The operations that the backend serves, by the name they are called with; the names are those of <see cref="Operations"/>.</summary>
static class Catalogue
{
    /// <summary>
    /// An alias of the constant in Operations, so the table's key follows any change of the name
    /// there.
    /// </summary>
    public const string Login = Operations.Login;
    /// <summary>
    /// Leads to the same handler with the same access as Login, so the table itself makes no
    /// difference between the two names.
    /// </summary>
    public const string PlainLogin = Operations.PlainLogin;

    /// <summary>
    /// Names match exactly, including case. The index form of the initialiser lets a repeated name
    /// silently replace the earlier entry instead of failing, so check that a new name is not here
    /// already. An entry without an Access takes the default of Operation; state one where that is
    /// not what the handler needs. In the lambdas the order of tests decides: for "event_exchange",
    /// EventTabOperations is asked first, then the board game, and what neither claims goes to
    /// LimitedEventOperations. Likewise "buy_package_old" with pid 20421 goes to WelcomeOperations,
    /// and with a pid outside its packages to OfferOperations.
    /// </summary>
    static readonly Dictionary<string, Operation> Served = new()
    {
        [Login] = new(LoginOperations.Login, Access.SignedIn),
        [PlainLogin] = new(LoginOperations.Login, Access.SignedIn),
        ["write_login_log"] = new(LoginOperations.WriteLog, Access.SignedIn),
        ["get_notice"] = new(LoginOperations.GetNotice, Access.SignedIn),
        ["get_ver"] = new(LoginOperations.GetVersions, Access.SignedIn),

        ["change_nickname"] = new(AccountOperations.ChangeNickname),
        ["done_tutorial"] = new(TutorialOperations.DoneTutorial),
        ["send_mail"] = new(AccountOperations.SendSupportMail),
        ["withdraw"] = new(AccountOperations.Withdraw),
        ["withdraw_merge"] = new(AccountOperations.Merge, Access.SignedIn),

        ["start_chapter_game"] = new(StartOperations.StartChapter),
        ["start_tower_game"] = new(StartOperations.StartTower),
        ["start_daily_game"] = new(StartOperations.StartDaily),
        ["start_bonus_game"] = new(StartOperations.StartBonus),
        ["auto_bonus_game"] = new(StartOperations.SweepBonus),
        ["start_challenge_game"] = new(StartOperations.StartChallenge),

        ["finish_chapter_game"] = new(FinishOperations.FinishChapter),
        ["finish_tower_game"] = new(FinishOperations.FinishTower),
        ["finish_daily_game"] = new(FinishOperations.FinishDaily),
        ["finish_bonus_game"] = new(FinishOperations.FinishBonus),
        ["finish_challenge_game"] = new(FinishOperations.FinishChallenge),
        ["get_chapter_bonus"] = new(FinishOperations.DoubleChapterHaul),

        ["use_gem"] = new(ReviveOperations.UseGems),
        ["use_rscoll"] = new(ReviveOperations.UseScrolls),
        ["ad_resurrection"] = new(ReviveOperations.WatchAd),

        ["get_chapter_reward"] = new(ProgressOperations.ClaimChapterRewards),
        ["get_daily_chapter_reward"] = new(ProgressOperations.ClaimDailyRewards),
        ["done_quest"] = new(QuestOperations.Claim),
        ["done_all_quests"] = new(QuestOperations.ClaimAll),

        ["auto_reward"] = new(IdleOperations.Collect),
        ["auto_reward_quick"] = new(IdleOperations.ExploreQuickly),
        ["get_sudden_box"] = new(IdleOperations.OpenSuddenBox),

        ["get_rank_data"] = new(RankOperations.GetStandings),
        ["get_challenge_rank"] = new(RankOperations.GetPage),
        ["get_rank_reward"] = new(RankOperations.ClaimSeasonReward),

        ["item_levelup"] = new(ItemOperations.Enchant),
        ["item_init_free"] = new(ItemOperations.ResetFree),
        ["item_upgrade"] = new(ItemPageOperations.Merge),
        ["item_upgrade_all"] = new(ItemPageOperations.MergeAll),
        ["item_disassemble"] = new(ItemPageOperations.Disassemble),
        ["item_convert"] = new(ItemPageOperations.Convert),
        ["item_awaken"] = new(ItemPageOperations.Awaken),
        ["equipment_reset_option"] = new(ItemPageOperations.ResetOption),
        ["equipment_decide_option"] = new(ItemPageOperations.DecideOption),

        ["gacha_normal_new"] = new(ShopOperations.GachaNormal),
        ["gacha_special"] = new(ShopOperations.GachaSpecial),
        ["gacha_unique"] = new(ShopOperations.GachaUnique),
        ["buy_daily_shop"] = new(ShopOperations.BuyDailyShop),
        ["reset_daily_shop"] = new(ShopOperations.ResetDailyShop),
        ["buy_gold"] = new(ShopOperations.BuyGold),
        ["buy_energy"] = new(ShopOperations.BuyEnergy),
        ["buy_gem"] = new(ShopOperations.BuyGem),
        ["buy_gem_new"] = new(ShopOperations.BuyGemByMail),
        ["buy_boss_point_item"] = new(ShopOperations.BuyBossPointItem),
        ["hero_levelup"] = new(HeroOperations.LevelUp),
        ["hero_init"] = new(HeroOperations.Reset),
        ["hero_unlock"] = new(HeroOperations.Unlock),
        ["buy_costume"] = new(HeroOperations.BuyCostume),
        ["passive_learn"] = new(SkillOperations.LearnPassive),
        ["passive_init_free"] = new(SkillOperations.ResetPassives),
        ["skill_levelup"] = new(SkillOperations.LevelUpSubSkill),
        ["skill_levelup_special"] = new(SkillOperations.LevelUpSpecialSkill),
        ["skill_init"] = new(SkillOperations.ResetSpecialSkill),
        ["pet_levelup"] = new(PetOperations.LevelUp),
        ["pet_exchange"] = new(PetOperations.Exchange),
        ["egg_work"] = new(PetOperations.EggWork),

        ["read_mail_new"] = new(MailOperations.Read),
        ["use_coupon"] = new(MailOperations.UseCoupon),
        ["get_cross_coupon"] = new(MailOperations.GetCrossCoupon),

        ["buy_package_new"] = new(PackageOperations.BuyPackage),
        ["buy_package_old"] = new(request => WelcomeOperations.Sells(request) ? WelcomeOperations.BuyPackage(request) : OfferOperations.BuyPackageNow(request)),
        ["buy_subscribe_new"] = new(PackageOperations.BuySubscription),
        ["buy_shop"] = new(request =>
            EventTabOperations.IsEventShop(request) ? EventTabOperations.BuyInShop(request) : PackageOperations.BuyWithBossCoins(request)),
        ["welcome_gacha"] = new(PackageOperations.DrawWelcome),

        ["pass_buy"] = new(PassOperations.Buy),
        ["pass_get_reward"] = new(PassOperations.GetReward),
        ["pass_charge_exp"] = new(PassOperations.ChargeExp),
        ["pass_done_quest"] = new(PassOperations.DoneQuests),

        ["buy_growth"] = new(GrowthOperations.BuyTrack),
        ["get_growth_reward"] = new(GrowthOperations.ClaimReward),
        ["get_first_purchase"] = new(GrowthOperations.ClaimFirstPurchase),
        ["get_growth_bag"] = new(GrowthOperations.OpenWelcomeBox),

        ["new_user_event_present"] = new(WelcomeOperations.TakePresent),
        ["done_quest_new_user_event"] = new(WelcomeOperations.TakeQuest),
        ["get_reward_new_user_event"] = new(WelcomeOperations.TakeBox),
        ["daily_present"] = new(EventOperations.TakeDailyPresent),
        ["event_mileage_reward"] = new(request =>
            EventTabOperations.IsNamed(request) ? EventTabOperations.CompleteTree(request)
            : IsBoardGame(request) ? BoardGameOperations.ClaimMilestone(request) : EventPageOperations.ClaimStep(request)),
        // The Christmas event's pass, quests and exchange share these names with the season events' days, quests and exchange.
        ["event_attendance"] = new(request =>
            EventTabOperations.IsNamed(request) ? EventTabOperations.TakePassStep(request) : LimitedEventOperations.TakeSeasonDay(request)),
        ["event_done_quest"] = new(request =>
            EventTabOperations.IsNamed(request) ? EventTabOperations.TakeQuest(request)
            : IsBoardGame(request) ? BoardGameOperations.TakeQuest(request) : LimitedEventOperations.TakeSeasonQuest(request)),
        ["event_exchange"] = new(request =>
            EventTabOperations.IsNamed(request) ? EventTabOperations.Exchange(request)
            : IsBoardGame(request) ? BoardGameOperations.Play(request) : LimitedEventOperations.Exchange(request)),
        ["event_gacha"] = new(EventPageOperations.Draw),
        ["init_event_gacha"] = new(request => IsBoardGame(request) ? BoardGameOperations.Reset(request) : EventPageOperations.ResetBoard(request)),

        ["zz_add_coupon"] = new(OperatorOperations.AddCoupon, Access.Operator),
        ["get_user_info"] = new(OperatorOperations.FindCoupon, Access.Operator),
        ["zz_add_mail"] = new(OperatorOperations.AddMail, Access.Operator),
        ["zz_add_notice"] = new(OperatorOperations.AddNotice, Access.Operator),
        ["zz_update_ver"] = new(OperatorOperations.UpdateVersions, Access.Operator),
        ["remove_block_user"] = new(OperatorOperations.RemoveUser, Access.Operator),
        ["transfer_user_data"] = new(OperatorOperations.TransferAccount, Access.Operator),
        ["zz_add_equipment"] = new(OperatorOperations.AddItem, Access.Operator),
        ["zz_set_subscribing"] = new(OperatorOperations.RestoreSubscription, Access.Operator),
        ["zz_get_operator_log"] = new(OperatorOperations.ReadLog, Access.Operator),
        ["redis_get_user_info"] = new(request => OperatorOperations.RankedUserInfo(request, Board.Infinite), Access.Operator),
        ["redis_get_user_world_boss_info"] = new(request => OperatorOperations.RankedUserInfo(request, Board.Showdown), Access.Operator),
        ["redis_del_infinite_rank"] = new(request => OperatorOperations.RemoveFromRanking(request, Board.Infinite), Access.Operator),
        ["redis_del_world_boss_rank"] = new(request => OperatorOperations.RemoveFromRanking(request, Board.Showdown), Access.Operator),
        ["redis_get_rank_range"] = new(OperatorOperations.RankRange, Access.Operator),

        ["add_item_test"] = new(DeveloperOperations.AddItems, Access.Developer),
        ["refill_energy"] = new(DeveloperOperations.RefillEnergy, Access.Developer),
        ["refill_resources"] = new(DeveloperOperations.RefillResources, Access.Developer),
        ["set_chapter"] = new(DeveloperOperations.SetChapter, Access.Developer),
        ["add_pet"] = new(DeveloperOperations.AddDragons, Access.Developer),
        ["add_costume"] = new(DeveloperOperations.AddCostumes, Access.Developer),
        ["add_hero"] = new(DeveloperOperations.AddTamers, Access.Developer),
        ["set_dungeon_node"] = new(DeveloperOperations.SetDungeonNode, Access.Developer),
        ["set_user_data"] = new(DeveloperOperations.SetUserData, Access.Developer),
        ["remove_all_equipments"] = new(DeveloperOperations.RemoveAllItems, Access.Developer),
        ["skill_levelup_full"] = new(DeveloperOperations.LevelUpSkills, Access.Developer),
        ["skill_init_all"] = new(DeveloperOperations.ResetSkills, Access.Developer),
        ["angelpass_init_season_forced"] = new(DeveloperOperations.ResetPass, Access.Developer),
        ["redis_test"] = new(DeveloperOperations.Ping, Access.Developer),
    };

    /// <summary>The names served, for checking them against the list of operations.</summary>
    [Uncalled("Only code that nothing reaches uses it.")]
    public static IEnumerable<string> ServedNames => Served.Keys;

    /// <summary>
    /// Tells the board game's requests from those of the other events that share a name with it.
    /// IsText is tested first, so a request whose "event_name" is not text gives false without Text
    /// being called on it, and the lambda goes on to its last choice. For "init_event_gacha" that
    /// means EventPageOperations.ResetBoard. Where a lambda also asks EventTabOperations.IsNamed,
    /// that test runs before this one, so a name that both accepted would go to EventTabOperations.
    /// </summary>
    static bool IsBoardGame(Request request) => request["event_name"].IsText && BoardGameOperations.Serves(request["event_name"].Text());

    /// <summary>
    /// Gives an Operation for any name that is not null, so an unknown name is refused when the
    /// operation is run, not when it is looked up. The substitute still carries an access level: a
    /// name that Operations counts as an operator's demands the operator right even though nothing
    /// serves it, and any other name asks for a sign-in alone, so a caller without a game session
    /// can still be told that it is not available. Adding an entry to the table replaces both this
    /// access and the refusal.
    /// </summary>
    public static Operation Find(string name) =>
        Served.GetValueOrDefault(name) ?? new Operation(NotServed, Operations.NeedsOperator(name) ? Access.Operator : Access.SignedIn);

    /// <summary>
    /// Gives null, not a refusing substitute, for whatever it does not accept, so callers must
    /// handle null. Two conditions apply: the name begins with "finish_", in exactly that case, and
    /// the table has it. So "finish_tower_game" is found, while "start_tower_game" fails the first
    /// test and an unlisted "finish_" name fails the second. The prefix decides, not the handler's
    /// class: "get_chapter_bonus" is handled by FinishOperations but gives null here, and a new
    /// entry named "finish_..." is accepted without any change to this method.
    /// </summary>
    public static Operation? FindFinish(string name) =>
        name.StartsWith("finish_", StringComparison.Ordinal) ? Served.GetValueOrDefault(name) : null;


    /// <summary>
    /// Has a handler's signature so that Find can place it in an Operation like any other. It
    /// returns nothing: the Refusal is thrown when the handler is invoked, and its NotServed code
    /// sets an unknown name apart from refusals with other codes.
    /// </summary>
    static JsonObject NotServed(Request request) => throw new Refusal(ResultCode.NotServed, "This operation is not available.");
}
