namespace Wyrmhold.Game;

/// <summary>Dresses a map with pictures when it is created. A seed always gives the same result and leaves the run's luck alone.</summary>
public abstract class Scenery : Component
{
    public List<Sprite> Sprites = [];
    public int Seed;
    public SortingLayer SortingLayer = SortingLayer.Default;
    public int SortingOrder;

    /// <summary>How much larger or smaller than drawn a picture may be.</summary>
    public float SizeSpread = 0.12f;

    Random random;

    protected override void OnCreate()
    {
        random = new Random(Seed + Node.SiblingIndex * short.MaxValue);
        Dress();
    }

    protected abstract void Dress();

    protected bool Chance(float share) => random.NextSingle() < share;

    protected float Spread(float reach) => (random.NextSingle() * 2f - 1f) * reach;

    protected void Plant(Vec2 localPosition)
    {
        var node = new Node("prop", Node) { LocalPosition = localPosition, LocalScale = Vec2.One * (1f + Spread(SizeSpread)) };
        var sprite = Sprites[random.Next(Sprites.Count)];
        node.Add(new SpriteView { Sprite = sprite, SortingLayer = SortingLayer, SortingOrder = SortingOrder });
    }
}
