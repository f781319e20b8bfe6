namespace Wyrmhold.Game.UI;

/// <summary>What both pagers share: a scroll view of equal pages, of which the one in focus is drawn larger.</summary>
public abstract class SwipePager : Component, IDragListener
{
    protected const float Tolerance = 0.001f;

    const int DeltasKept = 6;
    const float LongFlickPages = 100f;
    const int LongFlickAcross = 99;
    const int LongFlickDown = 10;

    public ScrollView ScrollRect { get => field ??= Node.GetInChildren<ScrollView>(includeHidden: true)!; set; }

    /// <summary>The parent of the pages.</summary>
    public Node ContentsTransform { get => field ?? ScrollRect.Content; set; }

    /// <summary>The scroll position of each page, from 0 to 1.</summary>
    [Transient] public float[] Pos = [];
    [Transient] public Node[] Rects = [];

    /// <summary>The scroll distance between two pages.</summary>
    public float Unit;
    public float DefaultScale = 1f;
    public float MaxScale = 1.25f;

    /// <summary>The last movements of the present drag.</summary>
    public List<float> ScrollDeltas = [];
    public float LatestScrollPos;
    public bool StartDrag;
    public int CurIdx;
    public int ChildCount;
    public int NextIdx;

    /// <summary>False from a change of page until the list comes to rest.</summary>
    public bool IsEnable;
    public bool IsMoving;
    public bool IsHorizontalMove = true;
    public Action? CallbackDisabled;
    public Action? CallbackEnabled;

    protected static bool IsPointerHeld => Input.IsDown(Key.MouseLeft);

    protected float ScrollPosition => AlongAxis(ScrollRect.NormalizedPosition);

    public virtual void UpdateScale()
    {
        float position = ScrollPosition;
        for (int i = 0; i < ChildCount; i++)
        {
            if (Rects[i] != null)
                Rects[i].LocalScale = Vec2.One * Maths.Lerp(MaxScale, DefaultScale, Math.Abs(position - Pos[i]) / Unit);
        }
    }

    /// <summary>The pages that the end of a drag asks to move by.</summary>
    public int GetScrollPower()
    {
        float sum = ScrollDeltas.Sum();
        if (Math.Abs(sum) < Tolerance)
            return 0;

        int direction = sum >= 0f == IsHorizontalMove ? 1 : -1;
        if (Math.Abs(sum) < Unit * LongFlickPages)
            return direction;
        return direction * (IsHorizontalMove ? LongFlickAcross : LongFlickDown);
    }

    public virtual void OnPotentialDrag(PointerEvent pointer) => ScrollRect.OnPotentialDrag(pointer);

    public virtual void OnBeginDrag(PointerEvent pointer)
    {
        ScrollRect.OnBeginDrag(pointer);
        ScrollDeltas.Clear();
        StartDrag = true;
    }

    public virtual void OnDrag(PointerEvent pointer) => ScrollRect.OnDrag(pointer);

    public virtual void OnEndDrag(PointerEvent pointer)
    {
        ScrollRect.OnEndDrag(pointer);
        StartDrag = false;
    }

    protected float AlongAxis(Vec2 vector) => IsHorizontalMove ? vector.X : vector.Y;

    protected T Page<T>(int child) where T : class => ContentsTransform.Children[child].Require<T>();

    /// <summary>Gives every child its position. The three amounts are in pages: room before, room in all, and a shift.</summary>
    protected void MeasurePages(int upper, float adder, float correction)
    {
        Rects = [.. ContentsTransform.Children];
        int count = Rects.Length;
        Unit = 1f / (Math.Max(count, 2) + adder - 1f);
        Pos = new float[count];
        for (int i = 0; i < count; i++)
            Pos[i] = Unit * (upper + (IsHorizontalMove ? i + correction : count - 1 - i - correction));
        ScrollRect.Enabled = count > 1;
    }

    protected void RecordMovement()
    {
        ScrollDeltas.Add(ScrollPosition - LatestScrollPos);
        LatestScrollPos = ScrollPosition;
        if (ScrollDeltas.Count > DeltasKept)
            ScrollDeltas.RemoveAt(0);
        UpdateScale();
    }

    protected void Arrive()
    {
        UpdateScale();
        IsMoving = false;
        IsEnable = true;
        CurIdx = NextIdx;
        CallbackEnabled?.Invoke();
    }
}
