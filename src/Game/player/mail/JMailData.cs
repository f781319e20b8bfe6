/*
 * Merges mail sections into one list and answers what the mailbox shows. ApplyData finds or makes
 * the mail of each id, lets ParseWith fill it, marks trigger mails and then decides whether a new
 * one is listed. The delivery test runs at each query, so a reserved mail waits unseen in Mails
 * until its time.
 */
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Player;

/// <summary>The client's copy of the mailbox. Mails are updated in place and never removed.</summary>
public sealed partial class JMailData : SingletonAllTime<JMailData>
{
    public List<MailData> Mails = [];

    public bool HasNewMail => Mails.Exists(mail => mail.read == 0 && IsDelivered(mail));

    public void ApplyData(Dictionary<string, object?>? section, bool isTriggerMail)
    {
        if (section == null)
            return;

        foreach (var (id, fields) in section)
        {
            MailData? listed = Get(id);
            MailData mail = listed ?? new MailData(id);
            ParseWith(mail, fields.AsMap());
            // Must follow ParseWith: the mark looks up the parsed key, and its read state has to
            // override the parsed one.
            if (isTriggerMail)
                MarkAsTrigger(mail);

            // Only a new trigger mail is tested; one already listed stays, even when it has
            // expired since.
            if (listed == null && (!isTriggerMail || IsTriggerForThisAccount(mail)))
                Mails.Add(mail);
        }
    }

    public List<MailData> GetEnableMailList() => [.. InMailboxOrder(Mails.Where(IsDelivered))];

    public MailData? Get(string id) => Mails.Find(mail => mail._id == id);

    [Uncalled("Sorts the mailbox in place; no mail screen calls it yet.")]
    public void SortMails() => Mails.ReplaceWith(InMailboxOrder(Mails));

    static IEnumerable<MailData> InMailboxOrder(IEnumerable<MailData> mails) =>
        mails.OrderBy(mail => mail.read).ThenByDescending(mail => mail.created_at);

    static bool IsDelivered(MailData mail)
    {
        long sentAt = mail.login_at != 0 ? mail.login_at : mail.created_at;
        return sentAt >= JUser.Instance.CreatedAt && mail.reserved_at <= JServerTime.Instance.Now;
    }

    static void MarkAsTrigger(MailData mail)
    {
        mail.is_tmail = 1;
        if (JUser.Instance.ReadTriggerMails.Contains(mail.key))
            mail.read = 1;
    }

    static bool IsTriggerForThisAccount(MailData mail) =>
        mail.key != "" && mail.created_at >= JUser.Instance.CreatedAt && mail.expired_at >= JServerTime.Instance.Now;
}
