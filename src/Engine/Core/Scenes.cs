namespace Wyrmhold.Engine;

/// <summary>The current scene and its root nodes. A scene is the template "Scenes/NAME", whose children become the roots.</summary>
public static class Scenes
{
    public const string Folder = "Scenes";

    static readonly List<Node> roots = [];
    static string? requested;

    public static string Current { get; private set; } = "";

    public static IReadOnlyList<Node> Roots => roots;

    /// <summary>Raised with the scene's name after its creation hooks have run.</summary>
    public static event Action<string>? Loaded;

    /// <summary>Replaces the scene at the end of this frame, after the pending destroys.</summary>
    public static void Load(string name) => requested = name;

    /// <summary>The first shown node of that name, survivors included.</summary>
    public static Node? Find(string name) =>
        roots.SelectMany(root => root.NearestFirst()).FirstOrDefault(node => node.Name == name && IsSwitchedOn(node));

    public static T? Find<T>(bool includeHidden = false) where T : class => FindAll<T>(includeHidden).FirstOrDefault();

    public static List<T> FindAll<T>(bool includeHidden = false) where T : class =>
        [.. roots.Where(root => includeHidden || root.Active).SelectMany(root => root.GetAllInChildren<T>(includeHidden))];

    internal static void AddRoot(Node node) => roots.Add(node);

    internal static void RemoveRoot(Node node) => roots.Remove(node);

    internal static void LoadRequested()
    {
        if (requested is not { } name)
            return;
        requested = null;
        Unload();
        Current = name;
        var template = Resources.Template($"{Folder}/{name}") ?? throw new ContentException($"There is no scene \"{name}\"");
        foreach (var root in Cloner.CopyChildrenAsRoots(template))
            root.RefreshShown();
        Loaded?.Invoke(name);
    }

    // While a scene loads, its later roots are not shown yet, but the hooks of the earlier ones must find them.
    static bool IsSwitchedOn(Node? node) => node is null || (node is { Active: true, IsDying: false } && IsSwitchedOn(node.Parent));

    static void Unload()
    {
        // Looked up afresh each time, since a destroy hook may make or remove roots.
        while (roots.Find(root => !root.SurvivesSceneLoads) is { } doomed)
            doomed.DestroyNow();
        Loop.DestroyDoomed();
        Resources.ForgetTemplates();
        FieldCopier.SceneLoaded();
    }
}
