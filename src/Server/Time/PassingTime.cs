namespace Wyrmhold.Server;

/// <summary>Applies to an account what happened while nobody was looking. Nothing in the backend runs on a timer.</summary>
static class PassingTime
{
    /// <summary>Runs before every operation.</summary>
    public static void CatchUp(Request request)
    {
        var account = request.Account;
        long now = request.Now;
        account.Stamina.CatchUp(RefillRate.StaminaOf(account, now), now);
        account.AdRevives.CatchUp(RefillRate.AdRevives, now);
        account.Conversions.CatchUp(RefillRate.Conversions, now);
        foreach (var board in Board.All)
        {
            board.StandingOf(account).Tickets.CatchUp(RefillRate.RankTickets, now);
            Seasons.CatchUp(request, board);
        }
    }

    /// <summary>Runs only at a login, because only then does the game drop its own lists of what was claimed.</summary>
    public static Renewal TurnDay(Request request)
    {
        var account = request.Account;
        int before = account.Today.Number;
        int today = Calendar.DayOf(request.Now);
        if (today <= before)
            return default;

        var renewal = new Renewal(
            Day: true,
            Week: Calendar.WeekOf(today) > Calendar.WeekOf(before),
            Month: Calendar.MonthOf(today) > Calendar.MonthOf(before));
        account.Purchases.ThisDay.Clear();
        if (renewal.Week)
            account.Purchases.ThisWeek.Clear();
        if (renewal.Month)
            account.Purchases.ThisMonth.Clear();
        if (SeasonPass.SeasonOf(today) != account.Pass.Season)
            account.Pass = new PassProgress { Season = SeasonPass.SeasonOf(today) };

        account.Today = new DayRecord { Number = today, DailyChapter = today % Math.Max(1, account.Normal.Cleared) + 1 };
        account.Today.DailyOffer = ShopOperations.DrawDailyOffer(request, []);
        account.DaysLoggedIn++;
        account.Count(CounterKeys.Logins);
        return renewal;
    }
}
