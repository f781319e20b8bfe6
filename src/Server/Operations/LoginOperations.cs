using System.Text.Json.Nodes;

namespace Wyrmhold.Server;

/// <summary>The login, which sends the whole account, and the service information that comes with it.</summary>
static class LoginOperations
{
    public static JsonObject Login(Request request)
    {
        string session = request["skey"].Text();
        request["skey"].Expect(session.Length > 0, "a session key");

        var known = request.Store.Accounts.Find(request.Caller.UserId);
        var account = request.Account = known ?? NewAccount.Create(request);
        bool isNew = account.Session == "";
        PassingTime.CatchUp(request);
        string? unsentRefusal = SettleUnsentFinish(request);
        account.Session = session;
        EventTabOperations.Enter(request);
        var renewal = PassingTime.TurnDay(request);
        LimitedEventOperations.Attend(request);
        MailOperations.Deliver(request);
        OfferOperations.OpenDue(request);

        var reply = new JsonObject
        {
            ["key"] = account.FileKey,
            ["tomorrow"] = Calendar.NextMidnightInKorea(request.Now),
            ["now"] = request.Now,
            ["user"] = UserSection.WithChoices(account),
            ["equipments"] = CollectionSections.Items(account, account.Items.Keys).WithOffer(account),
            ["pets"] = CollectionSections.Dragons(account),
            ["heros"] = CollectionSections.Tamers(account),
            ["ranks"] = RankSection.Of(request),
            ["purchase"] = CollectionSections.Purchases(account, renewal),
            ["package_time"] = new JsonObject(),
            ["skills"] = SkillsSection.Of(account),
            ["notice"] = Notice(request.Store.Operators.Maintenance(request.Settings)),
            ["ver"] = request.Store.Operators.Versions(request.Settings).ToReply(),
            ["events"] = OfferOperations.Announce(EventSections.Counters(account), request),
            ["new_user_events"] = EventSections.Welcome(account),
            ["limited_event_data"] = LimitedEventSections.Definitions(request),
            ["limited_event_value"] = LimitedEventSections.Values(request),
            ["pass_data"] = SeasonPass.WithDefinition(account, request.Tables),
            ["is_new_user"] = Wire.Flag(isNew),
            ["first_login"] = Wire.Flag(renewal.Day),
            ["patched_table"] = PatchedTables(request),
            ["open_runs"] = OpenRuns(account),
        }.WithMails(account);
        return unsentRefusal == null ? reply : reply.With("unsent_refused", unsentRefusal);
    }

    /// <summary>
    /// The modes whose runs were paid for and not yet reported. The game closes those that it can no longer continue, and so
    /// gives up no run that it does not know of.
    /// </summary>
    public static JsonNode OpenRuns(Account account) =>
        Wire.Of(account.OpenRuns.Keys.Order().Select(mode => mode.ToString().ToLowerInvariant()).ToList());

    /// <summary>The login itself already counted the visit, and this backend keeps no marketing data.</summary>
    public static JsonObject WriteLog(Request request)
    {
        request["event"].Expect(request["event"].Text() is "create" or "login", "\"create\" or \"login\"");
        return [];
    }

    public static JsonObject GetNotice(Request request) =>
        new() { ["notice"] = Notice(request.Store.Operators.Maintenance(request.Settings)), ["now"] = request.Now };

    public static JsonObject GetVersions(Request request) =>
        new() { ["ver"] = request.Store.Operators.Versions(request.Settings).ToReply() };

    /// <summary>
    /// Takes in the report of a run that ended just before the game was closed, as of that run's session and day.
    /// A bad one must not bar the login, so the reason for refusing it is returned. A finish is checked before it grants anything.
    /// </summary>
    static string? SettleUnsentFinish(Request request)
    {
        if (!request["unsent_action"].IsPresent)
            return null;

        try
        {
            var finish = Catalogue.FindFinish(request["unsent_action"].Text());
            Refusal.Unless(finish != null, "Only a finish can be handed in late.", ResultCode.Malformed);
            var report = Field.Parse(request["unsent_report"].Text(Field.MaxPayloadLength));
            CommonFields.Check(report);
            var reply = finish.Run(request.Enclosed(report));
            return reply[FinishOperations.RefusedKey]?.GetValue<string>();
        }
        catch (Refusal refusal)
        {
            return refusal.Message;
        }
    }

    static JsonObject Notice(MaintenanceWindow window) =>
        Wire.Map(window.Texts, text => "cont_" + text.Key, text => text.Value)
            .With("start_at", window.StartAt)
            .With("end_at", window.EndAt);

    static JsonObject PatchedTables(Request request) => Wire.Map(
        request.Settings.PatchedTables,
        patch => patch.Key,
        patch => new JsonArray(patch.Value, TableCipher.Checksum(request.Files.Read(patch.Value))));
}
