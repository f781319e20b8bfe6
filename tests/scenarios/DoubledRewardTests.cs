/*
 * Wins a chapter with the bot, takes the ad's second payment from the result, then restarts from
 * that same result and checks that the new run counts kills.
 */
using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Battle.Modes;
using Wyrmhold.Game.Player;
using Wyrmhold.Harness;

namespace Wyrmhold.Tests.Scenarios;

public class DoubledRewardTests
{
    [Fact]
    public void An_ad_after_a_victory_pays_the_haul_again_and_the_chapter_can_be_replayed() => Isolated.Run(static () =>
    {
        using var game = Road.ToLobby(account => account.Normal.LastPlayed = 2);
        game.StartBattle();
        new Bot().Play(game, 900);
        Popups.DismissUntil(game, "ButtonBonus");
        // Both are read before the ad, so the wallet must end at exactly their sum: 500 gold and a
        // haul of 120 give 620.
        var (gold, haul) = (JUser.Instance.Gold, DirizodaData.Instance.DropData.gold);

        game.Tap("ButtonBonus");
        game.Until("ButtonCollect");
        game.Tap("ButtonCollect");
        game.Until(() => !game.Shows("ButtonBonus"), "the doubled reward", 5);

        // With a haul of zero the next check would hold without any payment.
        Assert.True(haul > 0);
        game.WithAccount(account => Assert.Equal(gold + haul, account.Wallet["gold"]));

        game.Choose("ButtonRestart");
        game.Until(() => !Bot.ShowsResult, "the restart");
        game.UntilBattle();
        new Bot().Play(game, 15);
        Assert.True(DirizodaData.Instance.EnemyKillCount > 0);
    });
}
