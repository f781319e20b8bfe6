/*
 * Keeps the run-wide modifier values in public fields and holds the arithmetic that turns health,
 * percentages and table values into bonuses. The health formulas are static and take their figures
 * as arguments; only the power formula also reads a field, through Instance. Evasion, attack speed
 * and heal start from the missing health that MissingShare works out. For a list of takings,
 * GetSkillValueByAction counts levels, reads the table value at that level and passes it through
 * ModifierFormula.
 */
using Wyrmhold.Game.Cards;
using Wyrmhold.Game.Data;

namespace Wyrmhold.Game.Battle.SkillSet;

// Run-wide modifiers and their formulas. The fighters read them; none of today's skills changes them.
public sealed partial class Skills
{
    const int FullPercent = 100;
    const float FloatTolerance = 0.15f;

    public float PowerMulti;
    public float PeriodMulti;
    public float CriRateAdder;
    public float CriDamageMulti;
    public float EvasionRateAdder;
    public float PhoenixTimer;
    public float VampireMulti;
    public float DeathAdder;
    public float AngryMulti;
    /// <summary>
    /// Starts at 100, like the two level-up fields below, because it holds the whole percentage and
    /// not just the bonus: a "hp_up" value of 20 stands for 120.
    /// </summary>
    public float HpMulti = FullPercent;
    public int LevelUpHealAdder = FullPercent;
    public int LevelUpExpAdder = FullPercent;
    public int RevengeDamage;
    public int CounterDamage;
    public int DefAdder;
    public int CutOffDamage;
    public int Acceleration;
    public int PetDeffenceUp;
    public float FlexibleMulti;
    public float PotionReinforce;
    public int PotionReinforceMax;
    public float FireReinforce;
    public float IceReinforce;
    /// <summary>
    /// GetAttributesReinforce returns this for "dark" as well as for "light"; DarkReinforce answers
    /// for "none".
    /// </summary>
    public float LightReinforce;
    public float WindReinforce;
    public float DarkReinforce;
    public float ElementalMaster;
    public float HealMulti;
    public float GraceMulti;
    public float RageMulti;
    public float PotionDropMulti;
    public float CharSizeMulti;
    public float PowerMultiByUpSize;
    public float CriRateByDownSize;
    public int LifeCount;
    public float AtkPlus;
    public float AtkPlusMax;
    public float AtkSpdPlus;
    public float AtkSpdPlusMax;
    public float CriPlus;
    public float CriPlusMax;
    public float HpPlus;
    public float HpPlusMax;

    /// <summary>The percent bonus on the power of dragon skills of an element.</summary>
    public float GetAttributesReinforce(string attr) => attr switch
    {
        "fire" => FireReinforce,
        "ice" => IceReinforce,
        "wind" or "earth" => WindReinforce,
        "light" or "dark" => LightReinforce,
        "none" => DarkReinforce,
        _ => 0f,
    };

    /// <summary>
    /// Both ends of the tolerance count as a match: 1.0 matches 1.1 but not 1.2.
    /// </summary>
    [Uncalled("Whether two values match within a small tolerance; nothing calls it yet.")]
    public static bool CompareFloat(float a, float b) => b >= a - FloatTolerance && b <= a + FloatTolerance;

    /// <summary>
    /// Adds an anger part, which grows with the missing health, to a size part that is zero while
    /// PowerMultiByUpSize is zero. With base power 200, health 50 of 100, powerMulti 50, angryMulti
    /// 20 and a size value of 0.1, anger gives 0.5 * 200 * 0.2 = 20 and size gives 10 + 20, so the
    /// result is 50.
    /// </summary>
    [Uncalled("The power a hit gains from missing health and rage; no card's power reads it yet.")]
    public static int GetAddedPower(long basePower, long hp, long maxHp, float powerMulti, float angryMulti)
    {
        float bySize = Instance.PowerMultiByUpSize;
        float anger = (float)(maxHp - hp) / maxHp * basePower * angryMulti / FullPercent;
        return Maths.ToInt(anger + (basePower * powerMulti / FullPercent * bySize + bySize * basePower));
    }

    /// <summary>
    /// Works in percentage points: at 250 of 1000 health, 75 are missing, and a concentration of
    /// 0.2 gives 15.
    /// </summary>
    [Uncalled("The evasion gained from missing health; no card's evasion reads it yet.")]
    public static float GetAdderEvasion(long hp, long maxHp, float concentration) => MissingPercent(hp, maxHp) * concentration;

    /// <summary>
    /// Nothing is gained until share times rageMulti exceeds 1. With rageMulti 3, half the health
    /// missing gives 0.5, while a fifth missing gives 0.6 - 1, which is raised to 0.
    /// </summary>
    [Uncalled("The attack speed gained from missing health; no card's attack speed reads it yet.")]
    public static float GetAdderAtkSpeed(long hp, long maxHp, float rageMulti) => Math.Max(MissingShare(hp, maxHp) * rageMulti - 1f, 0f);

    /// <summary>
    /// Adds a percentage of the base heal to a part that follows missing health. With base 100,
    /// half the health missing, healMulti 20 and graceMulti 3, grace is 0.5 and the result 20 + 50
    /// = 70.
    /// </summary>
    [Uncalled("The heal gained from missing health; no card's heal reads it yet.")]
    public static int GetAddedHeal(long baseHeal, long hp, long maxHp, float healMulti, float graceMulti)
    {
        float grace = (float)MissingPercent(hp, maxHp) / FullPercent * graceMulti - 1f;
        return Maths.ToInt(baseHeal * healMulti / FullPercent + grace * baseHeal);
    }

    /// <summary>The level that a list of takings gives each skill.</summary>
    [Uncalled("Counts levels per skill id from a list; only GetSkillValueByAction uses it, and nothing calls that.")]
    public static Dictionary<string, int> ConvertSkillsDic(List<string> sids) =>
        sids.CountBy(sid => sid).ToDictionary(pair => pair.Key, pair => Math.Min(pair.Value, SkillTable.Int(pair.Key, "max_level")));

    /// <summary>The modifier that a list of takings would give for an action; 0 for an action that sets none.</summary>
    [Uncalled("The summed value of an action over a list of skill ids; nothing asks it yet.")]
    public static float GetSkillValueByAction(List<string> sids, string action)
    {
        foreach (var (sid, level) in ConvertSkillsDic(sids))
        {
            // The first skill with this action decides the result. Repeated takings count through
            // the level whose column is read, not by adding values.
            if (SkillTable.Action(sid) == action && ModifierFormula(action) is { } formula)
                return formula(Tables.GetAsFloatSkill(sid, "value_1", level));
        }
        return 0f;
    }

    /// <summary>
    /// Turns a table value into the form its field keeps: "hp_up" 20 becomes 120, "attack_speed_up"
    /// 15 becomes 0.15, and the long list passes through unchanged. Null marks an action without a
    /// modifier, which the caller skips.
    /// </summary>
    [Uncalled("The per-action formulas of GetSkillValueByAction, which nothing calls.")]
    static Func<float, float>? ModifierFormula(string action) => action switch
    {
        "hp_up" => value => value + FullPercent,
        "attack_speed_up" => value => value * 0.01f,
        "levelup_heal_buff" or "multi_exp_up" => value => Maths.ToInt(value) + FullPercent,
        "cri_damage_up" or "fire_reinforce" or "evasion_up" or "acceleration" or "ice_reinforce" or "cri_up" or "wind_reinforce"
            or "vampire" or "potion_reinforce" or "phoenix" or "cut_off_damage" or "rage" or "light_reinforce" or "flexible"
            or "counter" or "def_up_pet" or "floting_shild" or "angry" or "death" or "revenge" or "power_up" or "def_up"
            or "dark_reinforce" or "elementalmaster" => value => value,
        _ => null,
    };

    /// <summary>
    /// The cast comes before the division because dividing two longs would drop the fraction.
    /// Health above the maximum gives 0, not a negative share. maxHp must be above zero: 0 of 0
    /// yields NaN rather than an exception.
    /// </summary>
    [Uncalled("The missing share of health; only the health-based modifiers use it, and nothing calls them.")]
    static float MissingShare(long hp, long maxHp) => Math.Max((float)(maxHp - hp) / maxHp, 0f);

    [Uncalled("The missing percent of health; only the health-based modifiers use it, and nothing calls them.")]
    static int MissingPercent(long hp, long maxHp) => Maths.ToInt(MissingShare(hp, maxHp) * FullPercent);

    [Uncalled("Puts the modifiers back; only InitSkillValue uses it, and nothing calls that.")]
    void ResetModifiers()
    {
        // These values must agree with the field initialisers above, so a new modifier field needs
        // an entry here too.
        HpMulti = LevelUpHealAdder = LevelUpExpAdder = FullPercent;
        PowerMulti = PeriodMulti = CriRateAdder = CriDamageMulti = EvasionRateAdder = 0f;
        PhoenixTimer = VampireMulti = DeathAdder = AngryMulti = FlexibleMulti = PotionReinforce = 0f;
        RevengeDamage = CounterDamage = DefAdder = CutOffDamage = Acceleration = PetDeffenceUp = PotionReinforceMax = LifeCount = 0;
        FireReinforce = IceReinforce = LightReinforce = WindReinforce = DarkReinforce = ElementalMaster = 0f;
        HealMulti = GraceMulti = RageMulti = PotionDropMulti = CharSizeMulti = PowerMultiByUpSize = CriRateByDownSize = 0f;
        AtkPlus = AtkPlusMax = AtkSpdPlus = AtkSpdPlusMax = CriPlus = CriPlusMax = HpPlus = HpPlusMax = 0f;
    }
}
