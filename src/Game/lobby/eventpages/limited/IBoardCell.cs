namespace Wyrmhold.Game.Lobby;

/// <summary>A cell of a draw board, as the board marks it: its reward drawn again, the highlight of the draw, and the taken mark.</summary>
public interface IBoardCell
{
    void RefreshRewardItem();

    void SetActiveChoose(bool active);

    void SetActiveCheck(bool active);
}
