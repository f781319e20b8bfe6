/*
 * Lets the player swap a side tamer to the front of the stage by pressing the button over its
 * slot. Init places the buttons and binds each to the tamer in its slot, and UpdateButtons binds
 * them again from a changed slot map. A press asks StagePreview for the swap and then locks the
 * whole row for a moment through LockButtonsAndRelease and Rest.
 */
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Lobby;

/// <summary>The buttons over the stage's side slots: each swaps its tamer to the front, and the row rests a moment after a press.</summary>
public sealed class UI_ButtonsHeroInStageScene : Singleton<UI_ButtonsHeroInStageScene>
{
    const float RestAfterPress = 0.12f;

    /// <summary>Button i serves side slot i + 1.</summary>
    public List<Button> Buttons = [];

    [Uncalled("Binds the stage's swap buttons to its side tamers; kept for a stage scene that no scene of the game places yet.")]
    public void Init(List<Node> transforms, Dictionary<int, string> hids)
    {
        // Starts at 1 because slot 0 is the front, which has no button, and stops at the shorter
        // list: three slots and five buttons bind buttons 0 and 1.
        for (int k = 1; k < transforms.Count && k - 1 < Buttons.Count; k++)
        {
            var button = Buttons[k - 1];
            if (!hids.TryGetValue(k, out string? hid))
            {
                // A side slot without a tamer has nothing to swap, so its button is made
                // unpressable and is neither moved nor bound.
                button.Interactable = false;
                continue;
            }
            button.Visible = true;
            button.Node.Position = transforms[k].Position;
            Bind(button, hid);
        }
    }

    [Uncalled("Rebinds the swap buttons after a swap; kept for a stage scene that no scene of the game places yet.")]
    public void UpdateButtons(Dictionary<int, string> hids)
    {
        for (int k = 1; k < Buttons.Count; k++)
        {
            if (hids.TryGetValue(k, out string? hid))
                Bind(Buttons[k - 1], hid);
        }
    }

    [Uncalled("Locks or frees the swap buttons; only LockButtonsAndRelease and Rest, which nothing reaches yet, use it.")]
    public void LockButtons(bool bLock) => Buttons.ForEach(button => button.Interactable = !bLock);

    [Uncalled("Rests the swap buttons a moment after a press; only the buttons bound in Init, which nothing calls yet, use it.")]
    public void LockButtonsAndRelease(float delay) => Run(Rest(delay));

    [Uncalled("The rest after a press; only LockButtonsAndRelease, which nothing calls yet, starts it.")]
    IEnumerator Rest(float delay)
    {
        LockButtons(true);
        yield return Wait.Seconds(delay);
        LockButtons(false);
    }

    /// <summary>
    /// The handler holds the id it was bound with, not the slot. After a swap another tamer stands
    /// there, so the button must be bound again. The rest starts even when no stage exists.
    /// </summary>
    [Uncalled("Binds one swap button to a tamer; only Init and UpdateButtons, which nothing calls yet, use it.")]
    void Bind(Button button, string hid) => button.Clicked.Set(() =>
    {
        if (StagePreview.Instance != null)
            StagePreview.Instance.ChangeHero(hid);
        LockButtonsAndRelease(RestAfterPress);
    });
}
