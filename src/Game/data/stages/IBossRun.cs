namespace Wyrmhold.Game.Data;

/// <summary>The boss challenge, as the screen that chooses its boss sees it.</summary>
public interface IBossRun : IRunMode
{
    /// <summary>The boss that the next run fights.</summary>
    string BossId { get; set; }

    /// <summary>The option ids of today's debuffs.</summary>
    List<string> GetTodayDebuff();
}
