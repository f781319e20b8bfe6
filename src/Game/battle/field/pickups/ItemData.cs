using Wyrmhold.Game.Battle.Core;

namespace Wyrmhold.Game.Battle.Field;

/// <summary>One icon of the small pickup. The list is read by position; the kind is only a caption.</summary>
public sealed class ItemData
{
    public IngameItemType ItemType;
    public Sprite? SpriteIcon;
}
