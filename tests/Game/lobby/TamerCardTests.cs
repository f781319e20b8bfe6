/*
 * Checks the effect lists on the tamer card for a costume and for a hero, and that closing one
 * card leaves another open. Open builds a card under the front root, and Rows reads back the text
 * of its active rows.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Lobby;
using Wyrmhold.Game.UI;
using Wyrmhold.Tests.Engine;

namespace Wyrmhold.Tests.Game.Lobby;

public class TamerCardTests
{
    [Fact]
    public void A_costume_card_lists_its_worn_effect_first_and_skips_cells_that_are_no_option() => Isolated.Run(static () =>
    {
        using var game = OnlineGame.LoggedIn();
        var card = Open(90001, false);
        game.Driver.Step(2);

        var rows = Rows(card);
        Assert.Equal(3, rows.Count);
        Assert.StartsWith("<color=#FFFF39>", rows[0]);
        // The worn effect is the coloured first row; the two after it apply by ownership.
        Assert.All(rows.Skip(1), row => Assert.StartsWith("Owned:", row));
        Assert.Single(card.TransTamerShadow.GetAllInChildren<Skeleton>());
    });

    [Fact]
    public void Each_tamer_card_lists_the_level_effects_and_closes_alone() => Isolated.Run(static () =>
    {
        using var game = OnlineGame.LoggedIn();
        var first = Open(1002, true);
        var second = Open(1002, true);
        game.Driver.Step(2);
        // The first word of each row is the level that unlocks its effect.
        Assert.Equal(["Lv.20", "Lv.40", "Lv.60", "Lv.80", "Lv.100"], Rows(first).Select(row => row.Split(' ')[0]));

        first.ButtonClose.Clicked.Raise();
        game.Driver.Step(2);
        Assert.False(first.IsAlive);
        Assert.True(second.IsAlive);
    });

    static UI_Tamer_ItemInfo Open(int id, bool isHero)
    {
        // Adds a factory only if none is current, so a second card reuses the first one's.
        if (ITamerFigures.Current == null)
            new Node("factories").Add<HeroFactory>();
        var card = Resources.Require<UI_Tamer_ItemInfo>("UI/Tamer/tamer_card").Clone(UI_RootFront.Root);
        card.Init(id, isHero);
        return card;
    }

    static List<string> Rows(UI_Tamer_ItemInfo card) =>
        [.. card.TransTamerInfo.Children.Where(row => row.Active).Select(row => row.Child("Text")!.Require<Label>().Text)];
}
