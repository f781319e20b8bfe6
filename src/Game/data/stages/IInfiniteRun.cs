namespace Wyrmhold.Game.Data;

/// <summary>The endless challenge, as the screen that chooses its level sees it.</summary>
public interface IInfiniteRun : IRunMode
{
    /// <summary>The level of the next run.</summary>
    int Difficult { get; set; }

    /// <summary>The gems that an entry costs once the tickets are spent.</summary>
    int GetEnergyGem();
}
