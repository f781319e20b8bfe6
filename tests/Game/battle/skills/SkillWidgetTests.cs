/*
 * Drives three pieces of battle interface in an open ShootingRange: the damage meter's row, the
 * developer screen's switches and the skill tree on a card. The tests raise clicks or feed pointer
 * and key input, let the driver advance frames where the effect needs time, and then read the
 * widgets' text and the battle's state.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Battle.SkillSet;
using Wyrmhold.Game.Battle.UI;
using Wyrmhold.Game.Cards;
using Wyrmhold.Game.Tools;
using Wyrmhold.Game.UI;
using Wyrmhold.Harness;
using Wyrmhold.Tests.Engine;
using Wyrmhold.Tests.Game.Battle.Actors;

namespace Wyrmhold.Tests.Game.Battle.SkillSet;

public sealed class SkillWidgetTests
{
    [Fact]
    public void The_damage_meter_shows_every_digit_of_a_large_total() => Isolated.Run(static () =>
    {
        using var battle = ShootingRange.Open();
        var row = Resources.Require<Node>("UI/Popup/popup_dps").GetInChildren<UI_UnitDps>(true)!.Clone(UI_Root.Root);
        // A float can't hold this total exactly and would turn it into 123,456,792, so a detour
        // through one would show in the last digits.
        row.RefreshForGauge(new SkillInfo { sid = SkillBench.Fireball, accDamage = 123_456_789 }, 0, 50);
        Assert.Equal("123,456,789", row.TextPercent.Text);
    });

    [Fact]
    public void The_developer_switches_hold_the_weapon_and_the_dragons_and_bound_the_crowd() => Isolated.Run(static () =>
    {
        using var battle = ShootingRange.Open();
        var (screen, dummy) = (UI_Game.Instance.Node.GetInChildren<DeveloperScreen>(includeHidden: true)!, battle.Dummy(Vec2.Right * 2));
        screen.ButtonNoWeapon.Clicked.Raise();
        screen.ButtonNoDragon.Clicked.Raise();
        // The gun is allowed to fire here, so only the developer switch can be holding it back.
        battle.Game.StopMainSkill = false;
        battle.Take(new SkillData(SkillBench.Fireball));
        battle.Driver.Wait(2);
        Assert.Equal((dummy.MaxHp, "X"), (dummy.Hp, screen.TextNoDragon.Text));

        // The second click frees the dragons while the weapon stays off, so the hit that follows
        // comes from Fireball.
        screen.ButtonNoDragon.Clicked.Raise();
        battle.UntilHit(dummy);

        battle.Game.MaxEnemyCount = 980;
        screen.ButtonECntPlus.Clicked.Raise();
        Assert.Equal(1000, battle.Game.MaxEnemyCount);
    });

    [Fact]
    public void Holding_a_step_of_a_cards_tree_explains_it_without_taking_the_card() => Isolated.Run(static () =>
    {
        using var battle = ShootingRange.Open();
        List<SkillData> hand = [.. new[] { "blazer_1", "freezer_1", "curse_1" }.Select(action => new SkillData(SkillBench.SidOf(action)))];
        var cards = BattlePopups.MakeSkillSelectPopup(hand, true, false, false, false);
        battle.Driver.Wait(2);
        // The steps count from zero, so index 1 is blazer_2, the second step of the first card's
        // tree.
        var step = cards.Node.GetInChildren<UI_UnitSkillTree>()!.TreeSkillIcon[1];
        var tooltip = UI_PopupSkillInfo.Instance;

        // The pointer must be over the step before the button goes down, or the press would land
        // elsewhere.
        Input.FeedPointer(Sight.ScreenRect(step.Node).Center);
        Input.FeedKey(Key.MouseLeft, down: true);
        battle.Driver.Step(5);
        Assert.True(tooltip.ObjGroup.Active);
        Assert.Equal(SkillLook.Title(new SkillData(SkillBench.SidOf("blazer_2")), "t_name"), tooltip.Title.Text);

        Input.FeedKey(Key.MouseLeft, down: false);
        battle.Driver.Step(5);
        Assert.False(tooltip.ObjGroup.Active);
        // Releasing over the card must not count as choosing it, so none of the hand may appear
        // among the build's passives.
        Assert.Empty(Skills.Instance.preSkills.Intersect(hand.Select(card => card.sid)));
    });
}
