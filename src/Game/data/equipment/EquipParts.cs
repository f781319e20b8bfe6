/*
 * Numbers the weapon, armor, wing and head pieces in one run.
 */
namespace Wyrmhold.Game.Common;

/// <summary>The pieces of a tamer that equipment can replace.</summary>
public enum EquipParts
{
    /// <summary>
    /// The values are implicit, in blocks of fifteen: weapon_1 is 0, armor_1 is 15, wing_1 is 30
    /// and head_1 is 45. Inserting a member shifts the numbers after it.
    /// </summary>
    weapon_1, weapon_2, weapon_3, weapon_4, weapon_5, weapon_6, weapon_7, weapon_8,
    weapon_9, weapon_10, weapon_11, weapon_12, weapon_13, weapon_14, weapon_15,
    armor_1, armor_2, armor_3, armor_4, armor_5, armor_6, armor_7, armor_8,
    armor_9, armor_10, armor_11, armor_12, armor_13, armor_14, armor_15,
    wing_1, wing_2, wing_3, wing_4, wing_5, wing_6, wing_7, wing_8,
    wing_9, wing_10, wing_11, wing_12, wing_13, wing_14, wing_15,
    head_1, head_2, head_3, head_4, head_5, head_6, head_7, head_8,
    head_9, head_10, head_11, head_12, head_13, head_14, head_15,
}
