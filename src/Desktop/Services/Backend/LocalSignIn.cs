/*
 * Runs sign-in, linking and deletion as work on the backend's user directory, and keeps the
 * resulting CurrentUser, which the database and functions consult for each request. Sign-ins and
 * links all end in Enter, which updates CurrentUser on success and, when an answer is lost, puts
 * the backend's remembered user back to the one known here. The provider routes first pass through
 * RequestCredential to get a credential. Resume and SignOut go past the line and wait for the
 * backend.
 */
using Wyrmhold.Server;
using Wyrmhold.Services;

namespace Wyrmhold.Desktop;

/// <summary>
/// Signs in against the local backend. Each provider is one profile on this device, entered with a click: no real provider is
/// contacted, and none of their passwords is ever asked for.
/// </summary>
public sealed class LocalSignIn : ISignIn
{
    const string Device = LocalBackend.Device;
    const string ProfileToken = "local-profile";

    readonly LocalBackend backend;
    readonly BackendLine line;

    internal LocalSignIn(LocalBackend backend, BackendLine line, string projectId)
    {
        this.backend = backend;
        this.line = line;
        ProjectId = projectId;
        // Asks the backend at once, so its worker must already exist when this constructor runs.
        Resume();
    }

    public string ProjectId { get; }
    public SignInUser? CurrentUser { get; private set; }

    /// <summary>Makes the next request to a provider end this way, as when the player cancels it.</summary>
    public SignInError NextProviderError { get; set; }

    /// <summary>Takes up the user whom the backend remembers for this device.</summary>
    public void Resume() => CurrentUser = backend.Ask(server => server.Users.Current(Device)) is { } user ? Describe(user) : null;

    public void CheckAvailable(Action<bool> done) => line.Later(() => done(true));

    /// <summary>
    /// Password is supported although it has no profile: it is entered through the e-mail methods,
    /// and RequestCredential answers it with Failure.
    /// </summary>
    public bool Supports(string providerId) =>
        providerId is SignInProviders.Google or SignInProviders.Apple or SignInProviders.Password;

    public void RequestCredential(string providerId, Action<ProviderCredential?, SignInError> done)
    {
        var error = HasProfile(providerId) ? NextProviderError : SignInError.Failure;
        // The error is chosen and cleared before the answer is queued, so it affects this request
        // alone. A request for a provider without a profile uses it up too.
        NextProviderError = SignInError.None;
        line.Later(() => done(error == SignInError.None ? new ProviderCredential(providerId, ProfileToken) : null, error));
    }

    public void ForgetCredential(string providerId)
    {
        // A local profile keeps no token between requests.
    }

    /// <summary>
    /// Subject is worked out inside the queued work, so its exception for a bad credential arrives
    /// through the error callback instead of being thrown at the caller.
    /// </summary>
    public void SignInWithCredential(ProviderCredential credential, Action<SignInResult> done) =>
        Enter(users => users.SignInWithProvider(Device, credential.ProviderId, Subject(credential)), done);

    public void SignInWithProvider(string providerId, Action<SignInResult> done) =>
        AfterAsking(providerId, SignInWithCredential, done);

    public void SignInWithEmail(string email, string password, Action<SignInResult> done) =>
        Enter(users => users.SignInWithEmail(Device, email.Trim(), password), done);

    public void CreateWithEmail(string email, string password, Action<SignInResult> done) =>
        Enter(users => users.CreateWithEmail(Device, email.Trim(), password), done);

    public void SignInAsGuest(Action<SignInResult> done) => Enter(users => users.SignInAsGuest(Device), done);

    public void LinkWithCredential(ProviderCredential credential, Action<SignInResult> done)
    {
        // Read before sending, so the link goes to the user who asked for it even if CurrentUser
        // changes before the work runs.
        string userId = CurrentUser?.Id ?? "";
        Enter(users => users.Link(userId, credential.ProviderId, Subject(credential)), done);
    }

    public void LinkWithProvider(string providerId, Action<SignInResult> done) => AfterAsking(providerId, LinkWithCredential, done);

    public void DeleteUser(Action<SignInError> done)
    {
        string userId = CurrentUser?.Id ?? "";
        line.Send(
            server => server.Users.Delete(userId),
            deleted =>
            {
                // Cleared before done runs, so the callback already sees nobody signed in. This
                // happens also when the backend had no such user and the result is UserNotFound.
                CurrentUser = null;
                done(deleted ? SignInError.None : SignInError.UserNotFound);
            },
            error => done(ErrorOf(error)));
    }

    /// <summary>
    /// Needs no network and is finished on both sides when it returns, because Do waits for the
    /// backend directly.
    /// </summary>
    public void SignOut()
    {
        CurrentUser = null;
        backend.Do(server => server.Users.SignOut(Device));
    }

    static bool HasProfile(string providerId) => providerId is SignInProviders.Google or SignInProviders.Apple;

    /// <summary>
    /// The subject is the device itself, so signing in again with the same provider presents the
    /// same subject each time. A token other than the profile's is refused.
    /// </summary>
    static string Subject(ProviderCredential credential) => HasProfile(credential.ProviderId) && credential.Token == ProfileToken
        ? Device
        : throw new SignInException(SignInProblem.InvalidCredential);

    static SignInUser Describe(User user) => new()
    {
        Id = user.Id,
        Email = user.Email,
        ProviderIds = user.Providers,
        CreatedAt = user.CreatedAt,
        LastSignInAt = user.SignedInAt,
    };

    /// <summary>
    /// Problems without a case here, such as InvalidCredential, end as Failure together with
    /// unexpected exceptions.
    /// </summary>
    static SignInError ErrorOf(Exception error) => error switch
    {
        LineDownException => SignInError.NetworkRequestFailed,
        SignInException { Problem: SignInProblem.InvalidEmail } => SignInError.InvalidEmail,
        SignInException { Problem: SignInProblem.EmailInUse } => SignInError.EmailAlreadyInUse,
        SignInException { Problem: SignInProblem.WeakPassword } => SignInError.WeakPassword,
        SignInException { Problem: SignInProblem.WrongPassword } => SignInError.WrongPassword,
        SignInException { Problem: SignInProblem.UserNotFound } => SignInError.UserNotFound,
        SignInException { Problem: SignInProblem.CredentialInUse } => SignInError.CredentialAlreadyInUse,
        _ => SignInError.Failure,
    };

    /// <summary>
    /// Without a credential the request ends here with the provider's error, and proceed is not
    /// called; otherwise proceed takes over the duty to call done.
    /// </summary>
    void AfterAsking(string providerId, Action<ProviderCredential, Action<SignInResult>> proceed, Action<SignInResult> done) =>
        RequestCredential(providerId, (credential, error) =>
        {
            if (credential == null)
                done(new SignInResult(null, error));
            else
                proceed(credential, done);
        });

    void Enter(Func<UserDirectory, User> signIn, Action<SignInResult> done) => line.Send(
        server => signIn(server.Users),
        user =>
        {
            // When the id is unchanged, as after linking a provider, the same object is kept and
            // only its provider list is replaced, so code that holds it sees the new list. Another
            // id gets a new object.
            if (CurrentUser?.Id == user.Id)
                CurrentUser.ProviderIds = user.Providers;
            else
                CurrentUser = Describe(user);
            done(new SignInResult(CurrentUser));
        },
        error =>
        {
            // A lost answer may follow a sign-in that the backend did carry out, yet the device goes on with the user it knows.
            if (error is LineDownException)
                backend.Do(server => server.Users.Restore(Device, CurrentUser?.Id));
            done(new SignInResult(null, ErrorOf(error)));
        });
}
