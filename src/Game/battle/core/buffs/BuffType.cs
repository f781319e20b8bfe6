namespace Wyrmhold.Game.Entity;

/// <summary>The status effects that a fighter can be under.</summary>
public enum BuffType
{
    none = 0,
    burning = 1,
    freeze = 2,
    freeze_strong = 3,
    corrosion = 4,
    bleeding = 5,
    stun = 6,
    shock = 7,
    curse = 8,
    power_up = 9,
    atk_spd_up = 10,
    cri_up = 11,
    cri_dmg_up = 12,
    taking_dmg_down = 13,
    size_up = 14,
    super_armor = 15,
}
