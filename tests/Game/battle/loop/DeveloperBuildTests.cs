using Wyrmhold.Engine;
using Wyrmhold.Game.Battle;
using Wyrmhold.Game.Cards;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.UI;
using Wyrmhold.Harness;

namespace Wyrmhold.Tests.Game.Battle;

public sealed class DeveloperBuildTests
{
    const string Fireball = "78101";

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void KeysAndPanelsBelongToTheDeveloperBuild(bool isDeveloperBuild) => Isolated.Run(isDeveloperBuild, static isDeveloperBuild =>
    {
        using var driver = Road.ToLobby(options: new DriverOptions { IsDeveloperBuild = isDeveloperBuild });
        BattleDataMgr.Instance.StartChapter();
        Scenes.Load("Game3");
        driver.Until(() => GameMgr.Instance != null && !GameMgr.Instance.LockPause, "the run to begin");
        var game = GameMgr.Instance;

        driver.Press(Key.R);
        Assert.Equal(isDeveloperBuild, game.GetPotionCount > 0);
        Assert.Equal(isDeveloperBuild, driver.Shows("DeveloperPanel"));

        driver.Tap("ButtonPause");
        driver.Until("ButtonResume");
        Assert.Equal(isDeveloperBuild, driver.Shows("ButtonEditSkill"));
    });

    /// <summary>The pause's editor switch reaches the battle screen's panel; resuming puts the page away again.</summary>
    [Fact]
    public void ThePausesEditorSwitchShowsTheKeysPageUntilThePlayResumes() => Isolated.Run(static () =>
    {
        using var battle = new BattleFixture().Quiet();
        battle.Driver.Tap("ButtonPause");
        battle.Driver.Until("ButtonResume");
        Assert.False(battle.Driver.Shows("EditorObj"));

        battle.Driver.Tap("ToggleShowEditor");
        Assert.True(battle.Driver.Shows("EditorObj"));

        battle.Driver.Tap("ButtonResume");
        battle.Driver.Until(() => UI_Root.Root.GetInChildren<UI_GamePause>() == null, "the pause to close");
        Assert.False(battle.Driver.Shows("EditorObj"));
    });

    [Fact]
    public void TheSkillEditorRaisesASkillToItsLimitAndLowersItAgain() => Isolated.Run(static () =>
    {
        using var battle = new BattleFixture().Quiet();
        battle.Driver.Tap("ButtonPause");
        battle.Driver.Tap("ButtonEditSkill");
        var row = battle.Game.TestSkillLevelupPopup!.ChildsRoot!.Children
            .Single(row => row.Active && row.GetInChildren<UI_SkillIcon>()!.Sid == Fireball);

        Press("button_plus", 7);
        Assert.Contains(Fireball, Skills.Instance.trans_specialSkills);
        Press("button_minus", 5);
        Assert.Equal(2, Skills.Instance.GetSkillLevel(Fireball, false));

        var editor = battle.Game.TestSkillLevelupPopup;
        editor.ButtonClose!.Clicked.Raise();
        Assert.False(editor.Visible);
        battle.Driver.Tap("ButtonEditSkill");
        Assert.Equal((true, editor), (editor.Visible, battle.Game.TestSkillLevelupPopup));

        void Press(string button, int times)
        {
            for (int i = 0; i < times; i++)
                row.Find(button)!.Require<Button>().Clicked.Raise();
        }
    });
}
