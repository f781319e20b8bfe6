using System.Text.RegularExpressions;
using Wyrmhold.Engine;

namespace Wyrmhold.Harness;

/// <summary>
/// Loads every scene, template, skeleton and set of clips, which checks their components, fields and references; then, once every
/// template is loaded, finds the parts marked optional that no template of their component has.
/// </summary>
sealed class LoadingCheck : ILintCheck
{
    public void Run(LintReport report)
    {
        LoadAll<SkeletonModel>(report, Studio.SkeletonExtension);
        LoadAll<ClipSet>(report, ".clips");
        var templates = Resources.Paths(Studio.TemplateExtension).ToList();
        foreach (string path in templates)
            report.Check(path, () => ReportUnfilledNames(report, path, Resources.Load<Node>(path)));
        if (templates.All(report.Covers))
            ReportOptionalPartsNoTemplateHas(report);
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

    /// <summary>The parts that no template had when this check was written, "Component.Field" a line; the list only shrinks.</summary>
    static readonly string AbsentPartsFile = Path.Combine(Wyrmhold.Desktop.ProjectFolders.Root, "tests", "Harness", "Lint", "absent_parts.txt");

    /// <summary>
    /// A part marked optional that every template of its component lacks leaves its field empty for good. Those already listed
    /// as absent are told apart, and a listed one that a template now has must leave the list.
    /// </summary>
    static void ReportOptionalPartsNoTemplateHas(LintReport report)
    {
        var listed = File.ReadAllLines(AbsentPartsFile).Select(line => line.Trim()).Where(line => line.Length > 0 && !line.StartsWith('#')).ToHashSet();
        var absent = new HashSet<string>();
        foreach (var ((declaring, name), found) in WiredNames.Seen.OrderBy(pair => pair.Key.Name, StringComparer.Ordinal))
        {
            var member = declaring.GetMember(name, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic);
            if (found || member is not [var info] || info.GetCustomAttributes(typeof(WiredAttribute), false) is not [WiredAttribute { Optional: true }])
                continue;
            string part = $"{declaring.Name}.{name}";
            absent.Add(part);
            if (listed.Contains(part))
                continue;
            var (file, line) = DeclarationOf(declaring, name);
            report.Add(file, line, $"no template of {declaring.Name} has its optional part \"{name}\": wire it in one, or take the field out");
        }
        foreach (string part in listed.Where(part => !absent.Contains(part)).Order(StringComparer.Ordinal))
            report.Add(Path.GetRelativePath(Wyrmhold.Desktop.ProjectFolders.Root, AbsentPartsFile), 1, $"{part} is no longer absent from every template: take it out of the list");
        report.Note($"optional parts: {listed.Count} that no template has are listed in absent_parts.txt");
    }

    /// <summary>Where the source declares a wired field, by the files of its class.</summary>
    static (string File, int Line) DeclarationOf(Type declaring, string name)
    {
        string root = Wyrmhold.Desktop.ProjectFolders.Root;
        var owner = new Regex($@"\b(class|struct|record)\s+{Regex.Escape(declaring.Name.Split('`')[0])}\b");
        var field = new Regex($@"\[Wired[^\]]*\].*\b{Regex.Escape(name)}\b");
        foreach (string path in Directory.EnumerateFiles(Path.Combine(root, "src"), "*.cs", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            string[] lines = File.ReadAllLines(path);
            if (!lines.Any(owner.IsMatch))
                continue;
            int index = Array.FindIndex(lines, field.IsMatch);
            if (index >= 0)
                return (Path.GetRelativePath(root, path), index + 1);
        }
        return ("src", 1);
    }

    static void LoadAll<T>(LintReport report, string extension) where T : class
    {
        foreach (string path in Resources.Paths(extension))
            report.Check(path, () => Resources.Load<T>(path));
    }
}
