using Wyrmhold.Game.Data;
using Wyrmhold.Game.Lobby;
using Wyrmhold.Harness;
using Wyrmhold.Tests.Game.UI;

namespace Wyrmhold.Tests.Game.Lobby;

/// <summary>The result card of a received costume names it at the level it came with and lists the passive rows that level reached.</summary>
public class UpgradeResultTests
{
    [Fact]
    public void A_costume_at_level_two_shows_its_first_two_passive_rows() => Isolated.Run(static () =>
    {
        using Driver game = Road.ToLobby();
        Popups.DismissUntil(game, "ButtonStart");
        var card = (JPopup_UpgradeResult)PopupGallery.ReceivedCostume();
        game.Step(3);

        Assert.Equal("Costume [Sunrise Ember Lv.2]", card.TextTransName!.Text);
        var rows = card.ResultTextSlot!.Children.Select(row => row.Require<Wyrmhold.Engine.Label>().Text).ToList();
        Assert.Equal(2, rows.Count);
        Assert.StartsWith("Lv.1 ", rows[0]);
        Assert.StartsWith("Lv.2 ", rows[1]);
        Assert.DoesNotContain(rows, row => row.Contains('{'));
        var face = JPreloader.Instance.GetInGameIcon("Char/Hero/ember_sunrise");
        Assert.NotNull(face);
        Assert.Same(face, card.Node.GetInChildren<UI_IconCostume>()?.ImageIcon?.Sprite);
    });
}
