using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.UI;

/// <summary>Lets the owner of a blocked account copy the id that support asks for.</summary>
[Uncalled("For a blocked account; the local backend blocks no one.")]
public sealed class UI_BlockedCs : Component
{
    [Wired] public Label TextCopy;
    [Wired] public Label TextAdid;
    [Wired] public Button ButtonCopy;

    protected override void Start()
    {
        TextCopy.Text = MorvaTrans.StrNew("복사");
        ButtonCopy.Clicked.Add(() => Host.Clipboard.Text = TextAdid.Text);
    }
}
