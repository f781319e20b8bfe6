using Wyrmhold.Game.Battle.Core;

namespace Wyrmhold.Game.Battle.Field;

/// <summary>One quest of the stage, and its difficulty step.</summary>
public sealed class Quest
{
    public QuestType questType;
    public int diff;
}
