namespace Wyrmhold.Game.Lobby;

/// <summary>The steps of a special skill's level-up presentation.</summary>
public enum SpecialSkillLevelupState
{
    idle = 0,
    opening = 1,
    finish = 2,
}
