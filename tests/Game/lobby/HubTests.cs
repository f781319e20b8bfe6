/*
 * Checks the hub's two gates: the chapters a player must have cleared and the weekly tally of the
 * ranked modes. The first test returns to the lobby with more and more chapters cleared and taps
 * every mode's banner each time. The second moves one clock from before the tally, through it, and
 * into the new season, so its steps depend on their order.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Battle.Modes;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Lobby;
using Wyrmhold.Game.Player;
using Wyrmhold.Harness;
using Wyrmhold.Server;
using Wyrmhold.Tests.Engine;

namespace Wyrmhold.Tests.Game.Lobby;

/// <summary>When the hub lets the player into a mode.</summary>
public sealed class HubTests
{
    [Fact]
    public void EachModeOpensAtItsChapterAndNotBefore() => Isolated.Run(static () =>
    {
        (string Banner, int Chapter)[] modes =
            [("BannerTower", 4), ("BannerBonus", 5), ("BannerDaily", 6), ("BannerBoss", 8), ("BannerInfinite", 15)];

        // With three chapters cleared no mode is open yet, and even the button to the hub is
        // missing.
        using var game = Road.ToLobby(account => Clear(account, 3));
        Popups.DismissUntil(game, "ButtonStart");
        Assert.False(game.Shows("ButtonChallenge"));

        // The numbers include each opening chapter and the chapter just before it: 7 must still
        // refuse the boss mode that 8 opens, and 14 the infinite one that 15 opens.
        foreach (int cleared in (int[])[4, 5, 6, 7, 8, 14, 15])
        {
            game.ReturnWith(account => Clear(account, cleared));
            game.Choose("ButtonChallenge");
            foreach (var (banner, chapter) in modes)
            {
                game.Tap(banner);
                bool hasOpened = Scenes.FindAll<ModeScreen>().Any(screen => screen.Visible);
                Assert.Equal((banner, cleared, cleared >= chapter), (banner, cleared, hasOpened));
                // An opened mode covers the hub and has to be closed before the next banner is
                // tapped; a refused one leaves only its message.
                if (hasOpened)
                    game.Press(Key.Escape);
                else
                    Assert.Contains(Translated("스테이지 {0} 클리어 시\n잠금해제", chapter), game.VisibleTexts());
            }
        }

        static void Clear(Account account, int chapters) => account.Normal.Cleared = account.Normal.LastPlayed = chapters;
    });

    [Fact]
    public void TheTallyShutsTheRankedModesAndTheNewSeasonPaysOnce() => Isolated.Run(static () =>
    {
        var mondayBeforeTally = new DateTime(2026, 3, 9, 4, 50, 0, DateTimeKind.Utc);
        using var game = Road.ToLobby(options: new DriverOptions { Clock = mondayBeforeTally });
        var showdown = game.OpenMode<UI_BossChallenge>("BannerBoss");
        // Read now, because the boss changes with the season and the check below counts on from
        // this one.
        int lastWeeksBoss = showdown.NowBossIdx;
        var backend = game.Host.Backend;
        // A score in the season about to end gives the player a result to be paid for.
        backend.Do(server => server.Edit(backend.SignIn.CurrentUser!.Id, request => Seasons.Record(request, Board.Showdown, 100)));

        game.AdvanceClock(TimeSpan.FromHours(1));
        game.Step();
        // The screen was already open when the tally began at 05:50 on this clock, and its start
        // button must shut too.
        Assert.False(showdown.ButtonSelect.Interactable);
        game.GoBack();
        foreach (string banner in (string[])["BannerBoss", "BannerInfinite"])
        {
            game.Tap(banner);
            game.Until(Harness.Target.Text(Translated("랭킹 집계 중입니다.")), 3);
            Assert.DoesNotContain(Scenes.FindAll<ModeScreen>(), screen => screen.Visible);
        }

        // It is now 08:50, past the tally and in the new season.
        game.AdvanceClock(TimeSpan.FromHours(3));
        int coins = JUser.Instance.ShowdownCoin;
        game.OpenMode<UI_BossChallenge>("BannerBoss");
        // Four bosses take turns, so the one after index 3 is index 0.
        Assert.Equal(showdown.BossId[(lastWeeksBoss + 1) % 4], BossChallengeData.Instance.BossId);
        game.Tap("ButtonYes");
        game.CloseRewards();
        Assert.Equal(coins + 1000, JUser.Instance.ShowdownCoin);

        game.Tap("ButtonDetail");
        game.Wait(1);
        game.GoBack();
        // Going back from the details closes only them and leaves the mode's screen showing.
        Assert.Equal((null, true), (Scenes.Find<Popup_rankInfo>(), showdown.Visible));

        game.GoBack();
        game.OpenMode<UI_BossChallenge>("BannerBoss");
        // Entering again in the same season brings no second result, so the 1,000 coins are paid
        // once.
        Assert.Null(Scenes.Find<JPopup_SD_Tier>());
    });

    /// <summary>
    /// Line breaks become spaces, because the texts read from the screen are compared as single
    /// lines.
    /// </summary>
    static string Translated(string source, params object[] values) => MorvaTrans.StrNew(source, values).ReplaceLineEndings(" ");
}
