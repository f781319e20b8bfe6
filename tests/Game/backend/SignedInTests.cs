using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Tests.Game.Backend;

/// <summary>The logs and ads below the backend learn who is signed in from the sign-in itself.</summary>
public sealed class SignedInTests
{
    [Fact]
    public void The_foundation_sees_the_signed_in_player_and_nobody_after_a_sign_out() => Isolated.Run(static () =>
    {
        using var game = OnlineGame.LoggedIn();
        string? uid = JAuth.Instance.Uid;
        Assert.NotNull(uid);
        Assert.Equal(uid, SignedIn.Uid());

        JAuth.Instance.LogOut(true);
        Assert.Null(SignedIn.Uid());
    });
}
