namespace Wyrmhold.Game.Data;

/// <summary>
/// What a screen may read and set of a kind of run before it starts one, without naming the battle's mode object, which enters
/// itself in <see cref="RunModes"/>. A mode with more to choose offers it through a narrower interface of its own.
/// </summary>
public interface IRunMode
{
    /// <summary>Whether the account has reached the mode.</summary>
    bool IsOpened { get; }

    /// <summary>The chapter whose clearing opens the mode; none for a mode that is open from the start.</summary>
    int OpeningChapter { get; }

    /// <summary>The chapter, floor or stage that the next run plays.</summary>
    int CurChapter { get; set; }

    /// <summary>The step or difficulty within the chapter, in modes that have one.</summary>
    int CurStep { get; set; }

    int GetStageNumber();
}
