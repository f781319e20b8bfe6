using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>One ornament of the tree in the ornament popup: its picture and name, its price, its gift and the button that buys it.</summary>
public sealed class UI_UnitTreeSet : Component
{
    [Wired] public Image ImageMain;
    [Wired] public Button ButtonProb;
    [Wired] public Label TextMain;
    [Wired] public Image ImageNeed;
    [Wired] public Label TextNeed;
    [Wired] public Button ButtonGet;
    [Wired] public Label TextGet;
    [Wired] public Node ObjGetReddot;
    [Wired] public Node ObjBlockButton;
    [Wired] public Label TextGetInfo;
    [Wired] public UI_IconItem? IconReward;
}
