namespace Wyrmhold.Engine;

/// <summary>A ribbon along the path that its node has just taken. A sprite's right edge lies at the head.</summary>
public sealed class Trail : FadingDrawable
{
    static readonly Curve Taper = new((0, 1), (1, 0));

    /// <summary>Seconds until a stretch of the ribbon is gone.</summary>
    public float Life = 0.25f;
    public float Width = 0.15f;

    /// <summary>The distance between the ribbon's joints.</summary>
    public float Spacing = 0.1f;
    public bool IsEmitting = true;

    readonly List<(Vec2 Position, float Born)> joints = [];
    float clock;

    public Trail() => SizeOverLife = Taper;

    /// <summary>Call after moving the node to a new place, or a ribbon spans the jump.</summary>
    public void Clear()
    {
        joints.Clear();
        clock = 0;
    }

    public override bool MayShow(Rect worldView) => joints.Count > 1;

    public override void Draw(DrawList list)
    {
        if (joints.Count < 2)
            return;
        float halfWidth = Width * Unit * MathF.Sqrt(MathF.Abs(Node.World.Determinant)) / 2;
        (Vertex Left, Vertex Right) previous = EdgesAt(0, halfWidth, list);
        for (int i = 1; i < joints.Count; i++)
        {
            (Vertex Left, Vertex Right) next = EdgesAt(i, halfWidth, list);
            list.ScreenQuad(Picture.Texture, previous.Right, next.Right, next.Left, previous.Left);
            previous = next;
        }
    }

    protected override void LateUpdate()
    {
        clock += FrameSeconds;
        while (joints.Count > 0 && clock - joints[Math.Min(1, joints.Count - 1)].Born > Life)
            joints.RemoveAt(0);
        if (!IsEmitting || (joints.Count > 0 && joints[^1].Position == Node.Position))
            return;

        // The newest joint rides with the node until it is far enough from the one before.
        if (joints.Count > 1 && Vec2.Distance(joints[^1].Position, joints[^2].Position) < Spacing)
            joints.RemoveAt(joints.Count - 1);
        joints.Add((Node.Position, clock));
    }

    protected override void OnHide()
    {
        base.OnHide();
        Clear();
    }

    (Vertex Left, Vertex Right) EdgesAt(int index, float halfWidth, DrawList list)
    {
        (Vec2 position, float born) = joints[index];
        float life = Maths.Clamp01((clock - born) / Life);
        Vec2 along = joints[Math.Min(index + 1, joints.Count - 1)].Position - joints[Math.Max(index - 1, 0)].Position;
        Vec2 side = along.Normalized.Perpendicular * (halfWidth * SizeAt(life));
        uint color = list.Pack(ColorAt(life), Additive);

        // The default dot is cut through its middle, which gives soft sides all the way along.
        float u = Sprite is null ? 0.5f : 1 - life;
        return (
            new Vertex(list.View.Point(position + side), color, Picture.UvAt(new Vec2(u, 1))),
            new Vertex(list.View.Point(position - side), color, Picture.UvAt(new Vec2(u, 0))));
    }
}
