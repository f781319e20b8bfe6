using Wyrmhold.Server;

namespace Wyrmhold.Harness;

/// <summary>A veteran in the middle of the limited events: a day of attendance behind, and goods for the boards, the wheels, the exchange and the Christmas tree.</summary>
public sealed class EventgoerAccount : IAccount
{
    public const int Goods = 200;
    const int WinterFestival = 2;
    const int TreeLollipops = 400;

    public string Name => "eventgoer";

    public void Prepare(Driver driver) => SeededAccount.SignIn(driver, request =>
    {
        VeteranAccount.Seed(request);
        var events = request.Account.LimitedEvents;

        // The first login counts today as the second day.
        events["attendance"] = new EventProgress { Season = 1, Days = 1, LastDay = Calendar.DayOf(request.Now) - 1 };
        foreach (string name in (string[])["drop_gball", "oh_my_pet", "dragon_train", "roulette", "roulette2", "bingo"])
            events[name] = new EventProgress { Season = 1, Goods = { ["a"] = Goods } };
        events["event_select"] = new EventProgress { Season = 1, Goods = { ["a"] = Goods, ["b"] = Goods, ["c"] = Goods } };

        // Two lines of the bingo board are complete, and any cell still closed completes one more.
        int[] closed = [1, 7, 9, 19, 25];
        foreach (int cell in Enumerable.Range(1, 25).Except(closed))
            events["bingo"].Board[cell] = 1;

        // Lollipops enough for every ornament of the winter festival's tree and its dearest wish.
        request.Account.SeasonEvent = new SeasonEventProgress { Season = WinterFestival };
        request.Account.Wallet.Add("ev_cc", TreeLollipops);
    });
}
