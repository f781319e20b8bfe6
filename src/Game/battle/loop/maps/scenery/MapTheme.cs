namespace Wyrmhold.Game.Battle.Conductor;

/// <summary>What sets a chapter's map apart from the others of its region.</summary>
public sealed class MapTheme : Component
{
    /// <summary>Tints the ground and all that stands on it, which unlike a veil over the screen costs nothing to draw.</summary>
    public Color Light = Color.White;

    /// <summary>How far the road winds. Below zero it winds the other way, and what stands round the start changes sides with it.</summary>
    public float RoadSway = 1.5f;

    public List<Sprite> Landmark = [];
    public List<Sprite> Props = [];
    public List<Sprite> Decals = [];
    public List<Sprite> Paving = [];

    public List<Sprite> PicturesFor(ThemePart part) => part switch
    {
        ThemePart.Landmark => Landmark,
        ThemePart.Props => Props,
        ThemePart.Decals => Decals,
        ThemePart.Paving => Paving,
        _ => [],
    };

    protected override void Start()
    {
        foreach (Drawable drawable in Node.GetAllInChildren<Drawable>())
            drawable.Color *= Light;
    }
}
