using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.UI;

/// <summary>The usual ways of giving a button its job.</summary>
public static class ButtonActions
{
    /// <summary>Adds an action that follows the click sound.</summary>
    public static void AddClick(this Button button, Action action) => button.Clicked.Add(() =>
    {
        JSoundMgr.Instance.PlayButtonClick();
        action();
    });

    /// <summary>Like <see cref="AddClick"/>, in place of all earlier actions.</summary>
    public static void SetClick(this Button button, Action action)
    {
        button.Clicked.Clear();
        button.AddClick(action);
    }

    /// <summary>Makes the button close its screen for good.</summary>
    public static void SetDismisses(this Button button, Node screen) => button.Clicked.Set(() =>
    {
        JSoundMgr.Instance.PlayButtonClose();
        screen.Destroy();
    });
}
