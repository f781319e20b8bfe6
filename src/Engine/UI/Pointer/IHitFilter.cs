namespace Wyrmhold.Engine;

/// <summary>Cuts holes in what its node and the descendants catch, as a tutorial's touch blocker needs.</summary>
public interface IHitFilter
{
    /// <summary>False lets a pointer at this screen point through to whatever lies behind.</summary>
    bool Catches(Vec2 screenPoint);
}
