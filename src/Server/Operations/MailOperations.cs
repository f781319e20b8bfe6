using System.Text.Json.Nodes;

namespace Wyrmhold.Server;

/// <summary>The mailbox, and coupons, whose goods arrive in it.</summary>
static class MailOperations
{
    const long CouponMailLife = 30 * Calendar.Day;
    const int CrossCouponLength = 12;

    /// <summary>The games that the cross-promotion lists, by their codes; the game's popup lists the same four.</summary>
    static readonly string[] CrossGames = ["SKYFORGE", "TIDEBOUND", "PETALRUN", "EMBERKEEP"];

    /// <summary>Brings the gifts that are new to the account and clears out what has expired.</summary>
    public static void Deliver(Request request)
    {
        var account = request.Account;

        // An expired gift stays as the record that it was sent; the game does not list it.
        var expired = account.Mails.Where(mail => mail.Value.GiftKey == null && mail.Value.ExpiresAt < request.Now).ToList();
        foreach (var (id, _) in expired)
            account.Mails.Remove(id);
        foreach (var gift in request.Settings.Gifts.Where(gift => account.Mails.Values.All(mail => mail.GiftKey != gift.Key)))
            Send(request, gift.Texts, gift.Rewards, gift.Days * Calendar.Day, gift.Key);
        DeliverBroadcasts(request);
    }

    /// <summary>Brings each operator's mail for everyone that the account meets the conditions of and has not had yet.</summary>
    static void DeliverBroadcasts(Request request)
    {
        var account = request.Account;
        long signedInAt = request.Store.Users.Find(request.Caller.UserId)?.SignedInAt ?? request.Now;
        foreach (var (id, broadcast) in request.Store.Operators.Mails())
        {
            string key = BroadcastKey(id);
            bool meets = request.Now <= broadcast.ExpiresAt
                && (broadcast.CreatedBefore == 0 || account.CreatedAt < broadcast.CreatedBefore)
                && (broadcast.SignedInSince == 0 || signedInAt >= broadcast.SignedInSince);
            if (!meets || account.Mails.Values.Any(mail => mail.GiftKey == key))
                continue;
            long sentAt = Math.Max(broadcast.SentAt, account.CreatedAt);
            account.Mails[account.NextId()] = new Mail(broadcast.Texts, broadcast.Rewards, sentAt, broadcast.ExpiresAt) { GiftKey = key };
        }
    }

    /// <summary>Marks the copies of one operator's mail for everyone; the settings' gifts have keys of their own choosing.</summary>
    static string BroadcastKey(long id) => $"operator.{id}";

    /// <summary>Puts an operator's mail into one account now.</summary>
    public static void SendFromOperator(
        Request request, Account account, Dictionary<string, string> texts, Dictionary<string, int> rewards, long expiresAt)
    {
        long sentAt = Math.Max(request.Now, account.CreatedAt);
        account.Mails[account.NextId()] = new Mail(texts, rewards, sentAt, expiresAt);
    }

    public static JsonObject Read(Request request)
    {
        var account = request.Account;
        var mail = account.Mails.GetValueOrDefault(request["mail_id"].Text());
        Refusal.Unless(mail != null && request.Now <= mail.ExpiresAt, "The mail is gone.", ResultCode.ExpiredMail);
        Refusal.Unless(!mail.IsRead, "The mail is already read.");
        Rewards.RefuseStaminaOverflow(account, mail.Rewards.GetValueOrDefault(Rewards.Stamina));

        mail.IsRead = true;
        foreach (var (kind, amount) in mail.Rewards)
            Unpack(request, kind, amount);
        return Reply.Gains(request).WithMails(account);
    }

    public static JsonObject UseCoupon(Request request)
    {
        var (account, store) = (request.Account, request.Store);
        string code = request["coupon_id"].Text().Trim();
        var coupon = request.Settings.Coupons.FirstOrDefault(coupon => coupon.Code.Equals(code, StringComparison.OrdinalIgnoreCase))
            ?? request.Store.Operators.FindCoupon(code);
        Refusal.Unless(coupon != null, "There is no such coupon.", ResultCode.NoCoupon);
        Refusal.Unless(coupon.ExpiresAt == 0 || request.Now <= coupon.ExpiresAt, "The coupon has expired.", ResultCode.ExpiredCoupon);
        if (account.Coupons.TryGetValue(coupon.Group, out string? used))
            throw new Refusal(used == coupon.Code ? ResultCode.UsedCoupon : ResultCode.SameGroupCouponUsed, "Already redeemed.");
        long uses = store.Number("SELECT uses FROM coupons WHERE code = $1", coupon.Code);
        Refusal.Unless(coupon.Limit == 0 || uses < coupon.Limit, "The coupon is used up.", ResultCode.LimitedCoupon);

        store.Execute("INSERT OR REPLACE INTO coupons VALUES ($1, $2)", coupon.Code, uses + 1);
        account.Coupons[coupon.Group] = coupon.Code;
        Send(request, MailTexts.Coupon, coupon.Rewards, CouponMailLife);
        return new JsonObject().WithMails(account);
    }

    public static JsonObject GetCrossCoupon(Request request)
    {
        var codes = request.Account.CrossCoupons;
        string game = request["game_code"].Text();
        request["game_code"].Expect(CrossGames.Contains(game), "the code of a listed game");
        Refusal.Unless(request.Account.Normal.Cleared > 0, "Clear the first chapter first.");
        // A code once granted stays the account's, and is sent again as it is.
        if (!codes.ContainsKey(game))
        {
            var period = EventPeriod.Of(request, LimitedEventSections.Cross);
            Refusal.Unless(period != null && period.IsOpen(request.Now), "The cross-promotion is not running.");
            codes[game] = request.Random.GetHexString(CrossCouponLength);
        }
        return Reply.User(request);
    }

    static void Send(
        Request request, Dictionary<string, string> texts, Dictionary<string, int> rewards, long life, string? giftKey = null)
    {
        // The game hides a mail that is older than the account, as it would be after the clock was set back.
        long sentAt = Math.Max(request.Now, request.Account.CreatedAt);
        request.Account.Mails[request.Account.NextId()] = new Mail(texts, rewards, sentAt, sentAt + life) { GiftKey = giftKey };
    }

    static void Unpack(Request request, string kind, int amount)
    {
        bool namesAnItem = kind.StartsWith("equip_", StringComparison.Ordinal) && ItemMaker.IsVoucher(kind) && amount > 1;
        if (kind is "weapon_el_sel" or "equip_el_sel")
        {
            // The player chooses once for all the mail's tickets, and each ticket brings a piece of that choice, as in the shop:
            // a package's tickets come by mail, and each of them was paid for. The mailbox offers the uniques of every slot for
            // either ticket, and its pack says to pick the unique gear wanted, so neither is held to the weapons.
            for (int ticket = 0; ticket < amount; ticket++)
                Rewards.AddItem(request, ChosenItem(request));
        }
        else if (namesAnItem)
            Rewards.AddItem(request, ItemMaker.Roll(request, amount, ItemMaker.GradeOfVoucher(kind)));
        else
            Rewards.Grant(request, kind, amount);
    }

    static Item ChosenItem(Request request)
    {
        var choice = request["added_equipment"];
        var item = ItemMaker.Read(choice, request.Tables);
        var row = request.Tables.Equipment[item.Kind];
        choice.Expect(
            ItemMaker.IsUnique(row) && ItemMaker.Fits(row, AnySlot) && item.Grade == ItemMaker.LowestUniqueGrade, "on offer");
        return item;
    }

    /// <summary>The slot name that a voucher of any slot carries, as in "equip_el_sel".</summary>
    const string AnySlot = "equip";
}
