namespace Wyrmhold.Server;

/// <summary>A dragon of the collection and the shards held towards its next level.</summary>
public sealed class Dragon
{
    public int Level { get; set; }
    public int Shards { get; set; }
}
