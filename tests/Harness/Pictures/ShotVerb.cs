
/*
 * Poses the resource named by the first word in a Studio and saves the screen to the file named by
 * the second.
 */
namespace Wyrmhold.Harness;

/// <summary>Pictures one template, skeleton or scene.</summary>
sealed class ShotVerb : IVerb
{
    public string Usage => $"shot TEMPLATE FILE.png {Studio.Options}";

    public string Purpose =>
        "Draws one template, skeleton, sprite or scene with the real renderer. --still leaves out the game's components.";

    public int Run(Arguments arguments)
    {
        (string path, string file) = (Studio.ResourcePath(arguments.Word(0)), arguments.Word(1));
        using var studio = new Studio(arguments);
        studio.Pose(path);
        studio.Driver.Shot(file);
        // Checked last, so the picture is there to look at even when posing logged errors.
        studio.Driver.CheckErrors();
        return 0;
    }
}
