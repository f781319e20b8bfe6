namespace Wyrmhold.Server;

/// <summary>Stores the choices that the player made in the lobby. They reach the backend only with a battle start.</summary>
static class Loadout
{
    const int MaxWorn = 6;
    const int MaxTamers = 100;

    /// <summary>
    /// Returns the ids of the items put on or taken off. Choices come from files on the device, which may name what the account
    /// no longer owns; those are passed over, since a refusal would bar every later start too.
    /// </summary>
    public static List<string> Apply(Request request)
    {
        var account = request.Account;
        account.AllowsPush = request["push_rule"].Flag();
        account.AllowsNightPush = request["push_rule_n"].Flag();
        if (request["changed_hid"].IsPresent && account.Tamers.ContainsKey(request["changed_hid"].Id()))
            account.SelectedTamer = request["changed_hid"].Id();
        if (request["costumes"].IsPresent)
            Dress(request);
        return request["equipped"].IsPresent ? Wear(request) : [];
    }

    static void Dress(Request request)
    {
        var account = request.Account;
        foreach (var (key, value) in request["costumes"].Entries(MaxTamers))
        {
            value.Expect(int.TryParse(key, out int tamerId), "listed under a tamer's id");
            int costume = value.Id();
            bool fits = costume == 0
                || (account.Costumes.Contains(costume) && request.Tables.Costumes[costume].Int("hid") == tamerId);
            if (fits && account.Tamers.TryGetValue(tamerId, out var tamer))
                tamer.Costume = costume;
        }
    }

    static List<string> Wear(Request request)
    {
        var account = request.Account;
        var worn = request["equipped"].List(MaxWorn, id => id.Text())
            .Where(account.Items.ContainsKey)
            .DistinctBy(id => request.Tables.Equipment[account.Items[id].Kind].Int("pos_num"))
            .ToHashSet();
        var changed = account.Items.Keys.Where(id => account.Items[id].IsWorn != worn.Contains(id)).ToList();
        foreach (string id in changed)
            account.Items[id].IsWorn = worn.Contains(id);
        if (worn.Count > 0 && account.Counter(CounterKeys.ItemWorn) == 0)
            account.Count(CounterKeys.ItemWorn);
        return changed;
    }
}
