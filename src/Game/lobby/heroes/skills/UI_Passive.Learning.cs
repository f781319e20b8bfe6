/*
 * Turns a tap on a node into a learned step, and the reset button into an emptied chain.
 * OnClickPassive opens the info popup and hangs on its confirm button whatever the returned state
 * allows; Learn then sends the request, and either OnLearned applies the reply or, in the lesson,
 * PredictLesson changes the account locally. Both end in AfterLearning, which redraws the page. A
 * reset goes from OnClickReset through Reset to OnReset. In each path the account data must be
 * changed before Refresh, which reads it.
 */
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

// Learning a step, with the beginners' lesson predicted at once, and resetting the whole chain.
public sealed partial class UI_Passive
{
    const int WornMark = 1001;
    /// <summary>
    /// With a single learned step the reset is refused with a message; two steps are the least that
    /// can be reset.
    /// </summary>
    const int ResetsFrom = 2;

    /// <summary>The lesson's step is always the first passive at its fixed price, whatever the table says.</summary>
    const string LessonPassive = "10010";
    const int LessonGold = 10_000;
    const int LessonTrophies = 1;
    /// <summary>
    /// Compared with the account's CreatedAt, so it must stay in the same unit. Accounts created
    /// before it go to lesson step 2, the others to step 5.
    /// </summary>
    const long LessonCutOver = 1_725_847_200_000;
    const string PassiveCounter = "gps";

    /// <summary>
    /// The equipped ids that Learn collects before the request, kept here because AfterLearning may
    /// run only when the reply arrives.
    /// </summary>
    List<string> wornIds = [];

    static JSimpleMessage? Toasts => JSimpleMessage.Instance;

    public void OnClickPassive(string pid)
    {
        JSoundMgr.Instance.PlayButtonClick();
        var popup = GetPopupPassiveInfo();
        var icon = GetPassiveIcon(pid, Tables.GetAsString(Table, pid, "icon_res"));
        popup.CloseAction = SetFinger;
        // The popup may be the one used for another node: without clearing, one press would also
        // run the action of the node opened before.
        popup.ButtonOK.Clicked.Clear();
        var state = popup.Init(pid, icon);
        // Learned, PassSkill and NeedToAdvancedSkill get no action, as the popup hides or disables
        // its button for them. A step's number is also the account level it asks for, so step 12
        // names level 12 in the message.
        switch (state)
        {
            case PassiveInfoType.LowLevel:
                popup.ButtonOK.Clicked.Add(() => Toasts?.ShowMessageToCenter(
                    MorvaTrans.StrNew("계정 레벨이 <color=#5EFD41>{0}</color> 이상이어야 합니다.", StepOf(pid))
                    + "\n" + MorvaTrans.StrNew("스테이지를 플레이하여, 계정 레벨을 올려주세요.")));
                break;
            case PassiveInfoType.Shortage:
                popup.ButtonOK.Clicked.Add(() => Toasts?.ShowMessageToCenter(MorvaTrans.StrNew("재화가 부족합니다.")));
                break;
            case PassiveInfoType.Learnable:
                popup.ButtonOK.Clicked.Add(() => Learn(pid, popup));
                break;
        }
    }

    void Learn(string pid, Popup_PassiveInfo popup)
    {
        JSoundMgr.Instance.PlayButtonClick();
        wornIds = JEquipmentData.Instance.FindEquippedIdAll(WornMark);
        JStat.EquipAll(wornIds);
        // Read once, so that the request and the prediction below agree: with a lesson there is no
        // reply handler and PredictLesson finishes the job, otherwise OnLearned does.
        bool isTuto = PassiveLesson.IsRunning();
        if (isTuto)
            MorvaLogger.Event("", "Tuto_2");

        JNet.PassiveSkillLearn(pid.AsInt(), isTuto ? null : OnLearned, null, !isTuto);
        // Destroying the node directly does not invoke CloseAction. The field is emptied with it,
        // so that the next tap clones a new popup.
        popup.Node.Destroy();
        CurPopupPassiveInfo = null;
        if (isTuto)
            PredictLesson();
    }

    void OnLearned(Dictionary<string, object?> reply)
    {
        JSkillData.Instance.ApplyData(reply.Section("skills"));
        JEventData.Instance.ApplyData(reply.Section("events"));
        JUser.Instance.ApplyData(reply.Section("user"));
        PassData.Instance.ApplyData(reply.Section("pass_data"), false);
        AfterLearning();
    }

    /// <summary>The lesson's reply is never waited for: the step, its price and the counters are taken as the backend will.</summary>
    void PredictLesson()
    {
        var user = JUser.Instance;
        user.TutoStep = user.CreatedAt < LessonCutOver ? 2 : 5;
        user.Gold -= LessonGold;
        user.Trophy -= LessonTrophies;
        JEventData.Instance.AddQuestValue(PassiveCounter, 1);
        JEventData.Instance.AddDailyQuestValue(PassiveCounter, 1);
        // The learned list becomes just the lesson's step, and the highest level is worked out
        // again from it before AfterLearning, because Refresh takes the learned bar's value from
        // that level.
        JSkillData.Instance.PassiveSkills.ReplaceWith([LessonPassive]);
        JSkillData.Instance.RefreshMaxLearnedPassiveSkillLevel();
        AfterLearning();
    }

    /// <summary>
    /// The worn ids are applied a second time here, now that the learned passives have changed;
    /// Learn did so before the request.
    /// </summary>
    void AfterLearning()
    {
        JStat.EquipAll(wornIds);
        Refresh();
        PassiveLesson.Point(ButtonClose.Node, true, null);
        if (Lobby_EventViewHandler.Instance != null)
            Lobby_EventViewHandler.Instance.SetReddot();
        UI_TopBar.UpdateWithAniForced(GoodsType.gold);
        UI_TopBar.UpdateWithAniForced(GoodsType.trophy);
        JSoundMgr.Instance.PlayEffect(JSoundMgr.Instance.PassiveLevelup);
    }

    void OnClickReset()
    {
        JSoundMgr.Instance.PlayButtonClick();
        if (JSkillData.Instance.PassiveSkills.Count < ResetsFrom)
        {
            Toasts?.ShowMessageToCenter(MorvaTrans.StrNew("패시브 스킬 초기화는 2단계부터 가능합니다."));
            return;
        }

        var popup = GetPopupPassiveInit();
        popup.ButtonOK.Clicked.Clear();
        // Even when nothing counts as learned the popup opens, but its confirm button then only
        // shows a message and sends nothing.
        if (popup.IsInitable)
        {
            popup.ButtonOK.Clicked.Add(() => Reset(popup));
            return;
        }
        popup.ButtonOK.AddClick(() => Toasts?.ShowMessage(MorvaTrans.StrNew("활성화된 패시브 스킬이 없습니다."), 60, 1.5f));
    }

    void Reset(Popup_PassiveInit popup)
    {
        JSoundMgr.Instance.PlayButtonClick();
        // Checked again at the press, since the popup may have been open while the list changed;
        // with one step or none nothing is sent and the popup stays.
        if (JSkillData.Instance.PassiveSkills.Count <= 1)
            return;
        JNet.PassiveSkillInit(OnReset, null);
        popup.Node.Destroy();
        CurPopupPassiveInit = null;
    }

    void OnReset(Dictionary<string, object?> reply)
    {
        // A reply without skills leaves the present skill data in place. The highest level is
        // recomputed next, ahead of the stats and the redraw that follow.
        if (reply.Section("skills") is { } skills)
            JSkillData.Instance.ApplyData(skills);
        JEventData.Instance.ApplyData(reply.Section("events"));
        JSkillData.Instance.RefreshMaxLearnedPassiveSkillLevel();
        JStat.EquipAll(JEquipmentData.Instance.FindEquippedIdAll(WornMark));
        Refresh();
        if (Lobby_EventViewHandler.Instance != null)
            Lobby_EventViewHandler.Instance.SetReddot();
        // The reward popup gets the whole reply to show what came back, and the top bar's amounts
        // are brought up to date in its callback, not here.
        JPopupMgr.Instance.MakeItemRewardPopup(MorvaTrans.StrNew("초기화 완료"), reply, () =>
        {
            if (UI_LobbyMain.Instance != null)
                UI_LobbyMain.Instance.SetStartButtonText();
            UI_TopBar.UpdateWithAniForced(GoodsType.trophy);
            UI_TopBar.UpdateWithAniForced(GoodsType.gold);
            if (UI_TopBar.Instance != null)
                UI_TopBar.Instance.SetElixirObj(true);
        });
    }
}
