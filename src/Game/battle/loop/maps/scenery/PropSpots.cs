namespace Wyrmhold.Game.Battle.Conductor;

/// <summary>Stands pictures on chosen spots, to compose a chapter's first screen. A map without a theme stays bare.</summary>
public sealed class PropSpots : Scenery
{
    public List<Vec2> Spots = [];

    protected override void Dress()
    {
        if (Chapter is not { } chapter)
            return;

        float side = chapter.RoadSway < 0f ? -1f : 1f;
        foreach (Vec2 spot in Spots)
            Plant(new Vec2(spot.X * side, spot.Y));
    }
}
