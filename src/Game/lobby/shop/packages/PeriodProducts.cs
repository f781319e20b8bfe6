using Wyrmhold.Game.Data;

namespace Wyrmhold.Game.Lobby;

/// <summary>The shop table's products of one family, sorted by the period in which their purchases are counted, one tab each.</summary>
public static class PeriodProducts
{
    /// <summary>The period that a row's "limit_category" names; a row that names no period belongs to no tab, and is never shown.</summary>
    public static Limit_Category PeriodOf(string limitCategory) => limitCategory switch
    {
        "daily" => Limit_Category.daily,
        "weekly" => Limit_Category.weekly,
        "monthly" => Limit_Category.monthly,
        "event" => Limit_Category.evently,
        _ => Limit_Category.none,
    };

    /// <summary>The products from <paramref name="firstId"/> on whose category begins with the prefix, by period, in the table's order.</summary>
    public static Dictionary<Limit_Category, List<int>> List(string categoryPrefix, int firstId, Func<string, Limit_Category> periodOf)
    {
        var lists = new Dictionary<Limit_Category, List<int>>();
        foreach (string key in Tables.tables.GetValueOrDefault("shop")?.Keys.ToList() ?? [])
        {
            if (!int.TryParse(key, out int pid) || pid < firstId)
                continue;
            if (!Tables.GetAsString("shop", key, "category").StartsWith(categoryPrefix, StringComparison.Ordinal))
                continue;
            var period = periodOf(Tables.GetAsString("shop", key, "limit_category"));
            lists.TryAdd(period, []);
            lists[period].Add(pid);
        }
        return lists;
    }
}
