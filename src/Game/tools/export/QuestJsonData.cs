namespace Wyrmhold.Game.Tools;

/// <summary>One quest of the export's daily, season, May-event or bingo list.</summary>
public sealed class QuestJsonData
{
    public int qid;
    public string category = "";
    public string qtype = "";
    public string qvalue = "";
    public string rtype = "";
    public string rvalue = "";
    public string rtype_2 = "";
    public string rvalue_2 = "";
    public int svalue;
}
