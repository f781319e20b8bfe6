/*
 * Tests the player's side of skills: dash charges and cooldown, the dragons' buttons and aiming by
 * drag. Tests that need only the icons use StartWithControls, which puts the skill controller on
 * the bench without a running battle. Those that need pausing, movement or missiles open a
 * ShootingRange and act through its driver. Either way the state is read back from the
 * Skill_Extra, UI_SkillController and Skills singletons.
 */
using JOption = Wyrmhold.Game.Player.JOption;
using Wyrmhold.Engine;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.SkillSet;
using Wyrmhold.Game.Cards;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;
using Wyrmhold.Tests.Engine;
using Wyrmhold.Tests.Game.Battle.Actors;

using static Wyrmhold.Tests.Game.Battle.SkillSet.SkillBench;

namespace Wyrmhold.Tests.Game.Battle.SkillSet;

public class SkillControlTests
{
    static ExtraSkillInfo DashInfo => Skill_Extra.Instance.GetSkillInfo(Dash)!;

    [Fact]
    public void The_dash_bonus_counts_once_however_many_passives_follow() => Isolated.Run(static () =>
    {
        StartWithControls();
        // A bonus of 20 leaves 0.8 of the table's cooldown. The two passives taken after the dash
        // would shrink it further if the bonus were applied again to the reduced value.
        Stat.MultiStat[Wyrmhold.Game.Common.StatType.dash_reload] = 20;
        Take(Dash, SidOf("atk_up_1"), SidOf("atk_up_1"));
        Assert.Equal(Tables.GetAsFloatSkill(Dash, "value_2", 1) * 0.8f, DashInfo.CoolTime, 0.001f);
    });

    [Fact]
    public void Charges_come_back_one_for_each_cooldown() => Isolated.Run(static () =>
    {
        StartWithControls();
        Take(Dash);
        Assert.Equal((2, 2), (DashInfo.StackCount, DashInfo.MaxStackCount));

        (DashInfo.StackCount, DashInfo.Timer) = (0, DashInfo.CoolTime);
        // Starting from no charges and a full timer, two cooldowns restore the two charges and the
        // third adds nothing. The extra 0.1 second carries the wait past the end of the cooldown.
        foreach (string count in new[] { "1", "2", "2" })
        {
            Frames.Seconds(DashInfo.CoolTime + 0.1);
            Assert.Equal(count, UI_SkillController.Instance.DicSkillIcons[Dash].TextCount.Text);
        }
    });

    [Fact]
    public void The_dash_key_spends_nothing_while_the_battle_is_paused() => Isolated.Run(static () =>
    {
        using var battle = ShootingRange.Open();
        battle.Driver.Tap("ButtonPause");
        battle.Driver.Until("ButtonResume");
        battle.Driver.Press(Key.Space);
        Assert.Equal(2, DashInfo.StackCount);

        battle.Driver.Tap("ButtonResume");
        // The second press has to wait until time runs again, or it would be ignored like the
        // first.
        battle.Driver.Until(() => Time.Scale > 0, "the battle to go on");
        var start = battle.Hero.Node.Position;
        battle.Driver.Press(Key.Space, 0.5);
        Assert.Equal(1, DashInfo.StackCount);
        Assert.True(Vec2.Distance(start, battle.Hero.Node.Position) > 1);
    });

    [Fact]
    public void A_dragon_skill_beyond_the_last_slot_gets_no_button() => Isolated.Run(static () =>
    {
        StartWithControls();
        JOption.Instance.Option.skillFireAuto = false;
        // Fireball is also the first of Dragons, so it's taken twice and still gets one button.
        // The sixth dragon finds the five slots full.
        Take([Fireball, .. Dragons]);
        Assert.Equal(Dragons[..5], UI_SkillController.Instance.SkillTriggerList.Select(trigger => trigger.Sid));
    });

    [Fact]
    public void Holding_and_dragging_a_dragons_button_aims_its_skill() => Isolated.Run(static () =>
    {
        using var battle = ShootingRange.Open();
        JOption.Instance.Option.skillFireAuto = false;
        battle.Take(new SkillData(Fireball));
        UI_SkillController.Instance.Lock = false;
        battle.Driver.Step(2);

        var button = (UI_ActionSkillIcon)UI_SkillController.Instance.SkillTriggerList[0];
        // With no minimum hold, the drag counts as aiming at once.
        button.MinDragStartTime = 0;
        battle.Driver.Drag(Fireball, Vec2.Left * 120);
        battle.Driver.Until(() => Build.SpecialSkill.Missiles.ContainsKey(Fireball), "a shot without a target", 1);
        // The drag goes straight left, so the direction's X must be close to -1.
        Assert.True(Build.SpecialSkill.Missiles[Fireball].AllMissiles[0].Dir.X < -0.9f);
    });

    /// <summary>
    /// The disabled GameMgr and the preloader's clone are put in place before the controller is
    /// made.
    /// </summary>
    static void StartWithControls()
    {
        Start();
        Resources.Require<Node>("preloader").Clone();
        new Node("battle").Add(new GameMgr { Enabled = false });
        Resources.Make<UI_SkillController>("UI/InGame/skill_controller", null);
    }
}
