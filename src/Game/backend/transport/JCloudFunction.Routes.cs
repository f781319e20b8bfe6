namespace Wyrmhold.Game.Backend;

public sealed partial class JCloudFunction
{
    /// <summary>The operations that travel through the common function. Every other one is a function of its own.</summary>
    public static readonly List<string> FunctionsUsingCommonAPI =
    [
        "login", "login2", "write_login_log", "read_mail", "read_mail_new", "auto_reward", "auto_reward_quick",
        "get_sudden_box", "passive_learn", "passive_init_free", "item_init_free", "use_gem", "use_rscoll", "change_nickname",
        "start_chapter_game", "finish_chapter_game", "get_chapter_bonus", "start_tower_game", "finish_tower_game",
        "start_daily_game", "finish_daily_game", "start_bonus_game", "finish_bonus_game", "auto_bonus_game",
        "start_challenge_game", "finish_challenge_game", "get_challenge_rank", "get_rank_reward", "get_rank_data",
        "get_chapter_reward", "get_daily_chapter_reward", "item_levelup", "item_upgrade", "item_upgrade_all",
        "item_disassemble", "item_init", "add_item_test", "add_costume", "costume_upgrade", "costume_upgrade_special",
        "buy_gem", "buy_gem_new", "buy_daily_shop", "buy_shop", "reset_daily_shop", "buy_boss_point_item", "buy_subscribe_new",
        "gacha_normal_new", "gacha_special", "gacha_unique", "get_first_purchase", "get_growth_bag", "buy_package_new",
        "buy_package_old", "buy_growth", "get_growth_reward", "buy_gold", "exchange_shop", "buy_energy", "refund", "send_mail",
        "use_coupon", "get_notice", "get_ver", "done_quest", "done_all_quests", "get_reward_new_user_event",
        "done_quest_new_user_event", "get_cross_coupon", "get_user_info", "get_user_equip_info", "refill_energy",
        "refill_resources", "set_first_login", "set_user_data", "remove_all_equipments", "set_chapter", "pet_gacha_normal",
        "pet_gacha_special", "pet_levelup", "pet_exchange", "pet_upgrade", "add_pet", "egg_work", "welcome_gacha",
        "event_gacha", "init_event_gacha", "event_mileage_reward", "event_exchange", "event_attendance", "event_done_quest",
        "pass_get_reward", "pass_charge_exp", "pass_buy", "pass_done_quest", "pass_init_season_forced", "hero_unlock",
        "hero_levelup", "hero_init", "add_hero", "buy_costume",
    ];
}
