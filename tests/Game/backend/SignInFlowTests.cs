/*
 * Drives the sign-in screens with taps and typed text, and checks the outcome on JAuth and in the
 * visible texts. JAuth is a singleton, so each test runs isolated, and the guest and link tests
 * set the platform on it themselves and call its sign-in methods directly. Two link tests begin
 * with PlayAsNewGuest and link to google, which already has a saved game, so the player has to
 * choose between the two.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Harness;
using Wyrmhold.Services;

namespace Wyrmhold.Tests.Game.Backend;

public class SignInFlowTests
{
    [Fact]
    public void An_email_account_is_created_and_entered_through_the_forms() => Isolated.Run(static () =>
    {
        using var game = new OnlineGame();
        Driver player = game.Driver;
        JAuth auth = JAuth.Instance;
        auth.Init(false);
        auth.InitByPlatform(AuthPlatform.email);
        player.Tap("ButtonCreate");
        // Five characters, one fewer than the minimum of 6. No account may come of it, because the
        // next submit has to create one for the same address.
        Submit(player, "ember@example.com", "short");
        Assert.False(auth.IsAuthOk);
        Assert.Contains("Use a password of at least 6 characters.", player.VisibleTexts());
        Submit(player, "ember@example.com", "long enough");
        Assert.True(auth.IsNewUser);
        Assert.Contains("Account created", player.VisibleTexts());

        auth.Init(true);
        auth.LogOut(true);
        auth.Init(true);
        player.Until(Harness.Target.Text("email/ember@example.com"));
        Assert.DoesNotContain(player.VisibleTexts(), text => text.Contains("##"));
        player.Tap("ButtonOk");
        auth.InitByPlatform(AuthPlatform.email);
        player.Tap("ButtonLogin");
        Submit(player, "nobody@example.com", "long enough");
        Assert.Contains("There is no such account.", player.VisibleTexts());
        player.Tap("ButtonOk");
        player.Wait(0.5);
        Submit(player, "ember@example.com", "long enough");
        Assert.True(auth.IsAuthOk);
        Assert.Contains("Signed in", player.VisibleTexts());
        Assert.False(auth.IsAuthSelect || auth.ObjLoginPlatforms.Active || auth.ObjLoginPopup.Active);
    });

    [Fact]
    public void A_cancelled_provider_brings_the_choice_back() => Isolated.Run(static () =>
    {
        using var game = new OnlineGame();
        // On such a platform the test ends here and passes without trying a provider.
        if (JAuth.Instance.IsEmailLoginPlatform)
            return;

        JAuth.Instance.Init(true);
        // The error is meant for the next provider alone: nothing resets it, and the Apple sign-in
        // below has to succeed.
        game.Driver.Host.Backend.SignIn.NextProviderError = SignInError.Cancelled;
        game.Driver.Tap("ButtonLoginGoogle");
        game.Driver.Wait(0.5);
        Assert.True(JAuth.Instance.IsAuthSelect);

        game.Driver.Tap("ButtonLoginApple");
        game.Driver.Until(() => JAuth.Instance.IsAuthOk, "the sign-in");
    });

    [Fact]
    public void A_guest_links_a_free_provider_and_stays_the_same_user() => Isolated.Run(static () =>
    {
        using var game = new OnlineGame();
        JAuth auth = JAuth.Instance;
        auth.CurPlatform = AuthPlatform.guest;
        auth._SigninWithGuest();
        game.Driver.Until(() => auth.IsGuestUser, "the guest");
        string? guestId = auth.Uid;

        // No account is tied to apple yet, so the link completes without asking which game to
        // keep.
        auth.LinkTargetPlatform = AuthPlatform.apple;
        auth._TrySignInWithApple();
        game.Driver.Until(() => auth.CurPlatform == AuthPlatform.apple, "the link");

        Assert.Equal((guestId, false), (auth.Uid, auth.IsGuestUser));
    });

    [Fact]
    public void A_failed_merge_can_be_chosen_again_and_runs_once() => Isolated.Run(static () =>
    {
        using var game = OnlineGame.LoggedIn();
        JAuth auth = PlayAsNewGuest(game);
        // Noted before the link, to show at the end that the guest's game is the one that was
        // kept.
        var (guestId, guestName) = (auth.Uid, JUser.Instance.Nickname);

        auth.LinkTargetPlatform = AuthPlatform.google;
        auth._TrySignInWithGoogle();
        // The object is discarded, but its constructor has already installed it, so the merge
        // fails with an internal fault.
        _ = new ScriptedFunctions { Answer = new(null, FunctionFault.Internal) };
        game.Driver.Tap("ButtonKeep");
        game.Driver.Tap("ButtonOk");

        JCloudFunction.Instance.Func = Host.Functions;
        // The same choice must still be there after the failure. This time the request reaches the
        // backend.
        game.Driver.Tap("ButtonKeep");
        game.Driver.Until(Harness.Target.Text("restart"));
        Assert.Equal(guestId, auth.GuestUid);
        // Cleared once it has run, so the link can't be completed twice.
        Assert.Null(auth.LinkSuccessAction);
        game.LogIn();
        Assert.Equal(guestName, JUser.Instance.Nickname);
    });

    [Fact]
    public void Stopping_a_link_at_the_choice_keeps_the_guest_and_lets_the_link_be_tried_again() => Isolated.Run(static () =>
    {
        using var game = OnlineGame.LoggedIn();
        JAuth auth = PlayAsNewGuest(game);
        string? guestId = auth.Uid;

        auth.LinkTargetPlatform = AuthPlatform.google;
        auth._TrySignInWithGoogle();
        game.Driver.Until(Harness.Target.Text("Load the saved game"));
        Assert.Contains("The saved game will be deleted.", game.Driver.VisibleTexts());
        game.Driver.Tap("ButtonStop");
        game.Driver.Wait(0.5);

        Assert.DoesNotContain("Don't link", game.Driver.VisibleTexts());
        Assert.Equal((guestId, true, false), (auth.Uid, auth.IsGuestUser, auth.IsLinking));
        // Stopping must leave the link target usable: the second attempt has to bring up the
        // choice again for the tap to find its button.
        auth._TrySignInWithGoogle();
        game.Driver.Tap("ButtonStop");
    });

    /// <summary>Signs out of the game's account and plays on as a guest of its own.</summary>
    static JAuth PlayAsNewGuest(OnlineGame game)
    {
        JAuth auth = JAuth.Instance;
        auth.LogOut(true);
        auth._SigninWithGuest();
        auth.CurPlatform = AuthPlatform.guest;
        game.Driver.Until(() => auth.IsGuestUser, "the guest");
        // Until here only the sign-in has changed. Logging in loads the guest's own records, such
        // as the nickname that a test reads next.
        game.LogIn();
        return auth;
    }

    static void Submit(Driver player, string email, string password)
    {
        // Clears what an earlier submit left, so that the texts don't run together.
        JAuth.Instance.InputEmail.Text = JAuth.Instance.InputPass.Text = "";
        player.Tap("InputEmail");
        player.Type(email);
        // Enter moves on from the email to the password, and the check below proves that the
        // typing landed there.
        player.Press(Key.Enter);
        player.Type(password);
        Assert.Equal(password, JAuth.Instance.InputPass.Text);
        player.Tap("ButtonLoginOk");
        // The button can be pressed again once the answer is in, whether the sign-in succeeded or
        // failed.
        player.Until(() => JAuth.Instance.ButtonLoginOk.Interactable, "the answer");
    }
}
