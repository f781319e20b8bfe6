namespace Wyrmhold.Game.Tools;

/// <summary>One level of a passive skill and what learning it costs.</summary>
public sealed class JsonPassiveSkill
{
    public int sid;
    public int level;
    public int set;
    public List<string> ptype = [];
    public List<int> pvalue = [];
}
