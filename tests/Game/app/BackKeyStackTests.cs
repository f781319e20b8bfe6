using Wyrmhold.Engine;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Lobby;
using Wyrmhold.Game.UI;
using Wyrmhold.Harness;
using Wyrmhold.Tests.Desktop;
using Xunit;

namespace Wyrmhold.Tests.Game.App;

/// <summary>
/// Screens that open layers over layers: each back press closes the topmost one only, and leaves what was under it as it was before
/// that layer opened, until the lobby is left alone.
/// </summary>
public class BackKeyStackTests
{
    [Theory]
    [InlineData("ButtonSetting ButtonLanguage")]
    [InlineData("ButtonEquip ButtonHelp")]
    [InlineData("ButtonTamer ButtonCostume")]
    [InlineData("ButtonShop ButtonHelp")]
    [InlineData("ButtonChallenge BannerTower ButtonHelp")]
    [InlineData("ObjMail ButtonMail")]
    public void One_back_press_closes_one_layer(string taps) => Isolated.Run(taps, static taps =>
    {
        using var game = Road.ToLobby();
        Popups.DismissUntil(game, "ButtonStart");
        Stack<(string Tap, string Under)> opened = [];
        foreach (string button in taps.Split(' '))
        {
            string under = Shown();
            game.Tap(button);
            game.Wait(1.5);
            Assert.NotEqual(under, Shown());
            opened.Push((button, under));
        }

        while (opened.TryPop(out var layer))
        {
            game.Press(Key.Escape);
            game.Wait(1.5);
            Assert.True(layer.Under == Shown(), $"the back press after {layer.Tap} left: {Shown()}, not: {layer.Under}");
        }
        Assert.True(JHardwareKeyListener.Instance.IsLobby());
    });

    /// <summary>
    /// The dragons screen opens on a dragon's panel, which is a layer of its own: one back press puts the panel away, the next leaves
    /// the screen. Its bonus summary puts the panel away before it opens, so that closing the summary leaves the screen without it.
    /// </summary>
    [Fact]
    public void The_dragons_screen_closes_its_panel_and_then_itself_one_back_press_each() => Isolated.Run(static () =>
    {
        using var game = Road.ToLobby();
        Popups.DismissUntil(game, "ButtonStart");
        var screen = OpenDragons(game);
        Press(game);
        Assert.True(screen.Node.IsShown && screen.ItemInfo is not { Node.IsShown: true }, Shown());
        Press(game);
        Assert.True(JHardwareKeyListener.Instance.IsLobby(), Shown());

        screen = OpenDragons(game);
        game.Tap("ButtonOption");
        game.Wait(1.5);
        Assert.Contains(Scenes.FindAll<UI_PopupPetOption>(), popup => popup.Node.IsShown);
        Press(game);
        Assert.DoesNotContain(Scenes.FindAll<UI_PopupPetOption>(), popup => popup.Node.IsShown);
        Assert.True(screen.Node.IsShown && screen.ItemInfo is not { Node.IsShown: true }, Shown());
        Press(game);
        Assert.True(JHardwareKeyListener.Instance.IsLobby(), Shown());

        static UI_PetSetting OpenDragons(Driver game)
        {
            game.Tap("ButtonPet");
            game.Wait(1.5);
            var screen = Scenes.Find<UI_PetSetting>()!;
            Assert.True(screen.ItemInfo is { Node.IsShown: true }, Shown());
            return screen;
        }

        static void Press(Driver game)
        {
            game.Press(Key.Escape);
            game.Wait(1.5);
        }
    });

    /// <summary>The back key's layers and the screens, pages and popups in sight, as one line to compare.</summary>
    static string Shown()
    {
        var layers = JHardwareKeyListener.Instance.Layers;
        IEnumerable<Component> windows = [.. Scenes.FindAll<JPopup>(), .. Scenes.FindAll<UI_MainBase>(), .. Scenes.FindAll<UI_Costume>()];
        var shown = windows.Select(window => window.Node).Where(node => node.IsShown).Select(node => node.Name).Order();
        return $"{string.Join(" > ", layers)} | {string.Join(", ", shown)}";
    }
}
