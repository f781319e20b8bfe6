namespace Wyrmhold.Game.Battle.Actors;

/// <summary>
/// The run's skills as a fighter's stats reach them: the hero they serve, and her weapon, which a timed bonus switches and
/// then gives back. The run's skills set themselves up as <see cref="Current"/> while they live.
/// </summary>
public interface IStatSkills
{
    /// <summary>Null while the scene has no run's skills.</summary>
    static IStatSkills? Current { get; set; }

    JHero BattleHero { get; }

    /// <summary>The weapon that the hero has taken, which a switch gives back at its end.</summary>
    string MainSkill { get; }

    /// <summary>Arms the hero with a weapon's skill, at the level that the build holds.</summary>
    void SwitchWeapon(string sid);
}
