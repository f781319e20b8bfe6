/*
 * Keeps the player's standing in both rankings and the rows fetched for the ranking screen.
 * ApplyData hands each known ranking to ApplyStanding, which fills the dictionaries keyed by
 * ranking name and stores the remaining numbers as season values. The season checks later read
 * "start_at", "season" and "lseason" from those. ApplyPage first applies any standings sent along,
 * then the rows, then the player's own row; ApplyOwnRow serves both paths.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Player;

/// <summary>The player's standing in the two weekly rankings, "sd" (showdown) and "inf", and the page of rows last fetched.</summary>
public sealed partial class JRankData : SingletonAllTime<JRankData>
{
    public const string Showdown = "sd";
    public const string Infinite = "inf";

    // The season values of each ranking, as the backend sent them.
    public Dictionary<string, long> ShowDownData = [];
    public Dictionary<string, long> InfiniteData = [];

    // By ranking name.
    public Dictionary<string, RankData?> MyRankData = [];
    public Dictionary<string, int> LastGMSeason = [];
    public Dictionary<string, int> TotalCount = [];
    public Dictionary<string, int> LastTotalCount = [];
    public Dictionary<string, int> LastSeasonRank = [];

    /// <summary>The ranking that the ranking screen shows.</summary>
    public string NowRankGame = Showdown;

    /// <summary>The fetched rows by rank, counted from 1.</summary>
    public Dictionary<int, RankData> RankDatas = [];
    public long LastSearchTime;

    public void ApplyData(Dictionary<string, object?>? section)
    {
        if (section == null)
            return;

        foreach (var (name, standing) in section)
        {
            // Other names must be skipped, because GetData would file their values under the
            // showdown.
            if (name is not (Showdown or Infinite))
                continue;

            ApplyStanding(name, standing.AsMap());
            // Called only to note the current seasons as seen; the results are dropped. For a
            // season noted here, a later IsShowdownNewSeason rests on the comparison of "season"
            // with "lseason".
            CheckShowdownSeason();
            CheckInfiniteSeason();
        }
    }

    /// <summary>The player's own row in a ranking, once the backend has sent one.</summary>
    public RankData? OwnRow(string ranking) => MyRankData.GetValueOrDefault(ranking);

    /// <summary>
    /// Any name other than "inf" gives the showdown's values.
    /// </summary>
    public Dictionary<string, long> GetData(string rname) => rname == Infinite ? InfiniteData : ShowDownData;

    public string GetShowdownTierName(int tier) => tier switch
    {
        1 => MorvaTrans.StrNew("견습"),
        2 => MorvaTrans.StrNew("베테랑"),
        3 => MorvaTrans.StrNew("다이아"),
        4 => MorvaTrans.StrNew("마스터"),
        5 => MorvaTrans.StrNew("그랜드마스터"),
        _ => MorvaTrans.StrNew("초보"),
    };

    /// <summary>
    /// The image number is one above the tier, as 01 is taken by the lowest: tier 1 gives
    /// icon_Tier_02, and a tier out of range gives icon_Tier_01.
    /// </summary>
    public string GetShowdownTierImageName(int tier) => $"icon_Tier_{(tier is >= 1 and <= RankRewards.TopTier ? tier + 1 : 1):D2}";

    /// <summary>
    /// The range counts from 0 and excludes max, while ranks count from 1: with min 10 and max 20,
    /// the first row gets rank 11 and the last rank 20.
    /// </summary>
    internal void ApplyPage(string name, int min, int max, Dictionary<string, object?> answer)
    {
        ApplyData(answer.Section("update_rank"));

        List<object?> scores = answer.GetList("ranking") ?? [];
        List<object?> players = answer.GetList("user_info") ?? [];
        for (int i = 0; i < scores.Count && min + i < max; i++)
        {
            // Scores and players are matched by position, and the player list may be the shorter
            // one.
            object? player = players.ElementAtOrDefault(i);
            // An empty place is skipped, but the index still moves on, so the rows after it keep
            // their right ranks.
            if (scores[i] == null && player == null)
                continue;

            RankData row = player == null ? new RankData() : ParseRow(player);
            row.rank = min + i + 1;
            // Without a score the row keeps its own: -1 for a new or fully parsed row, 0 for one
            // whose text was too short.
            row.score = scores[i].AsOptionalMap().GetLong("score", row.score);
            // Replaces a row already held for that rank. Rows of other pages stay, as nothing is
            // cleared here.
            RankDatas[row.rank] = row;
        }

        // Runs after the standings, so the own row sent with the page wins over one in
        // "update_rank".
        ApplyOwnRow(name, answer);
    }

    void ApplyStanding(string name, Dictionary<string, object?> standing)
    {
        // Adds the key with no row only if it is absent, so a known row survives a standing
        // without "my_info".
        MyRankData.TryAdd(name, null);
        ApplyOwnRow(name, standing);

        // The counts carry the showdown's prefix in both rankings.
        TotalCount[name] = standing.GetInt("sdtotal", TotalCount.GetValueOrDefault(name));
        LastTotalCount[name] = standing.GetInt("sdltotal", LastTotalCount.GetValueOrDefault(name));
        // A missing key keeps the former value. Before any was sent, -1 tells "unknown" from a
        // real 0.
        LastGMSeason[name] = standing.GetInt("sdgm", LastGMSeason.GetValueOrDefault(name, -1));
        LastSeasonRank[name] = standing.GetInt("sdlrank", LastSeasonRank.GetValueOrDefault(name, -1));

        foreach (var (key, value) in standing)
        {
            // These keys have been read above. Every other key is taken as a number into the
            // ranking's season values.
            if (key is not ("my_info" or "my_rank" or "my_score" or "sdtotal" or "sdltotal" or "sdgm" or "sdlrank"))
                GetData(name)[key] = value.AsLong();
        }
    }

    void ApplyOwnRow(string name, Dictionary<string, object?> fields)
    {
        // Without "my_info" the rank and score are ignored too, and the former row stays.
        if (fields.GetValueOrDefault("my_info") is not { } text)
            return;

        RankData row = ParseRow(text);
        row.rank = fields.GetInt("my_rank", row.rank);
        row.score = fields.GetLong("my_score", row.score);
        MyRankData[name] = row;
    }

    /// <summary>
    /// Both rankings use the showdown's current season to decide the GM mark.
    /// </summary>
    RankData ParseRow(object text) => RankData.Parse(text.AsText(), GetShowdownNowSeason());
}
