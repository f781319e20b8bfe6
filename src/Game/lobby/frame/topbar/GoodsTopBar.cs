using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Lobby;

/// <summary>One of the top bar's optional goods slots.</summary>
public sealed class GoodsTopBar
{
    public GoodsType type;

    /// <summary>Its node is what moves between the holders.</summary>
    public Button btnTopbar = null!;

    public Label textValue = null!;
    public Node transIcon = null!;
}
