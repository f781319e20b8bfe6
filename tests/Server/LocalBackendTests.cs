/*
 * Drives the local backend through its sign-in, functions, database and storage services, with
 * callbacks as the game uses them. Each test starts from a fresh folder and a backend built by
 * Restart, which can be called again mid-test to imitate closing and reopening the game on the
 * same data. Requests go through Await, which pumps the backend until the answer is in, so a test
 * reads as plain sequential code. The clock is a field that tests move by hand.
 */
using System.Globalization;
using System.Text;
using Wyrmhold.Desktop;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Rules;
using Wyrmhold.Server;
using Wyrmhold.Services;

namespace Wyrmhold.Tests.Server;

/// <summary>The four services, as the game sees them.</summary>
public sealed class LocalBackendTests : IDisposable
{
    const string Password = "correct horse";
    const string Login = """{"skey":"run"}""";

    readonly string folder = Fixture.NewFolder();

    LocalBackend backend;
    /// <summary>
    /// The backend gets a lambda over this field, so a new value counts at once, without a restart.
    /// </summary>
    long now = TestServer.At("2026-03-04T03:00Z");

    public LocalBackendTests() => Restart();

    public void Dispose() => backend.Dispose();

    [Fact]
    public void AnEmailAccountReturnsAfterARestartAndItsPasswordIsNotStored()
    {
        SignInError Create(string email, string password) =>
            Await<SignInResult>(done => backend.SignIn.CreateWithEmail(email, password, done)).Error;
        SignInError Enter(string email, string password) =>
            Await<SignInResult>(done => backend.SignIn.SignInWithEmail(email, password, done)).Error;

        // Each refusal has one cause: no @ in the address, a password of five characters, and an
        // address differing from a taken one only in case. The weak password must not reserve the
        // address, since the next line creates it.
        Assert.Equal(SignInError.InvalidEmail, Create("ann", Password));
        Assert.Equal(SignInError.WeakPassword, Create("ann@example.com", "12345"));
        Assert.Equal(SignInError.None, Create("ann@example.com", Password));
        Assert.Equal(SignInError.EmailAlreadyInUse, Create("ANN@example.com", Password));
        Restart();
        Assert.Equal("ann@example.com", backend.SignIn.CurrentUser?.Email);

        // The restart after signing out shows that the sign-out itself was kept. Both failed
        // entries must also leave nobody signed in, hence the Unauthenticated call below.
        backend.SignIn.SignOut();
        Restart();
        Assert.Equal(SignInError.UserNotFound, Enter("bob@example.com", Password));
        Assert.Equal(SignInError.WrongPassword, Enter("ann@example.com", "wrong horse"));
        Assert.Equal(FunctionFault.Unauthenticated, Call("login2", Login).Fault);
        Assert.Equal(SignInError.None, Enter("ann@example.com", Password));
        // Latin-1 maps each byte to one character, so a binary file can be searched as text
        // without bytes being lost or merged.
        Assert.DoesNotContain(
            Password, Encoding.Latin1.GetString(File.ReadAllBytes(Path.Combine(folder, BackendServer.DatabaseName))));
    }

    [Fact]
    public void TheSamePasswordIsStoredDifferentlyAndSlowlyEachTime()
    {
        string first = PasswordHash.Of(Password), second = PasswordHash.Of(Password);
        Assert.NotEqual(first, second);
        Assert.True(PasswordHash.Matches(first, Password) && PasswordHash.Matches(second, Password));
        Assert.False(PasswordHash.Matches(first, Password + " "));
        // The text before the first dot of the stored form is a number, which must be at least
        // 100,000.
        Assert.InRange(int.Parse(first.Split('.')[0], CultureInfo.InvariantCulture), 100_000, int.MaxValue);
    }

    [Fact]
    public void AGuestCanLinkOnlyAProviderThatIsStillFree()
    {
        // The error is used up by one attempt: the first sign-in is cancelled, and the second
        // takes the Google account, which the guest then finds occupied.
        backend.SignIn.NextProviderError = SignInError.Cancelled;
        var cancelled = Await<SignInResult>(done => backend.SignIn.SignInWithProvider(SignInProviders.Google, done));
        Assert.Equal(SignInError.Cancelled, cancelled.Error);
        Await<SignInResult>(done => backend.SignIn.SignInWithProvider(SignInProviders.Google, done));

        var guest = EnterAsGuest();
        SignInResult Link(string provider) => Await<SignInResult>(done => backend.SignIn.LinkWithProvider(provider, done));
        Assert.Equal(SignInError.CredentialAlreadyInUse, Link(SignInProviders.Google).Error);
        // Linking must upgrade the same user object, so references held elsewhere see that it is
        // no longer anonymous.
        Assert.Same(guest, Link(SignInProviders.Apple).User);
        Assert.False(guest.IsAnonymous);
    }

    [Fact]
    public void ALostReplyWasCarriedOutAndALostRequestWasNot()
    {
        string spend = $$"""{"skey":"run","gem":{{RevivePrices.Gems}}}""";
        EnterAsGuest();
        Call("login2", Login);
        backend.Network.IsOnline = false;
        Assert.Equal(FunctionFault.Internal, Call("use_gem", spend).Fault);
        (backend.Network.IsOnline, backend.Network.LostReplyChance) = (true, 1);
        Assert.Equal(FunctionFault.Internal, Call("use_gem", spend).Fault);
        backend.Network.LostReplyChance = 0;
        // Only one of the two failed spends may count: the offline one never arrived, while the
        // one whose reply was lost did. Two deductions would leave 100 minus twice the price. The
        // comma in the expected text stops a shorter number from matching the start of a longer
        // one.
        Assert.Contains($"\"fgem\":{100 - RevivePrices.Gems},", Call("zdev_login2", Login).Json);
    }

    /// <summary>The backend may have signed in another user before the answer was lost; the next start must not resume that one.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASignInWhoseAnswerIsLostLeavesTheDeviceOnTheUserItKnew(bool wasSignedIn)
    {
        // Null stands for a device that knew nobody, and the same comparison then demands that
        // nobody is signed in.
        string? known = wasSignedIn ? EnterAsGuest().Id : null;
        backend.Network.LostReplyChance = 1;
        var lost = Await<SignInResult>(done => backend.SignIn.SignInWithProvider(SignInProviders.Google, done));

        Assert.Equal(SignInError.NetworkRequestFailed, lost.Error);
        Assert.Equal(known, backend.SignIn.CurrentUser?.Id);
        Restart();
        Assert.Equal(known, backend.SignIn.CurrentUser?.Id);
    }

    [Fact]
    public void ABlockIsHeardAndCannotBeLiftedEarly()
    {
        string node = $"connection/{EnterAsGuest().Id}";
        // A player may write below its own connection node, but not to the maintenance node, and
        // reading the parent of all connections yields null.
        Assert.True(Await<bool>(done => backend.Database.Set($"{node}/lat", now, done)));
        Assert.False(Await<bool>(done => backend.Database.Set("maintenance/sver", 9, done)));
        Assert.Null(Await<DatabaseSnapshot?>(done => backend.Database.Read("connection", done)));

        List<string> heard = [];
        // The listener starts after "lat" was written, so it must report existing children first
        // and then the two operator writes in order.
        backend.Database.Listen(node, DatabaseEvent.ChildAdded, child => heard.Add(child.Key));
        backend.Do(server => server.Nodes.WriteAsOperator($"{node}/baat", now + 1000));
        backend.Do(server => server.Nodes.WriteAsOperator($"{node}/bu", 1));
        for (int frame = 0; frame < 300; frame++)
            backend.Pump();
        Assert.Equal(["lat", "baat", "bu"], heard);
        Assert.Contains("6026", Call("login2", Login).Json);
        Assert.False(Await<bool>(done => backend.Database.Remove($"{node}/bu", done)));

        // The block ran until 1000 ms past the old time, so 1001 puts the clock just beyond it,
        // and the removal refused above now succeeds.
        now += 1001;
        Assert.True(Await<bool>(done => backend.Database.Remove($"{node}/bu", done)));
    }

    [Theory]
    [InlineData("patch.bytes", true)]
    [InlineData("missing.bytes", false)]
    [InlineData("../accounts.db", false)]
    public void OnlyFilesOnOfferCanBeDownloaded(string address, bool arrives)
    {
        // Only this file is put in the "files" folder; the "../" address would step out of it. A
        // null answer means success, and a failed download must leave no target file behind.
        File.WriteAllText(Path.Combine(Directory.CreateDirectory(Path.Combine(folder, "files")).FullName, "patch.bytes"), "new");
        string target = Path.Combine(folder, "copy");
        Assert.Equal(arrives, Await<string?>(done => backend.Storage.Download(address, target, done)) == null);
        Assert.Equal(arrives, File.Exists(target));
    }

    void Restart()
    {
        // The old backend is closed before the new one opens the same folder; on the first call
        // there is none yet.
        backend?.Dispose();
        backend = new LocalBackend(
            new LocalBackendOptions(folder, "test", new ServerSettings(), TestServer.Tables, () => now) { WaitsForReplies = true });
    }

    SignInUser EnterAsGuest() => Await<SignInResult>(backend.SignIn.SignInAsGuest).User!;

    FunctionResult Call(string function, string json) => Await<FunctionResult>(done => backend.Functions.Call(function, json, done));

    /// <summary>Also checks that the completion comes once, and never inside the call.</summary>
    T Await<T>(Action<Action<T>> call)
    {
        List<T> results = [];
        call(results.Add);
        // Nothing may have arrived before the first pump. The second pump gives a repeated
        // completion the chance to show up, which Assert.Single would then reject.
        Assert.Empty(results);
        backend.Pump();
        backend.Pump();
        return Assert.Single(results);
    }
}
