using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>
/// A popup that lists a mode's milestones and takes their rewards one by one or all at once. The list, the title, the button that
/// takes them all and the close button are declared here once, with how the popup stands in front, answers the back key and
/// closes.
/// </summary>
public abstract class MilestoneRewardsPopup : Component
{
    /// <summary>The kinds of reward that are taken one at a time, each from its row, and never with the others.</summary>
    protected static readonly string[] TakenOneByOne = ["equipment", "gacha_l", "pet", "costume"];

    [Wired] public Node Contents;
    [Wired] public Label TextTransTitle;
    [Wired] public Label TextAllReceipt;
    [Wired] public Button ButtonClose;
    [Wired] public Button ButtonAllReceipt;
    public Action? RefreshAction;

    /// <summary>The back key's layer while the popup is shown.</summary>
    protected abstract string BackKeyName { get; }

    /// <summary>The button that takes every reward at once, greyed with its caption while there is none to take.</summary>
    protected void ShowClaimAll(bool canClaim) => ButtonAllReceipt.ShowUsable(TextAllReceipt, canClaim);

    protected override void OnShow()
    {
        Node.MoveToFront();
        BackKeyLayer.Push(BackKeyName, ButtonClose);
    }

    protected override void OnHide() => BackKeyLayer.Pop(BackKeyName);

    protected override void Start()
    {
        TextAllReceipt.Text = MorvaTrans.StrNew("모두 수령");
        ButtonClose.Clicked.Add(Close);
    }

    /// <summary>Closing redraws the red dot of the lobby's mail button.</summary>
    void Close()
    {
        JSoundMgr.Instance.PlayButtonClick();
        if (UI_LobbyMain.Instance != null)
            UI_LobbyMain.Instance.ContentsMail.RefreshRedDot();
        BackKeyLayer.Pop(BackKeyName);
        Node.Destroy();
    }
}
