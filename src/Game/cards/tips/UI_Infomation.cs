/*
 * Keeps the title and text of an info button and passes them to the shared help bubble when the
 * button is clicked.
 */
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Cards;

/// <summary>An info button that opens the help bubble with its title and text.</summary>
public sealed class UI_Infomation : Component
{
    [Wired] public Button? ButtonInfomation;

    public string TextTitle { get; set; } = "";
    public string TextContents { get; set; } = "";

    public void Init(string title, string contents)
    {
        (TextTitle, TextContents) = (title, contents);
        // Removing Open first means that a second Init doesn't register it twice.
        ButtonInfomation?.Clicked.Remove(Open);
        ButtonInfomation?.Clicked.Add(Open);
    }

    public void ShowWindow(bool on) => UI_PopupHelp.Show(on, Vec2.Zero, TextTitle, TextContents, isSecond: false, isRootFront: false);

    void Open() => ShowWindow(true);
}
