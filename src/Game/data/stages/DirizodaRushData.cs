namespace Wyrmhold.Game.Common;

/// <summary>One rush: when it comes and which monsters it brings.</summary>
[Uncalled("Rushes by stage; the wave tables bring the rushes instead.")]
public sealed class DirizodaRushData
{
    public int time;
    public int minMonsterCount;
    public List<string> MonsterIds = [];
    public bool showRushText;
    public bool IsBossBattle;
}
