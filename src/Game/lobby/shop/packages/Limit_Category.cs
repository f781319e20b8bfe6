namespace Wyrmhold.Game.Lobby;

/// <summary>The period in which a package's purchases are counted, from the shop table's "limit_category".</summary>
public enum Limit_Category
{
    none,
    daily,
    weekly,
    monthly,
    evently,
}
