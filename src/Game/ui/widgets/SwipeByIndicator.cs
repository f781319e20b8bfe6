/*
 * Pages through content with a slider whose value is the page index. Init measures the pages and
 * fits the slider to the number of real ones. A drag nudges the slider in fixed steps, and
 * OnEndDrag turns the result into a move of one page at most. SetNextIdx then sets the target and
 * IsMoving, after which Update calls Arrive once the pointer is up.
 */
namespace Wyrmhold.Game.UI;

/// <summary>A pager whose page is the value of a slider beside it.</summary>
[Uncalled("A pager led by a slider; the pagers swipe on their own.")]
public sealed class SwipeByIndicator : SwipePager
{
    const float IndicatorWidth = 66f;
    const float NotchLength = 45f;
    const float NotchGap = 2.2f;
    const float DragStep = 0.1f;
    const float PageTurningDrag = 0.35f;

    [Wired] public Slider ScrollIndicator;

    public float CurrentScrollPos;

    /// <summary>Where the pointer, and what the indicator, was when the drag began.</summary>
    public float DragPos;
    public float OrginPos;

    /// <summary>Children of the content that only fill space.</summary>
    public int virtualItemCount;
    public bool IsLowVirtual;

    public void Init(int idx, int realChildCount, bool lowStage)
    {
        if (ContentsTransform.ChildCount == 0)
            return;

        MeasurePages(upper: 0, adder: 0f, correction: 0f);
        foreach (Node page in Rects)
            page.LocalScale = Vec2.One * DefaultScale;
        CurIdx = NextIdx = idx;
        IsLowVirtual = lowStage;
        ChildCount = realChildCount;
        // With 7 children of which 5 are real, 2 are fillers.
        virtualItemCount = Rects.Length - realChildCount;
        // Reads ChildCount, CurIdx and IsLowVirtual, so it must come after they are set.
        ShapeIndicator();
        UpdateScale();
        // Comes after UpdateScale so that a lone page ends at full scale.
        if (Rects is [var only])
            only.LocalScale = Vec2.One * MaxScale;
    }

    public void SetNextIdx(int nextIdx)
    {
        // With 5 pages, 7 becomes 4 and -1 becomes 0; the slider and NextIdx get the same value.
        ScrollIndicator.Value = NextIdx = Maths.Clamp(nextIdx, 0, ChildCount - 1);
        ChangeSwipeIndex();
    }

    public void ChangeSwipeIndex()
    {
        // Set even when the page stays the same, so that Arrive still runs; the callback is kept
        // for a real change.
        IsMoving = true;
        if (NextIdx != CurIdx)
            CallbackDisabled?.Invoke();
    }

    /// <summary>
    /// With IsLowVirtual the fillers come first and are skipped: 2 fillers and CurIdx 3 give child
    /// 5.
    /// </summary>
    public T GetSelectedObj<T>() where T : class => Page<T>((IsLowVirtual ? virtualItemCount : 0) + CurIdx);

    public T GetNextTargetObj<T>() where T : class => Page<T>(IsLowVirtual ? virtualItemCount * 2 : virtualItemCount);

    public override void OnBeginDrag(PointerEvent pointer)
    {
        base.OnBeginDrag(pointer);
        LatestScrollPos = DragPos = AlongAxis(pointer.Position);
        OrginPos = ScrollIndicator.Value;
        CurIdx = (int)OrginPos;
    }

    public override void OnDrag(PointerEvent pointer)
    {
        base.OnDrag(pointer);
        LatestScrollPos = AlongAxis(pointer.Position);
        // Each event moves the slider by the same step, however far the pointer went. The
        // direction is taken from where the drag began, not from the previous event.
        ScrollIndicator.Value += DragPos > LatestScrollPos ? -DragStep : DragStep;
    }

    public override void OnEndDrag(PointerEvent pointer)
    {
        base.OnEndDrag(pointer);
        float moved = ScrollIndicator.Value - OrginPos;
        // Three steps one way make 0.3 and fall short of 0.35, while four make 0.4 and turn the
        // page. A shorter drag puts the slider back on NextIdx.
        SetNextIdx(Math.Abs(moved) >= PageTurningDrag ? CurIdx + Math.Sign(moved) : NextIdx);
    }

    protected override void Update()
    {
        if (IsPointerHeld && StartDrag)
            RecordMovement();
        else if (!IsPointerHeld && IsMoving)
            Arrive();
    }

    void ShapeIndicator()
    {
        Node indicator = ScrollIndicator.Node;
        indicator.Box.Pivot = new Vec2(0f, IsLowVirtual ? 0f : 1f);
        // One notch for each page and a gap between neighbours: 3 pages give 3 * 45 + 2 * 2.2 =
        // 139.4.
        indicator.Box.Size = new Vec2(IndicatorWidth, (ChildCount - 1) * NotchGap + ChildCount * NotchLength);
        if (!IsLowVirtual)
            indicator.LocalPosition *= new Vec2(1f, -1f);
        ScrollIndicator.Max = ChildCount - 1;
        ScrollIndicator.Value = CurIdx;
    }
}
