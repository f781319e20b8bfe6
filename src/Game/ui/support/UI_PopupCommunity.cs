/*
 * Offers community links in a popup whose texts and buttons are set in Start. The back key layer
 * is pushed on show and popped on hide, so the back key acts on the close button meanwhile.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.UI;

/// <summary>Links to the game's communities.</summary>
public sealed class UI_PopupCommunity : Component
{
    const string Layer = "popup_community";

    [Wired] public Button ButtonNaverLounge, ButtonOstrel, ButtonClose;
    [Wired] public Label TextTitle, TextNaverLoungeTitle, TextNaverLoungeDesc, TextOstrelTitle, TextOstrelDesc;

    public void SetText()
    {
        TextTitle.Text = MorvaTrans.StrNew("커뮤니티");
        TextNaverLoungeTitle.Text = MorvaTrans.StrNew("네이버 라운지");
        TextNaverLoungeDesc.Text = MorvaTrans.StrNew("공지, 이벤트, 정보 공유");
        TextOstrelTitle.Text = MorvaTrans.StrNew("Ostrel 라운지");
        TextOstrelDesc.Text = MorvaTrans.StrNew("Ostrel 게임 소개 및 쿠폰");
    }

    public void SetButtonCallback()
    {
        ButtonNaverLounge.Clicked.Set(JSoundMgr.Instance.PlayButtonClick);
        // SetClick clears earlier actions, so a repeated call does not open the page twice.
        ButtonOstrel.SetClick(() => WebPage.Open(Host.Settings.Links.Community));
        // Destroys the whole node rather than hiding it, also when the back key raises the signal.
        ButtonClose.SetDismisses(Node);
    }

    protected override void Start()
    {
        SetText();
        SetButtonCallback();
    }

    protected override void OnShow() => BackKeyLayer.Push(Layer, ButtonClose);

    protected override void OnHide() => BackKeyLayer.Pop(Layer);
}
