namespace Wyrmhold.Game.Lobby;

/// <summary>What one day of the attendance board shows: the kind of its reward and the amount.</summary>
public sealed class AttendanceReward
{
    public string rtype = "";
    public int value;
}
