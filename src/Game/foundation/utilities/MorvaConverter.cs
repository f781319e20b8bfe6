/*
 * Flattens loosely typed collections into typed dictionaries and lists, and formats a time as
 * text. The number lists and IDicToDictionary read through ReplyReading, so one null or
 * non-integer value fails the whole call with a FormatException. The reward reader instead tries
 * each amount and leaves out those that are no integer.
 */
using System.Globalization;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.MorvaUtils;

/// <summary>Turns the untyped lists and dictionaries of a reply into typed ones.</summary>
public static class MorvaConverter
{
    const string ExperienceKey = "exp";

    [Uncalled("Turns an untyped reply list into numbers; no reply is read through it yet.")]
    public static List<int> IListToList(IList list) => [.. list.Cast<object?>().Select(ReplyReading.AsInt)];

    /// <summary>Counts how often each number occurs.</summary>
    public static Dictionary<int, int> IListToDictionary(IList list) =>
        list.Cast<object?>().CountBy(ReplyReading.AsInt).ToDictionary();

    /// <summary>
    /// Counts like IListToDictionary but with 64-bit keys: 7, 7, 9 gives 7 twice and 9 once.
    /// </summary>
    public static Dictionary<long, int> IListToDictionary2(IList list) =>
        list.Cast<object?>().CountBy(ReplyReading.AsLong).ToDictionary();

    public static Dictionary<string, int> IDicToDictionary(IDictionary dic)
    {
        var amounts = new Dictionary<string, int>();
        foreach (DictionaryEntry entry in dic)
        {
            string key = entry.Key.AsText();
            // Keys that differ in type but share a text, such as 1 and "1", are added together.
            amounts[key] = amounts.GetValueOrDefault(key) + entry.Value.AsInt();
        }
        return amounts;
    }

    /// <summary>Gathers the amounts of a list of rewards by kind. Experience is given apart, and the last one counts.</summary>
    [Uncalled("Turns an untyped reward list into rewards by kind; no reply is read through it yet.")]
    public static Dictionary<string, List<int>> IListToRewardDictionary(IList list, out int gotExp)
    {
        // Stays 0 when no reward has an experience entry.
        gotExp = 0;
        var rewards = new Dictionary<string, List<int>>();
        // The loop casts each element, so one that is not a dictionary throws an
        // InvalidCastException.
        foreach (IDictionary reward in list)
        {
            foreach (DictionaryEntry entry in reward)
            {
                string kind = entry.Key.AsText();
                // TryAdd below starts the list for a new kind, and later amounts are appended:
                // gold 5, then gold 7 gives gold [5, 7].
                bool isNumber = int.TryParse(UntypedJson.Text(entry.Value), CultureInfo.InvariantCulture, out int amount);
                if (kind == ExperienceKey)
                    gotExp = amount;
                else if (isNumber && !rewards.TryAdd(kind, [amount]))
                    rewards[kind].Add(amount);
            }
        }
        return rewards;
    }

    /// <summary>Seconds and hundredths: 5.25 reads 05:25.</summary>
    [Uncalled("Seconds as a clock with hundredths; no screen calls it yet.")]
    public static string ConvertFloatToTimeText(float remainTime)
    {
        int seconds = (int)remainTime;
        // Cut off, not rounded, so 5.999 reads 05:99 and the part stays at two digits. Seconds are
        // not carried into minutes: 75.5 reads 75:50.
        int hundredths = (int)((remainTime - seconds) * 100f);
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", seconds, hundredths);
    }
}
