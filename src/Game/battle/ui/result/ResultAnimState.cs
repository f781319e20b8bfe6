namespace Wyrmhold.Game.Battle.UI;

/// <summary>What the hero and the dragons are doing on the result screen's stage.</summary>
public enum ResultAnimState
{
    ready,
    victory,
    idle,
    defeat,
}
