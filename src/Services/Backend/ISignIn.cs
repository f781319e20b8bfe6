namespace Wyrmhold.Services;

/// <summary>
/// Signs the player in and remembers who it was between runs. Completions come on the main thread, on a later frame.
/// </summary>
public interface ISignIn
{
    /// <summary>The backend project that the accounts belong to.</summary>
    string ProjectId { get; }

    /// <summary>The same object for as long as that user stays signed in, also across a link.</summary>
    SignInUser? CurrentUser { get; }

    /// <summary>Tells whether the service can be used on this device.</summary>
    void CheckAvailable(Action<bool> done);

    bool Supports(string providerId);

    /// <summary>Asks a provider (see <see cref="SignInProviders"/>) who the player is, without signing in.</summary>
    void RequestCredential(string providerId, Action<ProviderCredential?, SignInError> done);

    /// <summary>Makes a provider ask again the next time.</summary>
    void ForgetCredential(string providerId);

    void SignInWithCredential(ProviderCredential credential, Action<SignInResult> done);

    /// <summary>Asks the provider and signs in with its answer.</summary>
    void SignInWithProvider(string providerId, Action<SignInResult> done);

    void SignInWithEmail(string email, string password, Action<SignInResult> done);

    /// <summary>Creates the account and signs it in.</summary>
    void CreateWithEmail(string email, string password, Action<SignInResult> done);

    void SignInAsGuest(Action<SignInResult> done);

    /// <summary>
    /// Ties a provider to the current user; <see cref="SignInError.CredentialAlreadyInUse"/> when it has an account.
    /// </summary>
    void LinkWithCredential(ProviderCredential credential, Action<SignInResult> done);

    void LinkWithProvider(string providerId, Action<SignInResult> done);

    /// <summary>Deletes the current user and signs out.</summary>
    void DeleteUser(Action<SignInError> done);

    void SignOut();
}
