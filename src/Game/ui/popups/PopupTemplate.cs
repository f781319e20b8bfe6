using Wyrmhold.Game.Data;

namespace Wyrmhold.Game.UI;

/// <summary>Where a popup's template comes from: a path the preloader keeps, a path read straight from the resources, or a template in hand.</summary>
public readonly record struct PopupTemplate
{
    readonly Component? template;

    PopupTemplate(string path, PreloadContainer? container, Component? template)
    {
        Path = path;
        Container = container;
        this.template = template;
    }

    public string Path { get; }

    /// <summary>The preloader's container that keeps the template; none when it is read from the resources on each opening.</summary>
    public PreloadContainer? Container { get; }

    /// <summary>Kept across scenes once it has been used.</summary>
    public static PopupTemplate Common(string path) => new(path, PreloadContainer.common, null);

    /// <summary>Kept for the battle. Hold it in a static field: the battle then loads it behind its loading page (<see cref="JPopupMgr.BattlePopupPaths"/>).</summary>
    public static PopupTemplate Battle(string path) => new(path, PreloadContainer.ingame, null);

    /// <summary>Read from the resources and never kept by the preloader.</summary>
    public static PopupTemplate Resource(string path) => new(path, null, null);

    /// <summary>A template that a screen already holds, such as a field set in its own template.</summary>
    public static PopupTemplate Of(Component template) => new(template.Node.Name, null, template);

    public Node Make(Node parent)
    {
        if (template != null)
            return template.Node.Clone(parent);
        if (Container is { } container)
            return JPreloader.Instance.Instantiate(Path, parent, container);
        return Resources.Require<Node>(Path).Clone(parent);
    }
}
