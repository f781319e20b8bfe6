namespace Wyrmhold.Engine;

/// <summary>The coarse drawing order, back to front. Within a layer the paint order decides, then the foot line.</summary>
public enum PaintLayer
{
    Ground = -4,
    Zones = -3,
    Pickups = -2,
    Shadows = -1,
    Default = 0,
    HostileShots = 1,
    WorldUI = 2,
    UI = 3,
    Overlay = 4,
}
