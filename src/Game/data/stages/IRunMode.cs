namespace Wyrmhold.Game.Data;

/// <summary>What a screen may ask of a kind of run without naming the battle's mode object, which enters itself in <see cref="RunModes"/>.</summary>
public interface IRunMode
{
    /// <summary>Whether the account has reached the mode.</summary>
    bool IsOpened { get; }
}
