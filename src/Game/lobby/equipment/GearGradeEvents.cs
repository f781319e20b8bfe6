namespace Wyrmhold.Game.Lobby;

/// <summary>The analytics events of an enchant and of a promotion, counted only for items of the three top grades.</summary>
static class GearGradeEvents
{
    /// <summary>The event of an enchant of an item of this grade; null below the counted grades.</summary>
    public static string? Enchant(int grade) => Of(grade)?.Enchant;

    /// <summary>The event of a promotion to this grade; null below the counted grades.</summary>
    public static string? Promotion(int grade) => Of(grade)?.Promotion;

    static (string Enchant, string Promotion)? Of(int grade) => grade switch
    {
        3 => ("EventMgearLvup", "EventMgearPromo"),
        4 => ("EventHgearLvup", "EventHgearPromo"),
        5 => ("EventLgearLvup", "EventLgearPromo"),
        _ => null,
    };
}
