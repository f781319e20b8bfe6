namespace Wyrmhold.Game.Battle.UI;

/// <summary>The popup that explains a mission the first time it is met; the tutorial's mission cards are one.</summary>
public interface IMissionExplanation
{
    /// <summary>Deals the cards that explain the current mission; closing the popup resumes the battle.</summary>
    void Init(int tutocnt);
}
