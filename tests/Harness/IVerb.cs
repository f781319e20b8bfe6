namespace Wyrmhold.Harness;

/// <summary>One thing that ./dev can do. Every implementation in this assembly is offered.</summary>
public interface IVerb
{
    /// <summary>The verb's name, then its arguments.</summary>
    string Usage { get; }

    string Purpose { get; }

    /// <summary>Does the work and gives the exit code.</summary>
    int Run(Arguments arguments);
}
