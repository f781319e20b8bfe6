namespace Wyrmhold.Game.Lobby;

/// <summary>
/// What the rows of the accumulate page and the exchange page share: a row faded and checked once it is taken, and the background
/// of its own that an equipment ticket stands on, without an amount.
/// </summary>
public abstract class EventRewardRow : UI_IconEventRewardItem
{
    [Wired] public Group CanvasGroup;
    [Wired] public Node CheckMarkObj;
    [Wired] public Node? DefaultBackGround;
    [Wired] public Node? SpecialBackGround;

    /// <summary>Shows the row as not taken, as it stands before its reward is set.</summary>
    protected void ShowOpen()
    {
        CanvasGroup.Alpha = 1;
        ButtonGetReward?.Interactable = true;
        CheckMarkObj.Active = false;
    }

    protected void ShowOnTicketBackground()
    {
        if (SpecialBackGround != null)
        {
            DefaultBackGround?.Active = false;
            SpecialBackGround.Active = true;
        }
        TextTransRewardAmount?.Visible = false;
    }
}
