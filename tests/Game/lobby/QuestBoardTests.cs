/*
 * Checks UI_Quest at two depths. The first tests call its static functions on a JEventData that
 * Events builds from Rows, and move the state on with further ApplyData calls, which add to what
 * was applied before. The later tests tap through a driven lobby: Open brings up the board,
 * AnswerTheMessage clears a message and Stored reads the server's account, to be compared with
 * what the client shows.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Lobby;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;
using Wyrmhold.Harness;
using Wyrmhold.Tests.Engine;
using Wyrmhold.Tests.Game.Player;
using Wyrmhold.Tests.Game.UI;

using static Wyrmhold.Tests.Game.Player.PlayerFixture;

namespace Wyrmhold.Tests.Game.Lobby;

/// <summary>The quest board's order and tests on a few rows, then the board itself in the veteran's lobby on the real backend.</summary>
public class QuestBoardTests
{
    /// <summary>
    /// The type names the counter a quest reads and the value is its goal. 99903 stands before
    /// 99902, so a list left in table order would fail the beginner checks.
    /// </summary>
    static readonly string[] Rows =
    [
        "qid,category,type,value", "3001,normal,mcnt,100", "3002,normal,bcnt,10", "3003,normal,ee,4", "99903,beginner,qbmc,1",
        "99902,beginner,pge,1", "1001,daily,spc,2", "1002,daily,mcnt,10", "1003,daily,ebo,1", "2001,season,spc,1",
    ];

    /// <summary>
    /// The rows go in first, so that they are there when the data is made and the section applied.
    /// Keep the result to apply later sections to the same data.
    /// </summary>
    static JEventData Events(string section)
    {
        Table("season_quest", Rows);
        var events = Create<JEventData>();
        events.ApplyData(Section(section));
        return events;
    }

    [Fact]
    public void Beginner_quests_lead_by_id_then_the_further_along_and_a_lasting_quest_leaves_once_taken() => Isolated.Run(static () =>
    {
        var events = Events("{'quests': {'mcnt': 100, 'bcnt': 20, 'ee': 1, 'pge': 1}}");
        // 20 of 10 bosses goes before 100 of 100 monsters: the ratio is not capped.
        Assert.Equal([99902, 99903, 3002, 3001, 3003], UI_Quest.GetQuestList(normal: true, daily: false, beginner: true));
        // The current beginner quest is the first one not yet taken, and the flag asks for it as
        // finished or unfinished. 99902 stands at 1 of 1, so true gives its id and false gives 0.
        Assert.Equal((0, 99902), (UI_Quest.GetCurrentNewbieQid(false), UI_Quest.GetCurrentNewbieQid(true)));

        // Only the taken ids are sent. The counters stay, so 3001 is still at 100 of 100, and
        // 99903, at 0 of 1, becomes the current beginner quest.
        events.ApplyData(Section("{'done_quests': [3002, 99902]}"));
        Assert.Equal([99903, 3001, 3003], UI_Quest.GetQuestList(normal: true, daily: false, beginner: true));
        Assert.Equal((99903, 0), (UI_Quest.GetCurrentNewbieQid(false), UI_Quest.GetCurrentNewbieQid(true)));
        Assert.True(UI_Quest.IsTakeable(3001) && !UI_Quest.IsTakeable(3003));
    });

    [Fact]
    public void A_daily_quest_stays_listed_once_taken_and_goes_last_when_both_its_rewards_are() => Isolated.Run(static () =>
    {
        // Daily and lasting counters are apart: 1002 reads the daily 30, while the lasting 50 puts
        // 3001 halfway in the mixed list at the end.
        var events = Events("{'dquests': {'spc': 2, 'mcnt': 30}, 'quests': {'mcnt': 50}, 'done_dquests': [1002]}");
        // 1002 is at 30 of 10 and goes before 1001 at 2 of 2. Its first reward is taken but its
        // second is not, so it keeps its place.
        Assert.Equal([1002, 1001, 1003], UI_Quest.GetQuestList(normal: false, daily: true, beginner: false));
        Assert.True(UI_Quest.HasTakableQuest(normal: false, daily: true, beginner: false));

        // Adds 1001 to the taken first rewards, where 1002 already is, and both to the second
        // ones. Both are now spent and fall behind 1003, which is at 0 of 1.
        events.ApplyData(Section("{'done_dquests': [1001], 'done_adquests': [1002, 1001]}"));
        Assert.Equal([1003, 1002, 1001], UI_Quest.GetQuestList(normal: false, daily: true, beginner: false));
        Assert.False(UI_Quest.HasTakableQuest(normal: false, daily: true, beginner: false));
        // Lasting and daily quests in one list still have one order, whichever side the spent quest is on.
        Assert.Equal([99902, 99903, 3001, 1003, 3002, 3003, 1002, 1001], UI_Quest.GetQuestList(normal: true, daily: true, beginner: true));
    });

    [Fact]
    public void The_test_for_the_lobby_dot_looks_at_the_first_two_quests_only() => Isolated.Run(static () =>
    {
        var events = Events("{'quests': {'mcnt': 100}}");
        // With beginners the list starts 99902, 99903, both at 0, so the finished 3001 in third
        // place is not seen. Without them 3001 comes first and counts.
        Assert.False(UI_Quest.HasTakableQuest(normal: true, daily: false, beginner: true));
        Assert.True(UI_Quest.HasTakableQuest(normal: true, daily: false, beginner: false));

        // Finishes 99903, which is second in the list and so within the two that are looked at.
        events.ApplyData(Section("{'quests': {'qbmc': 1}}"));
        Assert.True(UI_Quest.HasTakableQuest(normal: true, daily: false, beginner: true));
    });

    [Theory]
    [InlineData(150, "2시간 후 갱신")]
    [InlineData(59, "59분 후 갱신")]
    [InlineData(0, "0분 후 갱신")]
    [InlineData(24 * 60 + 30, "1일 후 갱신")]
    public void The_time_to_the_reset_is_told_in_its_largest_whole_unit(int minutes, string expected) =>
        Isolated.Run(minutes, expected, static (minutes, expected) =>
        {
            Create<JEventData>();
            // The rest is dropped, not rounded: 150 minutes are two hours and 30 minutes over, and
            // 1470 minutes are one day and 30 minutes over.
            Assert.Equal(expected, UI_Quest.RemainText(minutes * Minute));
        });

    [Fact]
    public void The_lobby_button_opens_the_board_and_its_dot_follows_what_is_left_to_take() => Isolated.Run(static () =>
    {
        using var game = Road.ToLobby();
        Popups.DismissUntil(game, "ButtonQuest");
        var dot = Lobby_EventViewHandler.Instance.ObjCheckQuest;
        Assert.True(dot.Active);

        var board = Open(game);
        game.Until("Quest99901");
        // Read before the tap, since the wait below looks for exactly 3000 more.
        int gold = JUser.Instance.Gold;
        game.Tap("Quest99901/ButtonQuest");
        game.Until(() => JUser.Instance.Gold == gold + 3000, "the gold of the first beginner quest");
        game.Until(() => !Shows(board, "Quest99901"), "the quest to leave the list");

        game.Tap("ButtonAllReceipt");
        game.Until("\"Click to close\"");
        game.Tap("\"Click to close\"");
        // The button's state tells that the reply has been worked in; closing the board sooner
        // could leave the dot unsettled.
        game.Until(() => !board.ButtonAllReceipt.Interactable, "nothing left to take");
        // Off, it wears the kit's off face rather than a dimmed yellow one, and its caption stays readable on it.
        Assert.EndsWith("button_off", board.ButtonAllReceipt.DisabledSprite?.Path);
        Assert.Empty(PopupLayoutTests.DimmedCaptionOf(board.TextAllReceipt));
        game.Press(Key.Escape);
        game.Until(() => !board.Visible, "the board to close");
        // After Escape the key listener must count the lobby as the front again, or the next back
        // key would go astray.
        Assert.True(JHardwareKeyListener.Instance.IsLobby());
        // The dot and the test behind it are checked together, as both must say that nothing is
        // left.
        Assert.False(UI_Quest.HasTakableQuest(normal: true, daily: false, beginner: true) || dot.Active);

        Open(game);
        // The variable still holds the first board. Opening again makes another one, so a
        // reference must not be kept over a close.
        Assert.False(board.IsAlive);
    });

    /// <summary>
    /// The board shows no daily tab: it opens on the lasting and the beginner quests and takes them all, and the daily quests are
    /// left to the season pass's daily page.
    /// </summary>
    [Fact]
    public void The_board_opens_on_the_lasting_quests_without_a_daily_tab_and_takes_them_all() => Isolated.Run(static () =>
    {
        using var game = Road.ToLobby();
        Popups.DismissUntil(game, "ButtonQuest");
        var board = Open(game);
        Assert.False(board.ToggleQuestDaily.Visible);
        // The only tab left is lit and cannot be tapped off.
        Assert.True(board.ToggleQuest.IsOn && !board.ToggleQuest.Interactable);
        Assert.True(board.ObjNormal.Active && board.InitNormal && !board.ObjDaily.Active);
        Assert.True(Shows(board, "Quest99901") && !Shows(board, "Quest1001"));
        // qids holds what the button for taking all will claim: the takeable part of the list, in
        // the list's order.
        Assert.Equal(UI_Quest.GetQuestList(normal: true, daily: false, beginner: true).Where(UI_Quest.IsTakeable), board.qids);

        game.Tap("ButtonAllReceipt");
        game.Until("\"Click to close\"");
        game.WithAccount(account => Assert.Contains(99901, account.QuestsClaimed));
        // Daily claims are stored apart from lasting ones, so an empty list here shows that no
        // daily quest was taken along.
        game.WithAccount(account => Assert.Empty(account.Today.QuestsClaimed));
    });

    [Fact]
    public void A_take_that_is_refused_or_whose_reply_is_lost_pays_once_and_lifts_the_overlay() => Isolated.Run(static () =>
    {
        using var game = Road.ToLobby();
        Popups.DismissUntil(game, "ButtonQuest");
        // The claim is added on the server alone. The client still offers the quest, and the
        // server refuses the take.
        game.WithAccount(account => account.QuestsClaimed.Add(99901));
        int gold = JUser.Instance.Gold;
        Open(game);
        game.Tap("Quest99901/ButtonQuest");
        AnswerTheMessage(game);
        Assert.Equal(gold, JUser.Instance.Gold);
        Assert.Equal(gold, Stored(game).Wallet[Wyrmhold.Server.Wallet.Gold]);
        // Undoes the claim, so that the second half starts with a quest that can be paid.
        game.WithAccount(account => account.QuestsClaimed.Remove(99901));

        // The server carries out the take but its reply never arrives, so the client shows a
        // message and goes on offering the quest.
        game.Host.Backend.Network.LostReplyChance = 1;
        game.Tap("Quest99901/ButtonQuest");
        AnswerTheMessage(game);
        game.Host.Backend.Network.LostReplyChance = 0;
        // With replies back, the second tap asks for a quest the server has already paid. The
        // stored gold must therefore be up by 3000, not 6000.
        game.Tap("Quest99901/ButtonQuest");
        AnswerTheMessage(game);
        Assert.Equal(gold + 3000, Stored(game).Wallet[Wyrmhold.Server.Wallet.Gold]);
    });

    [Theory]
    [MemberData(nameof(Languages.OfLayouts), MemberType = typeof(Languages))]
    public void The_board_is_readable_at_every_size(string language) => Isolated.Run(language, static language =>
    {
        using var game = Road.ToLobby(options: new DriverOptions { Language = language });
        Popups.DismissUntil(game, "ButtonQuest");
        var board = Open(game);
        // Waits for a row, so that the layout is judged on a filled board.
        game.Until("Quest99901");
        var faults = PopupLayoutTests.FaultsAtEverySize(game, "quests_lasting", board.Node).ToList();
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    });

    /// <summary>
    /// Popups that cover ButtonQuest must be dismissed beforehand.
    /// </summary>
    static UI_Quest Open(Driver game)
    {
        game.Tap("ButtonQuest");
        game.Until("ButtonAllReceipt");
        game.Step(3);
        return Scenes.Find<UI_Quest>()!;
    }

    /// <summary>
    /// The overlay has to be down while the message is still up, otherwise it would lie in the way
    /// of ButtonOk. Waiting for the close keeps the next call from taking this message for its own.
    /// </summary>
    static void AnswerTheMessage(Driver game)
    {
        game.Until("ButtonOk");
        Assert.False(UI_Root.Instance.NetBackImage.NetBackActive);
        game.Tap("ButtonOk");
        game.Until(() => !game.Shows("ButtonOk"), "the message to close");
    }

    /// <summary>
    /// Reads the account on the server's side, which can differ from JUser when a reply is lost.
    /// </summary>
    static Wyrmhold.Server.Account Stored(Driver game)
    {
        Wyrmhold.Server.Account? stored = null;
        game.WithAccount(account => stored = account);
        return stored!;
    }

    /// <summary>
    /// The path is looked up everywhere, and only nodes inside this board count.
    /// </summary>
    static bool Shows(UI_Quest board, string path) => ((Harness.Target)path).Find().Any(node => node.IsWithin(board.Node));
}
