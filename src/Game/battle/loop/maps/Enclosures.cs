namespace Wyrmhold.Game.Battle.Conductor;

/// <summary>The geometry that the view, the map's walls and the boss room share.</summary>
static class Enclosures
{
    public static Rect Widened(this Rect room, Vec2 margin) => Rect.Between(room.Min - margin, room.Max + margin);

    public static bool Encloses(this Rect room, Rect box) => room.Contains(box.Min) && room.Contains(box.Max);

    /// <summary>For each axis the way back in: 1, -1, or 0 where the point is inside.</summary>
    public static Vec2 InwardFrom(this Rect room, Vec2 point) =>
        new(Inward(point.X, room.Left, room.Right), Inward(point.Y, room.Bottom, room.Top));

    public static Vec2 RandomPoint(this Rect room) => new(Rng.Range(room.Left, room.Right), Rng.Range(room.Bottom, room.Top));

    static float Inward(float value, float min, float max) => value < min ? 1f : value > max ? -1f : 0f;
}
