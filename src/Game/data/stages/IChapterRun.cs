namespace Wyrmhold.Game.Data;

/// <summary>The chapters, as the screens that start them see them.</summary>
public interface IChapterRun : IRunMode
{
    /// <summary>Whether this run should end by offering the growth bag.</summary>
    bool CheckShowGrothbag();
}
