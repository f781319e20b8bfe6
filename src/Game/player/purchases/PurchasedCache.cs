namespace Wyrmhold.Game.Player;

/// <summary>For each period of the package shop, 1 while its latest refresh has not been looked at.</summary>
public sealed class PurchasedCache
{
    public int updated_daily;
    public int updated_weekly;
    public int updated_monthly;
}
