namespace Wyrmhold.Server;

/// <summary>One operation under way: its payload, the caller's account and all that its rules may consult.</summary>
public sealed class Request
{
    Account? account;

    public required Caller Caller { get; init; }

    /// <summary>The operation, as the catalogue names it.</summary>
    public string Name { get; init; } = "";
    public required Field Payload { get; init; }
    public required long Now { get; init; }
    public required Store Store { get; init; }
    public required RuleTables Tables { get; init; }
    public required ServerSettings Settings { get; init; }
    public required FileShelf Files { get; init; }
    public required Random Random { get; init; }

    /// <summary>What proves a store order.</summary>
    public IReceiptCheck Receipts { get; init; } = LocalReceipts.Instance;

    /// <summary>The ids of the items gained so far, in order.</summary>
    public List<string> NewItems { get; } = [];

    /// <summary>One dragon id for each shard gained so far.</summary>
    public List<int> NewShards { get; } = [];

    public bool HasNewCostume { get; set; }

    /// <summary>The timed offers that this request opened, which its reply announces.</summary>
    public List<string> OffersOpened { get; } = [];

    public bool HasAccount => account != null;

    /// <summary>Saved when the operation succeeds.</summary>
    public Account Account
    {
        get => account ?? throw new Refusal(ResultCode.NoUser, "There is no account; log in first.");
        set => account = value;
    }

    public IdleIncome IdleIncome => new(
        Account.ChaptersCleared + 1,
        IdleIncome.MultiplierFor(Account.Purchases.HasBasic(Now), Account.Purchases.HasPremium(Now)));

    public Field this[string key] => Payload[key];

    /// <summary>A request that travels inside this one, for the same account.</summary>
    public Request Enclosed(Field payload) => new()
    {
        Caller = Caller,
        Name = Name,
        Payload = payload,
        Now = Now,
        Store = Store,
        Tables = Tables,
        Settings = Settings,
        Files = Files,
        Random = Random,
        Receipts = Receipts,
        Account = Account,
    };

    public T Pick<T>(IReadOnlyList<T> choices) => choices[Random.Next(choices.Count)];
}
