namespace Wyrmhold.Harness;

/// <summary>One family of content checks. ./dev lint runs every implementation in this assembly, with the content loaded and no scene.</summary>
public interface ILintCheck
{
    void Run(LintReport report);
}
