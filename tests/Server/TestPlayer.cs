/*
 * Builds JSON requests for one caller, sends them to the test server's game function and checks
 * the replies. Payload supplies usual fields and Send adds the operation and session; Do insists
 * on success, while IsRefused insists on a given code and an untouched database. The server is
 * looked up on each call, so a player keeps working after the TestServer restarts.
 */
using System.Text.Json.Nodes;
using System.Text.Json;
using Wyrmhold.Game.Common;
using Wyrmhold.Server;

namespace Wyrmhold.Tests.Server;

/// <summary>Speaks to a <see cref="TestServer"/> in JSON, as one run of the game does.</summary>
sealed class TestPlayer(TestServer backend, Caller caller)
{
    public string Id => caller.UserId;
    public string Session { get; set; } = "first run";

    /// <summary>A well-formed payload for an operation, with some fields replaced.</summary>
    /// <summary>A store order of the local store, as the purchase front sends it once the store has taken the money.</summary>
    public static object StoreOrder(int pid, int price, string transaction) => new
    {
        pid,
        price,
        sid = $"store.{pid}",
        cc = "KRW",
        transaction_id = transaction,
        receipt = System.Text.Json.JsonSerializer.Serialize(new { Store = "Local", TransactionID = transaction, Payload = $"{pid}" }),
        is_ios = 2,
    };

    /// <summary>Receipts that prove no order: see <see cref="Forged"/>.</summary>
    public static TheoryData<string> Forgeries => ["{}", "not json", "another order", "another product"];

    /// <summary>A receipt that a cheat might send with an order of <paramref name="pid"/> under <paramref name="transaction"/>.</summary>
    public static string Forged(string forgery, int pid, string transaction) => forgery switch
    {
        "another order" => JsonSerializer.Serialize(new { Store = "Local", TransactionID = transaction + "0", Payload = $"{pid}" }),
        "another product" => JsonSerializer.Serialize(new { Store = "Local", TransactionID = transaction, Payload = $"{pid + 1}" }),
        _ => forgery,
    };

    public static JsonObject Payload(string operation, object? changes = null)
    {
        // The first word picks the defaults: "start_x_game" gives "start". "get_chapter_bonus"
        // would only give "get", so it is matched by its full name.
        object usual = operation.Split('_')[0] switch
        {
            "start" => new { energy = 10, chapter = 1, step = 1, isfree = 0, cname = "sd", diff = 0, push_rule = 1, push_rule_n = 0 },
            "finish" => Report,
            _ when operation == "get_chapter_bonus" => Report,
            _ => new { },
        };
        var payload = JsonSerializer.SerializeToNode(usual)!.AsObject();
        // A JSON node can have only one parent, so each value is cloned before it moves into the
        // payload; without that the assignment throws. A null change stays as an explicit JSON
        // null.
        foreach (var (key, value) in JsonSerializer.SerializeToNode(changes ?? new { })!.AsObject())
            payload[key] = value?.DeepClone();
        return payload;
    }

    /// <summary>
    /// Parsed anew on each use, so no test can alter another's report.
    /// </summary>
    static JsonNode Report => JsonNode.Parse("""
        { "clear": 1, "record": 300000, "time_per": 100, "used_gem": 0, "used_gold": 0, "mcnt": 0, "bcnt": 0, "adw": 0, "de": 0,
          "gem": 0, "gold": 0, "medal": 0, "essense": 0, "es_helm": 0, "es_armor": 0, "es_weapon": 0, "es_acc": 0, "trophy": 0,
          "uexp": 0, "equipments": [], "dropped_pets": [], "dropped_eggs": [], "evs": [], "cname": "sd", "score": 0,
          "dri": [], "drv": [] }
        """)!;

    public JsonObject Send(string operation, JsonObject payload)
    {
        // Both fields are overwritten whatever the payload held, so set Session, not a changed
        // "skey", to play as another run.
        payload["action"] = operation;
        payload["skey"] = Session;
        return JsonNode.Parse(backend.Server.Call(caller, "game_func", payload.ToJsonString()))!.AsObject();
    }

    public JsonObject Do(string operation, object? changes = null)
    {
        var reply = Send(operation, Payload(operation, changes));
        Assert.True(reply.Code == ResultCode.Success, $"{operation} was refused: {reply}");
        return reply;
    }

    public void IsRefused(ResultCode code, string operation, object? changes = null)
    {
        // Comparing the whole file means a refusal may not write even a harmless field to it.
        byte[] before = File.ReadAllBytes(backend.DatabasePath);
        Assert.Equal(code, Send(operation, Payload(operation, changes)).Code);
        Assert.Equal(before, File.ReadAllBytes(backend.DatabasePath));
    }

    public JsonObject Login() => Do("login2");

    /// <summary>
    /// Both halves must succeed; only the reply to the finish is returned.
    /// </summary>
    public JsonObject Play(string mode, object? start = null, object? finish = null)
    {
        Do($"start_{mode}_game", start);
        return Do($"finish_{mode}_game", finish);
    }

    /// <summary>
    /// Changes the account directly on the server, without an operation or its checks.
    /// </summary>
    public void Edit(Action<Account> change) => backend.Server.Edit(Id, request => change(request.Account));
}
