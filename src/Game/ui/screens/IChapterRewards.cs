namespace Wyrmhold.Game.UI;

/// <summary>The list of a chapter's progress rewards, which the lobby's chapter screens open and the result of a run opens too.</summary>
public interface IChapterRewards
{
    /// <summary>Lists the rewards of <paramref name="chapter"/>; <paramref name="closed"/> is called when the player closes the list.</summary>
    void Show(int chapter, Action closed);
}
