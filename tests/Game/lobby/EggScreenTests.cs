using Wyrmhold.Engine;
using Wyrmhold.Game.Lobby;
using Wyrmhold.Harness;

namespace Wyrmhold.Tests.Game.Lobby;

public sealed class EggScreenTests
{
    /// <summary>An open slot without an egg says what it is for; a slot that holds an egg, or is still to be bought, does not.</summary>
    [Fact]
    public void OnlyAnOpenEmptySlotAsksForAnEgg() => Isolated.Run(static () =>
    {
        using Driver game = Road.ToLobby();
        game.Choose("ContentsEgg");
        game.Until(() => Scenes.Find<UI_EggMain>() is { Visible: true }, "the hatchery");
        var slots = Scenes.Find<UI_EggMain>()!.IconEggs;
        Assert.Equal([true, true, false, false], slots.Select(AsksForAnEgg));

        game.Tap("icon_item_new");
        game.Tap("ButtonYes");
        game.Until(() => !AsksForAnEgg(slots[0]), "the egg in the first slot");
        Assert.Equal([false, true, false, false], slots.Select(AsksForAnEgg));

        static bool AsksForAnEgg(IconEggInfo slot) => slot.ObjEmpty!.IsShown;
    });
}
