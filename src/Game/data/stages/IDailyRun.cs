namespace Wyrmhold.Game.Data;

/// <summary>The day's challenge, as the screens and red dots see it.</summary>
public interface IDailyRun : IRunMode
{
    /// <summary>Whether one of today's progress rewards waits to be claimed.</summary>
    bool IsEnableReward { get; }
}
