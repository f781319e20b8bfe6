using Wyrmhold.Engine;
using Wyrmhold.Game;

namespace Wyrmhold.Tests;

public class HeroControllerTests
{
    [Fact]
    public void TwoArrowKeysGiveATrueDiagonalUnlessLocked() => Isolated.Run(static () =>
    {
        using var game = HeroRig.Boot();
        var joystick = Place();
        Input.FeedKey(Key.Right, true);
        Input.FeedKey(Key.Up, true);
        Frames.Step(2);
        Assert.Equal(45, new Vec2(joystick.H, joystick.V).Degrees, 0.01f);

        joystick.Lock = true;
        Frames.Step();
        Assert.Equal((0f, 0f), (joystick.H, joystick.V));
    });

    [Fact]
    public void ADragSteersOnceItLeavesTheDeadZoneAndPullsThePadAlong() => Isolated.Run(static () =>
    {
        using var game = HeroRig.Boot();
        var joystick = Place();
        Input.FeedPointer(new Vec2(500, 300));
        Input.FeedKey(Key.MouseLeft, true);
        Frames.Step(2);
        Input.FeedPointer(new Vec2(499 + joystick.CurMinTouchDistance, 300));
        Frames.Step(2);
        Assert.Equal((true, 0f), (joystick.OnTouching, joystick.H));

        Input.FeedPointer(new Vec2(800, 300));
        Frames.Step(2);
        Assert.Equal(1, joystick.H, 0.001f);
        Assert.Equal(joystick.TouchRadius, joystick.TouchPadStick.Node.LocalPosition.X - joystick.TouchPad.Node.LocalPosition.X, 0.1f);

        Input.FeedKey(Key.MouseLeft, false);
        Frames.Step(2);
        Assert.Equal((0f, joystick.orgPos), (joystick.H, joystick.TouchPad.Node.LocalPosition));
    });

    [Fact]
    public void TheJoystickStaysOnTheRightHoweverOftenItIsRefreshed() => Isolated.Run(static () =>
    {
        using var game = HeroRig.Boot();
        var joystick = Place();
        new Node("options").Add<Wyrmhold.Game.JOption>().Option.joystickLeft = false;
        for (int i = 0; i < 2; i++)
        {
            joystick.Refresh();
            Assert.True(joystick.TransformLeft.LocalPosition.X > 0);
        }
    });

    static HeroController Place()
    {
        new Node("camera").Add<Camera>();
        var canvas = new Node("canvas").Add(new Canvas { Mode = CanvasMode.Screen });
        var joystick = Resources.Make<HeroController>("UI/InGame/joystick", canvas.Node);
        joystick.Lock = false;
        Frames.Step(2);
        return joystick;
    }
}
