namespace Wyrmhold.Game.Cards;

/// <summary>The element of a skill.</summary>
public enum SkillType_Attr
{
    none = 0,
    fire = 1,
    water = 2,
    earth = 3,
    wind = 4,
    light = 5,
    dark = 6,
    random = 7,
    all = 8,
}
