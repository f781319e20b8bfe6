namespace Wyrmhold.Game.Tools;

/// <summary>One step of a growth package: the free reward and the paid ones, and its place among the rows of its step.</summary>
public sealed class JsonGrowthData
{
    public int pid;
    public int step;
    public int level;
    public int ridx;
    public List<string> ptype = [];
    public List<int> pvalue = [];
}
