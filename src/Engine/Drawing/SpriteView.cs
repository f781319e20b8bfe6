namespace Wyrmhold.Engine;

/// <summary>Draws one sprite round its pivot, at 100 art pixels to the world unit.</summary>
public sealed class SpriteView : Drawable
{
    public Sprite? Sprite;
    public bool FlipX;
    public bool FlipY;
    public bool Additive;

    /// <summary>When set, the sprite is sliced to this size in the node's units instead of drawn at its own.</summary>
    public Vec2? SlicedSize;

    public Rect Bounds => ToWorld.Bounds(LocalRect);

    Affine ToWorld => FlipX || FlipY ? Node.World * Affine.Of(Vec2.Zero, 0, new(FlipX ? -1 : 1, FlipY ? -1 : 1)) : Node.World;

    Rect LocalRect
    {
        get
        {
            if (Sprite is null)
                return default;
            Vec2 size = SlicedSize ?? Sprite.Size * UnitsPerPixel;
            return new Rect(-Sprite.Pivot * size, size);
        }
    }

    protected internal override Texture? MainTexture => Sprite?.Texture;

    protected internal override int BakedLook => HashCode.Combine(Sprite, FlipX, FlipY, Additive, SlicedSize);

    public override bool MayShow(Rect worldView) => Sprite is not null && worldView.Overlaps(Bounds);

    public override void Draw(DrawList list)
    {
        if (Sprite is null)
            return;
        if (SlicedSize is null)
            list.Draw(Sprite, ToWorld, LocalRect, Color, Additive);
        else
            list.DrawSliced(Sprite, ToWorld, LocalRect, UnitsPerPixel, Color, Additive);
    }
}
