namespace Wyrmhold.Game.Lobby;

public sealed partial class JPopup_GachaResult
{
    /// <summary>The steps of a box's reveal, one at a time.</summary>
    public enum GachaResultState
    {
        start = 0,
        idle = 1,
        open = 2,
        pick_one_start = 3,
        pick_one_idle = 4,
        pick_one = 5,
        pick_one_finish = 6,
        playing_ready = 7,
        playing = 8,
        finish = 9,
    }
}
