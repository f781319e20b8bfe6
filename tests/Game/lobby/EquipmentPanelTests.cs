using Wyrmhold.Engine;
using Wyrmhold.Game.Battle;
using Wyrmhold.Game.Common;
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
        var worn = JEquipmentData.Instance.FindEquippedAll(screen.CurHid).Select(item => screen.GetTargetSlot(item.eid)).ToList();
        Assert.NotEmpty(worn);
        Assert.Equal(worn.Count, worn.Distinct().Count());
        foreach (Node slot in screen.SlotList)
        {
            var icons = slot.GetAllInChildren<UI_IconEquipment>(includeHidden: true);
            Assert.NotNull(slot.Find("Frame"));
            if (!worn.Contains(slot))
            {
                Assert.Empty(icons);
                continue;
            }
            Assert.Single(icons);
            Assert.Equal(slot.Find("Frame"), UI_Equipment.IconIn(slot)!.Node.Parent);
        }
    });

    /// <summary>With the line down, the steps of a hold were never charged: the level, gold and stones return to the backend's.</summary>
    [Fact]
    public void AHoldWhoseRequestIsLostIsTakenBackToTheBackendsAccount() => Isolated.Run(static () =>
    {
        using Driver game = OpenScreen(out var screen);
        var item = JEquipmentData.Instance.Equipments.First(item => item.owner == 0 && EquipmentCells.IsWeapon(item.eid) && item.lv == 0);
        var (gold, stones) = (JUser.Instance.Gold, JUser.Instance.MagicStone_Weapon);
        screen.SelectItem(IconOf(screen, item._id));
        game.Step(2);

        game.Host.IsOnline = false;
        game.Hold("ItemInfo_right/ButtonEnchant", 1.2);
        Assert.True(item.lv >= 3, $"the hold raised {item.lv} steps");
        Popups.DismissUntil(game, "ButtonUpgrade");

        Assert.Equal((0, gold, stones), (item.lv, JUser.Instance.Gold, JUser.Instance.MagicStone_Weapon));
        game.WithAccount(account => Assert.Equal((0, gold), (account.Items[item._id].Level, account.Wallet.Balances["gold"])));
        Assert.Equal("Lv.0", IconOf(screen, item._id).TextMeshLv!.Text);
    });

    /// <summary>
    /// The backend kept the hold, but its reply was lost on the way: taking the steps back would show less than the account holds
    /// until the next login, so the account is read again. The same goes for the max button, which changes nothing beforehand.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnEnchantWhoseReplyIsLostShowsWhatTheBackendKept(bool max) => Isolated.Run(max, static max =>
    {
        using Driver game = OpenScreen(out var screen);
        string id = JEquipmentData.Instance.Equipments.First(item => item.owner == 0 && EquipmentCells.IsWeapon(item.eid) && item.lv == 0)._id;
        screen.SelectItem(IconOf(screen, id));
        game.Step(2);

        game.Host.Backend.Network.LostReplyChance = 1;
        if (max)
            game.Tap("ItemInfo_right/ButtonEnchantMax");
        else
            game.Hold("ItemInfo_right/ButtonEnchant", 1.2);
        game.Until("ButtonOk");
        game.Host.Backend.Network.LostReplyChance = 0;
        game.Tap("ButtonOk");

        int kept = 0, gold = 0, stones = 0;
        game.WithAccount(account => (kept, gold, stones) = (account.Items[id].Level, account.Wallet.Balances["gold"], account.Wallet.Balances["es_weapon"]));
        Assert.True(kept >= 1, "the backend kept the enchant");
        game.Until(() => JEquipmentData.Instance.Find(id)?.lv == kept, "the enchant the backend kept");
        Assert.Equal((gold, stones), (JUser.Instance.Gold, JUser.Instance.MagicStone_Weapon));
    });

    /// <summary>A reply that comes after the panel was closed still updates the records and the stats, and touches no panel.</summary>
    [Fact]
    public void AnEnchantReplyAfterThePanelClosedOnlyRefreshesTheRecords() => Isolated.Run(static () =>
    {
        using Driver game = OpenScreen(out var screen);
        var item = JEquipmentData.Instance.Equipments.First(item => item.owner == 0 && item.lv == 0);
        screen.SelectItem(IconOf(screen, item._id));
        game.Step(2);
        var panel = screen.ItemInfo_right;
        Dictionary<string, object?>? reply = null;
        JNet.ItemEnchant(item._id, 1, false, answer => reply = answer, null);
        screen.ButtonCloseItemInfo_right.Clicked.Raise();
        game.Until(() => reply != null, "the enchant's reply");

        panel.EnchantResult(reply!);
        game.Step(2);
        Assert.Null(panel.SelectedItemId);
        Assert.False(panel.Node.Active);
        Assert.Equal(1, JEquipmentData.Instance.Find(item._id)!.lv);
    });

    /// <summary>Each preset puts its own weapon into the tamer's hands, back and forth.</summary>
    [Fact]
    public void SwitchingPresetsSwapsTheWeaponInTheTamersHands() => Isolated.Run(static () =>
    {
        using Driver game = OpenScreen(out var screen);
        var records = JEquipmentData.Instance;
        var first = records.FindEquipped((int)EquipType.weapon)!;
        var second = records.Equipments.First(item => item.owner == 0 && EquipmentCells.IsWeapon(item.eid) && item.eid != first.eid);
        game.Tap("Preset2");
        screen.EquipItem(second._id, second.eid, null, 1);
        game.Step(2);

        foreach (var (preset, weapon) in new[] { ("Preset1", first), ("Preset2", second), ("Preset1", first) })
        {
            game.Tap(preset);
            game.Step(2);
            Assert.Equal(records.GetEquipIcon(weapon.eid, weapon.grade), screen.ImageWeapon.Sprite);
            Assert.Equal(weapon._id, records.FindEquipped((int)EquipType.weapon)?._id);
        }
    });

    static Driver OpenScreen(out UI_Equipment screen)
    {
        Driver game = Road.ToLobby();
        game.Choose("ButtonEquip");
        game.Until(() => Scenes.Find<UI_Equipment>() is { Visible: true }, "the equipment screen");
        screen = Scenes.Find<UI_Equipment>()!;
        game.Step(2);
        return game;
    }

    static UI_IconEquipment IconOf(UI_Equipment screen, string id) =>
        screen.ContentsInven.GetAllInChildren<UI_IconEquipment>(includeHidden: true).Single(icon => icon._id == id);
}
