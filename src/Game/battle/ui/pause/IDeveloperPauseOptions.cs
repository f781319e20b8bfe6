namespace Wyrmhold.Game.Battle.UI;

/// <summary>
/// The pause screen's options for the developer build and the test map, which the developer tools supply on the screen's template.
/// </summary>
public interface IDeveloperPauseOptions
{
    /// <summary>Shows and wires the options where the developer keys work, and hides them elsewhere; run each time the screen opens.</summary>
    void Init(UI_GamePause pause, bool showEditSkill);
}
