/*
 * Decides whether a remembered user goes straight in or must choose a platform, and afterwards
 * answers who is signed in. Init fetches the service, signs out a user of another project, then
 * goes on to Resume or OfferPlatforms. Later results arrive as HasResult flags, which Update polls
 * each frame in a fixed order. User is the reference held here, and IsAuthOk compares it with the
 * service's CurrentUser; JCloudFunction sends nothing until that has held once.
 */
using System.Globalization;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Backend;

/// <summary>
/// Signs the player in and holds the user for the run. The service's completions only note their result and raise a flag;
/// whatever follows from them happens in the per-frame step.
/// </summary>
public sealed partial class JAuth : SingletonAllTime<JAuth>
{
    /// <summary>
    /// Both delegates look Instance up at each call, so they can be asked before the singleton
    /// exists and then answer false and null.
    /// </summary>
    static JAuth()
    {
        JScene.IsAccountReady = static () => Instance != null && Instance.IsAuthOk;
        SignedIn.Uid = static () => Instance != null ? Instance.Uid : null;
    }

    const string WasAuthenticatedKey = "WasAuthenticated";
    const string LastProviderKey = "LastUsedProvider";
    const string LastProviderIdKey = "LastUsedProviderId";

    public static bool ForcedLoginEmail;

    [Transient] public ISignIn? Auth;
    [Transient] public SignInUser? User;

    /// <summary>This run went through the choice of a platform.</summary>
    public bool StartWithSignIn;

    public string Adid = "0000-0000";
    public bool AdidSetted;
    public string DeviceId = "";
    public bool AuthenticatedPlatform;
    public AuthPlatform CurPlatform;

    public bool HasResultSignUp;
    public bool HasResultSignIn;
    public bool HasResultPrepareSignIn;
    public bool HasResultPrepareInit;
    public bool HasResultLink;

    public SignInError ErrorCodeOnSignUp;
    public SignInError ErrorCodeOnSignIn;
    public SignInError ErrorCodeOnPrepareSignIn;
    public SignInError ErrorCodeOnLink;

    public bool IsAuthOk => User != null && User == Auth?.CurrentUser;

    public string? Uid => IsAuthOk ? User!.Id : null;

    public bool IsGuestUser => User is { IsAnonymous: true };

    /// <summary>
    /// Asks only the service, so it can be true while User is null. CheckAutoLogOut relies on that,
    /// because Init clears User before calling it.
    /// </summary>
    public bool IsAuthenticated => Auth?.CurrentUser != null;

    public bool IsEmailLoginPlatform => ForcedLoginEmail || OperatingSystem.IsWindows() || OperatingSystem.IsMacOS();

    [Uncalled("Whether this sign-in made the account; no first-time welcome asks yet.")]
    public bool IsNewUser => StartWithSignIn && User != null && User.CreatedAt == User.LastSignInAt;

    /// <summary>
    /// Fetched on first use, so a method that runs before Init still has a service; Init then
    /// fetches it anew.
    /// </summary>
    ISignIn Service => Auth ??= JConfig.Instance.DefaultApp.SignIn;

    public static void Log(string message) => Engine.Log.Info("[Auth] " + message);

    /// <summary>
    /// A call with a single string binds to the other overload, so braces in such a message are
    /// printed as they stand and not read as placeholders.
    /// </summary>
    public static void Log(string format, params object?[] args) => Log(string.Format(CultureInfo.InvariantCulture, format, args));

    /// <summary>Resumes the remembered user if that is allowed, and otherwise offers the ways to sign in.</summary>
    public void Init(bool autoSignin)
    {
        Host.Analytics.IsCollecting = true;
        Host.CrashReports.IsCollecting = true;
        Auth = JConfig.Instance.DefaultApp.SignIn;
        User = null;
        // Needs Auth to be set, and must run before CurrentUser is read below, or a user of
        // another project would be resumed.
        CheckAutoLogOut();
        if (autoSignin && Auth.CurrentUser is { } remembered)
        {
            Resume(remembered);
            return;
        }

        CheckLoginHistory();
        ButtonLoginApple.Visible = Auth.Supports(SignInProviders.Apple);
        OfferPlatforms();
    }

    public void CheckAutoLogOut()
    {
        JConfig config = JConfig.Instance;
        if (!IsAuthenticated || config.DefaultApp.ProjectId == config.PROJECT_ID)
            return;

        Log("{0} / {1}", config.DefaultApp.ProjectId, config.PROJECT_ID);
        Log("another project id!");
        Service.SignOut();
    }

    public void CheckLoginHistory()
    {
        if (Host.Preferences.GetInt(WasAuthenticatedKey) != 1)
            return;

        ShowNotice(MorvaTrans.StrNew(
            "기존에 연결되었던 {0}/{1} 계정 토큰이 만료되었습니다. 다시 로그인해주세요.",
            Host.Preferences.GetString(LastProviderKey),
            Host.Preferences.GetString(LastProviderIdKey)));
    }

    public void SaveLoginHistory(string providerId)
    {
        Host.Preferences.SetInt(WasAuthenticatedKey, 1);
        Host.Preferences.SetString(LastProviderKey, providerId);
        Host.Preferences.SetString(LastProviderIdKey, Service.CurrentUser?.Email ?? "");
        Host.Preferences.Save();
    }

    public void FixAdid() => Adid = User?.Id ?? Adid;

    public void InitAdid()
    {
        DeviceId = Application.DeviceModel;
        AdidSetted = true;
    }

    [Uncalled("Follows a hosted sign-in service's state changes; nothing subscribes it to the service yet.")]
    public void AuthStateChanged()
    {
        SignInUser? current = Service.CurrentUser;
        // Two nulls are equal and return here, so a null current past this point means that User
        // is set and its id can be logged.
        if (current == User)
            return;

        Log(current == null ? "Signed out " + User!.Id : "Signed in " + current.Id);
        User = current;
    }

    public void LogOut(bool isAllDataDelete)
    {
        if (isAllDataDelete)
            JData.DeleteAllFile();
        if (CurPlatform == AuthPlatform.google)
            Service.ForgetCredential(SignInProviders.Google);

        // Cleared before the service signs out, so IsAuthOk is already false during that call.
        User = null;
        Service.SignOut();
    }

    public void RemoveUser(bool bQuit)
    {
        if (User == null)
            return;

        Service.DeleteUser(error =>
        {
            if (error != SignInError.None)
            {
                LogOut(true);
                Toast(MorvaTrans.StrNew("계정 삭제 실패"));
            }
            else if (!bQuit)
            {
                Init(true);
            }
        });
    }

    protected override void Start()
    {
        InitAdid();
        InitButtonCallback();
        SetAuthText();
    }

    protected override void Update()
    {
        // Separate tests let several results be handled in one frame, in this order. No flag is
        // lowered here: the method called for it has to do that, or it runs again in the next
        // frame.
        if (HasResultPrepareInit)
            StartSignIn();
        if (HasResultPrepareSignIn)
            _SignIn();
        if (HasResultSignIn)
        {
            _SignInResultProcess();
            ConcludeLinkSignIn();
        }

        if (HasResultSignUp)
            _SignUpResultProcess();
        if (HasResultLink)
        {
            NetPopups.ShowOverlay(false);
            OnLinkResult(ErrorCodeOnLink);
        }
    }

    void Resume(SignInUser user)
    {
        CurPlatform = PlatformOf(user);
        // Guests leave no history. CurPlatform must be set by now, as its name is what gets
        // stored; the e-mail comes from the service, since User is assigned only below.
        if (CurPlatform is AuthPlatform.google or AuthPlatform.apple or AuthPlatform.email)
            SaveLoginHistory(CurPlatform.ToString());

        User = user;
        AuthenticatedPlatform = !user.IsAnonymous;
        HidePlatforms();
    }

    /// <summary>The first of Google and Apple counts; e-mail only when the user has neither.</summary>
    AuthPlatform PlatformOf(SignInUser user)
    {
        // Google or Apple returns at once, while a password only notes e-mail and lets the search
        // go on: "password" followed by "google.com" gives google, "password" alone gives email. A
        // user who is not anonymous and has no known provider keeps the current CurPlatform. The
        // match is case-sensitive.
        AuthPlatform platform = user.IsAnonymous ? AuthPlatform.guest : CurPlatform;
        foreach (string id in user.ProviderIds)
        {
            if (id.Contains("google"))
                return AuthPlatform.google;
            if (id.Contains("apple"))
                return AuthPlatform.apple;
            if (id.Contains("password"))
                platform = AuthPlatform.email;
        }

        return platform;
    }
}
