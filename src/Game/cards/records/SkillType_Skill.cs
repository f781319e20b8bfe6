namespace Wyrmhold.Game.Cards;

/// <summary>The kinds of skill: the weapon, passive cards, dragon attacks, button skills and opening blessings.</summary>
public enum SkillType_Skill
{
    main = 0,
    sub = 1,
    special = 2,
    extra = 3,
    dragon = 4,
    buff = 5,
    none = 6,
}
