/*
 * Insets or shifts an element by a share of the screen's safe area. OnCreate settles the
 * multipliers and records the orientation and starting position, then SetSafeArea decides whether
 * to fit at all. ApplySafeArea either moves the element through Shift or sets its anchors through
 * Anchor. The fit is repeated on a resize and every two seconds, which also picks up a turned
 * screen.
 */
using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.UI;

/// <summary>Keeps an element clear of a screen's notch and rounded corners.</summary>
public sealed class UI_SafeArea : Component
{
    const float RecheckPeriod = 2f;
    const float DefaultNotchShare = 0.5f;
    const float DefaultFarShare = 0.3f;
    const float BottomShare = 0.5f;

    [Uncalled("The insets of a sample phone, read only by ApplySafeAreaForTest, which nothing calls yet.")]
    static readonly Rect SampleSafeArea = Rect.Between(new Vec2(141, 63), new Vec2(2391, 1170));

    /// <summary>Fit only in developer mode, with the play option for it.</summary>
    public bool ApplyOnlyIOS = true;
    public bool ApplySafeAreaWidth = true;
    public bool ApplySafeAreaHeight = true;

    /// <summary>Use the template's horizontal multipliers instead of the usual ones.</summary>
    public bool ApplyOffsetOfX;
    public float offsetMultiX = 1f;
    /// <summary>
    /// The multiplier for the side away from the notch, whichever side that is; 0 leaves that side
    /// without an inset.
    /// </summary>
    public float offsetMultiX_Right;
    public float offsetMultiY = 1f;

    /// <summary>Move the element instead of re-anchoring it.</summary>
    public bool ShiftPositionOnly;

    /// <summary>Only its sign counts: above 0 shifts rightwards.</summary>
    public float ShiftOffsetX;
    public float ShiftOffsetY;
    public ScreenOrientation CurOrientation;
    public float TimerOrientationCheck = RecheckPeriod;
    /// <summary>
    /// The position before any shift, from which each shift is measured.
    /// </summary>
    public Vec2 OrgPos;

    static bool IsTriedByDeveloper => JGamePlay.Instance != null && JGamePlay.Instance.IsSetSafeArea && JConfig.Instance.IsDev;

    public void SetSafeArea()
    {
        if (!ApplyOnlyIOS || IsTriedByDeveloper)
            ApplySafeArea(Screen.SafeArea);
    }

    public void ApplySafeArea(Rect rect)
    {
        if (ShiftPositionOnly)
        {
            Shift(rect.Left);
            return;
        }

        bool notchIsLeft = CurOrientation == ScreenOrientation.LandscapeLeft;
        var (left, right) = notchIsLeft ? (offsetMultiX, offsetMultiX_Right) : (offsetMultiX_Right, offsetMultiX);
        // Both side margins come from the left inset; the rectangle's right edge is not read. With
        // a left inset of 100, a width of 2000, LandscapeLeft and the default shares, the element
        // spans 50 to 1970.
        Anchor(new Vec2(rect.Left * left, rect.Bottom * BottomShare * offsetMultiY), new Vec2(Screen.Width - rect.Left * right, Screen.Height));
    }

    /// <summary>Fits to the insets of a sample phone.</summary>
    [Uncalled("Fits the element to a sample phone's insets, a developer aid for notched screens; the desktop window has no notch.")]
    public void ApplySafeAreaForTest(Rect rect)
    {
        if (!ShiftPositionOnly)
            Anchor(SampleSafeArea.Min * new Vec2(offsetMultiX, offsetMultiY * BottomShare), SampleSafeArea.Max);
        else if (rect.Left > 0f)
            Node.Position += new Vec2(ShiftOffsetX, ShiftOffsetY);
    }

    protected override void OnCreate()
    {
        if (offsetMultiX <= 0f)
            offsetMultiX = 1f;
        if (offsetMultiY <= 0f)
            offsetMultiY = 1f;
        // Overrides the horizontal multipliers, even those just corrected; the vertical one is
        // kept.
        if (!ApplyOffsetOfX)
            (offsetMultiX, offsetMultiX_Right) = (DefaultNotchShare, DefaultFarShare);
        // Orientation and position must be recorded before the first fit, which reads both.
        CurOrientation = Screen.Orientation;
        OrgPos = Node.LocalPosition;
        SetSafeArea();
    }

    protected override void OnResize() => SetSafeArea();

    protected override void Update()
    {
        TimerOrientationCheck -= Time.Delta;
        if (TimerOrientationCheck > 0f)
            return;

        // Adding the period keeps the overshoot: a timer at -0.01 restarts at 1.99.
        TimerOrientationCheck += RecheckPeriod;
        CurOrientation = Screen.Orientation;
        SetSafeArea();
    }

    void Shift(float inset)
    {
        bool rightwards = ShiftOffsetX > 0f;
        // An element shifted rightwards is beside the notch in LandscapeLeft, one shifted
        // leftwards in LandscapeRight.
        bool isBesideNotch = CurOrientation == (rightwards ? ScreenOrientation.LandscapeLeft : ScreenOrientation.LandscapeRight);
        float distance = inset * (isBesideNotch ? offsetMultiX : offsetMultiX_Right);
        // Measured from OrgPos, so repeated fits do not add up. With an inset of 100, default
        // shares and a rightward shift, X moves 50 beside the notch and 30 otherwise, where
        // ShiftOffsetY is dropped too.
        Node.LocalPosition = OrgPos + new Vec2(rightwards ? distance : -distance, isBesideNotch ? ShiftOffsetY : 0f);
    }

    void Anchor(Vec2 minPixels, Vec2 maxPixels)
    {
        Box box = Node.Box;
        // Dividing by the screen size turns pixels into anchor fractions, so 50 of 2000 becomes
        // 0.025; pivot, offset and extra size are passed back as they were.
        box.Set(minPixels / Screen.Size, maxPixels / Screen.Size, box.Pivot, box.AnchorOffset, box.ExtraSize);
    }
}
