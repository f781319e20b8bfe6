using System.Text.Json.Nodes;

namespace Wyrmhold.Server;

/// <summary>
/// The spins, draws, replacements and the tree's completion are decided by chance, and their payloads are the same from one to the
/// next, so they cannot tell a request sent again from a new one. The game's transport gives each such request an id of its own,
/// beside the session key ("rid"), and sends it again under that id when its reply was lost. The backend keeps the outcome under
/// the id in the account, in the operation's own transaction: the same request again is answered with the outcome it had, the
/// account as it stands now, and no second charge. A request without an id is decided as before.
/// </summary>
static class DecidedOnce
{
    public const string IdKey = "rid";

    /// <summary>The parts of a reply that chance decided; every other section describes the account and is written afresh.</summary>
    static readonly string[] Decided = ["idx", "idx_list", "rewards"];

    const int ShortestId = 8;
    const int LongestId = 64;

    /// <param name="decide">Decides, charges and grants, and gives the reply.</param>
    /// <param name="asItStands">The reply of the same operation for the account as it stands, with nothing decided.</param>
    public static JsonObject Once(Request request, Func<JsonObject> decide, Func<JsonObject> asItStands)
    {
        var field = request[IdKey];
        if (!field.IsPresent)
            return decide();
        string id = field.Text(LongestId);
        field.Expect(id.Length >= ShortestId, $"an id of {ShortestId} to {LongestId} characters");
        string asked = Asked(request);
        var account = request.Account;

        if (account.Outcomes.Find(kept => kept.Id == id) is { } kept)
        {
            field.Expect(kept.Asked == asked, "the id of one request only");
            request.NewItems.AddRange(kept.Items);
            var again = asItStands();
            foreach (var (key, value) in JsonNode.Parse(kept.Outcome)!.AsObject())
                again[key] = value?.DeepClone();
            return again;
        }

        var reply = decide();
        var outcome = new JsonObject();
        foreach (string key in Decided)
        {
            if (reply[key] is { } part)
                outcome[key] = part.DeepClone();
        }
        account.Keep(new KeptOutcome(id, asked, outcome.ToJsonString()) { Items = [.. request.NewItems] });
        return reply;
    }

    /// <summary>The operation and the fields that these operations read, so that an id is not taken for another request.</summary>
    static string Asked(Request request) => string.Join('|', new[] { request.Name }.Concat(
        new[] { "event_name", "idx", "multi", "is_special" }.Select(key => request[key].Raw)));
}
