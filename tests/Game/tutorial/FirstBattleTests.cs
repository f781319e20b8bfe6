/*
 * Plays the lessons shown inside a battle: the opening ones about moving and dashing, the mission
 * cards, and the hints of the teaching waves. Each test starts a BattleFixture, sets the account's
 * or the stage's state, triggers a lesson and then waits on the driver for texts or flags. The
 * state lives in shared instances such as JUser and DirizodaData, and it must be set before
 * StartTutorial or SetTutorial reads it.
 */
using Wyrmhold.Game.Battle.Modes;
using Wyrmhold.Game.Battle.UI;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.Tutorial;
using Wyrmhold.Game.UI;
using Wyrmhold.Tests.Engine;

namespace Wyrmhold.Tests.Game.Tutorial;

public sealed class FirstBattleTests
{
    [Fact]
    public void The_lessons_run_from_moving_to_the_dash_and_end_there() => Isolated.Run(static () =>
    {
        using var battle = new BattleFixture().Quiet();
        var tutorial = (TutorialMgr_qn)battle.Game.TutorialMgr!;
        Assert.Null(tutorial.SayBubbleObj);

        // The step goes back to 0 before the start, so that the lessons begin with the first one.
        JUser.Instance.TutoStep = 0;
        tutorial.StartTutorial();
        // A dash during the lesson on moving must not count: the lesson stays at controll until
        // NextTutorial is called.
        tutorial.UseDash();
        Assert.Equal((int)TutorialType.controll, tutorial.CurTutorialIdx);

        tutorial.NextTutorial();
        battle.Driver.Wait(2);
        // Now that the dash lesson is on, the real key ends it, and the finger has to be gone
        // along with the lesson.
        battle.Driver.Press(Wyrmhold.Engine.Key.Space, 0.1);
        Assert.False(tutorial.IsProceeding);
        Assert.Null(tutorial.FingerObj);
    });

    [Fact]
    public void The_dash_lesson_of_a_level_up_waits_until_its_cards_are_taken() => Isolated.Run(static () =>
    {
        using var battle = new BattleFixture().PastTheOpening();
        JUser.Instance.TutoStep = 0;
        battle.Game.TutorialMgr!.StartTutorial();
        // The lesson is recognised by its words on the screen, because the current index already
        // names it while it is still held back.
        bool ShowsDashLesson() => battle.Driver.VisibleTexts().Any(text => text.Contains("Press Space to try it"));

        // Setting Sp to 1 is what brings up the skill cards here. The two seconds that follow give
        // a lesson that does not wait for them time to show itself wrongly.
        battle.Hero.Sp = 1;
        battle.Driver.Until(() => JPopupMgr.Instance.Popups.ContainsKey(BattlePopups.SkillSelectName), "the cards");
        battle.Driver.Wait(2);
        Assert.Equal(((int)TutorialType.dash, false), (battle.Game.TutorialMgr._CurTutorialIdx, ShowsDashLesson()));

        // A tap in the middle of the screen takes a card, and the lesson has to appear within the
        // limit of 3.
        battle.Driver.TapAt(Wyrmhold.Engine.Screen.Size / 2);
        battle.Driver.Until(ShowsDashLesson, "the dash lesson", 3);
    });

    [Fact]
    public void A_mission_explanation_holds_the_battle_until_it_is_closed() => Isolated.Run(static () =>
    {
        using var battle = new BattleFixture().Quiet();
        UI_Game.Instance.ShowGameMissionTuto();
        battle.Driver.Until(() => battle.Driver.VisibleTexts().Contains("Click to close"), "the cards");
        // The battle is held through the global time scale, which must be exactly 0 while the
        // cards are open and above 0 after closing.
        Assert.Equal(0f, Wyrmhold.Engine.Time.Scale);

        battle.Driver.Tap("ButtonClose");
        battle.Driver.Until(() => Wyrmhold.Engine.Time.Scale > 0f, "the battle to go on");
    });

    [Fact]
    public void A_mission_explanation_clears_the_banner_that_announced_it() => Isolated.Run(static () =>
    {
        const string Banner = "\"A boss approaches!\"";

        using var battle = new BattleFixture().Quiet();
        WarningMessageMgr.Instance.ShowMessageToCenter(MorvaTrans.StrNew("보스 등장!!!"));
        // The banner must really have been on the screen first, or its absence at the end would
        // prove nothing.
        battle.Driver.Until(() => battle.Driver.Shows(Banner), "the banner");

        UI_Game.Instance.ShowGameMissionTuto();
        battle.Driver.Wait(0.5);
        Assert.False(battle.Driver.Shows(Banner));
    });

    [Theory]
    [InlineData(1, "Use the arrow keys or drag the mouse to reach the next wave!")]
    [InlineData(2, "Stand still and you attack by yourself!")]
    [InlineData(3, "Shoot around the obstacles!")]
    [InlineData(4, "Your extra skill is at the bottom right of the screen.")]
    public void A_teaching_wave_shows_its_one_hint(int wave, string hint) => Isolated.Run(wave, hint, static (wave, hint) =>
    {
        using var battle = ShowHintOf(teaching: true, wave);
        // Both the component and its text must occur exactly once, so a hint created twice fails
        // even if the copies overlap.
        Assert.Single(Wyrmhold.Engine.Scenes.FindAll<UI_TutorialInGame>());
        Assert.Single(battle.Driver.VisibleTexts(), text => text.StartsWith(hint, StringComparison.Ordinal));
    });

    [Fact]
    public void Other_waves_and_the_test_map_show_no_hint() => Isolated.Run(static () =>
    {
        // First an ordinary stage with IsTestMap off, then the teaching stage on the test map. The
        // single check at the end covers both, since a hint left by the first call would still be
        // found.
        using var battle = ShowHintOf(teaching: false, 1);
        battle.Game.IsTestMap = true;
        DirizodaData.Instance.CurStageWaveInfo = DungeonWaveInfo.Load().WaveInfoTutorial;
        DirizodaData.Instance.Wave = 3;
        battle.Game.SetTutorial();
        // Wave 3 was set just before, so on the test map SetTutorial puts the wave back to 1.
        Assert.Equal(1, DirizodaData.Instance.Wave);
        Assert.Empty(Wyrmhold.Engine.Scenes.FindAll<UI_TutorialInGame>());
    });

    /// <summary>
    /// The stage and the wave are set before SetTutorial, which chooses the hint from them, and one
    /// step lets the hint appear. The running battle is returned, and the caller has to dispose of
    /// it.
    /// </summary>
    static BattleFixture ShowHintOf(bool teaching, int wave)
    {
        var battle = new BattleFixture().Quiet();
        battle.Game.IsTestMap = false;
        var sets = DungeonWaveInfo.Load();
        (DirizodaData.Instance.CurStageWaveInfo, DirizodaData.Instance.Wave) = (teaching ? sets.WaveInfoTutorial : sets.WaveInfoInfinite, wave);
        battle.Game.SetTutorial();
        battle.Driver.Step();
        return battle;
    }
}
