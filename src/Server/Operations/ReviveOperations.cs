using System.Text.Json.Nodes;

namespace Wyrmhold.Server;

/// <summary>The three ways to pay for getting up again during a run.</summary>
static class ReviveOperations
{
    const int AdRevivesPerDay = 3;

    public static JsonObject UseGems(Request request) => Spend(request, Wallet.Gems, RevivePrices.Gems);

    public static JsonObject UseScrolls(Request request) => Spend(request, "rscroll", RevivePrices.Scrolls);

    public static JsonObject WatchAd(Request request)
    {
        var account = request.Account;
        if (IsRepeat(request))
            return Reply.Standard(request, Reply.SingularEvents);

        Refusal.Unless(account.Today.AdRevivesUsed < AdRevivesPerDay, "No ad revive is left today.", ResultCode.OnCooltime);
        account.AdRevives.Spend(1, RefillRate.AdRevives, request.Now, ResultCode.OnCooltime);
        account.Today.AdRevivesUsed++;
        account.Count(CounterKeys.AdsWatched);
        MarkRevived(request);
        return Reply.Standard(request, Reply.SingularEvents);
    }

    /// <summary>
    /// Charges the revive's own price. The game names the amount it means to pay, and a request that names another one is
    /// refused: a revive for one gem is no revive that the game offers.
    /// </summary>
    static JsonObject Spend(Request request, string kind, int price)
    {
        var named = request[kind];
        named.Expect(named.Int(1, Haul.MaxGems) == price, $"the revive's price, {price}");
        if (!IsRepeat(request))
        {
            request.Account.Wallet.Spend(kind, price);
            MarkRevived(request);
        }
        return Reply.User(request);
    }

    /// <summary>
    /// A run offers one revive. When the reply to it is lost, the game asks again for the same fall, and that is answered
    /// without a second charge.
    /// </summary>
    static bool IsRepeat(Request request) => CurrentRun(request) is { Run.Revived: true };

    static void MarkRevived(Request request)
    {
        if (CurrentRun(request) is { } run)
            request.Account.OpenRuns[run.Mode] = run.Run with { Revived = true };
    }

    /// <summary>The run that this session started and has not finished. A mode that sends no start has none.</summary>
    static (Mode Mode, Run Run)? CurrentRun(Request request)
    {
        var account = request.Account;
        foreach (var (mode, run) in account.OpenRuns)
        {
            if (run.Entry?.Session == account.Session)
                return (mode, run);
        }
        return null;
    }
}
