namespace Wyrmhold.Game.UI;

/// <summary>The categories of item that an icon can show.</summary>
public enum ItemTypeIndex
{
    Currency,
    Equip,

    /// <summary>A dragon's pieces.</summary>
    Pet,
    Event,
    EquipTicket,
    Egg,
    Dragon,
    Costume,
    None,
}
