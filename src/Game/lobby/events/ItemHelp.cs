using Wyrmhold.Game.Data;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>
/// The help bubble that explains a kind of goods with its title and text from the item table, and the place above a cell where
/// the lobby's reward cells open it.
/// </summary>
public static class ItemHelp
{
    public static void Show(Vec2 at, string code, bool isRootFront = false) => UI_PopupHelp.ShowWithConvertStr(
        isOn: true, at, Tables.GetAsString("item", code, "t_title"), Tables.GetAsString("item", code, "t_desc"), isSecond: false, isRootFront);

    /// <summary>The point <paramref name="rise"/> canvas units above a node of the main canvas.</summary>
    public static Vec2 Above(Node node, float rise) => node.Position + Vec2.Up * rise * UI_Root.Root.WorldScale;
}
