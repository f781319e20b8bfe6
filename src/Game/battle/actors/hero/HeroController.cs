/*
 * Feeds H and V from whichever input is active and places the two control areas. Start scales the
 * touch region to the canvas, applies the player's joystick options and puts the pad at rest. Each
 * frame Update clears the axes under Lock, leaves them to the touch handlers while the pointer is
 * down, and otherwise reads keys or, on a touch device, a gamepad. The axes are shared by all
 * these sources, so the order of the checks decides which one wins.
 */
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Battle.Actors;

/// <summary>Turns the on-screen joystick, the arrow keys and a gamepad into the two axes that steer the hero.</summary>
public sealed partial class HeroController : Singleton<HeroController>
{
    const float PadDeadZone = 0.05f;
    const float StickDeadZone = 0.1f;
    const float ShownStickTravel = 0.7f;

    /// <summary>
    /// The arrow keys' and the stick's vertical axis counts half, so that two keys held together steer a shallow diagonal and a
    /// key of its own steers straight up or down.
    /// </summary>
    public const float VerticalAxisShare = 0.5f;

    [Wired] public Image TouchPad = null!;
    [Wired] public Image TouchPadStick = null!;
    [Wired] public Node TransformLeft = null!;
    [Wired] public Node TransformRight = null!;

    public float H;
    public float V;

    /// <summary>Reads the developer build's keys with the arrow keys; the developer tools set it up.</summary>
    public Action? DeveloperKeys { get; set; }
    /// <summary>
    /// While set, steering leaves H and V as they are; UpdateTouch and UpdateKeys clear it, so it
    /// holds for one pass.
    /// </summary>
    public bool ForcedOutside;
    public bool EnableTouch;
    public bool UseRealPad;
    public Vec2 orgPos;
    public JoystickType PadType = JoystickType.Move;
    public bool PadFollowStick = true;

    public bool Lock { get; set; } = true;

    static bool IsArrowHeld => Input.IsDown(Key.Left) || Input.IsDown(Key.Right) || Input.IsDown(Key.Up) || Input.IsDown(Key.Down);

    static bool WantsJoystickLeft => JOption.Instance == null || JOption.Instance.Option.joystickLeft;

    public void Refresh()
    {
        if (JOption.Instance != null)
        {
            PadType = (JoystickType)JOption.Instance.Option.joystick;
            PadFollowStick = PadType == JoystickType.Move;
            SetControllerPosition();
        }

        // Read after the options have been applied, since re-parenting may move the pad; EndTouch
        // and the key rendering return to this point.
        orgPos = TouchPad.Node.LocalPosition;
    }

    public void SetControllerPosition()
    {
        TouchPad.Node.SetParent(TransformLeft, keepWorldPose: false);
        TouchPadStick.Node.SetParent(TransformLeft, keepWorldPose: false);
        bool isOnTheRight = TransformLeft.LocalPosition.X > TransformRight.LocalPosition.X;
        // The boxes are swapped only if the left area is not yet on the right, so calling this
        // again does not swap them back.
        if (WantsJoystickLeft || isOnTheRight)
            return;

        var (left, right) = (TransformLeft.Box, TransformRight.Box);
        // The left box's values are copied before Set overwrites them; each area keeps its own
        // ExtraSize.
        var (min, max, pivot, position) = (left.AnchorMin, left.AnchorMax, left.Pivot, left.AnchorOffset);
        left.Set(right.AnchorMin, right.AnchorMax, right.Pivot, right.AnchorOffset, left.ExtraSize);
        right.Set(min, max, pivot, position, right.ExtraSize);
    }

    public void UpdateJoystickTransform(Vec2 newPos)
    {
        // The two areas mirror each other about x = 0: for newPos.X = -300 the joystick area lands
        // at -300 when wanted on the left, at 300 otherwise.
        float x = WantsJoystickLeft ? newPos.X : -newPos.X;
        TransformLeft.LocalPosition = newPos.WithX(x);
        TransformRight.LocalPosition = newPos.WithX(-x);
    }

    public void ReverseTransform(out Vec2 changePos) =>
        TransformLeft.LocalPosition = changePos = TransformLeft.LocalPosition.WithX(-TransformLeft.LocalPosition.X);

    public void SetActiveInput(bool active)
    {
        Enabled = active;
        Node.Require<Image>().Enabled = active;
        if (active)
            Node.MoveToBack();
        else
            Node.MoveToFront();
    }

    [Uncalled("Switches whether the pad follows the stick; nothing in the game calls it.")]
    public void TouchPadContorllChange() => PadFollowStick = !PadFollowStick;

    public void UpdateRealPad(bool updatePadRendering)
    {
        // A gamepad counts from its first use, so it may be plugged in during a battle.
        UseRealPad |= Input.Stick != Vec2.Zero || Input.DirectionPad != Vec2.Zero;
        if (!UseRealPad)
            return;

        float h = Input.Axis("Horizontal_pad"), v = Input.Axis("Vertical_pad");
        // The dead zone keeps small drift from overwriting an axis. The plain stick is read only
        // when both pad axes lie within it.
        if (Math.Abs(h) > PadDeadZone)
            H = h;

        if (Math.Abs(v) > PadDeadZone)
            V = v;
        else if (Math.Abs(h) <= PadDeadZone)
            (H, V) = (StickAxis("Horizontal_Joystick"), StickAxis("Vertical_Joystick") * VerticalAxisShare);

        if (updatePadRendering)
            UpdatePadRendererByKey();
    }

    /// <summary>
    /// Draws the stick at 0.7 of the radius in the steering direction, 87.5 units for a radius of
    /// 125; with both axes at zero it rests at orgPos.
    /// </summary>
    public void UpdatePadRendererByKey() =>
        TouchPadStick.Node.LocalPosition = orgPos + new Vec2(H, V).Normalized * (TouchRadius * ShownStickTravel);

    protected override void Start()
    {
        EnableTouch = OperatingSystem.IsAndroid() || OperatingSystem.IsIOS();
        TouchPad.Sprite = TouchPadImage ?? TouchPad.Sprite;
        TouchPadStick.Sprite = TouchPadStickImage ?? TouchPadStick.Sprite;
        ScaleRegion(Node.GetInParents<Canvas>()?.ScaleFactor ?? 1);
        Refresh();
        // Comes after Refresh because it places the stick at orgPos.
        EndTouch();
    }

    protected override void Update()
    {
        if (Lock)
        {
            H = V = 0;
            return;
        }

        // The frame in which the mouse button is released is skipped too.
        if (IsButtonDown || Input.WasReleased(Key.MouseLeft))
            return;

        if (!EnableTouch)
            UpdateKeys();
        else if (!OnTouching)
            UpdateRealPad(true);
    }

    static float StickAxis(string name) => Math.Abs(Input.Axis(name)) < StickDeadZone ? 0 : Input.Axis(name);

    void UpdateKeys()
    {
        if (!ForcedOutside)
            (H, V) = (Input.Axis("Horizontal"), Input.Axis("Vertical") * VerticalAxisShare);
        ForcedOutside = false;

        // With no arrow key held the axis reading is dropped, so steering is zero unless a gamepad
        // supplies a value.
        if (!IsArrowHeld)
        {
            H = V = 0;
            UpdateRealPad(false);
        }

        UpdatePadRendererByKey();
        DeveloperKeys?.Invoke();
    }
}
