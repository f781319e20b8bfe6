using Wyrmhold.Engine;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Lobby;
using Wyrmhold.Game.Player;
using Wyrmhold.Harness;
using Wyrmhold.Tests.Engine;
using Wyrmhold.Tests.Game.UI;

namespace Wyrmhold.Tests.Game.Lobby;

public class EquipmentPanelTests
{
    [Fact]
    public void TheReturnPopupCountsEachTicketsGainAndLeavesOutTheRest()
    {
        var before = new Dictionary<string, int> { ["el_hl"] = 3, ["ep_wp"] = 1 };
        var after = new Dictionary<string, int> { ["el_hl"] = 5, ["ep_wp"] = 1, ["le_ar"] = 2 };
        Assert.Equal(new Dictionary<string, int> { ["el_hl"] = 2, ["le_ar"] = 2 }, JPopup_EquipReset.TicketGains(before, after));
    }

    /// <summary>Each row of the table lists its candidates as "a;b;c"; the scout's hood has 51005;51016;51015, then 51006;51019;51014.</summary>
    [Fact]
    public void ASubOptionRowShowsTheItemsOwnCandidateOrTheFirstLocked() => Isolated.Run(static () =>
    {
        using OnlineGame game = SettingsTests.LogIn();
        var item = new EquipData { eid = 40101, grade = 6, ops = [51016, 51019] };
        Assert.Equal((51016, true), UI_Equipment_ItemInfo.SubOptionOfRow(item, 0));
        Assert.Equal((51019, true), UI_Equipment_ItemInfo.SubOptionOfRow(item, 1));
        Assert.Equal((51009, false), UI_Equipment_ItemInfo.SubOptionOfRow(item, 2));
    });

    /// <summary>A slot also holds its frame, caption and compare button: refreshing it must find the worn icon among them.</summary>
    [Fact]
    public void EachWornSlotKeepsOneIconOnItsFrameThroughRefreshes() => Isolated.Run(static () =>
    {
        using Driver game = Road.ToLobby();
        game.Choose("ButtonEquip");
        game.Until(() => Scenes.Find<UI_Equipment>() is { Visible: true }, "the equipment screen");
        var screen = Scenes.Find<UI_Equipment>()!;
        screen.SetEquipped();
        screen.RefreshEquippedIconSlot();
        game.Step(2);
        foreach (Node slot in screen.SlotList)
        {
            Assert.Single(slot.GetAllInChildren<UI_IconEquipment>(includeHidden: true));
            Assert.NotNull(slot.Find("Frame"));
            Assert.Equal(slot.Find("Frame"), UI_Equipment.IconIn(slot)!.Node.Parent);
        }
    });
}
