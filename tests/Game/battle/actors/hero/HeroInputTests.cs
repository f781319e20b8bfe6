/*
 * Feeds keys, stick and mouse into the running game and checks what the hero does, not just what
 * the joystick reports. The walking test changes one input at a time and measures the hero's path
 * after it. The developer test takes the longer way through login and start button, because it
 * needs a driver with its own build option.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Battle.UI;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.Tools;
using Wyrmhold.Harness;
using Wyrmhold.Tests.Engine;

namespace Wyrmhold.Tests.Game.Battle.Actors;

/// <summary>Keys, gamepad and mouse against the real battle screen.</summary>
public class HeroInputTests
{
    /// <summary>
    /// Keys and stick count their vertical axis half, so two keys walk a shallow diagonal and the up key alone walks straight up;
    /// a drag walks where it points. Every way is walked at full speed.
    /// </summary>
    [Fact]
    public void KeysStickAndMouseWalkTheirWaysAtFullSpeed() => Isolated.Run(static () =>
    {
        using var battle = ShootingRange.Open();
        // Lets four frames pass for the new input to take hold, then measures over 0.3 seconds.
        // Dividing by MoveSpeed turns a walk at full speed into a vector of length 1, so one
        // distance checks both direction and pace. Vec2.Zero expects the hero to stand.
        void AssertWalks(Vec2 direction)
        {
            battle.Driver.Step(4);
            var start = battle.Hero.Node.Position;
            battle.Driver.Wait(0.3);
            var velocity = (battle.Hero.Node.Position - start) / 0.3f;
            Assert.True(Vec2.Distance(direction.Normalized, velocity / battle.Hero.MoveSpeed) < 0.08f, $"It walks at {velocity}");
        }

        Input.FeedKey(Key.Right, true);
        Input.FeedKey(Key.Up, true);
        AssertWalks(new Vec2(2, 1));
        Input.FeedKey(Key.Right, false);
        AssertWalks(Vec2.Up);
        Input.FeedKey(Key.Up, false);

        // A tilt of only 0.4 must still give full speed.
        Input.Stick = new Vec2(-0.4f, -0.4f);
        AssertWalks(new Vec2(-2, -1));
        Input.Stick = Vec2.Zero;

        Input.FeedPointer(new Vec2(500, 300));
        Input.FeedKey(Key.MouseLeft, true);
        battle.Driver.Step(2);
        // The pointer goes 100 left and 100 up, which gives a true diagonal, unlike two keys.
        Input.FeedPointer(new Vec2(400, 400));
        AssertWalks(new Vec2(-1, 1));
        Input.FeedKey(Key.MouseLeft, false);
        AssertWalks(Vec2.Zero);
    });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DeveloperKeysAndPanelsWorkOnlyInTheDeveloperBuild(bool isDeveloperBuild) =>
        Isolated.Run(isDeveloperBuild, static isDeveloperBuild =>
        {
            using var game = new Driver(new DriverOptions { IsDeveloperBuild = isDeveloperBuild });
            game.Until("ButtonLoginGoogle");
            game.Wait(4);
            game.Tap("ButtonLoginGoogle");
            game.Wait(3);
            game.Tap("StartButton");
            game.UntilScene("Game3");
            // The keys are pressed only once the hero has started to act; the null checks cover
            // the time before the game manager exists.
            game.Until(() => GameMgr.Instance != null && GameMgr.Instance.Hero is { ActionStarted: true }, "the hero's entrance");

            game.Press(Key.P);
            game.Press(Key.Q);
            game.Step(2);
            // Hidden nodes are searched too, because the panel's screen must be found even where
            // it isn't shown.
            bool[] aids = [DeveloperSwitches.DontDamaged, GameMgr.Instance.Hero.GaugeLevel > 1, UI_Game.Instance.Node.GetInChildren<DeveloperScreen>(includeHidden: true)!.DeveloperPanel.Active];
            Assert.All(aids, works => Assert.Equal(isDeveloperBuild, works));
        });
}
