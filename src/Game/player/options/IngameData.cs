namespace Wyrmhold.Game.Player;

/// <summary>What one run leaves behind for the lobby. Field names are the keys of the saved file.</summary>
public sealed class IngameData
{
    public List<string> UsedDragonIDs = [];
    public bool IsShowGrowthGuide = true;
}
