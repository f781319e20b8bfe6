/*
 * Writes its fixed texts once in Start and wires both buttons to destroy the node, so an instance
 * serves for one showing only and the next one needs a new clone.
 */
using Wyrmhold.Game.Data;

namespace Wyrmhold.Game.Lobby;

/// <summary>Says that the passive chain has been reset.</summary>
public sealed class Popup_PassiveInit_Result : Component
{
    [Wired] public Label TextTitle;
    [Wired] public Label TextDesc;
    [Wired] public Label TextButtonOK;
    [Wired] public Button ButtonOK;
    [Wired] public Button ButtonClose;
    [Wired] public Label? TextTrophyValue;
    [Wired] public Label? TextGoldValue;

    protected override void Start()
    {
        TextButtonOK.Text = MorvaTrans.StrNew("확인");
        TextTitle.Text = MorvaTrans.StrNew("초기화 완료");
        TextDesc.Text = MorvaTrans.StrNew("초기화 완료");
        ButtonClose.Clicked.Add(Node.Destroy);
        ButtonOK.Clicked.Add(Node.Destroy);
    }
}
