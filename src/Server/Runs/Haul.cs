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

        // Of the limited events, only the season event's goods have somewhere to go, and only while it runs.
        var eventGoods = request["evs"].List(MaxEvents, amount => amount.Int(0, MaxAmount));
        var events = request["limited_events"].IsPresent ? request["limited_events"].List(MaxEvents, name => name.Text()) : [];
        int season = events.IndexOf(EventTabOperations.Kind);
        if (season >= 0 && season < eventGoods.Count && EventTabOperations.TakesGoodsFromRuns(request))
            goods[EventTabOperations.Goods] = eventGoods[season];

        var tables = request.Tables;
        return new Haul(
            goods,
            request["equipments"].List(MaxDrops, item => ItemMaker.Read(item, tables)),
            request["dropped_pets"].List(MaxDrops, dragon => RowId(dragon, tables.Dragons.Has)),
            request["dropped_eggs"].List(MaxDrops, egg => RowId(egg, tables.IsEgg)));
    }

    /// <summary>Takes no more than a run could have collected; what lies beyond is not granted.</summary>
    public void Clip(HaulBounds bounds)
    {
        foreach (string kind in Goods.Keys.Where(kind => kind != Rewards.Exp).ToList())
            Goods[kind] = Math.Min(Goods[kind], kind == Wallet.Gold ? bounds.Gold : kind == Wallet.Gems ? bounds.Gems : bounds.Goods);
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
