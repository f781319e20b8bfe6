using Wyrmhold.Game.Cards;

namespace Wyrmhold.Game.Battle.Field;

/// <summary>
/// The run's skills as what lies on the field changes them: a pickup or a quest grants and swaps skills, a wild dragon that
/// escapes is noted, and the egg's lesson lends the laser a charge. The run's skills set themselves up as <see cref="Current"/>
/// while they live.
/// </summary>
public interface IFieldSkills
{
    /// <summary>Null while the scene has no run's skills.</summary>
    static IFieldSkills? Current { get; set; }

    void AddSkill(SkillData data, bool realtime, bool fromMainSkill = false);

    void RemoveSkill(string sid, bool isDelOverlap, bool isDestoryMissile);

    /// <summary>Notes a wild dragon that this run has met, so that it is not drawn again.</summary>
    void NoteUntamedDragon(string dragon, int outcome);

    /// <summary>Gives an endless button skill that has run out one charge, and shows it on its button.</summary>
    void LendCharge(string sid);
}
