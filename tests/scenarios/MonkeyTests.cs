using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Battle.Conductor;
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

    /// <summary>
    /// Between two of the monkey's fights a live battle shows the field's controls alone, for minutes on end: its falling monsters,
    /// levels and waves tell it from a field that stands frozen.
    /// </summary>
    [Fact]
    public void The_monkey_tells_a_live_battle_from_a_frozen_one() => Isolated.Run(static () =>
    {
        const int Fights = 16;
        const double FightSeconds = 10;

        using var game = Road.ToLobby(account => account.Normal.LastPlayed = 1);
        game.StartBattle();
        var standstill = new Standstill();
        HashSet<string> controls = [];
        double longest = 0;
        for (int fight = 0; fight < Fights; fight++)
        {
            new Bot().Play(game, FightSeconds);
            var shown = Sight.Controls().ToList();
            controls.Add(string.Join(' ', shown.Select(control => control.Name)));
            longest = Math.Max(longest, standstill.Since(shown));
        }
        Assert.True(longest < FightSeconds * 2, $"a live battle looked the same for {longest:0} s, showing {string.Join(" / ", controls)}");

        GameMgr.Instance.PauseAllObjects(true);
        standstill.Since(Sight.Controls());
        game.Wait(Fights * FightSeconds);
        Assert.True(standstill.Since(Sight.Controls()) >= Fights * FightSeconds - 1);
    });
}
