using Wyrmhold.Desktop;
using Wyrmhold.Engine;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Harness;

/// <summary>Opens the real window on the test scene.</summary>
public sealed class WindowVerb : IVerb
{
    public static DriverOptions Showcase => new()
    {
        Scene = "Showcase",
        Resources = Path.Combine(ProjectFolders.Root, "tests", "Desktop", "Showcase"),
    };

    public string Usage => "window";

    public string Purpose =>
        "Opens the real window on the test scene and prints where its controls are and what they report. Escape ends it.";

    public int Run(Arguments arguments)
    {
        BuiltContent.RefreshAndWarn();
        using var driver = new Driver(Showcase);
        driver.Step();
        Scenes.Find("Rolling")!.Add<ShowcaseReporter>();
        // The real window runs on real time, and spreads its work by it as the game does.
        FrameShare.CountsWork = false;
        MainWindow.Show(driver.Host);
        driver.CheckErrors();
        return 0;
    }
}
