namespace Wyrmhold.Game.Battle.Field;

/// <summary>Which of the hero's circles collects a pickup: her wide pickup circle (<c>Item</c>) or her body (<c>Map</c>).</summary>
public enum HeroItemColliderType
{
    None,
    Item,
    Map,
}
