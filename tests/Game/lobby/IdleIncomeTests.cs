using Wyrmhold.Engine;
using Wyrmhold.Game;
using Wyrmhold.Game.Common;
using Wyrmhold.Harness;
using Wyrmhold.Rules;

namespace Wyrmhold.Tests;

/// <summary>Idle income on the real clock and backend. The amounts are worked by hand for twenty cleared chapters.</summary>
public sealed class IdleIncomeTests
{
    static JUser User => JUser.Instance;

    [Fact]
    public void ItIsPaidAsPreviewed() => Isolated.Run(static () =>
    {
        using var game = EnterWithNothingAccrued();
        game.AdvanceClock(TimeSpan.FromMinutes(5));
        var panel = OpenPanel(game);
        Assert.Equal(default, Listed(panel.Contents));
        Assert.False(panel.ButtonTake.Interactable || panel.ButtonTakeAD.Visible);
        game.GoBack();

        game.AdvanceClock(TimeSpan.FromMinutes(4 * 60 - 5));
        Collect(new(Gold: 4860, Exp: 360, Stones: 1, Items: 0, Medals: 0));

        var lobby = UI_LobbyMain.Instance;
        game.AdvanceClock(TimeSpan.FromDays(3));
        game.Until(() => !lobby.IsAlive, "the new day", MorvaDayRefresh.Instance.RefreshRandomTime + 10);
        Collect(new(Gold: 29160, Exp: 2160, Stones: 8, Items: 2, Medals: 4));

        void Collect(Income expected)
        {
            panel = OpenPanel(game);
            Assert.Equal(expected, Listed(panel.Contents));
            Assert.True(panel.ButtonTakeAD.Visible);
            Assert.Equal(expected, Paid(game, () => game.Tap("ButtonTake")));
            Assert.False(panel.ButtonTake.Interactable);
            game.GoBack();
        }
    });

    [Fact]
    public void AnAdDoublesItWithEquipmentThatAccruedAfterThePreview() => Isolated.Run(static () =>
    {
        using var game = EnterWithNothingAccrued();
        game.AdvanceClock(TimeSpan.FromMinutes(595));
        Assert.Equal(0, Listed(OpenPanel(game).Contents).Items);

        game.AdvanceClock(TimeSpan.FromMinutes(5));
        Assert.Equal(new Income(Gold: 24300, Exp: 1800, Stones: 6, Items: 2, Medals: 4), Paid(game, () =>
        {
            game.Tap("ButtonTakeAD");
            game.WatchAd();
        }));
    });

    [Fact]
    public void AQuickExplorationPaysSevenHoursForEnergy() => Isolated.Run(static () =>
    {
        using var game = EnterWithNothingAccrued();
        var panel = OpenPanel(game);
        game.Tap("ButtonChance");
        var expected = new Income(Gold: 8505, Exp: 630, Stones: 2, Items: 0, Medals: 1);
        int energy = User.Stamina;

        Assert.Equal(expected, Listed(panel.ContentsChance!));
        Assert.Equal(expected, Paid(game, () => game.Tap("ButtonChanceStamina")));
        Assert.Equal((energy - 20, 1), (User.Stamina, User.AutoRewardQuickCount));
    });

    static Driver EnterWithNothingAccrued() => Road.ToLobby(account => account.IdleSince = Time.UtcMilliseconds);

    static UI_AutoReward OpenPanel(Driver game)
    {
        game.Choose("ButtonAutoReward");
        game.Wait(0.5);
        return Scenes.FindAll<UI_AutoReward>().Single(panel => panel.Visible);
    }

    static Income Listed(Node list)
    {
        return new(Amount("gold"), Amount("uexp"), Amount("es_rand"), Amount("equip_c"), Amount("medal"));

        int Amount(string kind) => list.GetAllInChildren<UI_IconItem>().Where(icon => icon.Type == kind).Sum(icon => icon.Value_1);
    }

    static Income Paid(Driver game, Action collect)
    {
        var before = Held();
        collect();
        game.CloseRewards();
        var now = Held();
        return new(
            now.Gold - before.Gold, now.Exp - before.Exp, now.Stones - before.Stones, now.Items - before.Items, now.Medals - before.Medals);
    }

    static Income Held() => new(
        User.Gold,
        User.Exp + Enumerable.Range(1, User.Level - 1).Sum(AccountLevels.NeedExp),
        User.MagicStone_Head + User.MagicStone_Armor + User.MagicStone_Weapon + User.MagicStone_Ring,
        JEquipmentData.Instance.Equipments.Count,
        User.Medal);

    readonly record struct Income(int Gold, int Exp, int Stones, int Items, int Medals);
}
