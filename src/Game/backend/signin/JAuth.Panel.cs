/*
 * Puts up the choice of sign-in platforms and shows the sign-in's notices and toasts.
 * InitButtonCallback ties each button to InitByPlatform, where the chosen flow begins.
 * OfferPlatforms raises the panel and IsAuthSelect together, and HidePlatforms lowers both. Where
 * e-mail is the platform's own way in, OfferPlatforms skips the panel and opens that flow at once.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Backend;

// The choice of a platform, and the messages of the sign-in.
public sealed partial class JAuth
{
    const float ToastHeight = 130f;
    const float ToastDuration = 1.5f;

    [Wired] public Node ObjLoginPlatforms;
    [Wired] public Button ButtonLoginGoogle;
    [Wired] public Button ButtonLoginApple;
    [Wired] public Button ButtonLoginEmail;
    [Wired] public Button ButtonLoginGuest;
    [Wired] public Label TextLoginGoogle;
    [Wired] public Label TextLoginApple;
    [Wired] public Label TextLoginEmail;
    [Wired] public Label TextLoginGuest;
    public bool AllowEmailLoginOnDevice;

    /// <summary>The panel is up and waits for the player.</summary>
    public bool IsAuthSelect;

    public void InitButtonCallback()
    {
        // The button is hidden but still gets its handler below, so making it visible is enough to
        // offer guest sign-in.
        ButtonLoginGuest.Visible = false;
        ButtonLoginGoogle.Clicked.Set(() => InitByPlatform(AuthPlatform.google));
        ButtonLoginApple.Clicked.Set(() => InitByPlatform(AuthPlatform.apple));
        ButtonLoginEmail.Clicked.Set(() => InitByPlatform(AuthPlatform.email));
        ButtonLoginGuest.Clicked.Set(() => InitByPlatform(AuthPlatform.guest));
        // Closing the e-mail choice starts the sign-in over through Init, because
        // OpenEmailAuthPopup had already hidden the platform panel.
        ButtonEmailAuthClose.Clicked.Set(() =>
        {
            ObjAuthPopup.Active = false;
            Init(true);
        });
    }

    /// <summary>
    /// Translates at the moment of the call, so the labels keep their old language until this runs
    /// again.
    /// </summary>
    public void SetAuthText()
    {
        TextAuthLogin.Text = MorvaTrans.StrNew("로그인");
        TextAuthCreate.Text = MorvaTrans.StrNew("계정 생성");
        TextLoginGoogle.Text = MorvaTrans.StrNew("Google로 로그인");
        TextLoginApple.Text = MorvaTrans.StrNew("Apple로 로그인");
        TextLoginEmail.Text = MorvaTrans.StrNew("E-Mail로 로그인");
        TextLoginGuest.Text = MorvaTrans.StrNew("게스트 로그인");
    }

    [Uncalled("A plain sign-in notice with a title, shown through ShowNotice; no sign-in step calls it yet.")]
    public void MakePopupSimple(string title, string contents) => ShowNotice(contents);

    /// <summary>The sign-in asks no yes-or-no question but the guest's, which has a popup of its own.</summary>
    [Uncalled("A yes-or-no sign-in prompt, which does nothing; no sign-in step calls it yet.")]
    public void MakePopupYesOrNo()
    {
    }

    static void ShowNotice(string text) => NetPopups.Show("auth", text);

    static void Toast(string text) => JSimpleMessage.Instance.ShowMessage(text, ToastHeight, ToastDuration);

    static void ShowSupportNotice(string problem) => ShowNotice($"{problem} {MorvaTrans.StrNew("고객센터에 문의하세요.")}");

    /// <summary>
    /// Also the answer to No in the guest popup, so it must be able to run repeatedly.
    /// </summary>
    void OfferPlatforms()
    {
        Log("not authenticated!");
        StartWithSignIn = true;

        // The language is chosen after this component has started.
        SetAuthText();
        // The labels are set before this branch because the e-mail popup shows two of them. The
        // return leaves IsAuthSelect false, as no panel waits for a choice.
        if (IsEmailLoginPlatform)
        {
            InitByPlatform(AuthPlatform.email);
            return;
        }

        // The e-mail button follows AllowEmailLoginOnDevice each time the panel is raised.
        ButtonLoginEmail.Visible = AllowEmailLoginOnDevice;
        ObjLoginPlatforms.Active = true;
        IsAuthSelect = true;
    }

    /// <summary>
    /// Calling this with the panel already down changes nothing, so several flows can call it
    /// without checking.
    /// </summary>
    void HidePlatforms()
    {
        ObjLoginPlatforms.Active = false;
        IsAuthSelect = false;
    }
}
