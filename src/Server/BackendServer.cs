using System.Text.Json.Nodes;

namespace Wyrmhold.Server;

/// <summary>The backend: keeps the accounts and answers the game's requests. Use it from one thread at a time.</summary>
public sealed class BackendServer : IDisposable
{
    public const string DatabaseName = "accounts.db";

    const string CommonFunction = "game_func";
    const string DeveloperPrefix = "zdev_";

    readonly Store store;
    readonly RuleTables tables;
    readonly ServerSettings settings;
    readonly Func<long> clock;
    readonly Random random;
    readonly IReceiptCheck receipts;

    /// <param name="folder">Holds the database and the files on offer.</param>
    /// <param name="settings">Rights, versions, coupons and gifts.</param>
    /// <param name="tables">The game's tables.</param>
    /// <param name="clock">UTC milliseconds.</param>
    /// <param name="seed">Makes every draw repeatable.</param>
    /// <param name="holdsAccounts">The game has been played here before, so a database without its tables has lost them.</param>
    /// <param name="receipts">Proves store orders; the local store's own check when none is given.</param>
    /// <exception cref="StoreException">The database cannot be used; when damaged, it is left as it is.</exception>
    public BackendServer(
        string folder, ServerSettings settings, RuleTables tables, Func<long> clock, int? seed = null, bool holdsAccounts = false,
        IReceiptCheck? receipts = null)
    {
        this.receipts = receipts ?? LocalReceipts.Instance;
        this.settings = settings;
        this.clock = clock;
        random = seed is { } fixedSeed ? new Random(fixedSeed) : new Random();
        store = new Store(Path.Combine(folder, DatabaseName), holdsAccounts);
        Users = new UserDirectory(store, clock, random);
        Nodes = new NodeTree(store, clock);
        Files = new FileShelf(Path.Combine(folder, "files"));
        this.tables = tables.PatchedWith(settings.PatchedTables, Files);
    }

    public UserDirectory Users { get; }
    public NodeTree Nodes { get; }
    public FileShelf Files { get; }

    /// <summary>Runs one operation as one transaction, which is on disk before the reply is returned.</summary>
    public string Call(Caller caller, string function, string payloadJson)
    {
        JsonObject reply;
        try
        {
            var payload = Field.Parse(payloadJson);
            string name = OperationName(function, payload);
            reply = store.Transact(() => Run(name, NewRequest(caller, payload, name)));
            reply["fc_result"] = (int)ResultCode.Success;
        }
        catch (Refusal refusal)
        {
            reply = Refused(refusal);
        }
        catch (Exception error) when (error is not StoreException)
        {
            // A fault of the backend's own rolls the operation back like a refusal; the game only knows result codes.
            reply = Refused(new Refusal(ResultCode.Failed, $"The backend failed: {error.Message}"));
        }
        return reply.ToJsonString();
    }

    /// <summary>
    /// Changes an account outside the rules, creating it if need be. No request leads here; it is for tools and tests.
    /// </summary>
    public void Edit(string userId, Action<Request> change) => store.Transact(() =>
    {
        var request = NewRequest(new Caller(userId, ""), default);
        request.Account = store.Accounts.Find(userId) ?? NewAccount.Create(request);
        change(request);
        store.Accounts.Save(userId, request.Account);
    });

    public void Dispose() => store.Dispose();

    static string OperationName(string function, Field payload)
    {
        string name = function.StartsWith(DeveloperPrefix, StringComparison.Ordinal) ? function[DeveloperPrefix.Length..] : function;
        return name == CommonFunction ? payload["action"].Text() : name;
    }

    Request NewRequest(Caller caller, Field payload, string name = "") => new()
    {
        Caller = caller,
        Name = name,
        Payload = payload,
        Now = clock(),
        Store = store,
        Tables = tables,
        Settings = settings,
        Files = Files,
        Random = random,
        Receipts = receipts,
    };

    JsonObject Run(string name, Request request)
    {
        var operation = Catalogue.Find(name);
        Admit(name, operation, request);
        CommonFields.Check(request.Payload);
        if (operation.Access == Access.Session)
            ResumeSession(request);

        var reply = operation.Run(request);
        if (request.HasAccount && store.Users.Find(request.Caller.UserId) != null)
            store.Accounts.Save(request.Caller.UserId, request.Account);
        return reply;
    }

    void Admit(string name, Operation operation, Request request)
    {
        string userId = request.Caller.UserId;
        Refusal.Unless(store.Users.Find(userId) != null, "The user does not exist.", ResultCode.NoUser);
        Refusal.Unless(!Nodes.IsBlocked(userId), "The account is blocked.", ResultCode.BlockedUser);

        bool isOperator = settings.Operators.Contains(userId);
        Refusal.Unless(isOperator || operation.Access != Access.Operator, "Only for operators.", ResultCode.Forbidden);
        bool ownAccount = !request["uid"].IsPresent || request["uid"].Text() == userId;
        Refusal.Unless(
            isOperator || operation.Access != Access.Developer || (settings.Developer && ownAccount),
            "Only for operators, or for developers on their own account.", ResultCode.Forbidden);
        var maintenance = store.Operators.Maintenance(settings);
        Refusal.Unless(isOperator || !maintenance.Covers(request.Now), "Under maintenance.", ResultCode.Maintenance);

        // The game learns the system version from the login.
        if (name is not (Catalogue.Login or Catalogue.PlainLogin) && request["sver"].IsPresent)
        {
            bool current = request["sver"].Int(0, int.MaxValue) >= store.Operators.Versions(settings).SystemVersion;
            Refusal.Unless(current, "The system version has changed.", ResultCode.NeedToRestart);
        }
    }

    void ResumeSession(Request request)
    {
        string session = request["skey"].Text();
        var account = store.Accounts.Find(request.Caller.UserId);
        Refusal.Unless(account != null, "There is no account; log in first.", ResultCode.NoUser);
        Refusal.Unless(account.Session == session, "The account has logged in elsewhere.", ResultCode.SessionError);
        request.Account = account;
        PassingTime.CatchUp(request);
    }

    JsonObject Refused(Refusal refusal)
    {
        var reply = new JsonObject { ["fc_result"] = (int)refusal.Code, ["reason"] = refusal.Message };
        if (refusal.Code == ResultCode.Maintenance)
        {
            reply["now"] = clock();
            reply["end_at"] = store.Transact(() => store.Operators.Maintenance(settings)).EndAt;
        }
        return reply;
    }
}
