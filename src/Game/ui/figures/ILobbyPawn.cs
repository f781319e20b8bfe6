namespace Wyrmhold.Game.UI;

/// <summary>A tamer or dragon that strolls about the lobby's backdrop, as the backdrop sees it; the battle's factories make them.</summary>
public interface ILobbyPawn
{
    /// <summary>The figure that the pawn turns and animates; the backdrop hands it another when the tamer changes.</summary>
    SpineRenderer Renderer { get; set; }

    void SetActiveShadow(bool active);
}
