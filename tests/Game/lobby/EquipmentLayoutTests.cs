using Wyrmhold.Engine;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Lobby;
using Wyrmhold.Game.Player;
using Wyrmhold.Harness;
using Wyrmhold.Tests.Game.UI;

namespace Wyrmhold.Tests.Game.Lobby;

public class EquipmentLayoutTests
{
    /// <summary>The screen, the panel of an enchanted item and its reset popup, read at every size.</summary>
    [Theory]
    [InlineData("en")]
    [InlineData("ko")]
    public void The_screen_its_panel_and_the_reset_popup_are_readable_at_every_size(string language) =>
        Isolated.Run(language, static language =>
        {
            using Driver game = Road.ToLobby(options: new DriverOptions { Language = language });
            game.Choose("ButtonEquip");
            game.Until(() => Scenes.Find<UI_Equipment>() is { Visible: true }, "the equipment screen");
            var screen = Scenes.Find<UI_Equipment>()!;
            game.Wait(0.5);
            List<string> faults = [.. PopupLayoutTests.FaultsAtEverySize(game, "equipment", screen.Node)];

            var worn = JEquipmentData.Instance.FindEquippedAll(JEquipmentData.WornMark)[0];
            screen.SelectItem(UI_Equipment.IconIn(screen.GetTargetSlot(worn._id))!);
            game.Wait(0.9);
            faults.AddRange(PopupLayoutTests.FaultsAtEverySize(game, "item", screen.ItemInfo_right.Node));

            game.Tap("ItemInfo_right/ButtonReset");
            game.Until(() => Scenes.Find<JPopup_EquipReset>() != null, "the reset popup");
            game.Wait(0.9);
            faults.AddRange(PopupLayoutTests.FaultsAtEverySize(game, "reset", Scenes.Find<JPopup_EquipReset>()!.Node));
            Assert.True(faults.Count == 0, string.Join('\n', faults));
        });
}
