/*
 * Plays the game through a test driver to check which developer aids a build shows and how two of
 * them behave. The theory starts a run under both values of the build flag and compares the R
 * key's potions, the developer panel and the skill editor's button with that flag. The other tests
 * go through the pause menu, one to the keys page and one to the skill editor. Each body is a
 * static lambda inside Isolated.Run, so the flag comes in as an argument, and the game's
 * singletons are read only once the battle is up.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Modes;
using Wyrmhold.Game.Battle.SkillSet;
using Wyrmhold.Game.Battle.UI;
using Wyrmhold.Game.Cards;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.UI;
using Wyrmhold.Harness;

namespace Wyrmhold.Tests.Game.Battle.Conductor;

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
        // The instance can still be null just after the load, so that is tested before LockPause
        // is read.
        driver.Until(() => GameMgr.Instance != null && !GameMgr.Instance.LockPause, "the run to begin");
        var game = GameMgr.Instance;

        // In a developer build R must leave at least one potion, and in the other build the count
        // must stay at zero, so one comparison serves both cases.
        driver.Press(Key.R);
        Assert.Equal(isDeveloperBuild, game.GetPotionCount > 0);
        Assert.Equal(isDeveloperBuild, driver.Shows("DeveloperPanel"));

        driver.Tap("ButtonPause");
        driver.Until("ButtonResume");
        Assert.Equal(isDeveloperBuild, driver.Shows("ButtonEditSkill"));
    });

    /// <summary>
    /// The pause's editor switch reaches the battle screen's panel, which stands clear of the frame rate and of the pause's own
    /// options at every shape of screen; resuming puts the page away again.
    /// </summary>
    [Fact]
    public void ThePausesEditorSwitchShowsTheKeysPageClearOfTheRestUntilThePlayResumes() => Isolated.Run(static () =>
    {
        using var driver = Road.ToLobby(options: new DriverOptions { IsDeveloperBuild = true });
        BattleDataMgr.Instance.StartChapter();
        Scenes.Load("Game3");
        driver.Until(() => GameMgr.Instance != null && !GameMgr.Instance.LockPause, "the run to begin");
        Popups.DismissUntil(driver, "ButtonPause");
        driver.Tap("ButtonPause");
        driver.Until("ButtonResume");
        Assert.False(driver.Shows("EditorObj"));

        driver.Tap("ToggleShowEditor");
        Assert.True(driver.Shows("EditorObj"));
        Node keys = UI_Game.Instance.Node.Find("EditorObj")!;
        // Going up from one known button to its parent gives all the options beside it, so an
        // option added there later is checked as well.
        Node options = UI_Root.Root.GetInChildren<UI_GamePause>()!.Node.Find("ButtonEditSkill")!.Parent!;
        // The shapes are 16:9, 4:3 and the long 19.5:9.
        foreach (var (width, height) in ((int, int)[])[(1280, 720), (1024, 768), (1560, 720)])
        {
            (Screen.Width, Screen.Height) = (width, height);
            // The rectangles are measured a few steps after the change of size, to let the layout
            // take it up.
            driver.Step(3);
            Rect page = Sight.ScreenRect(keys);
            Label rate = Sight.Labels().Single(label => label.Text.Contains("fps"));
            Node[] neighbours = [rate.Node, .. options.Children.Where(option => option.IsShown)];
            // The frame rate's label comes first in the list, so it is skipped here: without any
            // shown option the loop below would pass having compared only the label.
            Assert.NotEmpty(neighbours.Skip(1));
            foreach (Node neighbour in neighbours)
                Assert.False(Sight.ScreenRect(neighbour).Overlaps(page), $"at {width}x{height} {neighbour.Name} lies across the keys page");
        }

        driver.Tap("ButtonResume");
        driver.Until(() => UI_Root.Root.GetInChildren<UI_GamePause>() == null, "the pause to close");
        Assert.False(driver.Shows("EditorObj"));
    });

    [Fact]
    public void TheSkillEditorRaisesASkillToItsLimitAndLowersItAgain() => Isolated.Run(static () =>
    {
        using var battle = new BattleFixture().Quiet();
        battle.Driver.Tap("ButtonPause");
        battle.Driver.Tap("ButtonEditSkill");
        var row = battle.Game.TestSkillLevelupPopup!.ChildsRoot!.Children
            .Single(row => row.Active && row.GetInChildren<UI_SkillIcon>()!.Sid == Fireball);

        // At one level a press, seven up and five down leave 2. The entry in trans_specialSkills
        // is checked between the two, while the skill is at its highest.
        Press("button_plus", 7);
        Assert.Contains(Fireball, Skills.Instance.trans_specialSkills);
        Press("button_minus", 5);
        Assert.Equal(2, Skills.Instance.GetSkillLevel(Fireball, false));

        // Kept across the closing, because the second opening must show this same popup again and
        // not a new one.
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
