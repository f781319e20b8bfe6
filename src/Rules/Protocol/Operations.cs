namespace Wyrmhold.Rules;

/// <summary>
/// Every operation that the game may ask of the backend, by the name it travels under. The game's calls, the transport's routing and the
/// backend's catalogue all read this one list, and <c>./dev lint</c> checks each name that code spells against it.
/// </summary>
public static class Operations
{
    public const string Login = "login2";
    public const string PlainLogin = "login";

    /// <summary>The operations that travel through the common function, their name in the payload's "action".</summary>
    public static IReadOnlySet<string> Common { get; } = new HashSet<string>(StringComparer.Ordinal)
    {
        "login", "login2", "write_login_log", "read_mail", "read_mail_new", "auto_reward", "auto_reward_quick", "get_sudden_box",
        "passive_learn", "passive_init_free", "item_init_free", "use_gem", "use_rscoll", "change_nickname", "start_chapter_game",
        "finish_chapter_game", "get_chapter_bonus", "start_tower_game", "finish_tower_game", "start_daily_game",
        "finish_daily_game", "start_bonus_game", "finish_bonus_game", "auto_bonus_game", "start_challenge_game",
        "finish_challenge_game", "get_challenge_rank", "get_rank_reward", "get_rank_data", "get_chapter_reward",
        "get_daily_chapter_reward", "item_levelup", "item_upgrade", "item_upgrade_all", "item_disassemble", "item_init",
        "add_item_test", "add_costume", "costume_upgrade", "costume_upgrade_special", "buy_gem", "buy_gem_new", "buy_daily_shop",
        "buy_shop", "reset_daily_shop", "buy_boss_point_item", "buy_subscribe_new", "gacha_normal_new", "gacha_special",
        "gacha_unique", "get_first_purchase", "get_growth_bag", "buy_package_new", "buy_package_old", "buy_growth",
        "get_growth_reward", "buy_gold", "exchange_shop", "buy_energy", "refund", "send_mail", "use_coupon", "get_notice",
        "get_ver", "done_quest", "done_all_quests", "get_reward_new_user_event", "done_quest_new_user_event", "get_cross_coupon",
        "get_user_info", "get_user_equip_info", "refill_energy", "refill_resources", "set_first_login", "set_user_data",
        "remove_all_equipments", "set_chapter", "pet_gacha_normal", "pet_gacha_special", "pet_levelup", "pet_exchange",
        "pet_upgrade", "add_pet", "egg_work", "welcome_gacha", "event_gacha", "init_event_gacha", "event_mileage_reward",
        "event_exchange", "event_attendance", "event_done_quest", "pass_get_reward", "pass_charge_exp", "pass_buy",
        "pass_done_quest", "pass_init_season_forced", "hero_unlock", "hero_levelup", "hero_init", "add_hero", "buy_costume",
    };

    /// <summary>The operations that are each a function of their own.</summary>
    public static IReadOnlySet<string> OwnFunction { get; } = new HashSet<string>(StringComparer.Ordinal)
    {
        "ad_resurrection", "backup_user", "boss_update_dangerous_region", "daily_present", "done_tutorial",
        "equipment_decide_option", "equipment_reset_option", "gacha_luckybox", "item_awaken", "item_convert",
        "levelup_auto_reward", "new_user_event_present", "redis_test", "remove_block_user", "set_auto_reward_supporter",
        "skill_init", "skill_levelup", "skill_levelup_special", "start_game", "withdraw", "withdraw_cancel", "withdraw_merge",
        "zz_add_coupon", "zz_add_mail", "zz_add_notice", "zz_update_ver", "zz_add_equipment", "zz_set_subscribing",
        "zz_get_operator_log", "transfer_user_data", "set_dungeon_node", "skill_levelup_full", "skill_init_all",
        "angelpass_init_season_forced", "redis_get_user_info", "redis_get_user_world_boss_info", "redis_del_infinite_rank",
        "redis_del_world_boss_rank", "redis_get_rank_range",
    };

    /// <summary>The operations kept for operators, besides those whose name starts with one of <see cref="OperatorPrefixes"/>.</summary>
    public static IReadOnlySet<string> ForOperators { get; } = new HashSet<string>(StringComparer.Ordinal)
    {
        "get_user_info", "get_user_equip_info", "remove_block_user", "backup_user", "transfer_user_data", "add_item_test",
        "refill_energy", "refill_resources", "set_chapter", "set_first_login", "set_user_data", "set_dungeon_node", "add_pet",
        "add_costume", "add_hero", "remove_all_equipments", "skill_levelup_full", "skill_init_all", "pass_init_season_forced",
        "angelpass_init_season_forced",
    };

    public static IReadOnlyList<string> OperatorPrefixes { get; } = ["zz_", "redis_"];

    public static bool IsKnown(string name) => Common.Contains(name) || OwnFunction.Contains(name) || ForOperators.Contains(name);

    public static bool NeedsOperator(string name) =>
        ForOperators.Contains(name) || OperatorPrefixes.Any(prefix => name.StartsWith(prefix, StringComparison.Ordinal));
}

/// <summary>Marks a parameter that takes the name of an operation, so that lint checks each literal passed to it.</summary>
[AttributeUsage(AttributeTargets.Parameter)]
public sealed class OperationNameAttribute : Attribute;
