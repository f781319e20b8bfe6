namespace Wyrmhold.Server;

/// <summary>A piece of equipment; <see cref="Kind"/> is its row in the equipment table.</summary>
public sealed record Item(int Kind, int Grade, List<int> Options)
{
    public int Level { get; set; }
    public bool IsWorn { get; set; }
    public int Awakenings { get; set; }
}
