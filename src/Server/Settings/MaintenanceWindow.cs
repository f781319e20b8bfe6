namespace Wyrmhold.Server;

/// <summary>A time during which only operators are served, with its announcement by language code.</summary>
public sealed record MaintenanceWindow(long StartAt = 0, long EndAt = 0)
{
    public Dictionary<string, string> Texts { get; init; } = [];

    public bool Covers(long time) => time >= StartAt && time < EndAt;
}
