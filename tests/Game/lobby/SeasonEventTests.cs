/*
 * Plays the seasonal event's popup from its lobby button, with the driver's clock set either
 * inside the event or in the period when only rewards remain. EnterLobby starts the game and
 * clears other popups, Open reaches the event's popup, and CloseRewards dismisses the window after
 * a claim. The claiming test is one chain: the goods earned by a quest pay for the exchange row,
 * so its steps cannot be reordered. The last test looks at the layout of the four tabs in several
 * languages.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Lobby;
using Wyrmhold.Game.Player;
using Wyrmhold.Harness;
using Wyrmhold.Tests.Game.UI;

namespace Wyrmhold.Tests.Game.Lobby;

/// <summary>The pinwheel event, which the backend runs in the spring, on the veteran's account.</summary>
public sealed class SeasonEventTests
{
    static readonly DateTime InTheEvent = new(2026, 5, 8, 3, 0, 0, DateTimeKind.Utc);

    /// <summary>After the event's last day and before its rewards close.</summary>
    static readonly DateTime InTheRewardPeriod = new(2026, 5, 24, 3, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The clock is nullable because a DateTime field cannot be a default argument; leaving it out
    /// means InTheEvent.
    /// </summary>
    static Driver EnterLobby(string language = "en", DateTime? clock = null)
    {
        var game = Road.ToLobby(options: new DriverOptions { Language = language, Clock = clock ?? InTheEvent });
        Popups.DismissUntil(game, "ResEventList");
        return game;
    }

    /// <summary>
    /// Needs the lobby with the event list in view. Assert.Single also fails if the taps opened a
    /// second popup.
    /// </summary>
    static UI_PopupSeasonMay Open(Driver game)
    {
        game.Tap("ResEventList");
        game.Tap("EventSeason/ButtonEvent");
        game.Wait(1);
        return Assert.Single(Scenes.FindAll<UI_PopupSeasonMay>());
    }

    /// <summary>
    /// Finds the window by its English text, so a test that calls this must run in "en".
    /// </summary>
    static void CloseRewards(Driver game)
    {
        game.Until(Target.Text("Click to close"));
        game.Tap(Target.Text("Click to close"));
        game.Wait(1.5);
    }

    [Fact]
    public void TheGoodsOfAQuestBuyAnExchangeRowAndEachClaimIsTakenOnce() => Isolated.Run(static () =>
    {
        using var game = EnterLobby();
        var button = Lobby_EventViewHandler.Instance.ResEventList.LimitedEventsActive.Single(made => made.eventType == LimitedEvent.event_may);
        Assert.True(button.ObjRedDot.Active);
        var popup = Open(game);
        Assert.StartsWith("Event: ", popup.TextRemainTime.Text);

        game.Tap("Day0/ButtonGetReward");
        CloseRewards(game);
        Assert.True(popup.PageAttendance.itemList[0].ObjCheckGroup.Active);
        // The stored step is checked as well as the mark on the page, so a claim that only changed
        // the display would fail.
        game.WithAccount(account => Assert.Equal(1, account.LimitedEvents["event_may"].Step));

        game.Tap("Toggles1");
        game.Wait(1);
        var first = popup.PageQuest.Contents.GetAllInChildren<UI_UnitMayQuestRewards>()[0];
        Assert.True(first.ButtonQuest.Interactable);
        game.TapAt(Sight.ScreenRect(first.ButtonQuest.Node).Center);
        CloseRewards(game);
        Assert.Equal(20, popup.CurGoodsValue);
        // The value is right at once, but the label is read only after a further wait.
        game.Wait(1.5);
        Assert.Equal("20", popup.IconEventGoods.TextTitle!.Text);
        // The quest taken leaves the list, and the one after it takes its place.
        Assert.DoesNotContain("101", UI_PageMayQuest.GetQuestList(LimitedEvent.event_may));
        Assert.Contains("102", UI_PageMayQuest.GetQuestList(LimitedEvent.event_may));

        game.Tap("Toggles3");
        game.Wait(1);
        var row = popup.PageRewards.itemList[0];
        // The 20 goods from the quest are enough for the first row but not for the second.
        Assert.True(row.ButtonQuest.Interactable);
        Assert.False(popup.PageRewards.itemList[1].ButtonQuest.Interactable);
        game.TapAt(Sight.ScreenRect(row.ButtonQuest.Node).Center);
        game.Until("ButtonYes");
        game.Tap("ButtonYes");
        CloseRewards(game);
        Assert.Equal(0, popup.CurGoodsValue);
        // The row cost all 20 goods, so 0 are left, and Times holds one exchange under key 1. With
        // nothing left to pay, the row's button is off again.
        game.WithAccount(account => Assert.Equal((0, 1), (account.LimitedEvents["event_may"].SeasonGoods, account.LimitedEvents["event_may"].Times[1])));
        Assert.False(row.ButtonQuest.Interactable);
    });

    [Fact]
    public void InTheRewardPeriodOnlyTheExchangeIsLeft() => Isolated.Run(static () =>
    {
        using var game = EnterLobby(clock: InTheRewardPeriod);
        var popup = Open(game);
        var button = Lobby_EventViewHandler.Instance.ResEventList.LimitedEventsActive.Single(made => made.eventType == LimitedEvent.event_may);
        Assert.Equal("Event over", button.TextEventRemainTime.Text);
        Assert.All(popup.Toggles, toggle => Assert.False(toggle.Visible));
        // The page at index 3 is the exchange, the same one that Toggles3 opens during the event.
        Assert.Equal([false, false, false, true], popup.ObjPages.ConvertAll(page => page.Active));
        Assert.StartsWith("Rewards: ", popup.TextRemainTime.Text);
        // Looking at the popup in this period must not create an entry for the event in the
        // account.
        game.WithAccount(account => Assert.False(account.LimitedEvents.ContainsKey("event_may")));
    });

    [Theory]
    [MemberData(nameof(Languages.OfLayouts), MemberType = typeof(Languages))]
    public void EveryPageIsReadableAtEverySize(string language) => Isolated.Run(language, static language =>
    {
        using var game = EnterLobby(language);
        var popup = Open(game);
        List<string> faults = [];
        // Faults are gathered over the four tabs and asserted once, so a single run reports them
        // all.
        foreach (int tab in (int[])[0, 1, 2, 3])
        {
            game.Tap($"Toggles{tab}");
            game.Wait(1);
            faults.AddRange(PopupLayoutTests.FaultsAtEverySize(game, $"season_{tab}", popup.Node));
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    });
}
