namespace Wyrmhold.Server;

/// <summary>Puts any kind of reward that a table, a mail or a run can name into the account.</summary>
public static class Rewards
{
    public const string Exp = "uexp";
    public const string Stamina = "st";
    public const string PassExp = "pexp";
    public const string RandomStones = "es_rand";
    public const string RandomShards = "dp_rand";
    public const string Nothing = "x";

    const string ShardPrefix = "dp_";
    const int LegendaryGrade = 5;
    const int WeaponSlot = 2;

    /// <summary>Dragons above this type are hidden until their egg hatches, so no random shard reveals them.</summary>
    const int LastOpenDragonType = 1;

    public static void Grant(Request request, IEnumerable<KeyValuePair<string, int>> rewards)
    {
        foreach (var (kind, amount) in rewards)
            Grant(request, kind, amount);
    }

    /// <summary>For an item, an egg or a costume, <paramref name="amount"/> says which one.</summary>
    public static void Grant(Request request, string kind, int amount)
    {
        var account = request.Account;
        switch (kind)
        {
            case Nothing:
                break;
            case Exp:
                GainExp(account, amount);
                break;
            case Stamina:
                GainStamina(account, amount);
                break;
            case PassExp:
                account.Pass.Exp = Wallet.Sum(account.Pass.Exp, amount);
                break;
            case RandomStones:
                Repeat(amount, () => account.Wallet.Add(request.Pick(Wallet.Stones), 1));
                break;
            case "equip" or "equipment":
                AddItem(request, ItemMaker.Roll(request, amount / 100, amount % 100));
                break;
            case "costume":
                AddCostume(request, request.Tables.Costumes[amount].Id);
                break;
            case var _ when Wallet.Holds(kind):
                account.Wallet.Add(kind, amount);
                break;
            case var _ when ItemMaker.IsVoucher(kind):
                Repeat(amount, () => AddItem(request, ItemMaker.RollVoucher(request, kind)));
                break;
            case var _ when kind.StartsWith("egg_", StringComparison.Ordinal) && request.Tables.IsEgg(amount):
                TryAddEgg(account, amount);
                break;
            case var _ when kind.StartsWith(ShardPrefix, StringComparison.Ordinal):
                var dragons = DragonsFor(request.Tables, kind[ShardPrefix.Length..]);
                Repeat(amount, () => AddShard(request, request.Pick(dragons).Id));
                break;
            default:
                throw new InvalidDataException($"\"{kind}\" ({amount}) is not a reward.");
        }
    }

    public static string AddItem(Request request, Item item)
    {
        string id = request.Account.NextId();
        request.Account.Items[id] = item;
        request.NewItems.Add(id);
        // Counted from the item itself: the game's own word that it rolled a legendary weapon proves nothing.
        if (item.Grade >= LegendaryGrade && IsWeapon(request, item))
            request.Account.Count(CounterKeys.LegendaryWeapons);
        return id;
    }

    /// <summary>A merge that lifts a weapon into the legendary grade brings a legendary weapon into the account; any other merge does not.</summary>
    public static void CountMergedInto(Request request, Item merged)
    {
        if (merged.Grade == LegendaryGrade && IsWeapon(request, merged))
            request.Account.Count(CounterKeys.LegendaryWeapons);
    }

    static bool IsWeapon(Request request, Item item) => request.Tables.Equipment[item.Kind].Int("pos_num") == WeaponSlot;

    internal static void AddShard(Request request, int dragonId)
    {
        request.Account.Dragons.TryAdd(dragonId, new Dragon());
        request.Account.Dragons[dragonId].Shards++;
        request.NewShards.Add(dragonId);
    }

    /// <summary>False when the nest is full.</summary>
    internal static bool TryAddEgg(Account account, int eggId)
    {
        if (account.Eggs.Values.Sum() >= Account.MaxEggs)
            return false;
        account.Eggs[eggId] = account.Eggs.GetValueOrDefault(eggId) + 1;
        return true;
    }

    /// <summary>For stamina that can wait: it is better kept for later than cut off at the limit.</summary>
    internal static void RefuseStaminaOverflow(Account account, int amount) =>
        Refusal.Unless(amount == 0 || account.Stamina.Count + amount <= Account.MaxStamina, "The stamina would pass its limit.");

    static void AddCostume(Request request, int costumeId)
    {
        if (request.Account.Costumes.Contains(costumeId))
            return;
        request.Account.Costumes.Add(costumeId);
        request.HasNewCostume = true;
    }

    static void GainExp(Account account, int amount)
    {
        account.Exp = Wallet.Sum(account.Exp, amount);
        while (account.Level < AccountLevels.Max && account.Exp >= AccountLevels.NeedExp(account.Level))
        {
            account.Exp -= AccountLevels.NeedExp(account.Level);
            account.Level++;
            account.Wallet.Add(Wallet.Gems, AccountLevels.RewardGems);
            account.Wallet.Add("trophy", AccountLevels.RewardTrophies(account.Level));
            account.Wallet.Add("sp", AccountLevels.RewardSkillPoints);
            GainStamina(account, AccountLevels.RewardStamina);
        }
        account.Exp = Math.Min(account.Exp, AccountLevels.NeedExp(account.Level));
    }

    static void GainStamina(Account account, int amount) =>
        account.Stamina.Count = Math.Min(Wallet.Sum(account.Stamina.Count, amount), Account.MaxStamina);

    /// <summary>The choice is a dragon's id, "rand", or an element and "_rand". An element without dragons draws from all.</summary>
    static List<Row> DragonsFor(RuleTables tables, string choice)
    {
        if (int.TryParse(choice, out int id))
            return [tables.Dragons[id]];
        string element = choice.Split('_')[0];
        var open = tables.Dragons.Rows.Where(row => row.Int("qn_type") <= LastOpenDragonType).ToList();
        var ofElement = open.FindAll(row => row.Optional("element") == element);
        return ofElement.Count > 0 ? ofElement : open;
    }

    static void Repeat(int times, Action action)
    {
        for (int i = 0; i < times; i++)
            action();
    }
}
