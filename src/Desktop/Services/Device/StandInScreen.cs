using Wyrmhold.Engine;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Desktop;

/// <summary>
/// A stand-in's own screen, laid over the whole game and over the network wait that a purchase or an ad may hold up behind it. The
/// back key dismisses it, wait or not.
/// </summary>
public sealed class StandInScreen : Component
{
    Action dismissed;

    string BackLayer => $"stand_in_{InstanceId}";

    /// <summary>Opens a template of UI/StandIn. <paramref name="dismissed"/> runs when the back key or its ButtonClose closes it.</summary>
    public static StandInScreen Open(string name, Action dismissed)
    {
        var root = Resources.Make<Node>($"UI/StandIn/{name}");
        root.SurvivesSceneLoads = true;
        var screen = root.Add(new StandInScreen { dismissed = dismissed });
        screen.CloseWith("ButtonClose", dismissed);
        if (JHardwareKeyListener.Instance != null)
            JHardwareKeyListener.Instance.PushAboveWait(() => screen.Close(screen.dismissed), screen.BackLayer);
        return screen;
    }

    public T Part<T>(string name)
        where T : class =>
        Node.Find(name)?.GetInChildren<T>(includeHidden: true) ?? throw new ContentException($"{Node.Name} has no {name}");

    /// <summary>Makes a button close the screen and then run an action.</summary>
    public void CloseWith(string button, Action action) => Part<Button>(button).Clicked.Add(() => Close(action));

    void Close(Action action)
    {
        if (!Visible)
            return;

        Visible = false;
        Node.Destroy();
        if (JHardwareKeyListener.Instance != null)
            JHardwareKeyListener.Instance.Pop(BackLayer);
        action();
    }
}
