using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.UI;

/// <summary>What the shared popups and effects need of the lobby's top bar; the bar sets itself here while it lives.</summary>
public interface ITopBar
{
    /// <summary>Null while the scene has no top bar.</summary>
    static ITopBar? Current { get; set; }

    /// <summary>Shows the player and what they own again.</summary>
    void UpdateValues();

    /// <summary>Counts the amount of these goods up to what the player owns now.</summary>
    void UpdateWithAniForced(GoodsType goods);

    /// <summary>Where a flying reward lands, and whether that place is on screen.</summary>
    (Node? Icon, bool IsShown) GetTargetResource(GoodsType goods);

    /// <summary>Sets the settings button's red dot again.</summary>
    void RefreshRedDot();
}
