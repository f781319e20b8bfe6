namespace Wyrmhold.Game.Data;

/// <summary>The tower, as the screens that start its floors see it.</summary>
public interface ITowerRun : IRunMode
{
    /// <summary>The two conditions of a floor: its chapter is cleared, and so is a step of every floor below.</summary>
    (bool Reached, bool PreviousCleared) IsOpenFloorWithCondition(int floor);

    /// <summary>The last step of a floor has been cleared, so the lobby shows the next floor opening.</summary>
    bool IsChallengeUIOpen { get; set; }
}
