namespace Wyrmhold.Game.Player;

/// <summary>One reminder: its message, its delay in minutes and whether it is switched on.</summary>
public struct NotiData
{
    public string StringContent;
    public float NotifyTime;
    public bool IsNotify;
}
