namespace Wyrmhold.Game.UI;

/// <summary>
/// Keeps a tile's caption on one line while it fits there at nearly its full size, and lets a longer one wrap onto a second line
/// instead of shrinking until it can hardly be read beside its neighbours. The tile's icon then rises and narrows a little, so that
/// the second line lies under it rather than over it.
/// </summary>
public sealed class TileCaption : Component
{
    /// <summary>How small one line may become, as a share of the caption's size, before two lines read better.</summary>
    const float LeastOneLineShare = 0.85f;

    /// <summary>The icon's side above a caption of two lines, and how far it then breaks out of the tile's top.</summary>
    const float WrappedIconSide = 54;
    const float WrappedIconRise = 10;

    /// <summary>The sibling that the tile draws above its caption.</summary>
    const string IconName = "Icon";

    Label? caption;
    Box? icon;
    (Vec2 Offset, Vec2 Size) iconAtRest;

    protected override void OnCreate()
    {
        caption = Node.Get<Label>();
        caption?.Wrap = false;
        if (Node.Parent?.Find(IconName) is { HasBox: true } found && found.Parent == Node.Parent)
            (icon, iconAtRest) = (found.Box, (found.Box.AnchorOffset, found.Box.Size));
    }

    protected override void LateUpdate()
    {
        float room = Node.Box.Width;
        if (caption == null || room <= 0)
            return;
        bool wraps = caption.PreferredWidth * LeastOneLineShare > room;
        if (wraps == caption.Wrap)
            return;
        caption.Wrap = wraps;
        PlaceIcon(wraps);
    }

    void PlaceIcon(bool overTwoLines)
    {
        if (icon == null)
            return;
        Vec2 size = overTwoLines ? new Vec2(WrappedIconSide, WrappedIconSide) : iconAtRest.Size;

        // The top edge rises by the given height whichever point of the icon its offset holds.
        float above = 1 - icon.Pivot.Y;
        float rise = overTwoLines ? WrappedIconRise + (iconAtRest.Size.Y - size.Y) * above : 0;
        icon.Size = size;
        icon.AnchorOffset = iconAtRest.Offset + new Vec2(0, rise);
    }
}
