using Wyrmhold.Engine;
using Wyrmhold.Game.Lobby;
using Wyrmhold.Game.UI;
using Wyrmhold.Harness;
using Wyrmhold.Server;
using Wyrmhold.Tests.Game.UI;

namespace Wyrmhold.Tests.Game.Lobby;

public class EventChoicePetTests
{
    /// <summary>The training's won list: two dragons and special reward 1, so reward 1 is done and reward 2 (four entries) still locked.</summary>
    static void Won(Account account) =>
        account.LimitedEvents["dragon_train"] = new EventProgress { Season = 1, Goods = { ["a"] = 500 }, Won = { 601001, 601002, 1 } };

    /// <summary>Six entries: every special reward open but reward 1, which is won.</summary>
    static void WonSix(Account account) => account.LimitedEvents["dragon_train"] =
        new EventProgress { Season = 1, Goods = { ["a"] = 500 }, Won = { 601001, 601002, 601003, 601004, 601005, 1 } };

    static UI_PopupEventChoicePet OpenFromTraining(Driver game)
    {
        Popups.DismissUntil(game, "ResEventList");
        game.Choose("ResEventList");
        game.Tap("EventDragonTrain");
        game.Until(() => Scenes.Find<UI_PopupEventTraining>() is { Visible: true }, "the dragon training board");
        game.Tap("ButtonSelect");
        game.Until(() => Scenes.Find<UI_PopupEventChoicePet>() is { Visible: true }, "the reward choice");
        game.Wait(0.9);
        return Scenes.Find<UI_PopupEventChoicePet>()!;
    }

    static JPopup? Confirmation() =>
        Scenes.FindAll<JPopup>().FirstOrDefault(popup => popup is not UI_PopupEventChoicePet && popup.ButtonYes?.Node.Active == true);

    /// <summary>The choice, and the confirmation of a special reward, read at every size.</summary>
    [Theory]
    [MemberData(nameof(Languages.OfLayouts), MemberType = typeof(Languages))]
    public void The_choice_and_its_confirmation_are_readable_at_every_size(string language) => Isolated.Run(language, static language =>
    {
        using Driver game = Road.ToLobby(WonSix, new DriverOptions { Language = language });
        var popup = OpenFromTraining(game);
        List<string> faults = PopupLayoutTests.FaultsAtEverySize(game, "choice_pet", popup.Node);
        game.Tap("Special3");
        game.Until("ButtonYes");
        game.Wait(0.9);
        faults.AddRange(PopupLayoutTests.FaultsAtEverySize(game, "choice_pet_check", Confirmation()!.Node));
        game.Tap("ButtonNo");
        game.Until(() => Confirmation() == null, "the confirmation to close");

        // The piece of equipment opens its panel beside the grid, whose button takes reward 2 for the board.
        game.Tap("Special2");
        game.Until(() => popup.CurEquipInfo is { Visible: true }, "the equipment's panel");
        game.Wait(0.5);
        faults.AddRange(PopupLayoutTests.FaultsAtEverySize(game, "choice_pet_equipment", popup.Node));
        game.Tap("ButtonPickEquip");
        game.Until(() => Scenes.Find<UI_PopupEventChoicePet>() is not { Visible: true }, "the choice to close");
        Assert.Equal(2, Scenes.Find<UI_PopupEventTraining>()!.SeletedPetid);
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    });

    [Fact]
    public void The_record_locks_marks_and_excludes_and_closing_sends_nothing() => Isolated.Run(static () =>
    {
        using Driver game = Road.ToLobby(Won, new DriverOptions { Language = "ko" });
        var popup = OpenFromTraining(game);
        var board = Scenes.Find<UI_PopupEventTraining>()!;
        Assert.Equal("드래곤 선택", popup.TextTitle!.Text);
        Assert.Equal([1, 601001, 601002], popup.exceptIndexs);

        UI_IconItemNew Special(int number) => popup.Contents.Child($"Special{number}")!.Get<UI_IconItemNew>()!;
        // Reward k opens at 2k entries: three entries open reward 1, which is won, and keep reward 2 locked with its number.
        Assert.True(Special(1).ObjGetDone!.Active);
        Assert.False(Special(1).ButtonClick!.Interactable);
        Assert.True(Special(2).ObjGetLock!.Active);
        Assert.Equal("드래곤 4종 획득 후 해금", Special(2).TextLockDesc!.Text);
        Assert.Equal("드래곤 6종 획득 후 해금", Special(3).TextLockDesc!.Text);
        Assert.False(Special(3).ObjGetDone!.Active);

        // A won dragon is listed but cannot be picked; one not won can.
        Assert.False(popup.Contents.Child("Pet601001")!.Get<UI_IconPet>()!.ButtonClick.Interactable);
        Assert.True(popup.Contents.Child("Pet601003")!.Get<UI_IconPet>()!.ButtonClick.Interactable);

        // Tapping a done or locked reward does nothing; closing leaves the board without a choice.
        int picks = 0;
        popup.OnSelectDragon += _ => picks++;
        Special(1).ButtonClick!.Clicked.Raise();
        Special(2).ButtonClick!.Clicked.Raise();
        game.Step(2);
        Assert.Null(Confirmation());
        Assert.Null(popup.CurEquipInfo);
        game.Tap("popup_choice_pet/ButtonClose");
        game.Until(() => Scenes.Find<UI_PopupEventChoicePet>() is not { Visible: true }, "the choice to close");
        Assert.Equal((0, 0), (picks, board.SeletedPetid));
    });
}
