namespace Wyrmhold.Game.Battle.Conductor;

/// <summary>Dresses a map with pictures when it is created. A seed always gives the same result and leaves the run's luck alone.</summary>
public abstract class Scenery : Component
{
    const float FootBelowCenter = 0.15f;

    public List<Sprite> Sprites = [];
    public int Seed;
    public PaintLayer PaintLayer = PaintLayer.Default;
    public int PaintOrder;
    public float Scale = 1f;

    /// <summary>How much larger or smaller than drawn a picture may be.</summary>
    public float SizeSpread = 0.12f;

    /// <summary>Which of the chapter's own pictures join <see cref="Sprites"/>.</summary>
    public ThemePart Theme;

    /// <summary>How far from each picture the scenery that avoids this one stays.</summary>
    public float Berth = 1.8f;

    /// <summary>Makes the props solid: each stands on a cell of this tile map and closes it.</summary>
    public TileMap? Closes;

    Random random;
    Sprite[] choices;

    protected MapTheme? Chapter => Node.GetInParents<MapTheme>();

    public virtual bool IsNear(Vec2 worldPos) => Node.Children.Any(prop => Vec2.Distance(prop.Position, worldPos) < Berth);

    protected override void OnCreate()
    {
        random = new Random(Seed + Node.SiblingIndex * short.MaxValue);
        choices = [.. Sprites, .. Chapter?.PicturesFor(Theme) ?? []];
        if (choices.Length > 0)
            Dress();
    }

    protected abstract void Dress();

    protected bool Chance(float share) => random.NextSingle() < share;

    protected float Spread(float reach) => (random.NextSingle() * 2f - 1f) * reach;

    protected void Plant(Vec2 localPosition)
    {
        if (Closes != null)
            localPosition = CloseCell(Closes, localPosition);

        var node = new Node("prop", Node) { LocalPosition = localPosition, LocalScale = Vec2.One * (Scale + Spread(SizeSpread)) };
        var sprite = choices[random.Next(choices.Length)];
        node.Add(new SpriteView { Sprite = sprite, PaintLayer = PaintLayer, PaintOrder = PaintOrder });
    }

    Vec2 CloseCell(TileMap layer, Vec2 pos)
    {
        Cell cell = layer.WorldToCell(Node.ToWorld(pos));
        layer.SetTile(cell, Tile.Unseen);
        return Node.ToLocal(layer.CellCenter(cell)) + Vec2.Down * FootBelowCenter;
    }
}
