namespace Wyrmhold.Game.Battle.Modes;

/// <summary>The states of a mode's own machine.</summary>
public enum DirizodaState
{
    playing,
    skill_levelup,
}
