namespace Wyrmhold.Game.Common;

// The stats as the player sees them on the tamer's screen, which the start of a run reports too.
public static partial class JStat
{
    /// <summary>A stat as the player sees it.</summary>
    /// <param name="IsTemp">With the item under consideration worn.</param>
    public static float GetStatValue(bool IsTemp, StatType statType) => statType switch
    {
        StatType.power or StatType.hp => IsTemp ? GetTempAsInt(statType) : GetStatWithTamerSkill(statType),
        StatType.evasion => Math.Min(Stored(IsTemp, statType), MAX_EVASION),
        StatType.atk_speed => IsTemp ? GetTempAsFloatForAtkSpeed() : GetAsFloatForAtkSpeed(),
        _ => Stored(IsTemp, statType),
    };

    public static float GetStatWithTamerSkill(StatType type)
    {
        float flat = GetBaseAsFloat(type) + GetAddedAsFloat(type) + GetTempAddedTamerAsFloat(type);
        float percent = GetMultiAsFloat(type) + 100 + GetTempMultiTamerAsFloat(type);
        return MathF.Round(flat * (percent * 0.01f));
    }

    static float Stored(bool isTemp, StatType type) => isTemp ? GetTempAsFloat(type) : GetAsFloat(type);
}
