/*
 * Keeps users, their providers and each device's sign-in in the store's users, providers and
 * sign_ins tables. Each public operation runs its reads and writes inside one store.Transact call,
 * so a check and the write that relies on it belong together. Every way in ends in Enter, which
 * marks the user as current on the device; known users pass through Return first, which also moves
 * their sign-in time. Current reads that mark back, and SignOut clears it through Leave.
 */
using System.Text.RegularExpressions;

namespace Wyrmhold.Server;

/// <summary>Signs users in and remembers who is signed in on each device. Refusals are a <see cref="SignInException"/>.</summary>
public sealed class UserDirectory
{
    const string PasswordProvider = "password";
    const int MinPasswordLength = 6;
    const int MaxEmailLength = 254;
    const int IdLength = 20;

    static readonly Regex EmailPattern = new(@"\A[^@\s\p{C}]+@[^@\s\p{C}.]+(\.[^@\s\p{C}.]+)+\z");

    readonly Store store;
    readonly Func<long> clock;
    readonly Random random;

    internal UserDirectory(Store store, Func<long> clock, Random random)
    {
        this.store = store;
        this.clock = clock;
        this.random = random;
    }

    /// <summary>
    /// Null when no one is current on the device, or when the id it holds no longer finds a user.
    /// </summary>
    public User? Current(string device) => store.Transact(() =>
        store.Text("SELECT user_id FROM sign_ins WHERE device = $1 AND is_current", device) is { } id ? store.Users.Find(id) : null);

    public User SignInAsGuest(string device) => store.Transact(() => Enter(device, Create()));

    public User CreateWithEmail(string device, string email, string password)
    {
        CheckEmail(email);
        Require(password.Length >= MinPasswordLength, SignInProblem.WeakPassword);
        // Hashing is slow by design, so it is done before the transaction begins.
        string hash = PasswordHash.Of(password);
        return store.Transact(() =>
        {
            Require(OwnerOfEmail(email) == null, SignInProblem.EmailInUse);
            string id = Create();
            store.Execute("UPDATE users SET email = $2, password_hash = $3 WHERE id = $1", id, email, hash);
            // A password has no outside subject, so the user's own id fills that place.
            AddProvider(id, PasswordProvider, id);
            return Enter(device, id);
        });
    }

    public User SignInWithEmail(string device, string email, string password)
    {
        CheckEmail(email);
        return store.Transact(() =>
        {
            string id = OwnerOfEmail(email) ?? throw new SignInException(SignInProblem.UserNotFound);
            string? hash = store.Text("SELECT password_hash FROM users WHERE id = $1", id);
            // A user without a stored hash is refused just as for a wrong password.
            Require(hash != null && PasswordHash.Matches(hash, password), SignInProblem.WrongPassword);
            return Return(device, id);
        });
    }

    /// <summary>Signs in the user whom a provider knows as <paramref name="subject"/>, creating them the first time.</summary>
    public User SignInWithProvider(string device, string provider, string subject) => store.Transact(() =>
    {
        // Password rows have the user's id as their subject, so accepting that provider here would
        // let an id alone sign in.
        Require(provider != PasswordProvider, SignInProblem.InvalidCredential);
        if (OwnerOfSubject(provider, subject) is { } known)
            return Return(device, known);
        string id = Create();
        AddProvider(id, provider, subject);
        return Enter(device, id);
    });

    public User Link(string userId, string provider, string subject) => store.Transact(() =>
    {
        Require(store.Users.Find(userId) != null, SignInProblem.UserNotFound);
        // Refuses a credential that is already linked, even when its owner is this same user.
        Require(OwnerOfSubject(provider, subject) == null, SignInProblem.CredentialInUse);
        AddProvider(userId, provider, subject);
        return store.Users.Find(userId)!;
    });

    public void SignOut(string device) => store.Transact(() => Leave(device));

    /// <summary>Puts the device back on the user whom it knows of, or on none, as after a sign-in whose answer it never heard.</summary>
    public void Restore(string device, string? userId) => store.Transact(() =>
    {
        // Enter rather than Return, so restoring leaves the sign-in time as it was. An id whose
        // user is gone signs the device out instead.
        if (userId != null && store.Users.Find(userId) != null)
            Enter(device, userId);
        else
            Leave(device);
    });

    /// <summary>False when there was no such user.</summary>
    public bool Delete(string userId) => store.Transact(() =>
    {
        bool exists = store.Users.Find(userId) != null;
        if (exists)
            store.Users.Delete(userId);
        return exists;
    });

    static void CheckEmail(string email) =>
        Require(email.Length <= MaxEmailLength && EmailPattern.IsMatch(email), SignInProblem.InvalidEmail);

    static void Require(bool holds, SignInProblem problem)
    {
        if (!holds)
            throw new SignInException(problem);
    }

    string? OwnerOfEmail(string email) => store.Text("SELECT id FROM users WHERE email = $1", email);

    string? OwnerOfSubject(string provider, string subject) =>
        store.Text("SELECT user_id FROM providers WHERE provider = $1 AND subject = $2", provider, subject);

    void AddProvider(string id, string provider, string subject) =>
        store.Execute("INSERT INTO providers VALUES ($1, $2, $3)", provider, subject, id);

    /// <summary>
    /// Draws ids until one is free, then writes the same clock value as creation and sign-in time,
    /// which is what marks the user as new. The row has no email, password or provider yet; callers
    /// add those.
    /// </summary>
    string Create()
    {
        string id;
        do
            id = random.GetHexString(IdLength, lowercase: true);
        while (store.Users.Find(id) != null);
        store.Execute("INSERT INTO users (id, created_at, signed_in_at) VALUES ($1, $2, $2)", id, clock());
        return id;
    }

    /// <summary>
    /// With a creation time of 1000 and a clock still at 1000, this stores 1001; with a clock at
    /// 5000, it stores 5000.
    /// </summary>
    User Return(string device, string id)
    {
        // Equal times mark a new user, so a return always counts as later.
        store.Execute("UPDATE users SET signed_in_at = max($2, created_at + 1) WHERE id = $1", id, clock());
        return Enter(device, id);
    }

    User Enter(string device, string id)
    {
        // Clears the device's earlier mark first, so that only the row written next is current.
        Leave(device);
        store.Execute("INSERT OR REPLACE INTO sign_ins VALUES ($1, $2, 1)", device, id);
        return store.Users.Find(id)!;
    }

    /// <summary>
    /// The row stays and only its mark is cleared; on a device without a row this changes nothing.
    /// </summary>
    void Leave(string device) => store.Execute("UPDATE sign_ins SET is_current = 0 WHERE device = $1", device);
}
