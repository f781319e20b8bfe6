using System.Reflection;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.UI;

/// <summary>Opens the scene's popups and keeps them by name; opening a name that is open replaces its popup.</summary>
public sealed partial class JPopupMgr : ServingSingleton<JPopupMgr, IPrompts>, IPrompts
{
    public readonly Dictionary<string, JPopup> Popups = [];

    /// <summary>Openers of the reward popups that wait for the one on screen.</summary>
    public readonly Queue<Action> ActionQueue = new();
    public bool IsAlreadyPopup;

    Node? newestPopup;

    static string[]? battlePopupPaths;
    static Task<FieldInfo[]>? battlePopupFields;

    /// <summary>
    /// The templates of the battle's popups, which it loads behind its loading page: every <see cref="PopupTemplate.Battle"/> held in
    /// a static field of the game, such as the battle's own popups' or one in a popup's own class.
    /// </summary>
    public static IReadOnlyList<string> BattlePopupPaths => battlePopupPaths ??=
    [
        .. (battlePopupFields?.GetAwaiter().GetResult() ?? FindPopupFields())
            .Select(member => (PopupTemplate)member.GetValue(null)!)
            .Where(template => template.Container == PreloadContainer.ingame)
            .Select(template => template.Path)
            .Distinct(),
    ];

    /// <summary>
    /// Looks through the game's classes for the popups' fields on a worker, so that the start of the first battle, which reads
    /// them, does not: that took a frame of the hand-over some tens of milliseconds. Only the classes' descriptions are read
    /// there; the fields' values are read where they are wanted, on the game's thread, which runs the classes' static set-up.
    /// </summary>
    public static void FindBattlePopupsAhead() => battlePopupFields ??= Task.Run(FindPopupFields);

    static FieldInfo[] FindPopupFields() =>
    [
        .. typeof(JPopupMgr).Assembly.GetTypes()
            .Where(type => !type.ContainsGenericParameters)
            .SelectMany(type => type.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly))
            .Where(member => member.FieldType == typeof(PopupTemplate)),
    ];

    public JPopup? GetPopup(string name)
    {
        if (Popups.TryGetValue(name, out JPopup? popup))
            return popup;

        JLog.Simple("[Error] popup name {0} is not exists!", name);
        return null;
    }

    public void RemovePopup(string name, bool withDestroy = true)
    {
        if (Popups.Remove(name, out JPopup? popup) && withDestroy)
            popup.TryDestroy();
    }

    /// <summary>Opens a popup from its template where the options say, and sets it up by them. Every popup of the game opens here.</summary>
    /// <typeparam name="T">The popup's class, or any component on its root, or <see cref="Node"/>.</typeparam>
    public T Open<T>(PopupTemplate template, PopupOptions? options = null) where T : class
    {
        options ??= Plain;
        if (template.Container == PreloadContainer.ingame && !BattlePopupPaths.Contains(template.Path))
            Log.Error($"The battle popup \"{template.Path}\" is held in no static field, so the battle does not preload it");
        if (options.Name is { } name)
            RemovePopup(name);

        Node node = template.Make(options.Under ?? Holder(options.Place));
        T opened = node as T ?? node.Require<T>();
        if ((opened as JPopup ?? node.Get<JPopup>()) is { } popup)
            SetUp(popup, options);
        else if (options.NeedsPopup)
        {
            node.DestroyNow();
            throw new ContentException($"\"{template.Path}\" has no popup to name or to give buttons");
        }
        return opened;
    }

    static readonly PopupOptions Plain = new();

    void SetUp(JPopup popup, PopupOptions options)
    {
        if (options.Buttons != PopupButtons.AsTemplate)
            popup.SetUseOkButton(options.Buttons == PopupButtons.Ok);
        if (options.CloseButton is { } close)
            popup.SetUseCloseButton(close);
        if (options.LockBackKey is { } locked)
            popup.LockNextBackKey = locked;
        if (options.Title != null)
            popup.TextTitle?.Text = options.Title;
        if (options.Contents != null)
            popup.SetContents(options.Contents);
        if (options.Name is not { } name)
            return;

        popup.MyName = name;
        if (options.Registered)
            Register(name, popup);
    }

    /// <summary>Keeps a popup under its name until it is closed, unless another has taken the name by then.</summary>
    void Register(string name, JPopup popup)
    {
        popup.ClosedAction += () =>
        {
            if (ReferenceEquals(Popups.GetValueOrDefault(name), popup))
                Popups.Remove(name);
        };
        Popups.Add(name, popup);
    }

    /// <summary>Lifts the manager's canvas above the screens now, with this popup as its newest, rather than late in the frame.</summary>
    public void BringForward(Node popup)
    {
        newestPopup = popup;
        Node.MoveToFront();
    }

    public void InsertQueue(Action action) => ActionQueue.Enqueue(action);

    public void OnAction()
    {
        if (ActionQueue.TryDequeue(out Action? action))
            action();
    }

    protected override void LateUpdate()
    {
        // Screens join the same canvas later than the manager does, and would otherwise cover a new popup.
        if (Node.Children is [.., var last] && last.InstanceId > (newestPopup?.InstanceId ?? 0))
        {
            newestPopup = last;
            Node.MoveToFront();
        }
    }

    Node Holder(PopupPlace place) => place switch
    {
        PopupPlace.Front when UI_RootFront.Instance != null => UI_RootFront.Root,
        PopupPlace.Main => UI_Root.Root,
        PopupPlace.World => UI_World.Root,
        PopupPlace.WorldFront => UI_WorldFront.Root,
        _ => Node,
    };
}
