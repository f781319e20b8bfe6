using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

// The completion of the tree with its reveal, and the return of the costume tickets that no costume needs any more.
public sealed partial class UI_EventPageRewardTree
{
    internal const int WishedGrade = 3;
    internal const int GradesPerItem = 100;
    bool isCleared;
    bool isClearing;
    bool closedMidway;

    public IEnumerator ResultClearTree()
    {
        ObjBlock.Active = true;
        isWaiting = true;
        isClearing = true;
        isCleared = false;
        rewardIndices.Clear();
        TreeClearAction = null;
        JNet.EventMileageReward(eventType.ToString(), OnCleared, () => isWaiting = false);
        while (isWaiting)
            yield return Wait.Seconds(WaitStep);

        // A refused or lost completion has nothing to reveal: the wish stays, and the page takes taps again.
        if (!isCleared)
        {
            isClearing = false;
            ObjBlock.Active = false;
            yield break;
        }

        int kind = 0, inKind = 0;
        for (int position = 0; position < IconTreeObject.Count; position++)
        {
            Reveal(IconTreeObject[position], kind, position);
            JSoundMgr.Instance.PlayEffect(JSoundMgr.Instance.GetRewardAni);
            inKind++;
            if (kind < IndexCount.Count && inKind >= IndexCount[kind])
            {
                kind++;
                inKind = 0;
            }
            yield return Wait.Seconds(RevealStep);
        }
        yield return Wait.Seconds(RevealStep);
        JSoundMgr.Instance.PlayEffect(JSoundMgr.Instance.StageClear);
        isClearing = false;
        TreeClearAction?.Invoke();
        InitEventPannel();
        CheckFinish();
        ObjBlock.Active = false;
    }

    void OnCleared(Dictionary<string, object?> reply)
    {
        JEventData.Instance.ApplyData(reply.Section("events"));
        if (reply.GetList("idx_list") is { } chosen)
            rewardIndices.AddRange(chosen.Select(entry => entry.AsText().AsInt()));
        TreeClearAction = () => JPopupMgr.Instance.MakeItemRewardPopup("", reply, AfterClear);
        isCleared = true;
        isWaiting = false;
        if (closedMidway)
            TreeClearAction();
    }

    /// <summary>
    /// Closed during the completion, by its button or the back key: the tree's prizes, the records of the reply and the end of the
    /// wish land all the same, in the reward popup that opens at once, or when the reply comes.
    /// </summary>
    protected override void OnDestroy()
    {
        if (!isClearing)
            return;
        closedMidway = true;
        if (isCleared)
            TreeClearAction?.Invoke();
    }

    /// <summary>Kinds 1 to 4 show the reward that the backend drew from their row; the star shows the wish.</summary>
    void Reveal(UI_IconItemNew icon, int kind, int position)
    {
        bool showsAmount = true;
        if (kind < IndexCount.Count - 1)
        {
            var row = TreeRewards(eventType, kind + 1);
            int choice = position < rewardIndices.Count ? rewardIndices[position] : 0;
            if (row == null || !row.TryGetValue("rtype" + choice.AsText(), out string? type))
                return;
            icon.Init(EventValues.ItemCode(type), row["rvalue" + choice.AsText()].AsInt(), ItemTypeIndex.Currency);
        }
        else if (Wish(eventType, ChosenWish) is { } wish)
        {
            // A piece of equipment's count is its id and grade, not an amount: the star shows the piece alone.
            showsAmount = !GearWishes.Contains(wish["rtype"]);
            int gear = JEventData.Instance.Data.latestSelectPetIDForXmas * GradesPerItem + WishedGrade;
            if (showsAmount)
                icon.Init(EventValues.ItemCode(wish["rtype"]), wish["rvalue"].AsInt(), ItemTypeIndex.Currency);
            else
                icon.Init(gear.AsText(), gear, ItemTypeIndex.Equip);
        }
        icon.SetText("", showsAmount ? icon.Count.ToString("N0", Numbers.Culture) : "", "");
        icon.SetRewardImage(true);
        icon.Refresh();
        icon.Visible = true;
    }

    void AfterClear()
    {
        EventTabLobby.ResetStartButton();
        EventTabLobby.RefreshEventPanel();
        var saved = JEventData.Instance.Data;
        saved.latestSelectIDForXmas = 0;
        saved.latestSelectPetIDForXmas = 0;
        JEventData.Instance.Save();
        if (closedMidway)
            return;
        IconTreeObject.ForEach(icon => icon.Visible = false);
        CheckFinish();
        Parent?.UpdateEventGoodsValue();
    }

    void ReturnTickets()
    {
        JSoundMgr.Instance.PlayButtonClick();
        int left = CostumeData.Instance.LeftXmasCostumeCount;
        int tickets = Tickets;
        if (left >= tickets || ResPopupPassiveInit == null)
            return;
        var confirm = ResPopupPassiveInit.Clone(UI_RootFront.Root);
        confirm.IsXmas = true;
        confirm.ExtraInfo = tickets - left;
        confirm.ButtonOK.Clicked.Set(() => JNet.ExchangeShop("ex_cos_xmas", tickets - left, reply =>
        {
            JEventData.Instance.ApplyData(reply.Section("events"));
            if (reply.Section("pass_data") is { } pass)
                PassData.Instance.ApplyData(pass, false);
            LimitedEventData.Instance.ApplyValues(reply.Section("limited_event_value"));
            JPopupMgr.Instance.MakeItemRewardPopup("", reply, () =>
            {
                EventTabLobby.ResetStartButton();
                InitEventPannel();
                Parent?.UpdateEventGoodsValue();
                EventTabLobby.RefreshEventPanel();
                confirm.ButtonClose.Clicked.Raise();
            });
        }, null));
    }
}
