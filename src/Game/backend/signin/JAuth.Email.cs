using Wyrmhold.Game.Data;

namespace Wyrmhold.Game.Backend;

// Signing in, or creating an account, with an e-mail address and a password.
public sealed partial class JAuth
{
    [Wired] public Node ObjAuthPopup;
    [Wired] public Label TextAuthLogin;
    [Wired] public Label TextAuthCreate;
    [Wired] public Button ButtonCreate;
    [Wired] public Button ButtonLogin;
    [Wired] public Button ButtonEmailAuthClose;

    [Wired] public Node ObjLoginPopup;
    [Wired] public TextInput InputEmail;
    [Wired] public TextInput InputPass;
    [Wired] public Label TextLoginTitle;
    [Wired] public Label TextLogin;
    [Wired] public Button ButtonLoginOk;
    [Wired] public Button ButtonLoginCancel;

    /// <summary>The form signs in; otherwise it creates an account.</summary>
    public bool IsLoginMode;

    public void OpenEmailAuthPopup()
    {
        HidePlatforms();
        ObjAuthPopup.Active = true;
        ButtonCreate.Clicked.Set(() => ChooseEmailMode(isLogin: false));
        ButtonLogin.Clicked.Set(() => ChooseEmailMode(isLogin: true));
    }

    public void OpenEmailLoginPopup()
    {
        ObjLoginPopup.Active = true;
        TextLoginTitle.Text = TextLogin.Text = IsLoginMode ? MorvaTrans.StrNew("로그인") : MorvaTrans.StrNew("계정 생성");
        InputEmail.Text = InputPass.Text = "";
        SetFormInteractable(true);
        ButtonLoginOk.Clicked.Set(SubmitEmailForm);
        ButtonLoginCancel.Clicked.Set(() =>
        {
            CloseEmailForm();
            OpenEmailAuthPopup();
        });
        InputEmail.Submitted.Set(_ => InputPass.Focus());
        InputPass.Submitted.Set(_ => SubmitEmailForm());
        InputEmail.Focus();
    }

    public void LoginByEmail(string id, string pass) => Service.SignInWithEmail(id, pass, NoteSignIn);

    public void CreateEmailUser(string id, string pass) => Service.CreateWithEmail(id, pass, result =>
    {
        ErrorCodeOnSignUp = Take(result);
        HasResultSignUp = true;
    });

    public void _SignUpResultProcess()
    {
        HasResultSignUp = false;
        SetFormInteractable(true);
        Announce(ErrorCodeOnSignUp, MorvaTrans.StrNew("계정 생성 완료"), MorvaTrans.StrNew("계정 생성 에러! {0}", ErrorCodeOnSignUp), new()
        {
            [SignInError.EmailAlreadyInUse] = MorvaTrans.StrNew("이미 존재하는 계정입니다."),
            [SignInError.InvalidEmail] = MorvaTrans.StrNew("잘못된 이메일 방식입니다."),
            [SignInError.WeakPassword] = MorvaTrans.StrNew("6자 이상의 패스워드를 입력해주세요."),
        });
    }

    /// <summary>
    /// How a sign-in or a sign-up ended: a toast and the form closed when it went through, a toast for a refusal whose cause
    /// <paramref name="causes"/> names, and a notice that quotes any other error.
    /// </summary>
    void Announce(SignInError error, string done, string failed, Dictionary<SignInError, string> causes)
    {
        if (error == SignInError.None)
        {
            CloseEmailForm();
            Toast(done);
        }
        else if (causes.TryGetValue(error, out string? cause))
            Toast(cause);
        else
            ShowNotice(failed);
    }

    void ChooseEmailMode(bool isLogin)
    {
        IsLoginMode = isLogin;
        ObjAuthPopup.Active = false;
        OpenEmailLoginPopup();
    }

    void SubmitEmailForm()
    {
        if (!ButtonLoginOk.Interactable)
            return;

        if (IsLoginMode)
            LoginByEmail(InputEmail.Text, InputPass.Text);
        else
            CreateEmailUser(InputEmail.Text, InputPass.Text);
        SetFormInteractable(false);
    }

    void SetFormInteractable(bool isOn) => ButtonLoginOk.Interactable = ButtonLoginCancel.Interactable = isOn;

    /// <summary>An unknown address brings the choice back behind the form, and it must not outlast a second, successful try.</summary>
    void CloseEmailForm()
    {
        InputPass.Text = "";
        ObjLoginPopup.Active = false;
        ObjAuthPopup.Active = false;
        HidePlatforms();
    }
}
