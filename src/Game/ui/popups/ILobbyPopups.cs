namespace Wyrmhold.Game.UI;

/// <summary>
/// The lobby's popups that the popup registry opens for every room: the opening of a box, the card of an item received, an offer,
/// and the way back to the equipment screen. The lobby's opener, which the canvases hold beside the registry, sets itself here.
/// </summary>
public interface ILobbyPopups
{
    /// <summary>Null while the canvases hold no opener.</summary>
    static ILobbyPopups? Current { get; set; }

    /// <summary>
    /// Shows a reward coming out of a box: an equipment item ("equipment_…_g"), a dragon's pieces ("pet_…_g", the value being its id
    /// times 100 plus the pieces) or some materials ("…_lg"), with the dragon essence that came with it.
    /// </summary>
    void OpenRewardBox(string[] typeParts, string value, int essence);

    /// <summary>Shows an item of the equipment record on the card of what was received.</summary>
    void ShowReceivedEquipment(string id);

    /// <summary>Shows a costume of the costume record, at the level received, on the card of what was received.</summary>
    void ShowReceivedCostume(int id, int level);

    /// <summary>Opens an offer on the front canvas; <paramref name="closed"/> runs when its close button is pressed.</summary>
    void OpenOffer(PopupTemplate template, Action? closed);

    /// <summary>Presses the equipment button of the lobby's main screen, when the scene has one.</summary>
    void PressEquipmentButton();
}
