/*
 * Ends the run from the pause screen: AskToGiveUp opens a question, and its yes button runs
 * GiveUp, which reports the run as uncleared and finishes the chapter.
 */
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.UI;

public sealed partial class UI_GamePause
{
    bool hasGivenUp;

    void AskToGiveUp()
    {
        var question = JPopupMgr.Instance.MakePopup("giveup", useOkButton: false, MorvaTrans.StrNew("정말로 포기하시겠습니까?"));
        question.TextTitle?.Text = MorvaTrans.StrNew("챕터 포기");
        question.AddListenerYesButton(GiveUp);
    }

    void GiveUp()
    {
        // A second yes must not log, report and finish the same run again.
        if (hasGivenUp)
            return;

        // The screen stays under the result, from where it must not resume a finished run.
        hasGivenUp = true;
        ButtonResume.Clicked.Clear();
        ButtonResume.Interactable = ButtonQuit.Interactable = false;

        GameMgr.LogEvent("EventChGiveup");
        GameMgr.Instance.ReportUnclearedRun();
        GameMgr.Instance.FinishChapterGameToFunc(isClear: false, isGiveup: true);
    }
}
