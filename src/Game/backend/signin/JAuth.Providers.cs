/*
 * Runs the Google, Apple and guest sign-ins and takes in their results. InitByPlatform sets
 * CurPlatform, StartSignIn prepares a credential, _SignIn uses it, and _SignInResultProcess tells
 * the player how it ended. Service callbacks store their outcome and raise a HasResult flag, and
 * the method that carries on lowers that flag first. Guest sign-in skips the prepare flag, since
 * its popup calls the service directly. Linking an account borrows the same steps while
 * CurPlatform still says guest.
 */
using System.Security.Cryptography;
using System.Text;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Backend;

// Google, Apple and guest. Each takes two steps: preparing a credential, then signing in with it.
public sealed partial class JAuth
{
    /// <summary>The id token of the last Google prepare step that succeeded.</summary>
    public string AuthCode = "";

    /// <summary>
    /// Keeps the exact cause of the last failed Google prepare step; a later success does not clear
    /// it.
    /// </summary>
    public SignInError GoogleErrorCodeOnPrepareSignIn;
    [Transient] public FederatedProvider? Provider;

    [Uncalled("The web client id for signing in with a hosted account; no sign-in step calls it yet.")]
    public string WebClientId => Host.Settings.Backend.WebClientId;

    /// <summary>
    /// For these platforms a failed sign-in starts over, while the e-mail form stays open for
    /// another try.
    /// </summary>
    bool UsesPrepareStep => CurPlatform is AuthPlatform.google or AuthPlatform.apple or AuthPlatform.guest;

    /// <summary>
    /// Built from AuthCode on each read, so linking and signing in both use the token fetched last.
    /// </summary>
    ProviderCredential GoogleCredential => new(SignInProviders.Google, AuthCode);

    [Uncalled("Hashes a sign-in nonce for a phone's provider sign-in; no sign-in step calls it yet.")]
    public static string _GenerateNonce(string rawNonce) => Convert.ToHexStringLower(SHA256.HashData(Encoding.ASCII.GetBytes(rawNonce)));

    public void InitByPlatform(AuthPlatform platform)
    {
        IsAuthSelect = false;
        CurPlatform = platform;
        if (platform == AuthPlatform.google)
        {
            // Google's availability is checked first, and the panel stays up until
            // _SigninWithGoogle hides it.
            CheckServiceDependencies();
            return;
        }

        StartSignIn();
        HidePlatforms();
    }

    /// <summary>
    /// If the service is unavailable no flag is raised, so the Google flow goes no further and the
    /// panel remains on screen.
    /// </summary>
    public void CheckServiceDependencies() => Service.CheckAvailable(isAvailable =>
    {
        if (isAvailable)
            HasResultPrepareInit = true;
        else
            Log("The sign-in service is not available on this device.");
    });

    public void StartSignIn()
    {
        HasResultPrepareInit = false;
        switch (CurPlatform)
        {
            case AuthPlatform.google:
                _TrySignInWithGoogle();
                break;
            case AuthPlatform.apple:
                _TrySignInWithApple();
                break;
            case AuthPlatform.email:
                OpenEmailAuthPopup();
                break;
            case AuthPlatform.guest:
                _TrySignInWithGuest();
                break;
            default:
                Log("not supported platform!");
                break;
        }
    }

    public void _TrySignInWithGoogle() => Service.RequestCredential(SignInProviders.Google, (credential, error) =>
    {
        // A failure leaves the earlier AuthCode in place, so ErrorCodeOnPrepareSignIn is what
        // tells whether the token belongs to this attempt.
        if (credential != null)
        {
            AuthCode = credential.Token;
            ErrorCodeOnPrepareSignIn = SignInError.None;
        }
        else
        {
            GoogleErrorCodeOnPrepareSignIn = error;
            ErrorCodeOnPrepareSignIn = SignInError.Failure;
            Log("The Google sign-in ended with {0}.", error);
        }

        // Raised last and for both outcomes: the error code is already stored by then, and a
        // failure also has to reach _SignIn, which starts over.
        HasResultPrepareSignIn = true;
    });

    /// <summary>
    /// Asks nothing of the player or the service, so it succeeds at once. It must run before
    /// _SigninWithApple, which reads Provider without a null check.
    /// </summary>
    public void _TrySignInWithApple()
    {
        Provider = new FederatedProvider(SignInProviders.Apple, ["email", "name"], new() { ["language"] = MorvaTrans.Language });
        ErrorCodeOnPrepareSignIn = SignInError.None;
        HasResultPrepareSignIn = true;
    }

    /// <summary>
    /// Raises no prepare flag: the player's answer in the popup decides what happens next.
    /// </summary>
    public void _TrySignInWithGuest()
    {
        ErrorCodeOnPrepareSignIn = SignInError.None;
        GuestLoginPopup();
    }

    public void GuestLoginPopup()
    {
        string title = MorvaTrans.StrNew("게스트 로그인");
        string warning = MorvaTrans.StrNew("게임 앱을 삭제하거나 기기 정보가 변경될 경우,\n기존 게임 정보로 게임을 진행할 수 없습니다.");
        string advice = MorvaTrans.StrNew("게임 내 설정창에서 계정 연동을 하면 데이터를 안전하게 보호할 수 있습니다.");
        string contents = $"{MorvaTrans.StrNew("게스트로 로그인하시겠습니까?")}\n\n<color=red>{warning}</color>\n\n{advice}";
        IPrompt popup = IPrompts.Current!.MakePopupGuest("guestlogin", contents, title, title);
        // Yes goes straight to the service and not through _SignIn, where the guest platform means
        // linking. No brings the platform panel back.
        popup.AddListenerYesButton(_SigninWithGuest, false);
        popup.AddListenerNoButton(OfferPlatforms, false);
    }

    public void _SignIn()
    {
        HasResultPrepareSignIn = false;
        if (ErrorCodeOnPrepareSignIn != SignInError.None)
        {
            // Google, Apple and guest return to the start without a notice here; other platforms
            // get a support notice first.
            if (!UsesPrepareStep)
                ShowSupportNotice(MorvaTrans.StrNew("알 수 없는 오류."));
            Init(true);
            return;
        }

        switch (CurPlatform)
        {
            case AuthPlatform.google:
                _SigninWithGoogle();
                break;
            case AuthPlatform.apple:
                _SigninWithApple();
                break;
            // A plain guest sign-in does not come this way. Reaching this with CurPlatform still
            // guest means a provider was prepared for the guest's account, so the credential is
            // linked instead of replacing the user.
            case AuthPlatform.guest:
                SignInWithLinked();
                break;
            default:
                ShowSupportNotice(MorvaTrans.StrNew("알 수 없는 플랫폼 오류."));
                break;
        }
    }

    public void _SigninWithGoogle()
    {
        HidePlatforms();
        Service.SignInWithCredential(GoogleCredential, NoteSignIn);
    }

    public void _SigninWithApple() => Service.SignInWithProvider(Provider!.ProviderId, NoteSignIn);

    public void _SigninWithGuest() => Service.SignInAsGuest(NoteSignIn);

    public void _SignInResultProcess()
    {
        HasResultSignIn = false;
        IsLinking = false;
        // SubmitEmailForm locked the buttons when it sent the form, so without this the player
        // could neither retry nor cancel.
        SetFormInteractable(true);
        SignInError error = ErrorCodeOnSignIn;
        AnnounceSignIn(error);
        // A wrong e-mail password only shows a toast and keeps the form, an unknown address starts
        // over, and so does a cancelled Google sign-in. Once a link target is set, none of them
        // starts over here.
        bool startsOver = error == SignInError.UserNotFound || (error != SignInError.None && UsesPrepareStep);
        if (startsOver && LinkTargetPlatform == AuthPlatform.none)
            Init(true);
    }

    void AnnounceSignIn(SignInError error)
    {
        Announce(error, MorvaTrans.StrNew("로그인 완료"), MorvaTrans.StrNew("로그인 에러! {0}", error), new()
        {
            [SignInError.InvalidEmail] = MorvaTrans.StrNew("잘못된 이메일 방식입니다."),
            [SignInError.WrongPassword] = MorvaTrans.StrNew("잘못된 비밀번호입니다."),
            [SignInError.UserNotFound] = MorvaTrans.StrNew("존재하지 않는 계정입니다."),
            [SignInError.Cancelled] = MorvaTrans.StrNew("로그인 취소"),
        });

        // A cancelled sign-in is also said where the choice of platforms comes back.
        if (error == SignInError.Cancelled)
            ShowNotice(MorvaTrans.StrNew("로그인 취소"));
    }

    /// <summary>
    /// The error code is stored before the flag goes up, so whoever sees the flag reads this call's
    /// result.
    /// </summary>
    void NoteSignIn(SignInResult result)
    {
        ErrorCodeOnSignIn = Take(result);
        HasResultSignIn = true;
    }

    /// <summary>Holds the user of a call that succeeded, and gives the call's error code.</summary>
    SignInError Take(SignInResult result)
    {
        // A result with neither user nor error becomes Failure, so None is returned only when a
        // user is held. The user from before stays in place, which keeps a guest signed in after a
        // failed link.
        if (result.User == null)
            return result.Error == SignInError.None ? SignInError.Failure : result.Error;

        User = result.User;
        // False for a guest, whose account is anonymous and tied to no provider.
        AuthenticatedPlatform = !User.IsAnonymous;
        return SignInError.None;
    }
}
