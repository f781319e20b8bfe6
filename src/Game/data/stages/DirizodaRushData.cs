namespace Wyrmhold.Game.Common;

/// <summary>One rush: when it comes and which monsters it brings.</summary>
[Uncalled("The design names it; nothing calls it yet.")]
public sealed class DirizodaRushData
{
    public int time;
    public int minMonsterCount;
    public List<string> MonsterIds = [];
    public bool showRushText;
    public bool IsBossBattle;
}
