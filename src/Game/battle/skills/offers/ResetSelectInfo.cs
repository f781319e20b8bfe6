namespace Wyrmhold.Game.Battle.SkillSet;

/// <summary>What the last offer was drawn from, kept for its rerolls.</summary>
public sealed class ResetSelectInfo
{
    public bool includeSpecial;
    public List<string> candidates = [];
    public List<int> rates = [];
    public int selectSkillCount;
    public bool isFirst;
    public bool isMultiSelect;
    public bool isElite;
}
