namespace Wyrmhold.Game.Tools;

/// <summary>One package of the shop: its price, its limit and the goods it holds, with the three kinds that the export writes apart.</summary>
public sealed class JsonPackageData
{
    public int pid;
    public int is_ad;
    public int is_paid;
    public string limit = "";
    public int limit_cnt;
    public int monthly;
    public int ps_drg;
    public int growth;
    public List<string> ptype = [];
    public List<int> pvalue = [];
    public string price_type = "";
    public int price;
}
