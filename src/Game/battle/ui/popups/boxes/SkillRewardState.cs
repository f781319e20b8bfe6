namespace Wyrmhold.Game.Battle.UI;

/// <summary>The steps in which a special box reveals its rewards.</summary>
public enum SkillRewardState
{
    State_Ready,
    State_OpenBox,
    State_Make_Slot,
    State_Slot_Stop_Ready,
    State_Slot_Add,
    State_Slot_Stop,
    State_Slot_Skip,
    State_Get_Reward,
    State_End,
}
