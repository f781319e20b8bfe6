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
    [InlineData("en")]
    [InlineData("ko")]
    public void Every_tab_of_the_event_popup_is_readable_at_every_size(string language) => Isolated.Run(language, static language =>
    {
        using Driver game = Road.ToLobby(options: new DriverOptions { Language = language, Clock = ChristmasSeason });
        game.Choose("ResEventList");
        game.Tap("EventXmas/ButtonEvent");
        game.Until(() => Scenes.Find<UI_PopupXmas>() is { Visible: true }, "the event popup");
        var popup = Scenes.Find<UI_PopupXmas>()!;
        List<string> faults = [];
        string[] pages = ["pass", "quest", "exchange", "shop", "package"];
        for (int tab = 0; tab < pages.Length; tab++)
        {
            game.Tap($"Toggles{tab}");
            game.Wait(0.9);
            faults.AddRange(PopupLayoutTests.FaultsAtEverySize(game, $"event_{pages[tab]}", popup.Node));
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    });
}
