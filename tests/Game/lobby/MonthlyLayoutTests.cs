using Wyrmhold.Engine;
using Wyrmhold.Game.Lobby;
using Wyrmhold.Harness;
using Wyrmhold.Tests.Engine;
using Wyrmhold.Tests.Game.UI;

namespace Wyrmhold.Tests.Game.Lobby;

public class MonthlyLayoutTests
{
    /// <summary>
    /// Each monthly pass's price lies in the room between the paper of its lasting effects and the buy button, touching neither, at
    /// every size of the window; neither buy button is drawn as the screen's one main action.
    /// </summary>
    [Fact]
    public void The_price_lies_between_the_effects_and_the_button() => Isolated.Run(static () =>
    {
        using Driver game = Road.ToLobby();
        game.Choose("ButtonMonthly");
        game.Until(() => Scenes.Find<UI_ShopMonthly>() is { Visible: true }, "the monthly screen");
        game.Wait(1);
        List<string> faults = [];
        foreach (var (width, height) in (ReadOnlySpan<(int, int)>)[(1280, 720), (1560, 720), (1024, 768)])
        {
            (Screen.Width, Screen.Height) = (width, height);
            game.Step(3);
            var entries = Scenes.Find<UI_ShopMonthly>()!.Node.GetAllInChildren<UI_IconShopMonthly>().ToList();
            Assert.Equal(2, entries.Count);
            foreach (var entry in entries)
            {
                Rect price = Stage.View.Bounds(entry.TextDataBuyPrice.Node.World.Bounds(entry.TextDataBuyPrice.InkRect));
                Rect paper = Sight.ScreenRect(entry.TextTransAutoReward.Node.Parent!.Parent!);
                Rect button = Sight.ScreenRect(entry.ButtonBuy.Node);
                string name = $"{width}x{height} {Sight.TextOf(entry.TextTransTitle)}";
                if (price.IsEmpty)
                    faults.Add($"{name}: shows no price");
                else if (!price.Intersect(paper).IsEmpty || !price.Intersect(button).IsEmpty)
                    faults.Add($"{name}: \"{Sight.TextOf(entry.TextDataBuyPrice)}\" lies on the effects or the button");
            }
        }
        // Two passes side by side are two choices of one kind, neither of them the screen's main action.
        faults.AddRange(PopupLayoutTests.PrimaryActionsOf(Scenes.Find<UI_ShopMonthly>()!.Node));
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    });
}
