namespace Wyrmhold.Harness;

/// <summary>The bot behind the script command "autoplay"; the one implementation in this assembly is used.</summary>
public interface IAutoplayer
{
    /// <summary>Plays the battle through real input for that long, or until its result shows or the goal is reached.</summary>
    void Play(Driver driver, double seconds, Func<bool>? goal = null);
}
