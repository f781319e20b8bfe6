using System.Text.Json.Nodes;

namespace Wyrmhold.Server;

/// <summary>Growing the tamers, unlocking them, and buying their costumes.</summary>
static class HeroOperations
{
    public const string LevelCounter = "te";
    public const int MaxLevel = 100;

    const string ByChapter = "chapter";
    const string Cash = "cash";
    const string Medal = "medal";

    public static JsonObject LevelUp(Request request)
    {
        var account = request.Account;
        int id = request["huid"].Id();
        var tamer = Owned(account, id);
        int steps = request["inc"].Int(1, MaxLevel - 1);
        Refusal.Unless(tamer.Level + steps <= MaxLevel, "The tamer would pass the highest level.");

        var levels = Enumerable.Range(tamer.Level, steps).ToList();
        account.Wallet.Spend(Wallet.Gold, levels.Sum(LevelUpGold));
        account.Wallet.Spend(Medal, levels.Sum());
        TutorialOperations.AfterTamerLevel(account, account.Tamers.Values.Any(held => held.Level > 1));
        tamer.Level += steps;
        account.Count(LevelCounter, steps);
        return Reply.Standard(request).With("heros", TamerUpdate(account, id));
    }

    /// <summary>Back to level 1, with every good that the levels cost.</summary>
    public static JsonObject Reset(Request request)
    {
        var account = request.Account;
        int id = request["huid"].Id();
        var tamer = Owned(account, id);
        Refusal.Unless(tamer.Level > 1, "The tamer is at its first level.");

        var levels = Enumerable.Range(1, tamer.Level - 1).ToList();
        account.Wallet.Add(Wallet.Gold, levels.Sum(LevelUpGold));
        account.Wallet.Add(Medal, levels.Sum());
        tamer.Level = 1;
        return Reply.Standard(request).With("heros", TamerUpdate(account, id));
    }

    /// <summary>By the tamer's own price in gold or gems once its chapter is cleared, or by a store order of its product.</summary>
    public static JsonObject Unlock(Request request)
    {
        var account = request.Account;
        int id = request["huid"].Id();
        Refusal.Unless(request.Tables.Tamers.Has(id), "There is no such tamer.", ResultCode.Malformed);
        var row = request.Tables.Tamers[id];
        // A store order sent again after its grant's reply was lost is told so, that the game may close it.
        Refusal.Unless(!account.Tamers.ContainsKey(id) || row["price_type"] == Cash, "The tamer is owned already.");
        if (row["unlock_type"] == ByChapter)
            Refusal.Unless(account.Normal.Cleared >= row.Int("unlock_value"), "The tamer's chapter is not cleared yet.");

        switch (row["price_type"])
        {
            case Cash:
                StoreOrders.Take(request, id);
                break;
            case Wallet.Gold or Wallet.Gems:
                Refusal.Unless(!request["transaction_id"].IsPresent, "The tamer is not sold through the store.");
                account.Wallet.Spend(row["price_type"], row.Int("price_value"));
                break;
            default:
                throw new Refusal(ResultCode.OutOfSync, "The tamer is not for sale.");
        }

        Refusal.Unless(!account.Tamers.ContainsKey(id), "The tamer is owned already.");
        account.Tamers[id] = new Tamer();
        return Reply.User(request).With("heros", TamerUpdate(account, id));
    }

    /// <summary>
    /// By an exchange ticket of the costume's event, by its price and medals, or by a store order of its product. The backend runs
    /// no limited events, so a ticket is never the only way.
    /// </summary>
    public static JsonObject BuyCostume(Request request)
    {
        var account = request.Account;
        int id = request["cid"].Id();
        bool byTicket = request["ticket"].IsPresent && request["ticket"].Flag();
        Refusal.Unless(request.Tables.Costumes.Has(id), "There is no such costume.", ResultCode.Malformed);
        var row = request.Tables.Costumes[id];
        Refusal.Unless(account.Tamers.ContainsKey(row.Int("hid")), "The costume's tamer is not owned.");
        Refusal.Unless(!account.Costumes.Contains(id), "The costume is owned already.");

        bool ordered = request["pid"].IsPresent;
        if (ordered)
        {
            Refusal.Unless(!byTicket && row["price_type"] == Cash, "The costume is not sold through the store.");
            Refusal.Unless(request["pid"].Id() == row.Int("pid"), "The order is for another product.");
            StoreOrders.Take(request, row.Int("pid"));
        }
        else if (byTicket)
        {
            string ticket = TicketOf(row);
            Refusal.Unless(Wallet.Holds(ticket), "The costume has no exchange ticket.");
            account.Wallet.Spend(ticket, 1);
        }
        else
        {
            Refusal.Unless(row["price_type"] is Wallet.Gold or Wallet.Gems, "The costume is sold through the store.");
            account.Wallet.Spend(row["price_type"], row.Int("price_value"));
            account.Wallet.Spend(Medal, row.Int("medal"));
        }

        account.Costumes.Add(id);
        return Reply.User(request).With("heros", new JsonObject { ["costumes"] = Wire.Of(account.Costumes) });
    }

    public static int LevelUpGold(int level) => level * 1000;

    static string TicketOf(Row row) => "ex_cos_" + row.Optional("event");

    static Tamer Owned(Account account, int id)
    {
        Refusal.Unless(account.Tamers.TryGetValue(id, out var tamer), "The tamer is not owned.");
        return tamer;
    }

    /// <summary>Only the tamer that changed; its costume stays as the account has it, which the lobby keeps over its own choice.</summary>
    static JsonObject TamerUpdate(Account account, int id) => new()
    {
        [id.ToString(System.Globalization.CultureInfo.InvariantCulture)] = new JsonObject
        {
            ["huid"] = id,
            ["lv"] = account.Tamers[id].Level,
            ["exp"] = 0,
            ["having"] = 1,
            ["cid"] = account.Tamers[id].Costume,
        },
    };
}
