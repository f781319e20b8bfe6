using Wyrmhold.Game.Data;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle;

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
        if (hasGivenUp)
            return;

        // The screen stays under the result, from where it must not resume a finished run.
        hasGivenUp = true;
        ButtonResume.Clicked.Clear();
        ButtonResume.Interactable = ButtonQuit.Interactable = false;

        WithdrawCardOffers();
        GameMgr.LogEvent("EventChGiveup");
        GameMgr.Instance.ReportUnclearedRun();
        GameMgr.Instance.FinishChapterGameToFunc(isClear: false, isGiveup: true);
    }

    /// <summary>
    /// Cards dealt in the frame in which the pause was pressed lie under it. They belong to the run given up: they go without
    /// granting anything or resuming the field, so that the result, which waits for open popups, does not wait for them.
    /// </summary>
    static void WithdrawCardOffers()
    {
        var popups = JPopupMgr.Instance.Popups;
        foreach (var (name, offer) in popups.Where(pair => pair.Value is CardOfferPopup).ToList())
        {
            popups.Remove(name);
            offer.Node.Destroy();
        }
    }
}
