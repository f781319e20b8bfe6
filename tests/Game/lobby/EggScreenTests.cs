using Wyrmhold.Engine;
using Wyrmhold.Game.Lobby;
using Wyrmhold.Game.Player;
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

    /// <summary>A slot prints its egg's grade in brackets on a plate of the grade's colour, as the egg icons plate theirs; a slot without an egg has no plate.</summary>
    [Fact]
    public void A_slot_prints_its_eggs_grade_on_a_plate_of_the_grades_colour() => Isolated.Run(static () =>
    {
        using Driver game = Road.ToLobby();
        game.Choose("ContentsEgg");
        game.Until(() => Scenes.Find<UI_EggMain>() is { Visible: true }, "the hatchery");
        var slots = Scenes.Find<UI_EggMain>()!.IconEggs;
        foreach (var slot in slots.Take(2))
        {
            game.Tap("icon_item_new");
            game.Tap("ButtonYes");
            game.Until(() => slot.TextEggGrade.Node.IsShown, "the placed egg");
        }

        var grades = slots.Take(2).Select(slot => slot.Grade).ToList();
        Assert.Equal(2, grades.Distinct().Count());
        foreach (var slot in slots.Take(2))
        {
            Assert.Equal($"[{PetData.EggGradeName(slot.Grade)}]", slot.TextEggGrade.Text);
            Assert.True(slot.ImageEggGrade!.Node.IsShown);
            Assert.Same(slot.SpritesGrade[slot.Grade - 1], slot.ImageEggGrade.Sprite);
        }
        Assert.NotSame(slots[0].ImageEggGrade!.Sprite, slots[1].ImageEggGrade!.Sprite);
        Assert.All(slots.Skip(2), slot => Assert.False(slot.ImageEggGrade!.Node.IsShown));
    });
}
