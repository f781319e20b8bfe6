namespace Wyrmhold.Engine;

/// <summary>A sprite or a plain colour over the node's box. Without a size it is drawn at the sprite's own.</summary>
public sealed partial class Image : Drawable, IConfigurable
{
    public Sprite? Sprite;
    public ImageMode Mode;

    /// <summary>Fits the sprite inside the box without distorting it.</summary>
    public bool KeepAspect;

    /// <summary>Enlarges the border of a sliced sprite, or each tile of a tiled one.</summary>
    public float PatternScale = 1;

    /// <summary>Rolls the picture, in whole pictures; what leaves on one side returns on the other.</summary>
    public Vec2 TextureOffset;

    public bool Additive;
    public bool FlipX;
    public bool FlipY;

    [Setting] bool? touchSetting;

    /// <summary>Where the template gave no size: the one that the box last took from the sprite.</summary>
    [Setting] Vec2? borrowedSize;

    public Image() => PaintLayer = PaintLayer.WorldUI;

    /// <summary>Whether it stops the pointer. Unless set, it does so only on a node that handles the pointer.</summary>
    public bool TakesTouches { get => touchSetting ?? Node.Get<IPointerListener>() is not null; set => touchSetting = value; }

    /// <summary>Drawn in place of the sprite, for a control's passing look.</summary>
    internal Sprite? Override { get; set; }

    Vec2 SpriteSize => (Sprite?.Size ?? Vec2.Zero) * UnitsPerPixel;

    Rect Area
    {
        get
        {
            if (!Node.HasBox)
                return Rect.Around(Vec2.Zero, SpriteSize);
            Rect box = Node.Box.Rect;
            if (borrowedSize == Vec2.Zero && box.Size == Vec2.Zero)
                return new Rect(-Node.Box.Pivot * SpriteSize, SpriteSize);
            if (!KeepAspect || Sprite is null)
                return box;
            Vec2 size = Sprite.Size * Math.Min(box.Width / Sprite.Size.X, box.Height / Sprite.Size.Y);
            return new Rect(-Node.Box.Pivot * size, size);
        }
    }

    /// <summary>Gives the box the sprite's own size.</summary>
    public void TakeSpriteSize()
    {
        if (Sprite is not null)
            Node.Box.Size = SpriteSize;
    }

    public override bool MayShow(Rect worldView) => Color.A > 0 && worldView.Overlaps(Node.World.Bounds(Area));

    public override void Draw(DrawList list)
    {
        Rect area = Area;
        if (area.IsEmpty || (Fill != FillMethod.None && FillAmount <= 0))
            return;

        var sprite = Override ?? Sprite ?? Sprite.White;
        Affine toWorld = Node.World;
        if (FlipX || FlipY)
        {
            var flip = new Vec2(FlipX ? -1 : 1, FlipY ? -1 : 1);
            toWorld *= Affine.Of(area.Center - area.Center * flip, 0, flip);
        }

        if (Fill == FillMethod.Radial && FillAmount < 1)
            DrawRadial(list, sprite, toWorld, area);
        else if (Sprite is not null && (Mode == ImageMode.Tiled || TextureOffset != Vec2.Zero))
            DrawTiles(list, sprite, toWorld, area);
        else if (Mode == ImageMode.Sliced || (Mode == ImageMode.Auto && !KeepAspect && sprite.Border != default))
            list.DrawSliced(sprite, toWorld, Part(area, FilledPart), PatternScale * UnitsPerPixel, Color, Additive);
        else if (Part(ShownPart(sprite, area), FilledPart) is var part && part != Whole)
            list.DrawPart(sprite, part, toWorld, Part(area, FilledPart), Color, Additive);
        else
            // Whole, the picture is drawn by its outline and its opaque middle, as a sprite in the world is: the same pixels, fewer filled.
            list.Draw(sprite, toWorld, area, Color, Additive);
    }

    static readonly Rect Whole = new(0, 0, 1, 1);

    void IConfigurable.Configure(IReadOnlyDictionary<string, string> written, string text)
    {
        bool unsized = !Node.HasBox || (Node.Box.ExtraSize == Vec2.Zero && Node.Box.AnchorMin == Node.Box.AnchorMax);
        if (unsized && Node.Get<IMeasurable>() is null)
            borrowedSize = Vec2.Zero;
        BorrowSpriteSize();
    }

    // A template does not know whether its clones will stand on a canvas, where a sprite measures a hundred times as many units.
    protected override void OnShow()
    {
        base.OnShow();
        BorrowSpriteSize();
    }

    protected override void OnReparent()
    {
        base.OnReparent();
        BorrowSpriteSize();
    }

    /// <summary>Keeps an unsized box at the sprite's size, until code or a layout gives it another.</summary>
    void BorrowSpriteSize()
    {
        if (borrowedSize is not { } last || Sprite is null)
            return;
        bool isAmongBoxes = Node.Parent is { } parent && (parent.HasBox || parent.Get<Layout>() is not null);
        if (Node.HasBox ? Node.Box.Size != last : !isAmongBoxes)
            return;
        TakeSpriteSize();
        borrowedSize = Node.Box.Size;
    }

    static Rect Part(Rect whole, Rect fractions) => new(whole.At(fractions.Min), whole.Size * fractions.Size);

    Rect ShownPart(Sprite sprite, Rect area)
    {
        if (Mode != ImageMode.Cover)
            return new Rect(Vec2.Zero, Vec2.One);
        Vec2 ratio = area.Size / sprite.Size;
        return Rect.Around(Vec2.Half, ratio / Math.Max(ratio.X, ratio.Y));
    }

    void DrawTiles(DrawList list, Sprite sprite, in Affine toWorld, Rect area)
    {
        Vec2 tile = Mode == ImageMode.Tiled ? SpriteSize * PatternScale : area.Size;
        if (tile.X <= 0 || tile.Y <= 0)
            return;
        Vec2 first = area.Min - tile * new Vec2(Maths.Repeat(TextureOffset.X, 1), Maths.Repeat(TextureOffset.Y, 1));
        Rect shown = Part(area, FilledPart);
        for (float y = first.Y; y < shown.Top; y += tile.Y)
        {
            for (float x = first.X; x < shown.Right; x += tile.X)
            {
                var corner = new Vec2(x, y);
                Rect piece = new Rect(corner, tile).Intersect(shown);
                if (!piece.IsEmpty)
                    list.DrawPart(sprite, new Rect((piece.Min - corner) / tile, piece.Size / tile), toWorld, piece, Color, Additive);
            }
        }
    }
}
