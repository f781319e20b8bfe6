
namespace Wyrmhold.Game.Battle.Core;

/// <summary>The kind of a reward box, and of one reward in it.</summary>
public enum RewardType
{
    Gold,
    Skill,
    Equip,
    potion,
}
