/*
 * Checks how the backend advances a new account's tutorial step from ordinary requests such as
 * opening a box or levelling an item. Each test replays the lobby's actions in some order and
 * reads user.tuto_step from the replies. An action raises the step only when the account stands on
 * the one before it, so the order of calls is what is being tested. The time at which an account
 * was created decides which of two orders it follows.
 */
using Wyrmhold.Game.Lobby;
using Wyrmhold.Server;

namespace Wyrmhold.Tests.Server;

public sealed class BackendTutorialTests : IDisposable
{
    const string Starter = ShopOperations.StarterBoxMarker;
    const int PassiveLesson = TutorialOperations.PassiveLesson;

    /// <summary>
    /// The item is sent under the Starter key, and the later item_levelup names the same key to
    /// find it.
    /// </summary>
    static readonly object StarterBox = new
    {
        equipments = new[] { new { eid = 80101, grade = 0, lv = 0, mv = 100, owner = 0, ops = Array.Empty<int>() } },
        is_free = 0, is_key = 1, pass_ad = 1, ekey = Starter,
    };

    readonly TestServer backend = new();

    public void Dispose() => backend.Dispose();

    [Fact]
    public void EachGuidedActionRaisesTheStepAsTheLobbyDoesAndALoginKeepsIt()
    {
        var player = backend.NewPlayer();
        player.Do("finish_chapter_game", new { gold = 0 }).Has("user.tuto_step=1");
        player.Do("gacha_normal_new", StarterBox).Has("user.tuto_step=2");
        player.Do("item_levelup", new { _id = Starter, inc = 1, is_tutorial = 0 }).Has("user.tuto_step=3 user.gold=11000");

        // The lobby reports the worn item with the next start.
        player.Edit(account => account.Counters[CounterKeys.ItemWorn] = 1);
        player.Play("chapter", new { chapter = 2 }).Has("user.tuto_step=4");
        player.Do("done_tutorial", new { idx = PassiveLesson }).Has($"user.tuto_step=5 user.dts=[{PassiveLesson}]");

        // A repeat, as after a lost reply, is answered as the first was.
        player.Do("done_tutorial", new { idx = PassiveLesson }).Has($"user.tuto_step=5 user.dts=[{PassiveLesson}]");
        player.Do("hero_levelup", new { huid = "1002", inc = 1 }).Has("user.tuto_step=6");
        player.Play("chapter", new { chapter = 3 }).Has("user.tuto_step=7");

        // Reopens the backend, so the step has to come from what was stored.
        backend.Restart();
        player.Login().Has("user.tuto_step=7");
    }

    [Fact]
    public void AStepIsRaisedOnlyFromTheOneBeforeIt()
    {
        var player = backend.NewPlayer();
        // The first chapter has not been finished, so the step is still 0: box and level-ups are
        // carried out but do not count. Only the lesson, which does nothing else, is refused.
        player.Do("gacha_normal_new", StarterBox).Has("user.tuto_step=0");
        player.Do("item_levelup", new { _id = Starter, inc = 1, is_tutorial = 0 }).Has("user.tuto_step=0");
        player.IsRefused(ResultCode.OutOfSync, "done_tutorial", new { idx = PassiveLesson });
        player.Do("hero_levelup", new { huid = "1002", inc = 1 }).Has("user.tuto_step=0");
    }

    [Fact]
    public void AnOlderAccountFollowsTheOlderOrder()
    {
        // Must be set before NewPlayer, since the creation time picks the order; this is the last
        // moment that still gets the older one.
        backend.Now = TutorialOperations.NewOrderFrom - 1;
        var player = backend.NewPlayer();
        player.Edit(account => account.TutorialStep = 1);
        // Here the lesson comes first, from 1 to 2, and box and item follow. In the newer order
        // the lesson takes the account from 4 to 5.
        player.Do("done_tutorial", new { idx = PassiveLesson }).Has("user.tuto_step=2");
        player.Do("gacha_normal_new", StarterBox).Has("user.tuto_step=3");
        player.Do("item_levelup", new { _id = Starter, inc = 1, is_tutorial = 0 }).Has("user.tuto_step=4");
        player.Edit(account => account.Counters[CounterKeys.ItemWorn] = 1);
        player.Do("hero_levelup", new { huid = "1002", inc = 1 }).Has("user.tuto_step=5");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void AStoryIsRecordedOnce(int story)
    {
        var player = backend.NewPlayer();
        player.Do("done_tutorial", new { idx = story });
        // The repeat is accepted, but the list still holds the story once. Stories leave the step
        // alone, as the login shows.
        player.Do("done_tutorial", new { idx = story }).Has($"user.dts=[{story}]");
        player.Login().Has($"user.dts=[{story}] user.tuto_step=0");
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(101)]
    [InlineData(1001)]
    public void AnUnknownNumberChangesNothing(int idx)
    {
        var player = backend.NewPlayer();
        // The clock stands still between the two logins, so their whole replies can be compared
        // and any change to the account would show.
        string before = player.Login().ToJsonString();
        player.IsRefused(ResultCode.Malformed, "done_tutorial", new { idx });
        Assert.Equal(before, player.Login().ToJsonString());
    }
}
