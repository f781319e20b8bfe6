using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.UI;

/// <summary>Lets the back key press a screen's button or run its action, in scenes that listen for the key.</summary>
public static class BackKeyLayer
{
    public static void Push(string name, Button button) => Push(name, button.Clicked.Raise);

    public static void Push(string name, Action action)
    {
        if (JHardwareKeyListener.Instance != null)
            JHardwareKeyListener.Instance.Push(action, name);
    }

    public static void Pop(string name)
    {
        if (JHardwareKeyListener.Instance != null)
            JHardwareKeyListener.Instance.Pop(name);
    }
}
