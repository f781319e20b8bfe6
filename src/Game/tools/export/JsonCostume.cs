namespace Wyrmhold.Game.Tools;

/// <summary>One costume, its prices and the event that offers it.</summary>
public sealed class JsonCostume
{
    public int cid;
    public List<string> ptype = [];
    public List<int> pvalue = [];
    public string eventName = "";
}
