namespace Wyrmhold.Server;

/// <summary>A tamer that the player owns.</summary>
public sealed class Tamer
{
    public int Level { get; set; } = 1;

    /// <summary>0 for the default look.</summary>
    public int Costume { get; set; }
}
