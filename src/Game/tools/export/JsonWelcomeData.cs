namespace Wyrmhold.Game.Tools;

/// <summary>One quest of the new player's welcome days and its reward.</summary>
public sealed class JsonWelcomeData
{
    public int qid;
    public int day;
    public string qtype = "";
    public int qvalue;
    public string rtype = "";
    public int rvalue;
    public int exp;
}
