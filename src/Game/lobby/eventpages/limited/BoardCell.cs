namespace Wyrmhold.Game.Lobby;

/// <summary>What the cells of the orb board and the wanted board share: the highlight of a draw, and their reward drawn once set up.</summary>
public abstract class BoardCell : UI_IconEventRewardItem, IBoardCell
{
    [Wired] public Image ImageChoose;

    public override void InitEventRewardItem(int rid)
    {
        base.InitEventRewardItem(rid);
        RefreshRewardItem();
    }

    public abstract void RefreshRewardItem();

    public void SetActiveChoose(bool active) => ImageChoose.Visible = active;
}
