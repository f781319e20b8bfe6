/*
 * Checks the showdown season calendar, the notice of a new season and the reading of a ranking
 * page. The calendar cases set the simulated time; the others feed reply sections to JRankData and
 * read back its dictionaries.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Player;

using static Wyrmhold.Tests.Game.Player.PlayerFixture;

namespace Wyrmhold.Tests.Game.Player;

public class RankingTests
{
    /// <summary>
    /// 05:00 to 08:00 UTC is 14:00 to 17:00 on Monday in Korea. The season number stays the same
    /// through those three hours and rises when they end.
    /// </summary>
    [Theory]
    [InlineData("2024-03-18T04:59:59Z", 0, false)]
    [InlineData("2024-03-18T05:00:00Z", 0, true)]
    [InlineData("2024-03-18T07:59:59Z", 0, true)]
    [InlineData("2024-03-18T08:00:00Z", 1, false)]
    public void Seasons_turn_on_Monday_morning_after_the_tally(string time, int season, bool tallying) =>
        Isolated.Run(time, season, tallying, static (time, season, tallying) =>
        {
            var ranks = Create<JRankData>();
            Time.Simulate(DateTimeOffset.Parse(time).UtcDateTime);

            Assert.Equal((season, tallying), (ranks.GetShowdownNowSeason(), ranks.IsShowdownMaintenance));
        });

    [Fact]
    public void A_new_season_is_reported_once() => Isolated.Run(static () =>
    {
        var ranks = Create<JRankData>();
        SetClock(Start);
        ranks.ApplyData(Section($"{{'sd': {{'start_at': {Start - 8 * Day}, 'season': 1, 'lseason': 1}}}}"));
        Assert.False(ranks.IsShowdownNewSeason());

        SetClock(Start + 7 * Day);
        Assert.True(ranks.IsShowdownNewSeason());
        // Asking is not a plain read: the true answer uses the news up, so a second call at the
        // same time gives false.
        Assert.False(ranks.IsShowdownNewSeason());
    });

    [Fact]
    public void A_page_fills_its_own_ranks_and_the_players_row() => Isolated.Run(static () =>
    {
        var ranks = Create<JRankData>();
        Time.Simulate(ranks.ShowdownBaseTime.AddDays(6 * 7));

        ranks.ApplyPage("inf", 10, 12, Section("""
            {'ranking': [{'score': 90}, {'score': 80}, {'score': 70}], 'user_info': ['12|A%7CB|3001|e|5'],
             'my_info': '3|me|0|e|4|more', 'my_rank': 40, 'update_rank': {'inf': {'tier': 2, 'sdtotal': 9}, 'other': 1}}
            """));

        // The lower bound is exclusive, so the range 10 to 12 takes ranks 11 and 12 and drops the
        // score of 70. Names are split at the bars before they are unescaped, which lets A%7CB
        // keep its bar. Rank 12 has no user_info and gets an empty name.
        Assert.Equal([(11, 90L, "A|B", true), (12, 80L, "", false)], ranks.RankDatas.Values.Select(r => (r.rank, r.score, r.nick, r.isGM)));
        Assert.True(ranks.MyRankData["inf"] is { rank: 40, score: -1, isGM: false, extra: "more" });
        Assert.Equal([new("tier", 2)], ranks.InfiniteData.ToList());
        // The sdtotal value goes to TotalCount and stays out of InfiniteData; a last season rank
        // that the reply lacks reads as -1.
        Assert.Equal((9, -1), (ranks.TotalCount["inf"], ranks.LastSeasonRank["inf"]));
    });
}
