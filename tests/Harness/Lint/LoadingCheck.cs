using Wyrmhold.Engine;

namespace Wyrmhold.Harness;

/// <summary>Loads every scene, template, skeleton and set of clips, which checks their components, fields and references.</summary>
sealed class LoadingCheck : ILintCheck
{
    public void Run(LintReport report)
    {
        LoadAll<SkeletonModel>(report, Studio.SkeletonExtension);
        LoadAll<ClipSet>(report, ".clips");
        LoadAll<Node>(report, Studio.TemplateExtension);
        foreach ((string path, string first, string second) in SpriteCatalog.Current.Clashes.Where(clash => report.Covers(clash.Path)))
            report.Add($"resources/{second}.svg", 1, $"the sprite {path} is also drawn by {first}.svg");
    }

    static void LoadAll<T>(LintReport report, string extension) where T : class
    {
        foreach (string path in Resources.Paths(extension))
            report.Check(path, () => Resources.Load<T>(path));
    }
}
