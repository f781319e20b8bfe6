/*
 * Checks idle income by comparing what the reward panel lists with what the account really gains.
 * The tests start from EnterWithNothingAccrued, read the panel through Listed and wrap the
 * collecting taps in Paid, which subtracts two snapshots taken by Held. Preview and payment both
 * come out as an Income, so they can be held against the same hand-worked value. The first
 * snapshot must precede the tap, and the second must wait until the rewards are closed.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.App;
using Wyrmhold.Game.Lobby;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;
using Wyrmhold.Harness;
using Wyrmhold.Rules;

namespace Wyrmhold.Tests.Game.Lobby;

/// <summary>
/// Idle income on the real clock and backend. The amounts are worked by hand for twenty cleared chapters, so that the
/// progress counts 20 + 1 = 21, and without subscriptions; a unit is ten minutes and at most 144 count.
/// Gold is (21 × 5 + 300) × units / 2, experience (21 + 9) × units / 2, random essence (21 / 20 + 2.5) / 60 × units,
/// equipment boxes (21 / 40 + 1) / 60 × units and medals units / 30, each rounded down.
/// </summary>
public sealed class IdleIncomeTests
{
    static JUser User => JUser.Instance;

    [Fact]
    public void ItIsPaidAsPreviewed() => Isolated.Run(static () =>
    {
        using var game = EnterWithNothingAccrued();
        game.AdvanceClock(TimeSpan.FromMinutes(5));
        var panel = OpenPanel(game);
        // Five minutes are less than one unit, so nothing is listed; kinds without an icon sum to
        // zero, which equals the default Income.
        Assert.Equal(default, Listed(panel.Contents));
        Assert.Equal("Time explored: 0h 5m", panel.TextTransTimer.Text);
        Assert.False(panel.ButtonTake.Interactable || panel.ButtonTakeAD.Visible);
        game.GoBack();

        // The first five minutes were not collected and still count, so this makes 240 minutes in
        // all, or 24 units.
        game.AdvanceClock(TimeSpan.FromMinutes(4 * 60 - 5));
        // Four hours: 24 units.
        Collect(new(Gold: 405 * 24 / 2, Exp: 30 * 24 / 2, Stones: (int)(3.5 * 24 / 60), Items: 1 * 24 / 60, Medals: 24 / 30));

        var lobby = UI_LobbyMain.Instance;
        game.AdvanceClock(TimeSpan.FromDays(3));
        // The new day replaces the lobby, so the old instance is waited out before the panel is
        // opened again. The limit follows RefreshRandomTime, with ten to spare.
        game.Until(() => !lobby.IsAlive, "the new day", MorvaDayRefresh.Instance.RefreshRandomTime + 10);
        // Three days and more count a day: 144 units.
        Collect(new(Gold: 405 * 144 / 2, Exp: 30 * 144 / 2, Stones: (int)(3.5 * 144 / 60), Items: 1 * 144 / 60, Medals: 144 / 30));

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
        // At 595 minutes 59 units count, and 59 / 60 rounds down to no box. Five minutes more make
        // 60 units and one box.
        Assert.Equal(0, Listed(OpenPanel(game).Contents).Items);

        game.AdvanceClock(TimeSpan.FromMinutes(5));
        // Ten hours, 60 units, twice.
        var once = new Income(Gold: 405 * 60 / 2, Exp: 30 * 60 / 2, Stones: (int)(3.5 * 60 / 60), Items: 1 * 60 / 60, Medals: 60 / 30);
        // Doubling comes after rounding: 3.5 stones become 3 and then 6, not 7.
        Assert.Equal(new Income(2 * once.Gold, 2 * once.Exp, 2 * once.Stones, 2 * once.Items, 2 * once.Medals), Paid(game, () =>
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
        // Seven hours: 42 units.
        var expected = new Income(Gold: 405 * 42 / 2, Exp: 30 * 42 / 2, Stones: (int)(3.5 * 42 / 60), Items: 1 * 42 / 60, Medals: 42 / 30);
        int energy = User.Stamina;

        // In numbers: 8505 gold, 630 experience, 2 stones from 2.45, no box from 0.7 and 1 medal
        // from 1.4.
        Assert.Equal(expected, Listed(panel.ContentsChance!));
        Assert.Equal("Uses left: 3", panel.TextTransChanceRemain!.Text);
        Assert.Equal(expected, Paid(game, () => game.Tap("ButtonChanceStamina")));
        Assert.Equal((energy - 20, 1), (User.Stamina, User.AutoRewardQuickCount));
    });

    /// <summary>
    /// Counting starts at the current clock; income accrued earlier would add units to the
    /// hand-worked amounts.
    /// </summary>
    static Driver EnterWithNothingAccrued() => Road.ToLobby(account => account.IdleSince = Time.UtcMilliseconds);

    static UI_AutoReward OpenPanel(Driver game)
    {
        game.Choose("ButtonAutoReward");
        game.Wait(0.5);
        // Hidden panels are passed over, and Single throws unless exactly one is visible.
        return Scenes.FindAll<UI_AutoReward>().Single(panel => panel.Visible);
    }

    static Income Listed(Node list)
    {
        return new(Amount("gold"), Amount("uexp"), Amount("es_rand"), Amount("equip_c"), Amount("medal"));

        // Icons of one kind are added up, so a reward split over several icons still reads as one
        // amount, and a missing one as 0.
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

    /// <summary>
    /// Exp alone would drop at a level-up, so the need of the levels already passed is added: at
    /// level 3 that is NeedExp(1) + NeedExp(2), at level 1 nothing. The four stones are summed
    /// because the essence is random and may fall to one or another.
    /// </summary>
    static Income Held() => new(
        User.Gold,
        User.Exp + Enumerable.Range(1, User.Level - 1).Sum(AccountLevels.NeedExp),
        User.MagicStone_Head + User.MagicStone_Armor + User.MagicStone_Weapon + User.MagicStone_Ring,
        JEquipmentData.Instance.Equipments.Count,
        User.Medal);

    readonly record struct Income(int Gold, int Exp, int Stones, int Items, int Medals);
}
