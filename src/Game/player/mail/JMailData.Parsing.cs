/*
 * Turns the key-value map of one mail into a MailData. ParseWith sends each key down one of three
 * paths: Headers sets a plain field, TryReadMessage stores a text through Languages, and
 * ReadRewards puts the rest into the mail's items. The same mail can be filled again later, and a
 * header or language whose key is absent then keeps its earlier value. The subscription title
 * comes last, because it needs the flag and the gems that the loop gathers.
 */
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Player;

public sealed partial class JMailData
{
    const int SubscriptionDays = 30;
    const string MessagePrefix = "cont_";
    const string PlainMessageSuffix = "_s";

    static readonly SectionReader<MailData> Headers = new()
    {
        ["cat"] = (mail, value) => mail.created_at = value.AsLong(),
        ["lat"] = (mail, value) => mail.login_at = value.AsLong(),
        ["exat"] = (mail, value) => mail.expired_at = value.AsLong(),
        ["rsat"] = (mail, value) => mail.reserved_at = value.AsLong(),
        ["read"] = (mail, value) => mail.read = value.AsInt(),
        ["is_pmail"] = (mail, value) => mail.is_pmail = value.AsInt(),
        ["pid"] = (mail, value) => mail.purchase_id = value.AsInt(),
        ["pkey"] = (mail, value) => mail.purchase_key = value.AsText(),
        ["key"] = (mail, value) => mail.key = value.AsText(),
        ["is_sub"] = (mail, value) => mail.is_sub = value.AsInt() >= 1,
    };

    static readonly Dictionary<string, Action<MailData, string>> Languages = new()
    {
        ["ko"] = (mail, text) => mail.contents_ko = text,
        ["ja"] = (mail, text) => mail.contents_ja = text,
        ["en"] = (mail, text) => mail.contents_en = text,
        ["zh_cn"] = (mail, text) => mail.contents_zh_cn = text,
        ["zh_tw"] = (mail, text) => mail.contents_zh_tw = text,
        ["vi"] = (mail, text) => mail.contents_vi = text,
        ["th"] = (mail, text) => mail.contents_th = text,
        ["de"] = (mail, text) => mail.contents_de = text,
        ["fr"] = (mail, text) => mail.contents_fr = text,
        ["es"] = (mail, text) => mail.contents_es = text,
        ["pt"] = (mail, text) => mail.contents_pt = text,
        ["ru"] = (mail, text) => mail.contents_ru = text,
        ["tr"] = (mail, text) => mail.contents_tr = text,
    };

    /// <summary>
    /// These keys mark the mail as holding equipment; other single rewards leave is_equip as it
    /// stands, and the nested "rewards" map sets it without a look at this set.
    /// </summary>
    static readonly HashSet<string> EquipmentRewards =
    [
        "equip_ra", "equip_ep", "equip_c", "equip_el", "equip_ad", "weapon_el", "weapon_ep", "helm_el", "armor_el", "acc_el",
    ];

    /// <summary>Fills a mail from its keys. Every key that is neither a header nor a message names a reward.</summary>
    public void ParseWith(MailData mail, Dictionary<string, object?> data)
    {
        int rewardCount = 0;
        foreach (var (key, value) in data)
        {
            // "subv" is named here because it would otherwise fall through to ReadRewards and be
            // listed as an item; it only feeds the subscription title below.
            if (Headers.TryGetValue(key, out var readHeader))
                readHeader(mail, value);
            else if (key != "subv" && !TryReadMessage(mail, key, data))
                rewardCount += ReadRewards(mail, key, value);
        }

        mail.has_reward = rewardCount > 0 ? 1 : 0;
        // Waits for the end of the loop, since "is_sub" and "gem" may come in any order, and
        // replaces any English text read before. The day counts up as "subv" goes down: 29 gives
        // day 1, 0 gives day 30.
        if (mail.is_sub)
            mail.contents_en = SubscriptionTitle(mail, SubscriptionDays - data.GetInt("subv"));
    }

    static bool TryReadMessage(MailData mail, string key, Dictionary<string, object?> data)
    {
        if (!key.StartsWith(MessagePrefix, StringComparison.Ordinal))
            return false;

        bool isPlain = key.EndsWith(PlainMessageSuffix, StringComparison.Ordinal);
        // "cont_en_s" becomes "en_s" and then "en", while "cont_zh_cn" becomes "zh_cn" at once.
        // The plain and the other form of a language fill the same field, so the later one in the
        // map wins.
        string language = key[MessagePrefix.Length..];
        if (!Languages.TryGetValue(isPlain ? language.Remove(language.Length - PlainMessageSuffix.Length) : language, out var store))
            return false;

        string text = data[key].AsText();
        // Only a text without the "_s" ending is a format string, whose {0} takes the grade's
        // name; a plain one keeps its braces as they are.
        if (!isPlain && data.TryGetValue("eselect", out object? grade))
            text = string.Format(text, EquipmentInfo.GradeStr(grade.AsInt(), false));

        store(mail, text);
        return true;
    }

    static int ReadRewards(MailData mail, string key, object? value)
    {
        // The nested map counts once per entry, so an empty one adds nothing towards has_reward.
        if (key == "rewards")
        {
            mail.items.Upsert(value);
            mail.is_equip = 1;
            return value.AsMap().Count;
        }

        mail.items[key] = value.AsInt();
        if (EquipmentRewards.Contains(key))
            mail.is_equip = 1;

        return 1;
    }

    static string SubscriptionTitle(MailData mail, int day)
    {
        // The gem amount alone tells the two subscriptions apart: a mail without gems, or with
        // another amount, gets the regular title.
        bool isPremium = mail.items.TryGetValue("gem", out int gems) && gems == JPurchase.Instance.SubscribePremiumDailyValue;
        string title = isPremium ? MorvaTrans.StrNew("고급 월정액 상품 보석") : MorvaTrans.StrNew("일반 월정액 상품 보석");
        return $"{title}({MorvaTrans.StrNew("{0}일차", day)})";
    }
}
