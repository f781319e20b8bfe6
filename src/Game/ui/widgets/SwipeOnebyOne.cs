/*
 * Makes a scrolling list come to rest on a single page. Drags, wheel notches, double taps and
 * SetNextIdx all lead to SetNextPos, which only chooses NextIdx and marks the list as moving.
 * While no pointer is held, Update lets Settle glide towards that page frame by frame, then snap
 * to it and call Arrive. Init must run first, since it measures the positions in Pos that the rest
 * relies on.
 */
namespace Wyrmhold.Game.UI;

/// <summary>A list that always glides to rest on one page. The mouse wheel turns one page a notch.</summary>
public sealed class SwipeOnebyOne : SwipePager, IWheelListener
{
    const float GlideSpeed = 10f;
    const float JumpSpeed = 6f;
    const int JumpPages = 99;
    const float DoubleTapSeconds = 0.3f;

    /// <summary>In pages. The plain tolerance is a share of the whole list, so a long one would end its glide with a jump.</summary>
    const float LargestSnap = 0.01f;

    /// <summary>A background that follows the list.</summary>
    public ScrollView? ScrollRectBg;
    public float SizeX;
    public float SizeY;

    /// <summary>The real time of the last press.</summary>
    public float DoubleClickTimer = float.NegativeInfinity;
    public bool DoubleClickIsLeft;

    /// <summary>Also runs on every frame of a glide.</summary>
    public Action? CallbackBeginDraged;
    public Action? CallbackEndDraged;
    public float ScrollSpeed = GlideSpeed;
    public bool UseScale = true;
    public bool IsEnableDoubleClick = true;

    Axis Direction => IsHorizontalMove ? Axis.Horizontal : Axis.Vertical;

    public void Init(int idx, int upper = 0, float adder = 0f, float correction = 0f)
    {
        if (ContentsTransform.ChildCount == 0)
            return;

        // The layout must be up to date before MeasurePages reads the pages.
        Layouts.Rebuild(ContentsTransform);
        MeasurePages(upper, adder, correction);
        ChildCount = Rects.Length;
        (SizeX, SizeY) = Rects[0].Box.Size;
        // Turns off the view's own wheel scrolling, because OnWheel turns whole pages.
        ScrollRect.WheelStep = 0f;
        ScrollTo(Pos[ClampPage(idx)]);
        // A vertical index counts from the bottom: of 5 pages, idx 1 is child 4 and idx 5 is child
        // 0.
        CurIdx = NextIdx = ClampPage(IsHorizontalMove ? idx : ChildCount - idx);
        UpdateScale();
        if (ChildCount == 1 && UseScale)
            Rects[0].LocalScale = Vec2.One * MaxScale;
    }

    /// <summary>
    /// SetNextPos adds the focused page back, so the target is absolute: from page 2 to page 5 the
    /// power is 3.
    /// </summary>
    public void SetNextIdx(int nextIdx, bool forced = false) => SetNextPos(nextIdx - GetFocusedItem(), GlideSpeed, forced);

    /// <param name="forced">Move on even while the list is pulled beyond its ends.</param>
    public void SetNextPos(int power, float speed = GlideSpeed, bool forced = false)
    {
        // Pulled beyond either end, the list ignores the power and returns to its nearest page
        // unless forced.
        bool springsBack = !forced && ScrollPosition is < -Tolerance or > 1f + Tolerance;
        ScrollSpeed = speed;
        IsMoving = true;
        NextIdx = ClampPage(GetFocusedItem() + (springsBack ? 0 : power));
        // IsMoving is already set, so a list dragged off its page still glides back, without being
        // disabled or raising the callback.
        if (NextIdx == CurIdx)
            return;

        IsEnable = false;
        CallbackDisabled?.Invoke();
    }

    /// <summary>The page nearest to the scroll position.</summary>
    public int GetFocusedItem()
    {
        float position = ScrollPosition;
        int nearest = 0;
        for (int i = 1; i < ChildCount; i++)
        {
            // The strict comparison lets the lower index win a tie: with pages at 0, 0.5 and 1,
            // position 0.25 gives page 0.
            if (Math.Abs(Pos[i] - position) < Math.Abs(Pos[nearest] - position))
                nearest = i;
        }
        return nearest;
    }

    /// <summary>A vertical list counts its pages from the bottom, starting at 1.</summary>
    public T GetObj<T>(int idx) where T : class => Page<T>(IsHorizontalMove ? idx : ChildCount - idx);

    public T GetSelectedObj<T>() where T : class => Page<T>(CurIdx);

    [Uncalled("The page after the current one; the pagers' screens ask only for the current page.")]
    public T GetNextTargetObj<T>() where T : class => Page<T>(NextIdx);

    public override void UpdateScale()
    {
        if (UseScale)
            base.UpdateScale();
    }

    public override void OnPotentialDrag(PointerEvent pointer)
    {
        base.OnPotentialDrag(pointer);
        if (!IsEnableDoubleClick)
            return;

        bool isFirstSide = IsHorizontalMove ? pointer.Position.X < Screen.Width / 2f : pointer.Position.Y > Screen.Height / 2f;
        // A press that comes too late or on the other half of the screen starts a new pair instead
        // of completing one.
        if (Time.RealNow > DoubleClickTimer + DoubleTapSeconds || isFirstSide != DoubleClickIsLeft)
        {
            (DoubleClickTimer, DoubleClickIsLeft) = (Time.RealNow, isFirstSide);
            return;
        }
        // Ends the pair, so that a third quick press counts as a first one again.
        DoubleClickTimer = 0f;
        // The jump is clamped, so it lands on the first or last page of a list of up to 100 pages.
        SetNextPos(isFirstSide ? -JumpPages : JumpPages, JumpSpeed, forced: true);
        StartDrag = false;
    }

    public override void OnBeginDrag(PointerEvent pointer)
    {
        base.OnBeginDrag(pointer);
        LatestScrollPos = ScrollPosition;
        CallbackBeginDraged?.Invoke();
    }

    public override void OnEndDrag(PointerEvent pointer)
    {
        base.OnEndDrag(pointer);
        SetNextPos(GetScrollPower());
        CallbackEndDraged?.Invoke();
    }

    /// <summary>
    /// Counts from NextIdx rather than the focused page, so notches turned during a glide add up:
    /// three from page 2 lead to page 5.
    /// </summary>
    public void OnWheel(PointerEvent pointer) => SetNextIdx(NextIdx - Math.Sign(pointer.Wheel), forced: true);

    protected override void Update()
    {
        if (ChildCount == 0)
            return;

        if (!IsPointerHeld)
        {
            Settle(Pos[NextIdx]);
        }
        else if (StartDrag)
        {
            RecordMovement();
            // Time spent dragging shortens the double tap window: after a drag of 0.1 seconds, 0.2
            // of the 0.3 remain.
            DoubleClickTimer -= Time.Delta;
        }
    }

    /// <summary>
    /// The lower bound is applied last, so an empty list gives 0 and not -1.
    /// </summary>
    int ClampPage(int page) => Math.Max(0, Math.Min(page, ChildCount - 1));

    void Settle(float target)
    {
        // The snap distance is the smaller of the two limits: a Unit of 0.02 allows 0.0002 at
        // most. A list that cannot scroll skips the glide.
        if (ScrollRect.CanScroll(Direction) && Math.Abs(ScrollPosition - target) > Math.Min(Tolerance, Unit * LargestSnap))
        {
            // Covers a share of the remaining way each frame, 20% at 0.02 seconds and speed 10.
            // The steps shrink near the target, so the branch below has to finish the move.
            ScrollTo(Maths.Lerp(ScrollPosition, target, Time.Delta * ScrollSpeed));
            CallbackBeginDraged?.Invoke();
            UpdateScale();
        }
        else if (IsMoving)
        {
            ScrollTo(target);
            Arrive();
        }
    }

    void ScrollTo(float position)
    {
        // Stops the view's own motion first, so that it does not carry the list on from the
        // position set here.
        ScrollRect.StopMovement();
        if (IsHorizontalMove)
        {
            ScrollRect.HorizontalPosition = position;
            ScrollRectBg?.HorizontalPosition = position;
        }
        else
        {
            ScrollRect.VerticalPosition = position;
            ScrollRectBg?.VerticalPosition = position;
        }
    }
}
