namespace Wyrmhold.Game.Tools;

/// <summary>One equipment box of the shop: what it costs and how many items it gives.</summary>
public sealed class JsonEquipShopData
{
    public int pid;
    public string ptype = "";
    public int pvalue;
    public string rtype = "";
    public int rvalue;
}
