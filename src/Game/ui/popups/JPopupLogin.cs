namespace Wyrmhold.Game.UI;

/// <summary>A popup that asks for an e-mail address and a password.</summary>
[Uncalled("E-mail sign-in, which no sign-in service offers yet.")]
public sealed class JPopupLogin : JPopup
{
    [Wired] public TextInput InputEmail;
    [Wired] public TextInput InputPass;

    protected override void Update()
    {
        // A form is never timed out.
    }
}
