namespace Wyrmhold.Harness;

/// <summary>A state for a player to start in, chosen with --account. Every implementation in this assembly is offered.</summary>
public interface IAccount
{
    string Name { get; }

    /// <summary>Runs when the host stands and before its first frame.</summary>
    void Prepare(Driver driver);
}
