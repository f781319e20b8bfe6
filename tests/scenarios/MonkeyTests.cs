using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Battle.Modes;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Harness;
using Wyrmhold.Tests.Engine;

namespace Wyrmhold.Tests.Scenarios;

public class MonkeyTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void On_its_way_home_the_monkey_answers_a_message_that_locks_the_back_key(int seed) => Isolated.Run(seed, static seed =>
    {
        using var game = Road.ToLobby();
        NetPopups.Show("net_result_error", "The backend cannot be reached.");
        game.Step();

        Assert.True(new Monkey(game, seed).FindWayHome());
        Assert.DoesNotContain("net_result_error", JHardwareKeyListener.Instance.Layers);
    });

    /// <summary>The first chapter's pause screen has no give-up button: the way home goes through the end of the run.</summary>
    [Fact]
    public void On_its_way_home_the_monkey_plays_out_a_first_chapter() => Isolated.Run(static () =>
    {
        using var game = Road.ToLobby(account => account.Normal.LastPlayed = 1);
        game.StartBattle();
        Assert.Equal(1, BattleDataMgr.Instance.GetCurrentData().CurChapter);

        Assert.True(new Monkey(game, seed: 3).FindWayHome());
    });
}
