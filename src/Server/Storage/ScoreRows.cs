namespace Wyrmhold.Server;

/// <summary>The rankings: one score for each account and season. Of equal scores, the one reached first ranks higher.</summary>
readonly struct ScoreRows(Store store)
{
    const string Ranked = """
        SELECT user_id, score, row_number() OVER (ORDER BY score DESC, reached_at, user_id) AS rank
        FROM scores WHERE board = $1 AND season = $2 AND tier = $3
        """;

    public void Set(League league, string userId, long score, long now) => store.Execute(
        "INSERT OR REPLACE INTO scores VALUES ($1, $2, $3, $4, $5, $6)",
        league.Board, league.Season, userId, league.Tier, score, now);

    public int Count(League league) =>
        (int)store.Number($"SELECT count(*) FROM ({Ranked})", league.Board, league.Season, league.Tier);

    public Placing? Find(League league, string userId) => Select(league, "user_id = $4", userId).FirstOrDefault();

    public List<Placing> Page(League league, int after, int last) => Select(league, "rank > $4 AND rank <= $5", after, last);

    /// <summary>
    /// Places after <paramref name="after"/> up to <paramref name="last"/> of a whole season of a ranking, all its tiers together: the
    /// highest tier first, then by score as within a league.
    /// </summary>
    public List<(Placing Placing, int Tier)> Overall(string board, int season, int after, int last) => store.Query(
        """
        SELECT * FROM (
            SELECT user_id, score, row_number() OVER (ORDER BY tier DESC, score DESC, reached_at, user_id) AS rank, tier
            FROM scores WHERE board = $1 AND season = $2)
        WHERE rank > $3 AND rank <= $4 ORDER BY rank
        """,
        row => (new Placing(row.GetString(0), row.GetInt64(1), row.GetInt32(2)), row.GetInt32(3)),
        [board, season, after, last]);

    List<Placing> Select(League league, string condition, params object[] values) => store.Query(
        $"SELECT * FROM ({Ranked}) WHERE {condition} ORDER BY rank",
        row => new Placing(row.GetString(0), row.GetInt64(1), row.GetInt32(2)),
        [league.Board, league.Season, league.Tier, .. values]);
}
