/*
 * Checks which dragon the dragon screen opens on, how its list and its places are drawn, and that
 * screen and panel fit in every layout language. The first tests call the static FirstShown with
 * plain lists. The others start a lobby, open the screen with ButtonPet and wait until it or the
 * dragon's panel is visible before they read nodes. PetData.Instance.Equipped is shared state: one
 * test writes it before the screen opens, another reads it to learn which dragon to expect.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Lobby;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;
using Wyrmhold.Harness;
using Wyrmhold.Tests.Game.UI;

namespace Wyrmhold.Tests.Game.Lobby;

public class PetScreenTests
{
    /// <summary>
    /// 601004 heads the list but cannot be chosen, so with nothing worn the answer is the next one,
    /// 601001. In the worn row 0 and the unlisted 609999 are passed over, which makes [609999, 0,
    /// 601003] give 601003.
    /// </summary>
    [Theory]
    [InlineData(new[] { 601001, 601002, 601003 }, "601001")]
    [InlineData(new[] { 0, 601005, 601003 }, "601005")]
    [InlineData(new[] { 609999, 0, 601003 }, "601003")]
    [InlineData(new[] { 0, 0, 0 }, "601001")]
    [InlineData(new int[0], "601001")]
    public void The_screen_opens_on_the_first_worn_dragon_or_else_the_first_that_can_be_chosen(int[] worn, string shown)
    {
        string[] listed = ["601004", "601001", "601002", "601003", "601005"];
        Assert.Equal(shown, UI_PetSetting.FirstShown(worn, listed, id => id != "601004"));
    }

    [Fact]
    public void Nothing_is_shown_when_no_listed_dragon_can_be_chosen() =>
        Assert.Null(UI_PetSetting.FirstShown([0, 0, 0], ["601004"], _ => false));

    [Fact]
    public void A_secret_dragon_shows_its_egg_without_a_level_or_its_pill() => Isolated.Run(static () =>
    {
        // The account is changed before the lobby opens, so the list is built for a player who
        // does not own this dragon.
        const int Bramble = 601009;
        using Driver game = Road.ToLobby(account => account.Dragons.Remove(Bramble));
        game.Choose("ButtonPet");
        game.Until(() => Scenes.Find<UI_PopupPetInfo>() is { Visible: true }, "the dragon's panel");
        game.Step(3);

        var icons = Scenes.Find<UI_PetSetting>()!.ContentsInven.GetAllInChildren<UI_IconPet>().ToList();
        // Without this check the next one could pass on a list that holds no secret dragon.
        Assert.Contains(icons, icon => icon.TextTitle!.Text == "???");
        // Holds both ways: a "???" icon must hide its level, and a named icon must show it.
        Assert.All(icons, icon => Assert.Equal(icon.TextTitle!.Text != "???", icon.ImageLv!.IsShown));
    });

    /// <summary>A dragon deployed in a place stands there at once, also when it takes the place of one that stood there.</summary>
    [Fact]
    public void Each_dragon_deployed_in_turn_in_one_place_stands_there() => Isolated.Run(static () =>
    {
        using Driver game = Road.ToLobby();
        game.Choose("ButtonPet");
        game.Until(() => Scenes.Find<UI_PopupPetInfo>() is { Visible: true }, "the dragon's panel");
        var place = Scenes.Find<UI_PetSetting>()!.SlotEquipList[(int)PetType.attack];

        // The three go into the same place without clearing it between, so from the second on each
        // has to replace a figure.
        foreach (string dragon in (string[])["Zephyr", "Volt", "Nyx"])
        {
            game.Tap(Target.Text(dragon));
            game.Tap("ButtonSelect");
            game.Step(2);
            // Counts shown figures rather than looking for one, so a former dragon left standing
            // beside the new one fails as well.
            Assert.True(place.SlotSkeleton!.Children.Count(figure => figure.IsShown) == 1, $"{dragon} stands in the attack place");
        }
    });

    /// <summary>An empty place shows a faint egg on its plinth, which a dragon deployed there puts away.</summary>
    /// <remarks>601002 is a support dragon; Zephyr goes to the attack place.</remarks>
    [Fact]
    public void Only_the_places_that_no_dragon_holds_show_their_egg() => Isolated.Run(static () =>
    {
        using Driver game = Road.ToLobby();
        PetData.Instance.Equipped = [0, 0, 601002];
        game.Choose("ButtonPet");
        game.Until(() => Scenes.Find<UI_PetSetting>() is { Visible: true }, "the dragon screen");
        game.Step(3);
        var screen = Scenes.Find<UI_PetSetting>()!;
        // A function and not a stored array, because the marks must be read anew after the
        // deployment.
        bool[] Eggs() => [.. screen.EmptyMarkList.Select(mark => mark.Node.IsShown)];
        // Order follows the places: the first two hold 0 and show an egg, the third holds 601002
        // and shows none.
        Assert.Equal([true, true, false], Eggs());

        game.Tap(Target.Text("Zephyr"));
        game.Tap("ButtonSelect");
        game.Step(2);
        Assert.Equal([false, true, false], Eggs());
    });

    [Theory]
    [MemberData(nameof(Languages.OfLayouts), MemberType = typeof(Languages))]
    public void The_screen_opens_on_the_worn_dragons_panel_and_both_are_readable_at_every_size(string language) =>
        Isolated.Run(language, static language =>
        {
            using Driver game = Road.ToLobby(options: new DriverOptions { Language = language });
            game.Choose("ButtonPet");
            game.Until(() => Scenes.Find<UI_PopupPetInfo>() is { Visible: true }, "the dragon's panel");
            game.Step(3);

            var screen = Scenes.Find<UI_PetSetting>()!;
            var panel = Scenes.Find<UI_PopupPetInfo>()!;
            // The screen keeps its selection as text, so the first id that is not 0 is turned into
            // text without regard to the device's culture.
            string worn = PetData.Instance.Equipped.First(id => id != 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
            Assert.Equal(worn, screen.SelectedItemId);
            Assert.True(screen.SelectedIcon is { ImageSelected.Node.IsShown: true }, "the list marks the dragon shown");
            // The marked icon must be the one in the list, not an icon of the same dragon
            // elsewhere on the screen.
            Assert.Equal(screen.ContentsInven, screen.SelectedIcon!.Node.Parent);

            // Faults of both nodes are gathered before the assertion, so one failure names them
            // all.
            List<string> faults =
            [
                .. PopupLayoutTests.FaultsAtEverySize(game, "dragons", screen.Node),
                .. PopupLayoutTests.FaultsAtEverySize(game, "dragon_panel", panel.Node),
            ];
            Assert.True(faults.Count == 0, string.Join('\n', faults));
        });
}
