namespace Wyrmhold.Engine;

/// <summary>The root of a piece of interface: draws what lies below it in tree order, and lets it take touches.</summary>
public sealed class Canvas : Drawable, IDrawsDescendants, IConfigurable
{
    public Canvas() => PaintLayer = PaintLayer.UI;

    /// <summary>Also chooses the paint layer that goes with the mode.</summary>
    public CanvasMode Mode
    {
        get;
        set
        {
            field = value;
            PaintLayer = value switch
            {
                CanvasMode.Overlay => PaintLayer.Overlay,
                CanvasMode.World => PaintLayer.WorldUI,
                _ => PaintLayer.UI,
            };
        }
    }

    /// <summary>Lifts a nested canvas out of its parent's order and masks, to be sorted by its own layer and order.</summary>
    public bool SortsAlone
    {
        get;
        set
        {
            field = value;
            if (IsRunning)
                Restage();
        }
    }

    public bool TakesTouches { get; set; } = true;

    /// <summary>The outermost canvas around this one, or itself.</summary>
    public Canvas Root => Node.Parent?.GetInParents<Canvas>()?.Root ?? this;

    /// <summary>Screen pixels for one canvas unit.</summary>
    public float ScaleFactor => (Stage.View * Root.Node.World).AxisY.Length;

    protected internal override bool SortsItself => !IsOnCanvas || SortsAlone;

    public override void Draw(DrawList list)
    {
        if (!SortsItself)
            return;
        for (var above = Node.Parent; above is not null; above = above.Parent)
            above.GetEnabled<Group>()?.Fade(list);
        DrawNode(Node, list, list.View.Inverse.Bounds(list.Clip));
    }

    void IConfigurable.Configure(IReadOnlyDictionary<string, string> written, string text)
    {
        if (written.GetValueOrDefault(nameof(PaintLayer)) is { Length: > 0 } layer)
            PaintLayer = (PaintLayer)ValueText.Parse(typeof(PaintLayer), layer);
        if (!written.ContainsKey(nameof(SortsAlone)))
            SortsAlone = written.ContainsKey(nameof(PaintOrder)) || written.ContainsKey(nameof(PaintLayer));
    }

    /// <summary>Whether the node, with all below it, is out of the hands of the canvas that is walking the tree.</summary>
    internal bool Leaves(Node node) =>
        !ReferenceEquals(node, Node) && node.Get<Canvas>() is { } nested && (nested.SortsAlone || !nested.Enabled);

    /// <summary>Lays a screen canvas over the camera's view.</summary>
    internal void Fit()
    {
        if (IsOnCanvas)
            return;
        if (Mode == CanvasMode.World)
        {
            if (Node.LocalScale == Vec2.One && Node.WorldScale == Vec2.One)
                Node.LocalScale /= Sprite.PixelsPerUnit;
            return;
        }

        float pixelsPerUnit = Node.GetEnabled<ScreenFit>()?.ScaleFactor ?? 1;
        float worldHeight = 2 * (Camera.Main?.Size ?? Camera.DefaultSize);
        Node.LocalScale = Vec2.One * (pixelsPerUnit * worldHeight / Screen.Height) / (Node.Parent?.WorldScale ?? Vec2.One);
        Node.Box.Size = Screen.Size / pixelsPerUnit;
        Node.Position = Camera.Main?.Node.Position ?? Vec2.Zero;
    }

    protected override void OnShow()
    {
        base.OnShow();
        Canvases.Add(this);
        Fit();
    }

    protected override void OnHide()
    {
        base.OnHide();
        Canvases.Remove(this);
    }

    void DrawNode(Node node, DrawList list, Rect worldClip)
    {
        if (!node.Active || Leaves(node))
            return;

        var (view, clip, tint) = (list.View, list.Clip, list.Tint);
        // A node placed where another one stands is drawn as far behind as that one, beyond what its parent was drawn with.
        if (node.DrawnWith is not null && !ReferenceEquals(node, Node))
        {
            list.View = Stage.DrawnBehind(view, Physics.DrawnBehind(node) - Physics.DrawnBehind(node.Parent!));
            worldClip = list.View.Inverse.Bounds(list.Clip);
        }
        for (int i = 0; i < node.Components.Count; i++)
        {
            if (node.Components[i] is { IsRunning: true } and IDrawModifier modifier)
                modifier.Modify(list);
        }
        if (list.Tint.A > 0 && !list.Clip.IsEmpty)
            DrawContent(node, list, list.Clip == clip ? worldClip : list.View.Inverse.Bounds(list.Clip));
        (list.View, list.Clip, list.Tint) = (view, clip, tint);
    }

    void DrawContent(Node node, DrawList list, Rect worldClip)
    {
        for (int i = 0; i < node.Components.Count; i++)
        {
            if (node.Components[i] is Drawable { IsRunning: true, SortsItself: false } drawable and not Canvas
                && drawable.MayShow(worldClip))
                drawable.DrawGuarded(list);
        }
        for (int i = 0; i < node.ChildCount; i++)
            DrawNode(node.Children[i], list, worldClip);
    }
}
