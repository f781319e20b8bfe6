/*
 * Tests which mails the mailbox accepts, how it orders them and how their keys become text and
 * reward marks. The account's creation time and the clock decide what is visible, so both are set
 * before the mailbox is questioned.
 */
using Wyrmhold.Game.Player;

using static Wyrmhold.Tests.Game.Player.PlayerFixture;

namespace Wyrmhold.Tests.Game.Player;

public class MailTests
{
    [Fact]
    public void The_mailbox_shows_due_mail_unread_and_newest_first() => Isolated.Run(static () =>
    {
        Create<JUser>().CreatedAt = 50;
        var mailbox = Create<JMailData>();
        SetClock(Start);
        var mails = Section($$$"""
            {'old': {'cat': 100}, 'new': {'cat': 200}, 'read': {'cat': 300, 'read': 1}, 'before': {'cat': 10},
             'later': {'cat': 400, 'rsat': {{{Start + Hour}}}}}
            """);
        mailbox.ApplyData(mails, isTriggerMail: false);
        // Applying the same mails again must not list them twice.
        mailbox.ApplyData(mails, isTriggerMail: false);

        // 'read' is the newest of the three but comes last, because unread mail goes first.
        // 'before' is older than the account, and 'later' is not due until its 'rsat'.
        Assert.Equal(["new", "old", "read"], mailbox.GetEnableMailList().Select(mail => mail._id));
        // At exactly its 'rsat' the mail is due, and with the highest 'cat' it goes to the top.
        SetClock(Start + Hour);
        Assert.Equal("later", mailbox.GetEnableMailList()[0]._id);
    });

    [Fact]
    public void Trigger_mail_needs_a_key_and_must_fall_within_the_life_of_the_account() => Isolated.Run(static () =>
    {
        // One second becomes 1000 milliseconds, the lower limit for 'cat' below. The key 'seen' is
        // listed as read already, so its mail arrives with read set to 1.
        Create<JUser>().ApplyData(Section("{'cdate': {'_seconds': 1}, 'rtmails': ['seen']}"));
        var mailbox = Create<JMailData>();
        SetClock(Start);

        // 'a' sits on both limits, created with the account and expiring right now, and is still
        // accepted. The others fail by one rule each: no key, one millisecond too early, or
        // already expired.
        mailbox.ApplyData(Section($$$"""
            {'a': {'key': 'seen', 'cat': 1000, 'exat': {{{Start}}}}, 'keyless': {'cat': 1000, 'exat': {{{Start}}}},
             'early': {'key': 'e', 'cat': 999, 'exat': {{{Start}}}}, 'expired': {'key': 'x', 'cat': 1000, 'exat': 2000}}
            """), isTriggerMail: true);

        Assert.Equal([("a", 1, 1)], mailbox.Mails.Select(mail => (mail._id, mail.is_tmail, mail.read)));
    });

    [Fact]
    public void Keys_become_messages_rewards_and_the_subscription_title() => Isolated.Run(static () =>
    {
        // Must match the mail's 300 gems, which is what gives 'sub' the premium title.
        Create<JPurchase>().SubscribePremiumDailyValue = 300;
        var mailbox = Create<JMailData>();
        mailbox.ApplyData(Section("""
            {'gift': {'cont_vi': 'Grade {0}', 'cont_es_s': 'Plain {0}', 'eselect': 3, 'weapon_el': 1},
             'sub': {'is_sub': 1, 'subv': 3, 'gem': 300}, 'note': {'cont_en': 'Hello'}}
            """), isTriggerMail: false);

        MailData gift = mailbox.Get("gift")!;
        // 'eselect' 3 fills the placeholder with the elite grade, but the text under the '_s' key
        // keeps its {0}. A language that was not sent is empty, not null.
        Assert.Equal(("Grade 엘리트", "Plain {0}", "", 1), (gift.contents_vi, gift.contents_es, gift.contents_zh_tw, gift.is_equip));
        // The day is 30 less the 3 in 'subv', which gives 27.
        Assert.Equal("고급 월정액 상품 보석(27일차)", mailbox.Get("sub")?.contents_en);
        Assert.Equal([1, 1, 0], mailbox.Mails.Select(mail => mail.has_reward));
    });
}
