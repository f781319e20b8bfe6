using Wyrmhold.Engine;

namespace Wyrmhold.Harness;

/// <summary>Loads every scene, template, skeleton and set of clips, which checks their components, fields and references.</summary>
sealed class LoadingCheck : ILintCheck
{
    public void Run(LintReport report)
    {
        LoadAll<SkeletonModel>(report, Studio.SkeletonExtension);
        LoadAll<ClipSet>(report, ".clips");
        foreach (string path in Resources.Paths(Studio.TemplateExtension))
            report.Check(path, () => ReportUnfilledNames(report, path, Resources.Load<Node>(path)));
        foreach ((string path, string first, string second) in SpriteCatalog.Current.Clashes.Where(clash => report.Covers(clash.Path)))
            report.Add($"resources/{second}.svg", 1, $"the sprite {path} is also drawn by {first}.svg");
    }

    /// <summary>
    /// A name that still holds a "$" named a parameter that its template does not have, as "$kindGold" for "${kind}Gold": the
    /// fields that look for the intended name stay empty, and nothing else says so.
    /// </summary>
    static void ReportUnfilledNames(LintReport report, string path, Node? template)
    {
        foreach (var node in template?.NearestFirst().Where(node => node.Name.Contains('$')) ?? [])
            report.Add($"resources/{path}{Studio.TemplateExtension}", 1, $"the node name {node.Name} holds a parameter its template lacks");
    }

    static void LoadAll<T>(LintReport report, string extension) where T : class
    {
        foreach (string path in Resources.Paths(extension))
            report.Check(path, () => Resources.Load<T>(path));
    }
}
