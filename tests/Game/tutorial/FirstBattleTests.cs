using Wyrmhold.Game;

namespace Wyrmhold.Tests;

public sealed class FirstBattleTests
{
    [Fact]
    public void The_lessons_run_from_moving_to_the_dash_and_end_there() => Isolated.Run(static () =>
    {
        using var battle = new Battle().Quiet();
        var tutorial = battle.Game.TutorialMgr!;
        Assert.Null(tutorial.SayBubbleObj);

        JUser.Instance.TutoStep = 0;
        tutorial.StartTutorial();
        tutorial.UseDash();
        Assert.Equal((int)TutorialType.controll, tutorial.CurTutorialIdx);

        tutorial.NextTutorial();
        battle.Driver.Wait(2);
        battle.Driver.Press(Engine.Key.Space, 0.1);
        Assert.False(tutorial.IsProceeding);
        Assert.Null(tutorial.FingerObj);
    });

    [Fact]
    public void The_dash_lesson_of_a_level_up_waits_until_its_cards_are_taken() => Isolated.Run(static () =>
    {
        using var battle = new Battle().PastTheOpening();
        JUser.Instance.TutoStep = 0;
        battle.Game.TutorialMgr!.StartTutorial();
        bool ShowsDashLesson() => battle.Driver.VisibleTexts().Any(text => text.Contains("Press Space to try it"));

        battle.Hero.Sp = 1;
        battle.Driver.Until(() => JPopupMgr.Instance.Popups.ContainsKey(JPopupMgr.SkillSelectName), "the cards");
        battle.Driver.Wait(2);
        Assert.Equal(((int)TutorialType.dash, false), (battle.Game.TutorialMgr.CurTutorialIdx, ShowsDashLesson()));

        battle.Driver.TapAt(Engine.Screen.Size / 2);
        battle.Driver.Until(ShowsDashLesson, "the dash lesson", 3);
    });

    [Fact]
    public void A_mission_explanation_holds_the_battle_until_it_is_closed() => Isolated.Run(static () =>
    {
        using var battle = new Battle().Quiet();
        UI_Game.Instance.ShowGameMissionTuto();
        battle.Driver.Until(() => battle.Driver.VisibleTexts().Contains("Click to close"), "the cards");
        Assert.Equal(0f, Engine.Time.Scale);

        battle.Driver.Tap("ButtonClose");
        battle.Driver.Until(() => Engine.Time.Scale > 0f, "the battle to go on");
    });

    [Fact]
    public void A_mission_explanation_clears_the_banner_that_announced_it() => Isolated.Run(static () =>
    {
        const string Banner = "\"A boss approaches!\"";

        using var battle = new Battle().Quiet();
        WarningMessageMgr.Instance.ShowMessageToCenter(MorvaTrans.StrNew("보스 등장!!!"));
        battle.Driver.Until(() => battle.Driver.Shows(Banner), "the banner");

        UI_Game.Instance.ShowGameMissionTuto();
        battle.Driver.Wait(0.5);
        Assert.False(battle.Driver.Shows(Banner));
    });
}
