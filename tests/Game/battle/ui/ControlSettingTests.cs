/*
 * Tries the control setting scene through a Driver that starts from the lobby: what is stored and
 * when, how to leave, and how the skill buttons are dragged and resized. Open brings the game into
 * the scene, and only then may Settings be used. ButtonSetting opens the editing state that the
 * dragging and choosing steps need.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.UI;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Harness;

namespace Wyrmhold.Tests.Game.Battle.UI;

/// <summary>The scene in which the controls are tried and changed.</summary>
public class ControlSettingTests
{
    static UI_ControllerSetting Settings => UI_ControllerSetting.Instance;

    [Theory]
    [InlineData("en")]
    [InlineData("ko")]
    public void OnlySavingStoresTheTypeAndSideAndBothWaysOutLeadToTheLobby(string language) => Isolated.Run(language, static language =>
    {
        using var game = Road.ToLobby(options: new DriverOptions { Language = language });
        var options = JOption.Instance.Option;
        // Copied as values before anything is touched, to compare after the cancelled change.
        var stored = (options.joystick, options.joystickLeft);
        Open(game);
        game.AssertTranslated();

        ChooseFixedStickOnTheRight(game);
        game.AssertTranslated();
        game.Press(Key.Escape);
        game.Wait(1);
        // Escape must discard the choice, so the options still equal the copy.
        Assert.Equal(stored, (options.joystick, options.joystickLeft));

        ChooseFixedStickOnTheRight(game);
        game.Tap("ButtonComplete");
        game.Wait(0.5);
        Assert.Equal(((int)JoystickType.Lock, false), (options.joystick, options.joystickLeft));
        game.Tap("ButtonSetting");
        game.Wait(0.2);
        // Right-handed use mirrors the layout: stick at positive X, all skill buttons at negative
        // X.
        Assert.True(Settings.JoystickDrag.Node.LocalPosition.X > 0f);
        Assert.All(Settings.SkillDrag, handle => Assert.True(handle.Node.LocalPosition.X < 0f));

        game.Tap("ButtonComplete");
        game.Tap("ButtonExit");
        game.UntilScene("Lobby", 10);
        Open(game);
        game.Press(Key.Escape);
        game.UntilScene("Lobby", 10);
    });

    /// <summary>
    /// A drop onto another button is refused and the dragged one returns to its exact start.
    /// </summary>
    [Fact]
    public void AButtonDroppedOnAnotherGoesBackAndCanBeResized() => Isolated.Run(static () =>
    {
        using var game = Road.ToLobby();
        Open(game);
        game.Tap("ButtonSetting");
        var (handle, other) = (Settings.SkillDrag[1].Node, Settings.SkillDrag[0].Node);
        Vec2 home = handle.LocalPosition;
        Assert.All(Settings.SkillDrag, each => Assert.True(Settings.CheckDragBound(each.DragIndex)));

        // The difference of the two positions lands the handle right on its neighbour.
        game.Drag("SkillDrag1", other.LocalPosition - home);
        Assert.Equal(home, handle.LocalPosition);

        game.Drag("SliderSkillSize", new Vec2(60f, 0f));
        Assert.True(handle.LocalScale.X > 1f);
    });

    /// <summary>
    /// The waits let the scene before and after the change settle.
    /// </summary>
    static void Open(Driver game)
    {
        game.Wait(1);
        JScene.Instance.NextScene("ControlSetting");
        game.UntilScene("ControlSetting");
        game.Wait(1);
    }

    static void ChooseFixedStickOnTheRight(Driver game)
    {
        game.Tap("ButtonSetting");
        game.Tap("JoystickTypes2");
        game.Tap("ButtonHandChange");
    }
}
