namespace Wyrmhold.Game.Battle.Core;

/// <summary>
/// The lessons of the first battle as the battle drives them: moving, dashing and the egg laser. The tutorial's lesson manager
/// derives from it and sits on the battle scene's "Tutorial" node, where <see cref="GameMgr.TutorialMgr"/> finds it.
/// </summary>
public abstract class BattleLessons : Component
{
    /// <summary>The first two lessons are running, and level-ups advance them.</summary>
    public bool IsProceeding;

    /// <summary>The lesson under way, a <c>TutorialType</c> as a number; setting it opens that lesson.</summary>
    public abstract int _CurTutorialIdx { get; set; }

    public abstract void StartTutorial();

    public abstract void NextTutorial();

    public abstract void StartEggLaser();

    /// <summary>Told of every accepted press of a skill button.</summary>
    public abstract void UseDash();
}
