/*
 * Identifies the lobby's screens for the code that picks a name, lock or red dot, registers a
 * button or opens a screen. Renaming a member also renames its back-key layer, because UI_MainBase
 * uses ToString for the key.
 */
using Wyrmhold.Game.Battle;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Lobby;

/// <summary>The lobby's screens. A value's name is also the key of its screen's back-key layer.</summary>
public enum UIType
{
    Lobby = 10000,
    Shop = 10100,
    Shop_Monthly = 10110,
    Shop_LimitPackage = 10120,
    Shop_Growth = 10130,
    Shop_Boss = 10140,
    Equip = 10200,
    Skill = 10300,
    Pet = 10400,
    Egg = 10410,
    EggMerge = 10420,
    Hero = 10500,
    Costume = 10600,
    Lab = 10700,
    Chapter = 10800,
    Chapter_Hard = 10810,
    Chapter_Inferno = 10820,
    Challenge = 10900,
    Challenge_Tower = 10910,
    Challenge_Daily = 10920,
    Challenge_Bonus = 10930,
    Challenge_Event = 10940,
    Challenge_Boss = 10950,
    Challenge_Infinity = 10960,
    Challenge_Dimension = 10970,
    Passive = 11000,
    Pass = 12000,
    Quest = 20100,
    Option = 20200,
    Mail = 20300,
    Event = 20400,
    Nick = 20500,
    /// <summary>
    /// No member has the value 0, so default(UIType) names no screen; the type fields of screens
    /// and buttons start at None instead.
    /// </summary>
    None = 20501,
}
