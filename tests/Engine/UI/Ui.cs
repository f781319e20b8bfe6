/*
 * Drives the engine's input and frames for UI tests: Show builds the screen, then the mouse and
 * key methods feed an event and step frames so that the UI reacts before they return.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Tests.Engine;

/// <summary>Builds a screen from markup and works the mouse on it. Points are canvas units from the middle.</summary>
static class Ui
{
    public static Node Show(string children)
    {
        // The markup must be registered before Make can find it by name; the step lets the new
        // screen run one frame.
        Fixture.AddFiles(("screen.xml", $"<Node><Canvas /><ScreenFit />{children}</Node>"));
        var root = Resources.Make<Node>("screen");
        Frames.Step();
        return root;
    }

    public static T Part<T>(this Node root, string name) where T : class => root.Find(name)!.Require<T>();

    public static string? HitAt(float x, float y) => Pointers.HitTest(OnScreen(x, y))?.Name;

    public static void MoveTo(float x, float y)
    {
        Input.FeedPointer(OnScreen(x, y));
        Frames.Step();
    }

    public static void Press(float x, float y)
    {
        MoveTo(x, y);
        Input.FeedKey(Key.MouseLeft, true);
        Frames.Step();
    }

    public static void Release()
    {
        Input.FeedKey(Key.MouseLeft, false);
        Frames.Step();
    }

    public static void Click(float x, float y)
    {
        Press(x, y);
        Release();
    }

    public static void Strike(Key key)
    {
        // Down and up both arrive before any frame runs, unlike a click.
        Input.FeedKey(key, true);
        Input.FeedKey(key, false);
        Frames.Step(2);
    }

    public static DrawList Draw()
    {
        var list = new DrawList();
        Loop.Step(Frames.Length, list);
        return list;
    }

    /// <summary>
    /// With a 800 by 600 screen, (10, -20) becomes (410, 280).
    /// </summary>
    static Vec2 OnScreen(float x, float y) => Screen.Size / 2 + new Vec2(x, y);
}
