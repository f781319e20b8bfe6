namespace Wyrmhold.Game.Tools;

/// <summary>One slot of the daily shop and the products it offers, their ids joined by ";".</summary>
public sealed class JsonDailyShop
{
    public int slot_idx;
    public string pid_list = "";
}
