/*
 * Turns the stored account into the JSON objects that tell the game what the player owns. Wire.Map
 * builds most of them, with one entry for each item, dragon, tamer or mail under its id, while
 * Purchases fills a fixed set of keys. Dragons puts the eggs and the Hatchery slots into the same
 * object as the dragons, Tamers does so with the costumes, and Mails has Describe write each
 * entry. The game reads these keys by name, so they must not be renamed on this side alone.
 */
using System.Text.Json.Nodes;

namespace Wyrmhold.Server;

/// <summary>The sections for what the account owns: items, dragons, tamers, mails and purchases.</summary>
static class CollectionSections
{
    /// <summary>
    /// Sent as an item's "owner" while it is worn; 0 stands for an item that is not.
    /// </summary>
    const int WornMark = 1001;
    const int FullValuePercent = 100;
    /// <summary>
    /// This amount and the next are only reported to the game here; nothing in this class pays them
    /// out.
    /// </summary>
    const int BasicDailyGems = 150;
    const int PremiumDailyGems = 300;

    /// <summary>
    /// Each mail carries a "cont_" key for each of these, so a language added here lengthens every
    /// mail entry.
    /// </summary>
    static readonly string[] MailLanguages = ["ko", "en", "ja", "zh_cn", "zh_tw", "vi", "th", "de", "fr", "es", "pt", "ru", "tr"];

    /// <summary>"grade" stands before "lv" and "ops", because the game checks those two against it as it reads.</summary>
    public static JsonObject Items(Account account, IEnumerable<string> ids) =>
        Wire.Map(ids.Where(account.Items.ContainsKey), id => id, id => new JsonObject
        {
            ["eid"] = account.Items[id].Kind,
            ["grade"] = account.Items[id].Grade,
            ["ac"] = account.Items[id].Awakenings,
            ["lv"] = account.Items[id].Level,
            ["owner"] = account.Items[id].IsWorn ? WornMark : 0,
            ["mv"] = FullValuePercent,
            ["ops"] = Wire.Of(account.Items[id].Options),
        });

    /// <summary>
    /// "exp" carries the dragon's shard count. "egg" and "hatch" stand beside the dragon ids as
    /// keys of the same object.
    /// </summary>
    public static JsonObject Dragons(Account account) =>
        Wire.Map(account.Dragons, dragon => dragon.Key, dragon => new JsonObject
        {
            ["puid"] = dragon.Key,
            ["lv"] = dragon.Value.Level,
            ["exp"] = dragon.Value.Shards,
        })
        .With("egg", Wire.Of(account.Eggs))
        .With("hatch", Hatchery(account));

    /// <summary>Every open slot, the two free ones included, so that the game can tell a closed slot from an empty one.</summary>
    static JsonObject Hatchery(Account account) =>
        Wire.Map(Enumerable.Range(1, DragonRules.HatchSlots).Where(slot => PetOperations.IsOpen(account, slot)), slot => slot, slot =>
        {
            // An open slot with nothing stored is shown with the values of a fresh HatchSlot,
            // which is not added to the account.
            var hatch = account.Hatchery.GetValueOrDefault(slot) ?? new HatchSlot();
            return new JsonObject { ["id"] = hatch.EggId, ["time"] = hatch.HatchesAt, ["fast"] = Wire.Flag(hatch.FastUsed) };
        });

    /// <summary>
    /// Only tamers in the account are listed, hence the constant "having"; "exp" is sent as 0 for
    /// each of them.
    /// </summary>
    public static JsonObject Tamers(Account account) =>
        Wire.Map(account.Tamers, tamer => tamer.Key, tamer => new JsonObject
        {
            ["huid"] = tamer.Key,
            ["lv"] = tamer.Value.Level,
            ["exp"] = 0,
            ["having"] = 1,
            ["cid"] = tamer.Value.Costume,
        })
        .With("costumes", Wire.Of(account.Costumes));

    /// <summary>
    /// Reads as (GiftKey != null) == gifts: true picks the mails with a gift key, false those
    /// without, so the two calls split the mailbox with no overlap.
    /// </summary>
    public static JsonObject Mails(Account account, bool gifts) =>
        Wire.Map(account.Mails.Where(mail => mail.Value.GiftKey != null == gifts), mail => mail.Key, mail => Describe(mail.Value));

    /// <summary>
    /// The three "_updated" flags come from the renewal passed in, not from the account, so the
    /// caller must pass the one worked out for this request.
    /// </summary>
    public static JsonObject Purchases(Account account, Renewal renewal) => GrowthOperations.Described(account, new()
    {
        ["sub_end_at"] = account.Purchases.BasicUntil,
        ["sub_end_at_p"] = account.Purchases.PremiumUntil,
        ["sub_nend_at_p"] = account.Purchases.NewPremiumUntil,
        ["sub_dvalue"] = BasicDailyGems,
        ["sub_dvalue_p"] = PremiumDailyGems,
        ["sub_dnvalue_p"] = PremiumDailyGems,
        ["sub_ad"] = Wire.Flag(account.Purchases.RemovedAds),
        ["hsd"] = Wire.Of(account.Purchases.ThisDay),
        ["hsw"] = Wire.Of(account.Purchases.ThisWeek),
        ["hsm"] = Wire.Of(account.Purchases.ThisMonth),
        ["hsd_updated"] = Wire.Flag(renewal.Day),
        ["hsw_updated"] = Wire.Flag(renewal.Week),
        ["hsm_updated"] = Wire.Flag(renewal.Month),
        ["lpced"] = Wire.Map(account.Purchases.Lifetime, bought => $"{bought.Key}", bought => bought.Value),
        ["fp"] = Wire.Of(account.Purchases.FirstPaid),
        ["dshops"] = Wire.Of(account.Today.DailyOffer),
        ["dsrc"] = account.Today.DailyOfferResets,
        ["adat"] = Wire.Map(account.Purchases.AdCooldowns, rest => $"{rest.Key}", rest => rest.Value),
    });

    /// <summary>The game takes every key it does not know for a reward.</summary>
    static JsonObject Describe(Mail mail)
    {
        var entry = new JsonObject { ["cat"] = mail.SentAt, ["exat"] = mail.ExpiresAt, ["read"] = Wire.Flag(mail.IsRead) };
        // Left out altogether when there is no gift key, rather than sent as null.
        if (mail.GiftKey != null)
            entry["key"] = mail.GiftKey;
        // Falls back to the English text and then to an empty one, so a mail written only in
        // English sends that text under all 13 keys.
        foreach (string language in MailLanguages)
            entry["cont_" + language] = mail.Texts.GetValueOrDefault(language) ?? mail.Texts.GetValueOrDefault("en", "");
        // Rewards become keys beside the fixed ones, so a reward kind must not share a name with
        // any of those: the assignment would overwrite it.
        foreach (var (kind, amount) in mail.Rewards)
            entry[kind] = amount;
        return entry;
    }
}
