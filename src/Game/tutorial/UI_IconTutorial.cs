/*
 * Shows a story's chapter number and title beside a button that Init enables only if NeedToRePlay
 * allows it, and RunTutorial hands the story to TutorialMgr.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Tutorial;

/// <summary>One story in the list of the settings screen, which replays it.</summary>
public sealed class UI_IconTutorial : Component, IStoryEntry
{
    [Wired] public Button ShowButton;
    [Wired] public Label TextTutorialIdx;
    [Wired] public Label? TextTutorialTitle;
    public int TutorialIdx;

    public void Init(int idx)
    {
        TutorialIdx = idx;
        TextTutorialIdx.Text = MorvaTrans.StrNew("Chapter {0}", idx);
        // A null title gives an empty label, so no text from an earlier Init remains.
        if (TextTutorialTitle != null)
            TextTutorialTitle.Text = TutorialMgr.TitleOf(idx) is { } title ? MorvaTrans.ConvertStr(title) : "";
        ShowButton.Interactable = TutorialMgr.NeedToRePlay(idx);
    }

    public void RunTutorial()
    {
        if (TutorialMgr.Instance == null)
            return;

        // Asked again at the press, because the answer that Init got may no longer hold; a refusal
        // also disables the button.
        if (!TutorialMgr.NeedToRePlay(TutorialIdx))
        {
            ShowButton.Interactable = false;
            return;
        }
        TutorialMgr.Instance.RunTutorial_Replay(TutorialIdx);
    }

    /// <summary>Nothing calls it.</summary>
    [Uncalled("An empty hook for a replay button's state, which does nothing; the replay list does not call it.")]
    public void SetActiveButton(int idx, int totalIdx)
    {
    }
}
