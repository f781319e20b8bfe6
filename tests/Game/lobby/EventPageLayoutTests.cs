using Wyrmhold.Engine;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Lobby;
using Wyrmhold.Game.UI;
using Wyrmhold.Harness;
using Wyrmhold.Server;
using Wyrmhold.Tests.Game.UI;

namespace Wyrmhold.Tests.Game.Lobby;

public class EventPageLayoutTests
{
    /// <summary>The rows of "limited_event" whose pages the event panel's tabs open: the orb board, the exchange, the wanted board and the steps.</summary>
    static readonly int[] PageRows = [3, 4, 5, 6];

    /// <summary>
    /// Each event page in its tab of the panel, with a cell taken where it has a board, and the dragon training board, read at every
    /// size, where no taken mark's word lies on the amount or the button of its cell.
    /// </summary>
    [Theory]
    [MemberData(nameof(Languages.OfLayouts), MemberType = typeof(Languages))]
    public void Every_event_page_is_readable_at_every_size(string language) =>
        Isolated.Run(language, static language =>
        {
            using Driver game = Road.ToLobby(Stock, new DriverOptions { Language = language });
            List<string> faults = [];
            Popups.DismissUntil(game, "ResEventList");
            game.Choose("ResEventList");
            game.Tap("ButtonNewUser");
            var panel = UI_LimitedEvent.Instance;
            foreach (int row in PageRows)
            {
                // Tab i shows row i + 1, and a tab change leaves only the new row's page in the panel.
                game.Tap($"ToggleList{row - 1}");
                game.Wait(0.5);
                var page = Assert.Single(panel.TransEventPos.GetAllInChildren<UI_PageLimitedEvent>());
                Assert.Equal((row, row), (page.EID, panel.CurrentEventIndex));
                faults.AddRange(PopupLayoutTests.FaultsAtEverySize(game, $"event_page_{row}", panel.Node, overlaps: true));
            }
            game.Tap("ButtonClose");
            game.Step(2);

            game.Choose("ResEventList");
            game.Tap("EventDragonTrain");
            game.Until(() => Scenes.Find<UI_PopupEventTraining>() is { Visible: true }, "the dragon training board");
            game.Wait(0.5);
            faults.AddRange(PopupLayoutTests.FaultsAtEverySize(game, "dragon_training", Scenes.Find<UI_PopupEventTraining>()!.Node, overlaps: true));
            Assert.True(faults.Count == 0, string.Join('\n', faults));
        });

    static void Stock(Account account)
    {
        foreach (string name in (string[])["drop_gball", "oh_my_pet", "dragon_train"])
            account.LimitedEvents[name] = new EventProgress { Season = 1, Goods = { ["a"] = 50 }, Taken = { 2 } };
        account.LimitedEvents["event_select"] = new EventProgress { Season = 1, Goods = { ["a"] = 5, ["b"] = 40 }, Times = { [203] = 3 } };
        account.LimitedEvents["attendance"] = new EventProgress { Season = 1, Days = 3, Step = 1 };
    }
}
