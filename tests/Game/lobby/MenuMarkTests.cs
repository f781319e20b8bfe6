/*
 * Changes the equipment, costume and mail marks one after another and checks that the matching
 * lobby button's red dot then agrees with UIInfo.IsEnableRedDot. The rows run in order: the first
 * marks an item as new and the second clears it again.
 */
using Wyrmhold.Game.Lobby;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;
using Wyrmhold.Harness;

namespace Wyrmhold.Tests.Game.Lobby;

/// <summary>The lobby menu's red dots follow the records that they mark, without the records naming the menu.</summary>
public sealed class MenuMarkTests
{
    [Fact]
    public void A_record_that_changes_its_marks_sets_its_menu_buttons_red_dot_again() => Isolated.Run(static () =>
    {
        using Driver game = Road.ToLobby();
        var main = UI_LobbyMain.Instance;
        (UI_MainContentsButton Button, UIType Type, Action Change)[] marks =
        [
            (main.ContentsEquip, UIType.Equip, () => JEquipmentData.Instance.AddNewEquipmentState(JEquipmentData.Instance.Equipments[0]._id)),
            (main.ContentsEquip, UIType.Equip, JEquipmentData.Instance.ClearNewEquipmentState),
            (main.ContentsCostume, UIType.Costume, CostumeData.Instance.ClearNewEquipmentState),
            (main.ContentsMail, UIType.Mail, () => MenuMarks.Refresh(MarkedMenu.Mail)),
        ];

        foreach (var (button, type, change) in marks)
        {
            // The dot is first set to the opposite of the right answer, so a change that keeps the
            // answer must still redraw it.
            button.ObjRedDot!.Active = !UIInfo.IsEnableRedDot(type);
            change();
            // The type stands on both sides so that a failure names its menu.
            Assert.Equal((type, UIInfo.IsEnableRedDot(type)), (type, button.ObjRedDot.Active));
        }
    });
}
