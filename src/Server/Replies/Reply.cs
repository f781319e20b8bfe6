using System.Text.Json.Nodes;

namespace Wyrmhold.Server;

/// <summary>The sets of sections that many operations answer with.</summary>
static class Reply
{
    /// <summary>
    /// The counters section goes by this name in the replies to claims and to the ad revive, and by "events" elsewhere.
    /// </summary>
    public const string SingularEvents = "event";

    public static JsonObject User(Request request) => new() { ["user"] = UserSection.Of(request.Account) };

    public static JsonObject Standard(Request request, string countersKey = "events") => User(request)
        .With(countersKey, OfferOperations.Announce(EventSections.Counters(request.Account), request))
        .With("pass_data", SeasonPass.Progress(request.Account));

    /// <summary>The game shows every item and every tamer entry in this as newly gained.</summary>
    public static JsonObject Gains(Request request, string countersKey = "events")
    {
        var reply = Standard(request, countersKey)
            .With("equipments", CollectionSections.Items(request.Account, request.NewItems))
            .With("pets", CollectionSections.Dragons(request.Account))
            .With("limited_event_value", LimitedEventSections.Values(request));
        if (request.HasNewCostume)
            reply["heros"] = new JsonObject { ["costumes"] = Wire.Of(request.Account.Costumes) };
        return reply;
    }

    public static JsonObject WithMails(this JsonObject reply, Account account) => reply
        .With("mails", CollectionSections.Mails(account, gifts: false))
        .With("tmails", CollectionSections.Mails(account, gifts: true));
}
