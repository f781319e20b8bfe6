using System.Text.Json.Nodes;

namespace Wyrmhold.Server;

/// <summary>
/// The attendance board of 28 days, which starts again after its last. Each login day earns a day; the days are taken in order, one
/// claim each, and what a day pays is the backend's own table. The last claim sent again, whose reply may have been lost, is
/// answered with the account as it is and pays nothing.
/// </summary>
static class EventOperations
{
    public const int BoardDays = 28;

    const string Gems = "dia";
    const string SpecialBox = "sbox";
    const string WeaponBox = "swbox";
    const int LegendaryGrade = 5;
    const int WeaponSlot = 2;

    /// <summary>The grades that the special box gives.</summary>
    static readonly (int Low, int High) BoxGrades = (1, 3);

    /// <summary>"daily_present": the next day of the board, numbered by the days taken so far, once the logins have earned it.</summary>
    public static JsonObject TakeDailyPresent(Request request)
    {
        var account = request.Account;
        int claim = request["idx"].Int(1, int.MaxValue);
        if (claim == account.AttendanceTaken)
            return Reply.Gains(request);
        Refusal.Unless(claim == account.AttendanceTaken + 1, "The days of the board are taken in order.");
        Refusal.Unless(claim <= account.DaysLoggedIn, "That day of the board has not come yet.");

        var day = request.Tables.Attendance[BoardDay(claim)];
        var items = request["equipments"];
        switch (day["rtype"])
        {
            case SpecialBox or WeaponBox:
                var rolled = items.List(1, field => ItemMaker.Read(field, request.Tables));
                items.Expect(rolled.Count == 1 && CanGive(request, day["rtype"], rolled[0]), "one item that the day's box can give");
                Rewards.AddItem(request, rolled[0]);
                break;
            case var kind:
                items.Expect(!items.IsPresent, "absent: this day brings no item");
                Rewards.Grant(request, kind == Gems ? Wallet.Gems : kind, day.Int("value"));
                break;
        }
        account.AttendanceTaken = claim;
        return Reply.Gains(request);
    }

    /// <summary>The board's day, 1 to 28, of a running claim number.</summary>
    public static int BoardDay(int claim) => (claim - 1) % BoardDays + 1;

    static bool CanGive(Request request, string box, Item item)
    {
        if (box == SpecialBox)
            return WelcomeOperations.IsOrdinary(request, item, BoxGrades.Low, BoxGrades.High);
        return WelcomeOperations.IsOrdinary(request, item, LegendaryGrade, LegendaryGrade)
            && request.Tables.Equipment[item.Kind].Int("pos_num") == WeaponSlot;
    }
}
