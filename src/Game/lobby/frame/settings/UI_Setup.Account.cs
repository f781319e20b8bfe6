/*
 * Runs the account part of the settings: the user id, the login platform, logging out, removal of
 * the account and linking a guest to a platform. WireAccount attaches the handlers and decides
 * which controls show. For a guest, OfferLinks opens the choice and Link starts the sign-in; when
 * the link is done, the callback hides the offer and redraws the account through SetUserInfo.
 */
using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

public sealed partial class UI_Setup
{
    [Wired] public Label TextUserUid;
    [Wired] public Button ButtonCopy;
    [Wired] public Image ImageUserAcount;
    [Wired] public Label TextUserAcount;
    [Wired] public Button ButtonLogout;
    [Wired] public Button ButtonAcountDelete;
    [Wired] public Node ObjLink;
    [Wired] public Button ButtonLink;
    [Wired] public Node ObjLinkNew;
    [Wired] public Node PopupLink;
    [Wired] public Button ButtonLoginGoogle;
    [Wired] public Button ButtonLoginApple;
    [Wired] public Button ButtonLoginEmail;
    [Wired] public Button ButtonLinkClose;
    [Wired] public UI_Popup_GDPR ObjGDPR;

    public (Sprite? Icon, string Name) GetLoginPlatformIcon()
    {
        // An unlisted platform falls back to the Google icon and name.
        var (icon, name) = JAuth.Instance.CurPlatform switch
        {
            AuthPlatform.apple => ("icon_logo_apple", "Apple"),
            AuthPlatform.email => ("icon_logo_google", "Email"),
            AuthPlatform.guest => ("common_btn_close", "Guest"),
            _ => ("icon_logo_google", "Google"),
        };
        return (JPreloader.Instance.GetCommonIcon(icon), name);
    }

    public void SetUserInfo()
    {
        TextUserUid.Text = JAuth.Instance.Uid;
        (ImageUserAcount.Sprite, TextUserAcount.Text) = GetLoginPlatformIcon();
        // A guest has no platform logo to show, so only the name remains visible.
        ImageUserAcount.Visible = !JAuth.Instance.IsGuestUser;
    }

    static void CopyUserId()
    {
        // A missing id is copied as an empty text, which replaces what the clipboard held.
        Host.Clipboard.Text = JAuth.Instance.Uid ?? "";
        JSimpleMessage.Instance.ShowMessageToCenter(MorvaTrans.StrNew("클립보드에 복사되었습니다."));
    }

    /// <summary>
    /// The logout runs only after a yes, and the application quits right after it.
    /// </summary>
    static void AskToLogOut() =>
        AskThenQuit("로그아웃", "로그아웃 후 게임은 자동으로 종료됩니다.\n로그아웃 하시겠습니까?", () => JAuth.Instance.LogOut(true));

    void WireAccount()
    {
        JAuth auth = JAuth.Instance;
        ButtonCopy.AddClick(CopyUserId);
        ButtonLogout.AddClick(AskToLogOut);
        // Visibility is decided once, when the screen is wired: logging out is offered to email
        // accounts only, and the link section to guests only.
        ButtonLogout.Visible = auth.CurPlatform == AuthPlatform.email;
        ButtonAcountDelete.AddClick(ObjGDPR.OpenPopupForAuthRemoval);
        ObjLink.Active = auth.IsGuestUser;
        ButtonLink.Clicked.Add(OfferLinks);
        ButtonLinkClose.Clicked.Add(() => PopupLink.Active = false);
        ButtonLoginGoogle.Clicked.Add(() => Link(AuthPlatform.google, auth._TrySignInWithGoogle));
        ButtonLoginApple.Clicked.Add(() => Link(AuthPlatform.apple, auth._TrySignInWithApple));
    }

    void OfferLinks()
    {
        // The popup offers Google alone, so the handler attached to the Apple button is out of
        // reach while this choice is shown.
        PopupLink.Active = ButtonLoginGoogle.Visible = true;
        ButtonLoginApple.Visible = ButtonLoginEmail.Visible = false;
    }

    void Link(AuthPlatform platform, Action signIn)
    {
        JAuth.Instance.BeginLink(platform, signIn);
        // SetUserInfo has to run again here because the platform, its icon and the guest state
        // were read before the link.
        JAuth.Instance.LinkDoneAction = () =>
        {
            ObjLink.Active = PopupLink.Active = false;
            SetUserInfo();
        };
    }
}
