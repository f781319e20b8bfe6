using System.Text.Json.Nodes;

namespace Wyrmhold.Server;

/// <summary>The three ways to pay for getting up again during a run.</summary>
static class ReviveOperations
{
    const int AdRevivesPerDay = 3;

    public static JsonObject UseGems(Request request) => Spend(request, Wallet.Gems);

    public static JsonObject UseScrolls(Request request) => Spend(request, "rscroll");

    public static JsonObject WatchAd(Request request)
    {
        var account = request.Account;
        Refusal.Unless(account.Today.AdRevivesUsed < AdRevivesPerDay, "No ad revive is left today.", ResultCode.OnCooltime);
        account.AdRevives.Spend(1, RefillRate.AdRevives, request.Now, ResultCode.OnCooltime);
        account.Today.AdRevivesUsed++;
        account.Count(CounterKeys.AdsWatched);
        return Reply.Standard(request, Reply.SingularEvents);
    }

    static JsonObject Spend(Request request, string kind)
    {
        request.Account.Wallet.Spend(kind, request[kind].Int(1, Haul.MaxGems));
        return Reply.User(request);
    }
}
