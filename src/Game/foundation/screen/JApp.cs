/*
 * Measures the main canvas through MainCanvas.Root, passes a quit on to the application, and keeps
 * two static lists of nodes. The lists differ in when they are emptied: RemoveAllInstances
 * destroys the nodes of one, while Init drops that list without destroying its nodes and destroys
 * those of the other.
 */
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Common;

/// <summary>The size of the main canvas, quitting, and registers of nodes to destroy in bulk.</summary>
public static class JApp
{
    const float LayoutHalfWidth = 640f;
    const float LayoutHeight = 720f;

    [Uncalled("Objects registered to be destroyed together; nothing registers one yet.")]
    public static readonly List<Node> AllInstances = [];
    [Uncalled("Objects registered to be destroyed at the next Init; nothing registers one yet.")]
    public static readonly List<Node> AllInstancesDestroyDelayed = [];

    /// <summary>
    /// Root is null until the first MainCanvas.Set, so a canvas must have been made before this is
    /// called.
    /// </summary>
    public static float GetRealWidth() => MainCanvas.Root.Box.Width;

    [Uncalled("The main canvas's height; nothing reads it yet.")]
    public static float GetRealHeight() => MainCanvas.Root.Box.Height;

    /// <summary>How far each side of the screen reaches beyond a centred layout 1280 units wide.</summary>
    public static float GetAdderHalfWidth()
    {
        // With Match at exactly 1, the width comes from the screen scaled to 720 units of height:
        // 2400x1080 gives 2400 / 1.5 = 1600, so 160 units a side. A screen narrower than the
        // layout gives a negative result: 1440x1080 gives 960, so -160. Any other Match, or no
        // ScreenFit, uses the canvas box.
        bool matchesHeight = MainCanvas.Root.GetInParents<ScreenFit>() is { Match: 1f };
        float width = matchesHeight ? Screen.Width / (Screen.Height / LayoutHeight) : GetRealWidth();
        return width * 0.5f - LayoutHalfWidth;
    }

    public static void QuitApp(bool restartOnIos = false, string? initSceneName = null) => Application.Quit();

    [Uncalled("Registers an object to be destroyed together with the rest; nothing registers one yet.")]
    public static void AddInstance(Node node) => Register(AllInstances, node);

    [Uncalled("Registers an object to be destroyed at the next Init; nothing registers one yet.")]
    public static void AddInstanceDestroyDelayed(Node node) => Register(AllInstancesDestroyDelayed, node);

    [Uncalled("Destroys every registered object; nothing registers one yet.")]
    public static void RemoveAllInstances() => DestroyAll(AllInstances);

    /// <summary>Forgets the plain register and destroys what was put off until now.</summary>
    [Uncalled("Clears the registers at a restart; nothing registers an object yet.")]
    public static void Init()
    {
        AllInstances.Clear();
        DestroyAll(AllInstancesDestroyDelayed);
    }

    [Uncalled("Adds an object to a register once, for AddInstance and AddInstanceDestroyDelayed, which nothing calls yet.")]
    static void Register(List<Node> register, Node node)
    {
        if (!register.Contains(node))
            register.Add(node);
    }

    [Uncalled("Destroys a register's objects, for RemoveAllInstances and Init, which nothing calls yet.")]
    static void DestroyAll(List<Node> register)
    {
        // List.ForEach throws if the list changes while it runs, so destroying a node must not
        // register another in the same list. Clearing afterwards keeps a later call from
        // destroying these nodes again.
        register.ForEach(node => node.Destroy());
        register.Clear();
    }
}
