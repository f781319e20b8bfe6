/*
 * Drives the on-screen joystick by keys, direction pad, stick and touch, and checks the steering
 * values H and V and where the pad and its inner stick are drawn. Tests start the engine with
 * HeroRig.Boot and then build the joystick with Place. Input fed through Input is seen only when
 * frames are stepped, whereas StartTouch, UpdateTouch and EndTouch act on the joystick directly
 * and are checked without a frame.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Player;
using Wyrmhold.Tests.Engine;

namespace Wyrmhold.Tests.Game.Battle.Actors;

public class HeroControllerTests
{
    /// <summary>The vertical key counts half: two keys held steer a shallow diagonal, and a key of its own straight up.</summary>
    [Fact]
    public void TwoArrowKeysSteerAShallowDiagonalAndOneKeyStraightUnlessLocked() => Isolated.Run(static () =>
    {
        using var game = HeroRig.Boot();
        var joystick = Place();
        Input.FeedKey(Key.Right, true);
        Input.FeedKey(Key.Up, true);
        Frames.Step(2);
        Assert.Equal(0.5f, joystick.V / joystick.H, 0.001f);
        // The arc tangent of 0.5 is 26.57 degrees, so this is the angle of the walk for two keys.
        Assert.Equal(26.57f, new Vec2(joystick.H, joystick.V).Degrees, 0.01f);

        Input.FeedKey(Key.Right, false);
        Frames.Step(2);
        Assert.Equal((0f, 0.5f), (joystick.H, joystick.V));

        // The up key is still held, so the zeros that follow can only come from the lock.
        joystick.Lock = true;
        Frames.Step();
        Assert.Equal((0f, 0f), (joystick.H, joystick.V));
    });

    /// <summary>The stick's vertical axis counts half, as the keys' does; the direction pad's counts whole.</summary>
    [Fact]
    public void TheDirectionPadGoesBeforeTheStickAndBothHaveADeadZone() => Isolated.Run(static () =>
    {
        using var game = HeroRig.Boot();
        var joystick = Place();
        (Vec2 Pad, Vec2 Stick, Vec2 Axes)[] cases =
        [
            (new(0.04f, 0.04f), new(0.6f, 0.6f), new(0.6f, 0.3f)),
            (Vec2.Zero, new(0.09f, -0.8f), new(0, -0.4f)),
            (new(0.06f, 0), new(-1, 1), new(0.06f, 0)),
            (new(-1, 1), Vec2.Right, new(-1, 1)),
            (Vec2.Zero, Vec2.Zero, Vec2.Zero),
        ];

        // The values sit close to the dead zones: a pad at 0.04 is ignored and the stick steers,
        // while a pad at 0.06 wins over a stick at full tilt. The stick's zone works per axis,
        // since an X of 0.09 becomes 0 while a Y of -0.8 still gives -0.4.
        foreach (var (pad, stick, axes) in cases)
        {
            (Input.DirectionPad, Input.Stick) = (pad, stick);
            Frames.Step();
            Assert.Equal(axes, new Vec2(joystick.H, joystick.V));
        }
    });

    [Fact]
    public void AFixedPadSteersFromTheFirstPressAndAHalfFixedOneStaysWhereItLanded() => Isolated.Run(static () =>
    {
        using var game = HeroRig.Boot();
        var joystick = Place();
        joystick.PadType = JoystickType.Lock;
        joystick.StartTouch(new Vec2(900, 600));
        // A fixed pad measures from its own resting place, not from the finger, so the first press
        // already steers at full length without a drag.
        Assert.Equal(1, new Vec2(joystick.H, joystick.V).Length, 0.001f);
        Assert.Equal(joystick.orgPos, joystick.TouchPad.Node.LocalPosition);
        // Ends the touch before the pad type changes, so the next press starts anew.
        joystick.EndTouch();

        joystick.PadType = JoystickType.HalfLock;
        joystick.StartTouch(new Vec2(900, 600));
        var landed = joystick.TouchPad.Node.LocalPosition;
        joystick.UpdateTouch(new Vec2(900, 100));
        // A drag straight down gives a V of -1: touch isn't halved as keys and stick are. The pad
        // stays where the press put it, although the finger moved 500 units.
        Assert.Equal((0f, -1f, landed), (joystick.H, joystick.V, joystick.TouchPad.Node.LocalPosition));
    });

    [Fact]
    public void ADragSteersOnceItLeavesTheDeadZoneAndPullsThePadAlong() => Isolated.Run(static () =>
    {
        using var game = HeroRig.Boot();
        var joystick = Place();
        Input.FeedPointer(new Vec2(500, 300));
        Input.FeedKey(Key.MouseLeft, true);
        Frames.Step(2);
        // The press was at 500, so this pull is one unit short of the least distance: the touch
        // counts, but H stays 0.
        Input.FeedPointer(new Vec2(499 + joystick.CurMinTouchDistance, 300));
        Frames.Step(2);
        Assert.Equal((true, 0f), (joystick.OnTouching, joystick.H));

        Input.FeedPointer(new Vec2(800, 300));
        Frames.Step(2);
        Assert.Equal(1, joystick.H, 0.001f);
        // The pull of 300 exceeds the touch radius, so the pad follows until the inner stick is
        // just one radius away from it.
        Assert.Equal(joystick.TouchRadius, joystick.TouchPadStick.Node.LocalPosition.X - joystick.TouchPad.Node.LocalPosition.X, 0.1f);

        Input.FeedKey(Key.MouseLeft, false);
        Frames.Step(2);
        Assert.Equal((0f, joystick.orgPos), (joystick.H, joystick.TouchPad.Node.LocalPosition));
    });

    /// <summary>
    /// At 50 there is no steering yet, at 51 it is full speed at once. A pull of 300 takes the
    /// stick to its reach of 125 and drags the pad the other 175.
    /// </summary>
    [Theory]
    [InlineData(50, 0f, 0)]
    [InlineData(51, 1f, 0)]
    [InlineData(300, 1f, 175)]
    public void TheBattleJoystickHasAFiftyUnitDeadZoneAndReachesAHundredAndTwentyFive(float pull, float speed, float padTravel) =>
        Isolated.Run(pull, speed, padTravel, static (pull, speed, padTravel) =>
        {
            using var game = HeroRig.Boot();
            var joystick = Place();
            joystick.PadType = JoystickType.Move;
            var start = new Vec2(500, 300);
            joystick.StartTouch(start);
            var landed = joystick.TouchPad.Node.LocalPosition;
            joystick.UpdateTouch(start + new Vec2(pull, 0));

            var pad = joystick.TouchPad.Node.LocalPosition;
            Assert.Equal((speed, 0f), (joystick.H, joystick.V));
            Assert.Equal(padTravel, pad.X - landed.X, 0.01f);
            // The stick shows the pull even inside the dead zone: at 50 it has moved 50 while the
            // speed is still 0.
            Assert.Equal(Math.Min(pull, 125), joystick.TouchPadStick.Node.LocalPosition.X - pad.X, 0.01f);
        });

    [Fact]
    public void TheJoystickStaysOnTheRightHoweverOftenItIsRefreshed() => Isolated.Run(static () =>
    {
        using var game = HeroRig.Boot();
        var joystick = Place();
        new Node("options").Add<Wyrmhold.Game.Player.JOption>().Option.joystickLeft = false;
        // The second pass matters: a Refresh that mirrored the current position would be right
        // once and wrong the next time.
        for (int i = 0; i < 2; i++)
        {
            joystick.Refresh();
            Assert.True(joystick.TransformLeft.LocalPosition.X > 0);
        }
    });

    /// <summary>
    /// Needs a started engine. Camera and screen canvas are made before the joystick, which is
    /// placed under the canvas. The lock is taken off and two frames are run, so callers get a
    /// joystick that is ready to steer.
    /// </summary>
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
