namespace Wyrmhold.Harness;

/// <summary>One family of content checks. ./dev lint runs every implementation in this assembly, on an empty stage.</summary>
public interface ILintCheck
{
    void Run(LintReport report);
}
