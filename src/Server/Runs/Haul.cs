namespace Wyrmhold.Server;

/// <summary>What the game says a run collected. Only the game saw the run, so the amounts are bounded here, not proven.</summary>
sealed record Haul(Dictionary<string, int> Goods, List<Item> Items, List<int> Shards, List<int> Eggs)
{
    public const int MaxGold = 100_000_000;
    public const int MaxGems = 100_000;
    public const int MaxAmount = 1_000_000;

    const int MaxDrops = 100;
    const int MaxEvents = 16;

    static readonly string[] OtherGoods = ["medal", "essense", "trophy", Rewards.Exp, .. Wallet.Stones];

    public static Haul Read(Request request)
    {
        var goods = OtherGoods.ToDictionary(kind => kind, kind => request[kind].Int(0, MaxAmount));
        goods[Wallet.Gold] = request[Wallet.Gold].Int(0, MaxGold);
        goods[Wallet.Gems] = request[Wallet.Gems].Int(0, MaxGems);

        var eventGoods = EventGoods(request);
        // The season event's goods go to the wallet, and only while it runs; the other events' to their own records.
        if (eventGoods.Remove(EventTabOperations.Kind, out int seasonGoods) && EventTabOperations.TakesGoodsFromRuns(request))
            goods[EventTabOperations.Goods] = seasonGoods;

        var tables = request.Tables;
        return new Haul(
            goods,
            request["equipments"].List(MaxDrops, item => ItemMaker.Read(item, tables)),
            request["dropped_pets"].List(MaxDrops, dragon => RowId(dragon, tables.Dragons.Has)),
            request["dropped_eggs"].List(MaxDrops, egg => RowId(egg, tables.IsEgg)))
        {
            Events = eventGoods,
        };
    }

    /// <summary>Event name to the goods of the event that the run collected; the events that the backend does not run are left out later.</summary>
    public Dictionary<string, int> Events { get; init; } = [];

    /// <summary>The game names, beside each amount, the event that it belongs to; a report without those names collected none.</summary>
    static Dictionary<string, int> EventGoods(Request request)
    {
        var amounts = request["evs"].List(MaxEvents, amount => amount.Int(0, MaxAmount));
        if (!request["limited_events"].IsPresent)
            return [];
        var names = request["limited_events"].List(MaxEvents, name => name.Text());
        request["limited_events"].Expect(names.Count == amounts.Count, "as long as \"evs\"");
        return names.Zip(amounts).GroupBy(pair => pair.First).ToDictionary(group => group.Key, group => group.Max(pair => pair.Second));
    }

    /// <summary>Takes no more than a run could have collected; what lies beyond is not granted.</summary>
    public void Clip(HaulBounds bounds)
    {
        foreach (string kind in Goods.Keys.Where(kind => kind != Rewards.Exp).ToList())
            Goods[kind] = Math.Min(Goods[kind], kind == Wallet.Gold ? bounds.Gold : kind == Wallet.Gems ? bounds.Gems : bounds.Goods);
        foreach (string name in Events.Keys.ToList())
            Events[name] = Math.Min(Events[name], bounds.Goods);
        Cut(Items, bounds.Items);
        Cut(Shards, bounds.Shards);
        Cut(Eggs, bounds.Eggs);
    }

    static void Cut<T>(List<T> list, int most)
    {
        if (list.Count > most)
            list.RemoveRange(most, list.Count - most);
    }

    static int RowId(Field field, Func<int, bool> exists)
    {
        int id = field.Int(0, int.MaxValue);
        field.Expect(exists(id), "in the tables");
        return id;
    }
}
