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

public static class PaintLayers
{
    /// <summary>
    /// Layers whose pictures seldom overlap and look alike where they do, so the stage may group them by texture, which spares the
    /// renderer a switch of page for each change of picture.
    /// </summary>
    public static bool IsOrderFree(this PaintLayer layer) => layer is PaintLayer.Shadows or PaintLayer.Pickups;
}
