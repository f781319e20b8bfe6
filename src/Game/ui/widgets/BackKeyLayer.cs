namespace Wyrmhold.Game;

/// <summary>Lets the back key press a screen's button, in scenes that listen for the key.</summary>
public static class BackKeyLayer
{
    public static void Push(string name, Button button)
    {
        if (JHardwareKeyListener.Instance != null)
            JHardwareKeyListener.Instance.Push(button.Clicked.Raise, name);
    }

    public static void Pop(string name)
    {
        if (JHardwareKeyListener.Instance != null)
            JHardwareKeyListener.Instance.Pop(name);
    }
}
