namespace Wyrmhold.Engine;

/// <summary>
/// Anything that is drawn. In the world the stage sorts it by layer, order and foot line; under a canvas the canvas
/// draws it in tree order.
/// </summary>
public abstract class Drawable : Component
{
    public PaintLayer PaintLayer { get; set; }
    public int PaintOrder { get; set; }

    /// <summary>Added to the node's height in the world to give the foot line: the lower is drawn in front.</summary>
    public float FootOffset { get; set; }

    public Color Color { get; set; } = Color.White;

    public float Alpha { get => Color.A; set => Color = Color.WithAlpha(value); }

    /// <summary>Whether a canvas lay above the node when it was last shown or re-parented.</summary>
    public bool IsOnCanvas { get; private set; }

    /// <summary>The node's own units for one art pixel: 1 on a canvas, a hundredth in the world.</summary>
    public float UnitsPerPixel => (IsRunning ? IsOnCanvas : HasCanvasAbove()) ? 1 : 1 / Sprite.PixelsPerUnit;

    /// <summary>The place in the stage's list, or -1.</summary>
    internal int StageSlot = -1;

    /// <summary>Lies still on a baked ground, which draws it; see <see cref="BakesGround"/>.</summary>
    internal bool IsBaked;

    /// <summary>Changes whenever what is drawn changes other than by the node's pose or <see cref="Color"/>, so that a baked ground follows.</summary>
    protected internal virtual int BakedLook => 0;

    /// <summary>The texture that most of what is drawn comes from, when there is one; see <see cref="PaintLayers.IsOrderFree"/>.</summary>
    protected internal virtual Texture? MainTexture => null;

    /// <summary>Sorted and drawn by the stage. A nested canvas with an order of its own overrides this.</summary>
    protected internal virtual bool SortsItself => !IsOnCanvas;

    /// <summary>Lets the stage skip what lies off screen before sorting. Answer true when unsure.</summary>
    public virtual bool MayShow(Rect worldView) => true;

    public abstract void Draw(DrawList list);

    /// <summary>Draws, and logs a failure against this component instead of losing the frame.</summary>
    public void DrawGuarded(DrawList list)
    {
        try
        {
            Draw(list);
        }
        catch (Exception error)
        {
            Log.Exception(error, this);
        }
    }

    protected override void OnShow() => Restage();

    protected override void OnReparent() => Restage();

    protected override void OnHide() => Stage.Remove(this);

    /// <summary>Call when the answer of <see cref="SortsItself"/> has changed.</summary>
    protected void Restage()
    {
        IsOnCanvas = HasCanvasAbove();
        if (IsRunning && SortsItself)
            Stage.Add(this);
        else
            Stage.Remove(this);
    }

    bool HasCanvasAbove() => (this is IDrawsDescendants ? Node.Parent : Node)?.GetInParents<IDrawsDescendants>() is not null;
}
