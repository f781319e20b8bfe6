namespace Wyrmhold.Server;

/// <summary>
/// The game reports more than the rules go by: its own prices, rights and stage numbers. They are never trusted, but a request
/// in which one of them is nonsense is malformed all the same.
/// </summary>
static class CommonFields
{
    const int MaxNumber = 1_000_000_000;
    const int MaxListLength = 1000;
    const int MaxTextLength = 1000;

    static readonly string[] Numbers =
    [
        "is_dev", "sver", "is_ios", "is_subscribing", "pass_ad", "energy", "chapter", "d_chap", "diff", "step", "use_weapon",
        "equipped_hid", "is_giveup", "playing_time", "cos", "clear", "time_per", "chapter_bonus_state", "mine", "isanony",
        "is_trigger", "has_reward", "push_rule", "push_rule_n",
    ];

    /// <summary>A debuff can take a stat below zero, and a finish must not be refused for that.</summary>
    static readonly string[] Stats = ["stat_pow", "stat_def", "stat_hp", "stat_atk_spd"];

    static readonly string[] Texts = ["os", "device", "adid", "lang", "cc", "category", "mode", "org_nick", "qtype", "boss_id"];

    static readonly string[] Lists =
        ["efs", "evs", "limited_events", "used_equipments", "used_skills", "dropped_equipments", "dchapters", "qtypes"];

    public static void Check(Field payload)
    {
        foreach (var field in Present(payload, Numbers))
            field.Int(0, MaxNumber);
        foreach (var field in Present(payload, ["gold_multi"]))
            field.Float(0, float.MaxValue);
        foreach (var field in Present(payload, Stats))
            field.Float(-MaxNumber, float.MaxValue);
        foreach (var field in Present(payload, Texts))
            field.Text(MaxTextLength);
        foreach (var field in Present(payload, Lists))
            field.List(MaxListLength, element => element);
    }

    static IEnumerable<Field> Present(Field payload, string[] keys) => keys.Select(key => payload[key]).Where(field => field.IsPresent);
}
