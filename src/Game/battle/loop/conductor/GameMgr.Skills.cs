/*
 * Answers the questions that skills ask through ISkillConductor by forwarding to the conductor's
 * own fields, the checkpoint manager and the main camera; explicit implementation keeps these
 * members off GameMgr's public surface.
 */
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Battle.SkillSet;

namespace Wyrmhold.Game.Battle.Conductor;

// What the run's skills ask of the conductor.
public sealed partial class GameMgr : ISkillConductor
{
    JHero ISkillConductor.Hero => Hero;

    bool ISkillConductor.IsHeroDied => IsHeroDied;

    bool ISkillConductor.IsClear => IsClear;

    /// <summary>
    /// Reads the checkpoint manager's flag, not the conductor's IsContinue, which StepMode's caller
    /// clears; false without a manager.
    /// </summary>
    bool ISkillConductor.IsContinuing => ContinueMgr.Instance != null && ContinueMgr.Instance.IsContinue;

    BossSpecificityType ISkillConductor.InfernoBossSpecificity => InfernoBossSpecificity;

    int ISkillConductor.Potionreinforce => Potionreinforce;

    BattleLessons? ISkillConductor.TutorialMgr => TutorialMgr;

    bool ISkillConductor.IsTestMap => IsTestMap;

    bool ISkillConductor.StopSpecialSkill => StopSpecialSkill;

    bool ISkillConductor.NoDragon => NoDragon;

    void ISkillConductor.CountExtraSkillUse() => QuestUseExtraSkill++;

    bool ISkillConductor.IsOutOfCamera(Vec2 pos, float toleranceX, float toleranceY) =>
        CameraMain.Instance.IsOutOfCamera(pos, toleranceX, toleranceY);

}
