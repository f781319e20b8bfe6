namespace Wyrmhold.Game.UI;

/// <summary>
/// Keeps a tile's caption on one line while it fits there at nearly its full size, and lets a longer one wrap onto a second line
/// instead of shrinking until it can hardly be read beside its neighbours.
/// </summary>
public sealed class TileCaption : Component
{
    /// <summary>How small one line may become, as a share of the caption's size, before two lines read better.</summary>
    const float LeastOneLineShare = 0.85f;

    Label? caption;

    protected override void OnCreate() => caption = Node.Get<Label>();

    protected override void LateUpdate()
    {
        float room = Node.Box.Width;
        if (caption != null && room > 0)
            caption.Wrap = caption.PreferredWidth * LeastOneLineShare > room;
    }
}
