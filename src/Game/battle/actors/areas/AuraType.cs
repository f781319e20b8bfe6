namespace Wyrmhold.Game.Battle.Actors;

/// <summary>What an aura changes; each is named after its stat.</summary>
public enum AuraType
{
    add_area_pow,
    add_area_atk_spd,
    add_area_def,
    add_area_cri,
    add_area_cri_dmg,
    add_area_spd,
    add_area_debuff_pow,
    add_area_debuff_def,
    none,
}
