namespace Wyrmhold.Game.Common;

/// <summary>The second rule of a conditional bonus: how long it lasts, how often it fires, or what else must hold.</summary>
public enum StatSubCondition
{
    none = 0,
    time = 1,
    cooltime = 2,
    overlap_time = 3,
    random = 4,
    keep_stop = 5,
    reset_reload = 6,
    lowhp = 7,
    highhp = 8,
    burning = 9,
    freeze = 10,
    corrosion = 11,
    bleeding = 12,
    shock = 13,
    curse = 14,
    bulletproof = 15,
    mainweapon = 16,
}
