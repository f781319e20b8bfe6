namespace Wyrmhold.Game.Battle.Core;

/// <summary>The kinds of small pickup. <c>Exp</c> and <c>None</c> turn into another kind when they are dropped.</summary>
public enum IngameItemType
{
    Gold_S,
    Gold_M,
    Gold_L,
    Magnet,
    Bomb,
    Heal,
    Exp_S,
    Exp_M,
    Exp_L,
    Exp,
    Skill_Sub,
    Ptsd_S,
    Ptsd_M,
    Ptsd_L,
    Heal_Ex,
    Event_Goods,
    None,
}
