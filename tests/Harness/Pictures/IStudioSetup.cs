namespace Wyrmhold.Harness;

/// <summary>Readies what a template's components expect of the game, such as translations, before it is pictured on its own.</summary>
public interface IStudioSetup
{
    void Prepare(Driver driver);
}
