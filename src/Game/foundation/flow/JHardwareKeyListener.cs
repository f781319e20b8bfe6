namespace Wyrmhold.Game.Foundation;

/// <summary>The stack of things that the back key closes. The top layer's action runs, and removes its own layer.</summary>
public sealed class JHardwareKeyListener : SingletonAllTime<JHardwareKeyListener>
{
    public const string LobbyLayer = "lobby";

    public readonly Dictionary<string, Action?> Callbacks = [];

    /// <summary>The top comes first.</summary>
    [Transient] public List<string> Layers = [];

    public bool IsLocked { get; set; }

    /// <summary>Layers drawn over the network wait's overlay, whose own question the player answers while the request waits.</summary>
    readonly HashSet<string> aboveWait = [];

    /// <summary>A name that is already there keeps its action and its place.</summary>
    public void Push(Action? action, string key)
    {
        if (Callbacks.TryAdd(key, action))
            Layers.Insert(0, key);
    }

    /// <summary>As <see cref="Push"/>, for a layer that lies over the network wait and so still hears the back key under it.</summary>
    public void PushAboveWait(Action? action, string key)
    {
        Push(action, key);
        if (Contains(key))
            aboveWait.Add(key);
    }

    /// <summary>Removes a layer wherever it lies.</summary>
    public void Pop(string key)
    {
        if (Callbacks.Remove(key))
            Layers.Remove(key);
        aboveWait.Remove(key);
    }

    public bool Contains(string key) => Callbacks.ContainsKey(key);

    public bool IsLobby() => Layers is [LobbyLayer, ..];

    /// <summary>Closes layers down to the lobby, or as far as they let themselves be closed.</summary>
    public void AllPopLobby()
    {
        while (Layers is [not LobbyLayer and var top, ..])
        {
            Callbacks[top]?.Invoke();

            // Also when it opened a question on top of itself, which would only be closed and opened in turn.
            if (Contains(top))
                return;
        }
    }

    public void Init()
    {
        Callbacks.Clear();
        Layers.Clear();
        aboveWait.Clear();
    }

    /// <summary>Whether the layer is the one that the keys reach now: the top, while nothing locks them or waits on the network.</summary>
    public bool Hears(string key) => Layers is [var top, ..] && top == key && !IsLocked && MainCanvas.Current is { } canvas
        && (!canvas.IsOnNetworking || aboveWait.Contains(top));

    protected override void Update()
    {
        if (Input.BackPressed && Layers.Count > 0 && Hears(Layers[0]))
            Callbacks[Layers[0]]?.Invoke();
    }
}
