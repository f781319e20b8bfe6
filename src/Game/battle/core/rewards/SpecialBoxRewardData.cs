using Wyrmhold.Game.Cards;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Battle.Core;

/// <summary>One reward of a special box. Only the field that belongs to its type is read.</summary>
public struct SpecialBoxRewardData(RewardType type, EquipData? equip, SkillData skill, int value)
{
    public RewardType rewardType = type;
    public EquipData? equipData = equip;
    public SkillData skillData = skill;
    public int goldValue = value;
}
