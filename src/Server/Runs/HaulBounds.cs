namespace Wyrmhold.Server;

/// <summary>
/// The most that one run can have collected. Monsters pay gold by their stage's gold factor, and a run meets them only as fast
/// as its waves come, so what a stage gives grows with the time that the run lasted. The rates are those of the best runs that
/// the bot plays, times <see cref="Margin"/>, so that an honest run never comes near them.
/// </summary>
public sealed record HaulBounds(int Gold, int Goods, int Gems, int Kills, int Bosses, int Items, int Shards, int Eggs)
{
    public const int Margin = 3;

    /// <summary>What the best runs gather at most, per second of play and at the start, at a gold factor of 1.</summary>
    const double GoldPerSecond = 40;
    const double GoldAtOnce = 1500;
    const double GoodsPerSecond = 1;
    const double GoodsAtOnce = 60;
    const double KillsPerSecond = 15;
    const double KillsAtOnce = 100;
    const double SecondsPerBoss = 20;
    const int BossesAtOnce = 3;
    const int GemsAtOnce = 30;

    /// <summary>The game drops no more items and dragon pieces together, beyond the equipment box of each boss.</summary>
    const int DropsPerRun = 8;
    const int EggsPerRun = 5;

    /// <param name="goldFactor">The "gold_multi" of the chapter whose monsters the run meets.</param>
    /// <param name="playTime">Milliseconds.</param>
    public static HaulBounds For(double goldFactor, long playTime)
    {
        double seconds = Math.Max(playTime, 0) / 1000.0;
        int bosses = Margin * (BossesAtOnce + (int)(seconds / SecondsPerBoss));
        return new HaulBounds(
            Gold: Bounded(Margin * goldFactor * (GoldAtOnce + GoldPerSecond * seconds)),
            Goods: Bounded(Margin * goldFactor * (GoodsAtOnce + GoodsPerSecond * seconds)),
            Gems: Margin * GemsAtOnce,
            Kills: Bounded(Margin * (KillsAtOnce + KillsPerSecond * seconds)),
            Bosses: bosses,
            Items: DropsPerRun + bosses,
            Shards: DropsPerRun,
            Eggs: EggsPerRun);
    }

    /// <summary>The bounds of a run of this mode that has just been closed, by the tables and the time it was open.</summary>
    internal static HaulBounds For(Request request, Mode mode, Run run, long reportedPlayTime)
    {
        long openFor = run.StartedAt > 0 ? request.Now - run.StartedAt : long.MaxValue;
        return For(GoldFactor(request, mode, run), Math.Min(reportedPlayTime, openFor));
    }

    /// <summary>
    /// Chapters and tower floors are stages of the chapter table. The other modes scale their monsters by the account's progress,
    /// so the furthest chapter that it has opened bounds them.
    /// </summary>
    static double GoldFactor(Request request, Mode mode, Run run)
    {
        var chapters = request.Tables.Chapters;
        if (mode is Mode.Chapter or Mode.Tower && chapters.Has(run.Stage))
            return chapters[run.Stage].Float("gold_multi");

        var account = request.Account;
        int furthest = account.Difficulties.Select((progress, index) => index * Chapter.PerDifficulty + progress.Cleared + 1).Max();
        return chapters[Math.Clamp(furthest, 1, Chapter.Last)].Float("gold_multi");
    }

    static int Bounded(double amount) => (int)Math.Min(amount, Haul.MaxGold);
}
