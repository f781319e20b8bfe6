/*
 * Pays gold, experience, stones, items and medals for time waited or for a quick try, and opens
 * daily boxes of gold or stamina. Collect and ExploreQuickly each check their own limit, record
 * the use on the account, then hand a number of units to Pay, which turns them into goods.
 * OpenSuddenBox grants its single good without Pay. Daily counts live in the account's Today,
 * while the wait is measured from IdleSince.
 */
using System.Text.Json.Nodes;

namespace Wyrmhold.Server;

/// <summary>Income that needs no run: exploration, quick exploration and the lobby's sudden boxes.</summary>
static class IdleOperations
{
    const long CollectAfter = 6 * Calendar.Minute;
    const long DoubleAfter = 4 * Calendar.Hour;
    const int QuickStamina = 20;
    const int QuickPerDay = 3;
    const int QuickExtraForBasic = 1;
    const int QuickExtraForPremium = 3;
    const int QuickAdsPerDay = 1;
    const int BoxStamina = 20;

    public static JsonObject Collect(Request request)
    {
        bool afterAd = request["isad"].Flag();
        long waited = request.Now - request.Account.IdleSince;
        Refusal.Unless(waited >= (afterAd ? DoubleAfter : CollectAfter), "It is too early to collect.", ResultCode.OnCooltime);
        request.Account.IdleSince = request.Now;
        // The division keeps whole units only, and as IdleSince is already reset, the remainder of
        // the wait is lost. The cap comes before the cast, so a very long wait cannot overflow the
        // int.
        return Pay(request, (int)Math.Min(waited / IdleIncome.UnitTime, IdleIncome.MaxUnits), afterAd);
    }

    public static JsonObject ExploreQuickly(Request request)
    {
        var today = request.Account.Today;
        bool afterAd = request["is_ad_reward"].Flag();
        // An ad try has its own daily count, costs no stamina and uses up no ordinary try.
        if (afterAd)
        {
            Refusal.Unless(today.QuickAdExplorations < QuickAdsPerDay, "Today's ad is used.", ResultCode.OnCooltime);
            today.QuickAdExplorations++;
        }
        else
        {
            Refusal.Unless(today.QuickExplorations < QuickLimit(request), "No try is left today.", ResultCode.ShortOfDailyEnergy);
            today.QuickExplorations++;
            StartOperations.SpendStamina(request, QuickStamina);
        }
        return Pay(request, IdleIncome.QuickUnits, afterAd);
    }

    public static JsonObject OpenSuddenBox(Request request)
    {
        var account = request.Account;
        string box = request["box_type"].Text();
        request["box_type"].Expect(box is "gold" or "energy", "\"gold\" or \"energy\"");
        // These counts run down to zero, while those of quick exploration run up to a limit.
        int left = box == "gold" ? account.Today.GoldBoxes : account.Today.EnergyBoxes;
        Refusal.Unless(left > 0, "No box is left today.", ResultCode.OnCooltime);
        if (box == "gold")
        {
            account.Today.GoldBoxes--;
            // Worth the gold of a fully capped wait, however recently income was collected.
            Rewards.Grant(request, Wallet.Gold, request.IdleIncome.Gold(IdleIncome.MaxUnits));
        }
        else
        {
            account.Today.EnergyBoxes--;
            Rewards.RefuseStaminaOverflow(account, BoxStamina);
            Rewards.Grant(request, Rewards.Stamina, BoxStamina);
        }
        account.Count(CounterKeys.AdsWatched);
        return Reply.Gains(request);
    }

    /// <summary>
    /// Tries without an ad: 3, or 3 + 1 + 3 = 7 while both passes hold.
    /// </summary>
    static int QuickLimit(Request request) => QuickPerDay
        + (request.Account.Purchases.HasBasic(request.Now) ? QuickExtraForBasic : 0)
        + (request.Account.Purchases.HasPremium(request.Now) ? QuickExtraForPremium : 0);

    static JsonObject Pay(Request request, int units, bool afterAd)
    {
        var income = request.IdleIncome;
        // Doubles the finished amounts, so an ad can pay beyond what MaxUnits alone would give.
        int times = afterAd ? 2 : 1;
        Rewards.Grant(request, Wallet.Gold, income.Gold(units) * times);
        Rewards.Grant(request, Rewards.Exp, income.Exp(units) * times);
        Rewards.Grant(request, Rewards.RandomStones, income.Stones(units) * times);
        Rewards.Grant(request, "equip_c", income.Items(units) * times);
        Rewards.Grant(request, "medal", income.Medals(units) * times);
        if (afterAd)
            request.Account.Count(CounterKeys.AdsWatched);
        return Reply.Gains(request);
    }
}
