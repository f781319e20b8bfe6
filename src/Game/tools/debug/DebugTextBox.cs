using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Tools;

/// <summary>The developer's text box, one for the whole program; a tap on its button empties it.</summary>
public sealed class DebugTextBox : SingletonAllTime<DebugTextBox>
{
    [Wired] public Label TextBox;
    [Wired] public Button ButtonText;

    protected override void OnCreate()
    {
        base.OnCreate();
        Clear();
    }

    protected override void Start() => ButtonText.Clicked.Set(() => TextBox.Text = "");

    /// <summary>Empties the text and folds the box away to its button.</summary>
    public void Clear()
    {
        TextBox.Text = "";
        if (Node.Children.FirstOrDefault() is { } first)
            first.Active = false;
    }

    /// <summary>Kept quiet on purpose: the box shows only what a developer writes into it by hand.</summary>
    [Uncalled("The debug box's message hook; no tool sends it messages yet.")]
    public void AddMessage(string message)
    {
    }

    /// <summary>Hands a message on only when a box has been placed.</summary>
    [Uncalled("The debug box's message hook; no tool sends it messages yet.")]
    public static void _AddMessage(string message) => Instance?.AddMessage(message);
}
