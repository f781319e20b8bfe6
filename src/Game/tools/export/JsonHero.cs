namespace Wyrmhold.Game.Tools;

/// <summary>One tamer: how it unlocks and what it costs.</summary>
public sealed class JsonHero
{
    public int hid;
    public string unlock_type = "";
    public int unlock_value;
    public string price_type = "";
    public string price_value = "";
}
