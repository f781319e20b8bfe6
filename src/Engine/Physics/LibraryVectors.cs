using nkast.Aether.Physics2D.Common;

namespace Wyrmhold.Engine;

/// <summary>Converts between our vectors and the physics library's.</summary>
internal static class LibraryVectors
{
    public static Vector2 ToLibrary(this Vec2 vector) => new(vector.X, vector.Y);

    public static Vec2 ToVec2(this Vector2 vector) => new(vector.X, vector.Y);
}
