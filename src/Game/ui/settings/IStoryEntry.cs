namespace Wyrmhold.Game.UI;

/// <summary>One story in a list of the settings, which replays it; the tutorial's story button is one.</summary>
public interface IStoryEntry
{
    void Init(int story);

    void RunTutorial();
}
