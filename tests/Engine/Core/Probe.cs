/*
 * Records the hooks of components on different nodes in one static list, in the order they run, so
 * a test can compare the whole sequence as one string.
 */
using Wyrmhold.Engine;

namespace Wyrmhold.Tests.Engine;

/// <summary>Writes each hook it receives to a shared trace.</summary>
public class Probe : Component
{
    static readonly List<string> Trace = [];

    public Action? WhenShown;
    public Action? WhenHidden;
    public Action? WhenUpdated;

    public static Probe On(string name, Node? parent = null) => new Node(name, parent).Add<Probe>();

    /// <summary>The hooks since the last call.</summary>
    public static string Seen()
    {
        // Joined before the list is cleared, giving for example "a.create a.show", or an empty
        // string when nothing was noted.
        string seen = string.Join(' ', Trace);
        Trace.Clear();
        return seen;
    }

    public void Note(string what) => Trace.Add($"{Node.Name}.{what}");

    protected override void OnCreate() => Note("create");
    protected override void OnShow()
    {
        Note("show");
        // Runs after the note, so hooks that the callback sets off come later in the trace.
        WhenShown?.Invoke();
    }
    protected override void Start() => Note("start");
    protected override void OnHide()
    {
        Note("hide");
        WhenHidden?.Invoke();
    }
    protected override void OnDestroy() => Note("destroy");

    protected override void Update()
    {
        Note("update");
        WhenUpdated?.Invoke();
    }
}
