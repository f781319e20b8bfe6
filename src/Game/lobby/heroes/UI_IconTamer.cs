/*
 * Draws a tamer's icon and name from the hero table and its level from the player's hero data, and
 * switches the lock marks; id must be set before Refresh, which otherwise does nothing.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Lobby;

/// <summary>The icon of one tamer.</summary>
[Unfinished("The figure, the piece gauge, the level-up mark and the tap action.")]
public sealed class UI_IconTamer : Component
{
    const string Table = "hero";

    [Wired] public Button ButtonClick;
    [Wired] public Image ImageIcon;
    [Wired] public Node? LockGroupObj;
    [Wired] public Image? ImageLock;
    [Wired] public Image? ImageNew;
    [Wired] public Image? ImageLv;
    [Wired] public Node? MarkEnchant;
    [Wired] public Label? TextTitle;
    [Wired] public Label? TextMeshLv;

    public string? id;

    public void Refresh()
    {
        if (string.IsNullOrEmpty(id))
            return;

        ImageIcon.Sprite = JPreloader.Instance.GetInGameIcon(Tables.GetAsString(Table, id, "res"));
        TextTitle?.Text = MorvaTrans.ConvertStr(Tables.GetAsString(Table, id, "t_name"));
        // Without a record for the tamer, the level label keeps its earlier text.
        if (HeroData.Instance.Get(id.AsInt()) is { } owned)
            TextMeshLv?.Text = $"Lv.{owned.lv}";
    }

    public void SetLockActive(bool active, bool isCondition)
    {
        if (LockGroupObj == null)
            return;

        // An active lock takes the level's place. The lock image also needs isCondition, so active
        // without it shows the group but not that image.
        LockGroupObj.Active = active;
        ImageLock?.Visible = active && isCondition;
        TextMeshLv?.Visible = !active;
        ImageLv?.Visible = !active;
    }
}
