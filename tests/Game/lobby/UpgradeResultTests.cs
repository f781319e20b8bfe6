using Wyrmhold.Engine;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Lobby;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;
using Wyrmhold.Harness;
using Wyrmhold.Server;
using Wyrmhold.Tests.Game.UI;

namespace Wyrmhold.Tests.Game.Lobby;

public class UpgradeResultTests
{
    /// <summary>The question before a mythic re-roll stands without a title plate, and lists one row for each sub-option.</summary>
    [Fact]
    public void TheMythicRerollQuestionHasNoTitle() => Isolated.Run(static () =>
    {
        using Driver game = Road.ToLobby(account => account.Items["rerolled"] = new Item(40101, 15, [50001, 52031]));
        Popups.DismissUntil(game, "ButtonStart");
        var card = Resources.Make<JPopup_UpgradeResult>("UI/Popup/popup_flexible_upgrade_item", UI_RootFront.Root);
        card.InitOptionChange(JEquipmentData.Instance.Find("rerolled")!);
        game.Step(3);

        Assert.False(card.ObjTop!.IsShown);
        Assert.True(card.ButtonsYesNo!.IsShown);
        var rows = card.ResultTextSlot!.Children.Select(row => row.Require<Label>().Text).ToList();
        Assert.Equal(2, rows.Count);
        Assert.All(rows, row => Assert.EndsWith(" S", row));
    });

    /// <summary>The result card of a received costume names it at the level it came with and lists the passive rows that level reached.</summary>
    [Fact]
    public void A_costume_at_level_two_shows_its_first_two_passive_rows() => Isolated.Run(static () =>
    {
        using Driver game = Road.ToLobby();
        Popups.DismissUntil(game, "ButtonStart");
        var card = (JPopup_UpgradeResult)PopupGallery.ReceivedCostume();
        game.Step(3);

        Assert.Equal("Costume [Sunrise Ember Lv.2]", card.TextTransName!.Text);
        var rows = card.ResultTextSlot!.Children.Select(row => row.Require<Label>().Text).ToList();
        Assert.Equal(2, rows.Count);
        Assert.StartsWith("Lv.1 ", rows[0]);
        Assert.StartsWith("Lv.2 ", rows[1]);
        Assert.DoesNotContain(rows, row => row.Contains('{'));
        var face = JPreloader.Instance.GetInGameIcon("Char/Hero/ember_sunrise");
        Assert.NotNull(face);
        Assert.Same(face, card.Node.GetInChildren<UI_IconCostume>()?.ImageIcon?.Sprite);
    });
}
