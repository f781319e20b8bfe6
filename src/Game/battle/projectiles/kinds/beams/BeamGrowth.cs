namespace Wyrmhold.Game.Battle.Projectiles;

/// <summary>How far a beam has grown in its use, kept apart from the tuning that each kind of beam takes from its template.</summary>
public sealed class BeamGrowth
{
    /// <summary>Along the beam's x axis, in the units of its node's scale or of its sprite's size.</summary>
    public float Length;

    public float Width;

    /// <summary>How fast it lengthens, which its acceleration raises.</summary>
    public float Speed;

    /// <summary>How fast its width swings: it widens while this is above 0 and narrows below.</summary>
    public float WidthChange;

    /// <summary>The sprite's size as the template gave it.</summary>
    public Vec2? OrgSlicedSize;
}
