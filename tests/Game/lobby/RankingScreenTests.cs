/*
 * Plays ranked games under several nicknames and reads what the ranking panels and the season
 * popup then show. Boot sets up the services without logging in, so Become or Play has to come
 * first. Play signs its player in through Become, finishes one game and leaves that player signed
 * in; OpenDetail then shows the lists as that player sees them. The players share one client with
 * its singletons, and each Become destroys the screens opened before it.
 */
using Wyrmhold.Desktop;
using Wyrmhold.Engine;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Battle.Modes;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Lobby;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;
using Wyrmhold.Harness;
using Wyrmhold.Services;
using Wyrmhold.Tests.Engine;
using Wyrmhold.Tests.Game.Backend;

namespace Wyrmhold.Tests.Game.Lobby;

/// <summary>The ranking screens on the real backend, with several accounts in one database.</summary>
public sealed class RankingScreenTests
{
    /// <summary>
    /// The showdown is fed damage and ranks points: Play turns 1200 points into 120,000 damage, and
    /// the list shows 1,200.
    /// </summary>
    const int DamagePerPoint = 100;

    [Theory]
    [InlineData(Rankings.Infinite)]
    [InlineData(Rankings.Showdown)]
    public void TwoAccountsSeeEachOtherAndASeasonPaysOnce(string ranking) => Isolated.Run(ranking, static ranking =>
    {
        using var game = Boot();
        Play(game, "Ash", ranking, 1200);
        Play(game, "Birch", ranking, 34_500);
        Assert.Equal(["Birch", "Ash"], NamesIn(OpenDetail(game, ranking)));

        // Signs in again as the first player, whose own row must now stand second behind the
        // later, higher score.
        Become(game, "Ash");
        var detail = OpenDetail(game, ranking);
        Assert.Equal(["Birch", "Ash"], NamesIn(detail));
        Assert.Equal(("2", "1,200"), (detail.MyIconInfo.TextRank.Text, detail.MyIconInfo.TextScore.Text));

        // A week ends the season. The login after it is what brings the client the new season and
        // the waiting reward.
        game.Driver.AdvanceClock(TimeSpan.FromDays(7));
        Become(game, "Birch");
        Assert.True(HasReward(ranking));
        int before = Prize(ranking);
        JRankData.Instance.NowRankGame = ranking;
        Resources.Make<JPopup_SD_Tier>("UI/Ranking/season_result", UI_RootFront.Root);
        game.Driver.Wait(1);
        // Adds up what the popup shows in either currency; a ranking pays in one of them, the one
        // that Prize reads.
        int promised = Scenes.Find<JPopup_SD_Tier>()!.Node.GetAllInChildren<UI_IconItemNew>()
            .Where(icon => icon.Uid is "gem" or "pt_sd")
            .Sum(icon => icon.Count);
        game.Driver.Tap("ButtonYes");
        game.Settle();

        Assert.Equal(1000, promised);
        Assert.Equal(before + promised, Prize(ranking));
        // Claims a second time straight through the network layer, past the popup, and must get no
        // reply section.
        Assert.Null(game.TryAsk((done, failed) => JNet.GetRankReward(ranking, done, failed)));
        // A fresh login takes the values from the server again, so neither the reward nor a second
        // payment can hide behind old client state.
        Become(game, "Birch");
        Assert.False(HasReward(ranking));
        Assert.Equal(before + promised, Prize(ranking));
    });

    /// <summary>A week that nobody has played yet says so where its rows would be, and the word goes with the first score.</summary>
    [Theory]
    [InlineData(Rankings.Infinite)]
    [InlineData(Rankings.Showdown)]
    public void AWeekWithoutScoresSaysSoInItsLists(string ranking) => Isolated.Run(ranking, static ranking =>
    {
        using var game = Boot();
        Become(game, "Ash");
        Assert.All(EmptyWordsShown(OpenDetail(game, ranking)), Assert.True);

        // Play goes through Become, which removes the empty panel, so the lists checked next are
        // new ones.
        Play(game, "Ash", ranking, 1200);
        Assert.All(EmptyWordsShown(OpenDetail(game, ranking)), Assert.False);

        // The detail's list, and the infinite dungeon's panel, whose top ten are a list too.
        static List<bool> EmptyWordsShown(Popup_rankInfo detail) =>
        [
            detail.TextEmpty!.Node.IsShown,
            .. UI_Root.Root.GetAllInChildren<UI_RankInfos_inf>().Select(panel => panel.TextEmpty!.Node.IsShown),
        ];
    });

    [Fact]
    public void TheListStartsAtThePlayerAndGrowsBothWays() => Isolated.Run(static () =>
    {
        using var game = Boot();
        // Place 1 scores 8999 and place 16 scores 8984, so the number in each name is also its
        // rank.
        for (int place = 1; place <= 16; place++)
            Play(game, $"Tamer{place}", Rankings.Infinite, 9000 - place);
        Become(game, "Tamer9");

        var detail = OpenDetail(game, Rankings.Infinite);
        // Ten rows around the ninth: four above and five below.
        Assert.Equal(Tamers(5, 14), NamesIn(detail));
        // One press upwards has ranks 1 to 4 to fetch. Downwards only 15 and 16 are left for two
        // presses, so a press too many must neither repeat rows nor bring the button back.
        foreach (var more in (Button[])[detail.ButtonMoreUpInfo, detail.ButtonMoreInfo, detail.ButtonMoreInfo])
        {
            more.Clicked.Raise();
            game.Settle();
        }

        Assert.Equal(Tamers(1, 16), NamesIn(detail));
        Assert.False(detail.ObjMoreUpInfo.Active || detail.ObjMoreInfo.Active);

        // The rankings were asked for a moment ago, but not by this panel.
        var panel = Resources.Make<UI_RankInfos_inf>("UI/Ranking/rank_panel_inf", UI_Root.Root);
        game.Settle();
        // The panel lists the top ten, not the rows around the player as the detail does.
        Assert.Equal(Tamers(1, 10), panel.TransContens.GetAllInChildren<IconRankInfo>().Select(row => row.TextNick.Text));

        // Text that cannot be read as a rank entry must show the blank score rather than throw.
        panel.MyInfo.Init(RankData.Parse("too short", 0));
        Assert.Equal(Rankings.Blank, panel.MyInfo.TextScore.Text);

        static IEnumerable<string> Tamers(int first, int last) => Enumerable.Range(first, last - first + 1).Select(place => $"Tamer{place}");
    });

    [Theory]
    [InlineData(35, "pt_sd 1000, key_n 1")]
    [InlineData(36, "pt_sd 500, key_s 1")]
    public void TheSeasonPopupPromisesTheTierRewardsOfItsSeason(int season, string expected) => Isolated.Run(season, expected, static (season, expected) =>
    {
        using var game = Road.ToLobby();
        // Writes the shared rank data directly instead of playing a season. Both cases keep the
        // tiers at 1 and 2, so only the season can make the promised rewards differ.
        var ranks = JRankData.Instance;
        (ranks.NowRankGame, ranks.ShowDownData["season"], ranks.ShowDownData["lseason"]) = (Rankings.Showdown, season, 0);
        (ranks.ShowDownData["tier"], ranks.ShowDownData["ltier"]) = (1, 2);
        var popup = Resources.Make<JPopup_SD_Tier>("UI/Ranking/season_result", UI_RootFront.Root);
        game.Wait(1);

        var promised = popup.RewardContentsBig.GetAllInChildren<UI_IconItemNew>().Select(icon => $"{icon.Uid} {icon.Count}");
        Assert.Equal(expected, string.Join(", ", promised));
    });

    /// <summary>
    /// The two mode services must exist before Play, which reads them through their Instance.
    /// </summary>
    static OnlineGame Boot()
    {
        var game = new OnlineGame();
        var services = new Node("modes");
        services.Add<InfiniteData>();
        services.Add<BossChallengeData>();
        new Node("factories").Add<HeroFactory>();
        StagedRun.OfChapter(lastWaveAt: 90);
        game.Driver.Step();
        return game;
    }

    /// <summary>
    /// The nickname is also the key of the provider's sign-in, so the same name comes back to the
    /// same account, with its scores and rewards.
    /// </summary>
    static void Become(OnlineGame game, string nickname)
    {
        // Old screens would otherwise stay in the tree, where searches by type or button name
        // could find them in place of the new ones.
        foreach (var screen in UI_RootFront.Root.GetAllInChildren<JPopup>().Concat<Component>(UI_Root.Root.GetAllInChildren<RankPanel>()))
            screen.Node.DestroyNow();

        var backend = game.Driver.Host.Backend;
        backend.Do(server =>
        {
            var user = server.Users.SignInWithProvider(LocalBackend.Device, SignInProviders.Google, nickname);
            server.Edit(user.Id, request =>
            {
                // Seeds on the first visit only. Seeding a returning player would overwrite the
                // account whose reward or score is under test.
                if (request.Account.Nickname != nickname)
                    VeteranAccount.Seed(request);
                request.Account.Nickname = nickname;
            });
        });
        // The client takes up the sign-in made on the server above, and only then logs in and
        // loads the account.
        backend.SignIn.Resume();
        game.LogInAfresh();
    }

    /// <summary>
    /// Fights no battle: the score is put into the mode's data, and a start and a finish are sent
    /// for it. The start has to come first, since the finish closes that game.
    /// </summary>
    static void Play(OnlineGame game, string nickname, string ranking, long score)
    {
        Become(game, nickname);
        BattleData mode = ranking == Rankings.Infinite ? InfiniteData.Instance : BossChallengeData.Instance;
        BattleDataMgr.Instance.DicBattleData[mode.CurBattleType] = mode;
        BattleDataMgr.Instance.CurBattleType = mode.CurBattleType;
        mode.RuleDatas.ReplaceWith([new ChapterRuleData { start_time = 90 }]);
        // Both modes get their score, whichever is played; the finish is sent for the current
        // battle type.
        InfiniteData.Instance.Score = score;
        BossChallengeData.Instance.Score = score * DamagePerPoint;

        game.Ask((done, failed) => JNet.StartBasicChallengeGame(ranking, 0, 1, false, false, done, failed));
        var reply = game.Ask((done, failed) => JNet.FinishChallengeGame(0, 0, ranking, 0, 0, 60_000, false, done, failed));
        // No result screen runs here, so the reply's rank section is handed to the client's rank
        // data by hand.
        JRankData.Instance.ApplyData(reply.Section("update_rank"));
    }

    /// <summary>
    /// The ranking is chosen before the panel is made, because panel and popup share NowRankGame.
    /// The detail is read only after the tap that opens it.
    /// </summary>
    static Popup_rankInfo OpenDetail(OnlineGame game, string ranking)
    {
        JRankData.Instance.NowRankGame = ranking;
        var panel = Resources.Make<RankPanel>(ranking == Rankings.Infinite ? "UI/Ranking/rank_panel_inf" : "UI/Ranking/rank_panel", UI_Root.Root);
        panel.Init();
        panel.InitShowdownData(false);
        game.Driver.Wait(1);
        game.Driver.Tap("ButtonDetail");
        game.Driver.Wait(1);
        return panel.PopupRankDetail!;
    }

    /// <summary>
    /// The names are read when the result is walked, so use it before the next Become destroys the
    /// rows.
    /// </summary>
    static IEnumerable<string> NamesIn(Popup_rankInfo detail) =>
        detail.ContentsRank.GetAllInChildren<IconRankInfo>().Select(row => row.TextNick.Text);

    /// <summary>
    /// A season the client counts as new means a reward is waiting; taking it clears that, also
    /// after a new login.
    /// </summary>
    static bool HasReward(string ranking) =>
        ranking == Rankings.Infinite ? JRankData.Instance.IsInfiniteNewSeason() : JRankData.Instance.IsShowdownNewSeason();

    /// <summary>
    /// Infinite pays gems and the showdown pays coins, matching the "gem" and "pt_sd" icons of the
    /// popup.
    /// </summary>
    static int Prize(string ranking) => ranking == Rankings.Infinite ? JUser.Instance.Gem : JUser.Instance.ShowdownCoin;
}
