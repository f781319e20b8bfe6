namespace Wyrmhold.Game;

/// <summary>Opens the scene's popups and keeps them by name; opening a name that is open replaces its popup.</summary>
public sealed partial class JPopupMgr : Singleton<JPopupMgr>
{
    /// <summary>The cards picked so far in the battle's card popup.</summary>
    [Transient] public List<UI_SkillIcon> SelectedSkills = [];
    public readonly Dictionary<string, JPopup> Popups = [];

    /// <summary>Openers of the reward popups that wait for the one on screen.</summary>
    public readonly Queue<Action> ActionQueue = new();
    public bool IsAlreadyPopup;

    Node? newestPopup;

    /// <summary>
    /// Whether a popup, or the pause screen, which the registry does not keep, lies over the battle: the battle's own banners
    /// and lessons then wait unseen rather than cross its texts.
    /// </summary>
    public static bool CoversBattle =>
        (Instance != null && Instance.Popups.Values.Any(popup => popup.IsAlive && popup.Node.IsShown))
        || (JHardwareKeyListener.Instance != null && JHardwareKeyListener.Instance.Contains(UI_GamePause.BackLayer));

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

    /// <summary>Enters a new popup under a name, in place of the one that had it, until it is closed.</summary>
    public T Register<T>(string name, T popup) where T : JPopup
    {
        RemovePopup(name);
        popup.MyName = name;
        popup.ClosedAction += () =>
        {
            if (ReferenceEquals(Popups.GetValueOrDefault(name), popup))
                Popups.Remove(name);
        };
        Popups.Add(name, popup);
        return popup;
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

    static T MakeCommon<T>(string path, Node parent) where T : Component =>
        JPreloader.Instance.Instantiate<T>(path, parent, PreloadContainer.common);

    /// <summary>The front canvas when it is asked for and the scene has one, else the manager's own node.</summary>
    Node Holder(bool front) => front && UI_RootFront.Instance != null ? UI_RootFront.Root : Node;
}
