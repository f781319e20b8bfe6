/*
 * Wears a spare weapon through the equipment screen and compares the game's own records with the
 * backend's account. The wear shows in the game's records first, while the account still has the
 * old weapon worn; starting a battle is what brings the two into line.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Lobby;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;
using Wyrmhold.Harness;

namespace Wyrmhold.Tests.Scenarios;

/// <summary>What the equipment scenarios cannot read off the screen: the worn set the backend learns from a battle's start.</summary>
public class EquipmentWearTests
{
    [Fact]
    public void The_battle_start_after_a_wear_reports_the_new_weapon() => Isolated.Run(static () =>
    {
        using var game = Road.ToLobby();
        game.Choose("ButtonEquip");
        game.Until(() => Scenes.Find<UI_Equipment>() is { Visible: true }, "the equipment screen");
        var records = JEquipmentData.Instance;
        var old = records.FindEquipped((int)EquipType.weapon)!;
        // An owner of 0 means that the item is not worn, and the wear below is seen by that number
        // rising above 0.
        var prism = records.Equipments.First(item => item.owner == 0 && EquipmentCells.IsWeapon(item.eid));
        var screen = Scenes.Find<UI_Equipment>()!;
        // Single fails on a missing or doubled icon, and hidden icons are searched too.
        screen.SelectItem(screen.ContentsInven.GetAllInChildren<UI_IconEquipment>(includeHidden: true).Single(icon => icon._id == prism._id));
        game.Tap("ItemInfo_right/ButtonEquip");
        game.Until(() => prism.owner > 0, "the wear");
        game.WithAccount(account => Assert.True(account.Items[old._id].IsWorn, "the backend hears of a wear only at the start"));

        game.Tap("ButtonClose");
        game.StartBattle();
        game.WithAccount(account =>
        {
            Assert.True(account.Items[prism._id].IsWorn);
            Assert.False(account.Items[old._id].IsWorn);
        });
    });
}
