/*
 * Opens the Christmas event's popup from the lobby and goes through its five tabs. One test
 * gathers the layout faults of each page at every size in a given language; the other checks which
 * of the timer and the purchase notice each page leaves showing. Both rely on a clock inside the
 * season and on tab i opening the page at index i of their lists.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Lobby;
using Wyrmhold.Harness;
using Wyrmhold.Tests.Game.UI;

namespace Wyrmhold.Tests.Game.Lobby;

public class EventTabLayoutTests
{
    /// <summary>A day of the winter festival, when the Christmas event is open.</summary>
    static readonly DateTime ChristmasSeason = new(2026, 12, 10, 3, 0, 0, DateTimeKind.Utc);

    /// <summary>Each tab of the Christmas event's popup, opened from the lobby's list of events, at every size.</summary>
    [Theory]
    [MemberData(nameof(Languages.OfLayouts), MemberType = typeof(Languages))]
    public void Every_tab_of_the_event_popup_is_readable_at_every_size(string language) => Isolated.Run(language, static language =>
    {
        using Driver game = Road.ToLobby(options: new DriverOptions { Language = language, Clock = ChristmasSeason });
        game.Choose("ResEventList");
        game.Tap("EventXmas/ButtonEvent");
        game.Until(() => Scenes.Find<UI_PopupXmas>() is { Visible: true }, "the event popup");
        var popup = Scenes.Find<UI_PopupXmas>()!;
        // Faults are gathered over all the tabs and asserted once at the end, so one run reports
        // every page.
        List<string> faults = [];
        string[] pages = ["pass", "quest", "tree", "shop", "package"];
        for (int tab = 0; tab < pages.Length; tab++)
        {
            game.Tap($"Toggles{tab}");
            game.Wait(0.9);
            faults.AddRange(PopupLayoutTests.FaultsAtEverySize(game, $"event_{pages[tab]}", popup.Node));
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    });

    /// <summary>Each tab shows the event's time left, the purchase-withdrawal notice where its page sells, or both on the pass.</summary>
    [Fact]
    public void Each_tab_shows_the_time_left_or_the_notice_as_its_page_asks() => Isolated.Run(static () =>
    {
        using Driver game = Road.ToLobby(options: new DriverOptions { Clock = ChristmasSeason });
        game.Choose("ResEventList");
        game.Tap("EventXmas/ButtonEvent");
        game.Until(() => Scenes.Find<UI_PopupXmas>() is { Visible: true }, "the event popup");
        var popup = Scenes.Find<UI_PopupXmas>()!;
        (string Page, bool Time, bool Notice, string Line)[] tabs =
        [
            ("pass", true, true, "Event: "), ("quest", true, false, "Event: "), ("tree", true, false, "Event: "),
            ("shop", true, false, "Event: "), ("package", false, true, ""),
        ];
        // Going backwards begins at the package page, which hides the timer, so the shop page
        // after it proves that the timer comes back.
        for (int tab = tabs.Length - 1; tab >= 0; tab--)
        {
            game.Tap($"Toggles{tab}");
            game.Wait(0.5);
            var (page, time, notice, line) = tabs[tab];
            // The page name stands on both sides only so that a failed comparison says which tab
            // it was.
            Assert.Equal((page, time, notice), (page, popup.ObjTimerGroup.Active, popup.ObjRecallGroup.Active));
            // The package page hides its timer, so its text is not read there.
            if (time)
                Assert.StartsWith(line, popup.TextRemainTime.Text);
        }
    });
}
