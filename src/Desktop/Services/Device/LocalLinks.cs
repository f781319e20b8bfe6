using Wyrmhold.Engine;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Services;

namespace Wyrmhold.Desktop;

/// <summary>Shows the player the address of an outside page instead of opening it.</summary>
public sealed class LocalLinks(Journal journal) : ILinks
{
    public void Open(string address)
    {
        journal.Write($"link {address}");
        var screen = StandInScreen.Open("link", static () => JSoundMgr.Instance.PlayButtonClose());
        screen.Part<Label>("TextAddress").Text = address;
        screen.CloseWith("ButtonCopy", () => Host.Clipboard.Text = address);
    }
}
