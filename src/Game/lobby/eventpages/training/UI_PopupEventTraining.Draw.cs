/*
 * Runs a draw on the event's board from the tap to the redrawn board, and also the reset and the
 * help text. Draw checks the costs and sends the request; OnDrawn applies the reply, locks the
 * buttons and starts GachaPerfomance, which frames the drawn cell and opens the reward popup; the
 * popup's callback, AfterReward, marks the taken cells and unlocks. These steps share
 * exceptIndexs, the cells already taken, and currentItem with LastParent, the cell now in the
 * frame and the slot it came from.
 */
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

// A draw and its show, the reset of the board, and the event's description.
public sealed partial class UI_PopupEventTraining
{
    static readonly string[] HelpLines =
    [
        "<color=#F123E2><b><size=125%>드래곤 간식을 모아서, 보상을 획득하세요!</size></color></b>",
        "",
        "<size=110%><b>[드래곤 간식]</b></size>",
        "- 몬스터 처치 시 일정 확률로 드랍됩니다.",
        "",
        "<size=110%><b>[랜덤 보상]</b></size>",
        "- 21종의 고정 보상과 1종의 선택 보상으로 구성됩니다.",
        "- 보상 선택을 통해 원하는 보상을 랜덤 보상에 포함시킬 수 있습니다.",
        "- 획득한 선택 보상은 다시 선택할 수 없습니다.",
        "",
        "<color=#B5B5B5>※보상 항목은 추후 변경될 수 있습니다.</color>",
    ];

    /// <summary>
    /// True from the reply until AfterReward. OnDestroy hands it to ReleaseBackKey, which thus
    /// learns whether the popup went away in the middle of a draw.
    /// </summary>
    bool isDrawing;

    void Draw()
    {
        JSoundMgr.Instance.PlayButtonClick();
        if (Snacks < OnceGachaConsumeAmount)
        {
            JPopupMgr.Instance.MakePopup("not_enough_goods", useOkButton: true,
                MorvaTrans.StrNew("이벤트 재화가 부족합니다.") + "\n" + MorvaTrans.StrNew("게임 플레이를 통해 획득해주세요."), rootfront: true);
            return;
        }
        // Full egg storage stops any draw, whatever it might give, because the reward is known
        // only from the reply.
        if (PetData.Instance.IsEggFull)
        {
            JPopupMgr.Instance.MakePopup("egg_full", useOkButton: true, MorvaTrans.StrNew("더 이상 알을 획득할 수 없습니다.") + "\n"
                + string.Format(Numbers.Culture, "({0}/{1})", PetData.Instance.GetAllEggCount(), PetData.MAX_EGG_COUNT), rootfront: true);
            return;
        }
        JNet.EventGacha(Kind.ToString(), SeletedPetid, OnDrawn, () => { });
    }

    void OnDrawn(Dictionary<string, object?> reply)
    {
        JEventData.Instance.ApplyData(reply.Section("events"));
        int idx = reply.GetInt("idx");
        // The event data is applied before this check, so it is kept even when the rewards are
        // missing, empty or begin with null. In that case no show starts and the buttons are not
        // locked.
        if (reply.GetList("rewards") is not [{ } first, ..])
            return;
        foreach (var _ in first.AsMap())
        {
            SetLocked(true);
            Run(GachaPerfomance(idx, reply));
        }
    }

    public IEnumerator GachaPerfomance(int idx, Dictionary<string, object?> data)
    {
        yield return null;
        // exceptIndexs does not yet hold this draw's cell. With 22 cells and 21 taken, one is left
        // and there is nothing to flicker between, so it is framed at once.
        if (TotalRewardCount - exceptIndexs.Count > 1)
        {
            JHardwareKeyListener.Instance.IsLocked = true;
            yield return ChooseRandom(BoardDraw.RunTime, BoardDraw.SwapTime, BoardDraw.Flickers, idx);
            yield return Wait.Seconds(BoardDraw.SettleTime);
        }
        else
        {
            Frame(idx, true);
        }
        JPopupMgr.Instance.MakeItemRewardPopup("", data, () => AfterReward(idx));
    }

    /// <summary>
    /// The reply has already settled the result, passed as targetIdx; the random picks serve only
    /// the show.
    /// </summary>
    public IEnumerator ChooseRandom(float delayTime, float swapTime, int flickerCount, int targetIdx) =>
        BoardDraw.ChooseRandom(delayTime, swapTime, flickerCount, targetIdx, () => JRandom.Select(index_list, exceptIndexs), Frame);

    /// <summary>Moves a cell into the selection frame over its slot, or puts the cell in the frame back into its own slot.</summary>
    void Frame(int id, bool on)
    {
        // Done for both values of on, so that at most one cell is ever out of its slot.
        ReturnCurrent();
        if (!on || !itemList.TryGetValue(id, out var cell))
            return;
        // The parent, size and position must be taken before the cell is moved: afterwards its
        // parent is the frame, and ReturnCurrent could not put it back.
        LastParent = cell.Node.Parent;
        ObjSelect.Box.Size = cell.Node.Box.Size;
        ObjSelect.Position = cell.Node.Position;
        ObjRandomSelectGroup.Active = ObjSelect.Active = true;
        cell.Node.SetParent(ObjSelect);
        cell.Node.SiblingIndex = 0;
        currentItem = cell;
    }

    void ReturnCurrent()
    {
        if (currentItem != null && LastParent != null)
            currentItem.Node.SetParent(LastParent);
        currentItem = null;
    }

    void AfterReward(int idx)
    {
        ObjSelect.Active = false;
        ReturnCurrent();
        ObjRandomSelectGroup.Active = false;
        // The taken cells are the backend's, so a draw whose reply was lost earlier leaves no cell unmarked; an empty list means
        // that this draw took the last cell and the board started over.
        List<int> taken = EventValues.Ids(Kind, TakenIndex);
        // An empty list is turned into the full one to reach the branch that starts over. With
        // cells 4 and 9 taken, two are marked; with none taken, the count equals the total and the
        // board begins again.
        exceptIndexs = taken.Count == 0 ? [.. index_list] : [.. taken.Order()];
        if (exceptIndexs.Count < TotalRewardCount)
        {
            foreach (int id in exceptIndexs)
            {
                if (itemList.TryGetValue(id, out var cell))
                    cell.ObjGetReward?.Active = true;
            }
        }
        else
        {
            exceptIndexs.Clear();
            StartOver();
        }
        UpdateEventGoodsValue();
        // Released on every path, including the one for a single remaining cell, which did not
        // lock it.
        JHardwareKeyListener.Instance.IsLocked = false;
        SetLocked(false);
        if (Lobby_EventViewHandler.Instance != null)
            Lobby_EventViewHandler.Instance.Refresh();
    }

    /// <summary>The board as it begins again, once its last cell is taken or it is reset: no dragon picked and no cell taken.</summary>
    void StartOver()
    {
        // StartOver does not empty exceptIndexs itself, so its callers do that first: AfterReward
        // directly, and AskReset through ShowResetDone.
        InitSelectedPet();
        foreach (var cell in itemList.Values)
            cell.ObjGetReward?.Active = false;
        CompleteSelectDragon = IsCompleteSelectDragon();
        RefreshPanel();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        BoardPage.ReleaseBackKey(isDrawing);
    }

    void SetLocked(bool locked)
    {
        isDrawing = locked;
        ButtonGacha.Interactable = ButtonReset.Interactable = !locked;
        ButtonClose?.Interactable = !locked;
    }

    void AskReset()
    {
        JSoundMgr.Instance.PlayButtonClick();
        var popup = JPopupMgr.Instance.MakePopup("event_reset", useOkButton: false, MorvaTrans.StrNew("보상을 초기화하시겠습니까?"),
            lockBackKey: true, rootfront: true);
        popup.AddListenerYesButton(() =>
        {
            // With no cell taken the backend has nothing to reset, so only the picked dragon is
            // cleared, without a request.
            if (exceptIndexs.Count == 0)
            {
                ShowResetDone();
                InitSelectedPet();
                RefreshPanel();
                return;
            }
            JNet.EventGachaReset(Kind.ToString(), reply =>
            {
                // Applied before StartOver, so that the redrawn board reads the values after the
                // reset.
                LimitedEventData.Instance.ApplyValues(reply.Section("limited_event_value"));
                ShowResetDone();
                StartOver();
            }, () => { });
        });
    }

    void ShowResetDone()
    {
        JPopupMgr.Instance.MakePopup("complete_reset", useOkButton: true, MorvaTrans.StrNew("초기화 되었습니다."),
            lockBackKey: true, rootfront: true);
        exceptIndexs.Clear();
    }

    void ShowHelp()
    {
        var popup = JPopupMgr.Instance.MakePopupWithTop("event_help", useOkButton: true,
            string.Join("\n", HelpLines.Select(line => MorvaTrans.StrNew(line))), showTopTitle: true, MorvaTrans.StrNew("이벤트 설명"),
            rootfront: true);
        popup.Node.Box.Size += new Vec2(HelpWidening, 0);
    }
}
