using System.Text.Json.Nodes;

namespace Wyrmhold.Server;

/// <summary>Every operation that the backend knows, by the name it is called with.</summary>
static class Catalogue
{
    public const string Login = "login2";
    public const string PlainLogin = "login";

    static readonly Dictionary<string, Operation> Served = new()
    {
        [Login] = new(LoginOperations.Login, Access.SignedIn),
        [PlainLogin] = new(LoginOperations.Login, Access.SignedIn),
        ["write_login_log"] = new(LoginOperations.WriteLog, Access.SignedIn),
        ["get_notice"] = new(LoginOperations.GetNotice, Access.SignedIn),
        ["get_ver"] = new(LoginOperations.GetVersions, Access.SignedIn),

        ["change_nickname"] = new(AccountOperations.ChangeNickname),
        ["done_tutorial"] = new(AccountOperations.DoneTutorial),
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

        ["read_mail_new"] = new(MailOperations.Read),
        ["use_coupon"] = new(MailOperations.UseCoupon),
        ["get_cross_coupon"] = new(MailOperations.GetCrossCoupon),
    };

    static readonly string[] OperatorPrefixes = ["zz_", "redis_"];

    static readonly HashSet<string> OperatorNames =
    [
        "get_user_info", "get_user_equip_info", "remove_block_user", "backup_user", "transfer_user_data", "add_item_test",
        "refill_energy", "refill_resources", "set_chapter", "set_first_login", "set_user_data", "set_dungeon_node", "add_pet",
        "add_costume", "add_hero", "remove_all_equipments", "skill_levelup_full", "skill_init_all", "pass_init_season_forced",
    ];

    public static Operation Find(string name) =>
        Served.GetValueOrDefault(name) ?? new Operation(NotServed, NeedsOperator(name) ? Access.Operator : Access.SignedIn);

    public static Operation? FindFinish(string name) =>
        name.StartsWith("finish_", StringComparison.Ordinal) ? Served.GetValueOrDefault(name) : null;

    static bool NeedsOperator(string name) =>
        OperatorNames.Contains(name) || OperatorPrefixes.Any(prefix => name.StartsWith(prefix, StringComparison.Ordinal));

    static JsonObject NotServed(Request request) => throw new Refusal(ResultCode.NotServed, "This operation is not available.");
}
