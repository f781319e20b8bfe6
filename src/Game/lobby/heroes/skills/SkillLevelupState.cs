namespace Wyrmhold.Game.Lobby;

/// <summary>The steps of one sub-skill level-up: waiting, choosing a card, the card on its way with the request, the reveal.</summary>
public enum SkillLevelupState
{
    idle = 0,
    select = 1,
    opening = 2,
    finish = 3,
}
