using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Core;

namespace Wyrmhold.Game.Battle.SkillSet;

/// <summary>
/// The conductor of the battle as the run's skills see it: the hero, how the run stands, its pause, the developer's switches
/// that stop skills, and the camera's view. The conductor sets itself up as <see cref="Current"/> while it lives.
/// </summary>
public interface ISkillConductor
{
    /// <summary>Null while the scene has no conductor.</summary>
    static ISkillConductor Current { get; set; } = null!;

    JHero Hero { get; }

    bool IsHeroDied { get; }

    bool IsClear { get; }

    /// <summary>Whether the run resumes from a checkpoint, which replays the skills it had.</summary>
    bool IsContinuing { get; }

    /// <summary>What the fire boss's specificity makes of the dragons' fire.</summary>
    BossSpecificityType InfernoBossSpecificity { get; }

    /// <summary>The potions' reinforcement that the run's buffs have piled up.</summary>
    int Potionreinforce { get; }

    /// <summary>The first battle's lessons, in the run that has them.</summary>
    BattleLessons? TutorialMgr { get; }

    bool IsTestMap { get; }

    bool StopSpecialSkill { get; }

    bool NoDragon { get; }

    /// <summary>Counts a use of a limited button skill towards the run's quests.</summary>
    void CountExtraSkillUse();

    void PauseAllObjects(bool pause, bool isSoftPause);

    void ResumePlay();

    /// <summary>Whether a skill's missiles were left unmade when the run began, to be made when it is learned.</summary>
    bool HasUnlearnedSkillMissile(string sid);

    Sprite? GetExtraSkillSprite(string path);

    /// <summary>Whether a point lies outside the main camera's view, by more than the tolerances.</summary>
    bool IsOutOfCamera(Vec2 pos, float toleranceX, float toleranceY);
}
