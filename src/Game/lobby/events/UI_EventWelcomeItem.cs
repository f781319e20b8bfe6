/*
 * Fills one quest row from a table row and the quest counters in JEventData. Refresh takes the
 * quest id, writes the texts and rewards, and for the welcome table goes on to set the state and
 * the click. The state comes from the claimed record first, then from the owning screen, or from
 * the row's own comparison when it has no owner. A click sends the claim through JNet and passes
 * the reply to the owning screen. RefreshReward fills the same widgets with an exchange offer
 * instead.
 */
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>A quest of a welcome event's day: what to do, how far it is, what it pays, and the button that takes it.</summary>
public sealed class UI_EventWelcomeItem : Component
{
    const string Table = "welcome";
    const float EquipmentIconScale = 0.7f;

    [Wired] public Node ObjQuest;
    [Wired] public Node ObjPrice;
    [Wired] public Label TextTitle;
    [Wired] public Label TextProgress;
    [Wired] public Label TextPrice;
    [Wired] public Button ButtonQuest;
    [Wired] public Image ImageFakeButton;
    [Wired] public Label TextButton;
    [Wired] public Node ObjCover;
    [Wired] public List<Node> ObjRewards = [];
    [Wired] public List<Image> ImageRewards = [];
    [Wired] public List<Label> TextRewards = [];
    public Sprite? SpriteButtonNormal;
    public Sprite? SpriteButtonDisabled;
    public UI_IconEquipment? ResIconEquipment;

    [Transient] public UI_IconEquipment? IconEquipment;
    [Transient] public List<UI_IconCostume> IconCostumeList = [];
    [Transient] public Node? EquipmentIconIdxObj;
    [Transient] public List<Node> CostumeIconIdxObj = [];

    public string Qid = "";
    public bool IsUsed;
    [Transient] public UI_EventWelcome? EventWelcome;
    public EventWelcomeState State = EventWelcomeState.none;

    public string tableName = Table;
    public string questExpName = "coin_welcome";
    public string questExpNameReward = "coin_welcome";

    static JEventData Events => JEventData.Instance;

    /// <summary>
    /// Looked up anew on each use. Qid must name a row of tableName, because Refresh reads the
    /// columns without a null check.
    /// </summary>
    Dictionary<string, string> Row => Tables.Get(tableName, Qid)!;

    /// <summary>
    /// A null screen or an empty id keeps the value of the previous call, so a row can be redrawn
    /// in place.
    /// </summary>
    public void Refresh(string qid, UI_EventWelcome? eventWelcome)
    {
        ObjQuest.Active = true;
        ObjPrice.Active = false;
        if (eventWelcome != null)
        {
            EventWelcome = eventWelcome;
            // Only the icon changes with the second event; the amount is still read from the
            // column named in questExpName.
            questExpNameReward = eventWelcome.IsFirstEvent ? "coin_welcome" : "coin_welcome2";
        }
        if (qid.Length > 0)
            Qid = qid;

        var row = Row;
        int target = row["value"].AsInt();
        TextTitle.Text = string.Format(Numbers.Culture, MorvaTrans.ConvertStr(row["t_desc"]), target);
        // Progress is capped at the target, so a counter of 7 against a target of 5 reads 5/5.
        TextProgress.Text = $"{Math.Min(Events.GetQuestValue(row["type"], false), target).AsText()}/{target.AsText()}";
        DrawRewards(row);

        IsUsed = true;
        Visible = true;
        // With another table name, the state and the click are left to the caller.
        if (tableName == Table)
        {
            SetItemState(Qid);
            SetButtonCallback(Qid);
        }
    }

    public void SetItemState(string qid)
    {
        // A claimed quest is settled before its counter is looked at, and its progress is written
        // as full whatever the counter says.
        if (Events.IsDoneWelcomeEvent(qid))
        {
            int target = Tables.GetAsInt(tableName, qid, "value");
            SetItemState(EventWelcomeState.rewareded);
            TextProgress.Text = $"{target.AsText()}/{target.AsText()}";
            return;
        }

        // The owning screen decides when there is one; a row without it compares the counter with
        // the target itself.
        bool isDone = EventWelcome != null ? EventWelcome.IsRewardableEvent(qid) : IsFinished(qid);
        SetItemState(isDone ? EventWelcomeState.rewardable : EventWelcomeState.non_rewardable);
    }

    public void SetItemState(EventWelcomeState state)
    {
        State = state;
        // Another state, such as none, is remembered in State but leaves the widgets as they were.
        if (state is not (EventWelcomeState.rewareded or EventWelcomeState.rewardable or EventWelcomeState.non_rewardable))
            return;

        bool isTaken = state == EventWelcomeState.rewareded;
        ObjCover.Active = isTaken;
        TextButton.Text = MorvaTrans.StrNew(isTaken ? "완료" : "수령");
        ImageFakeButton.Visible = !isTaken;
        ImageFakeButton.Sprite = state == EventWelcomeState.rewardable ? SpriteButtonNormal : SpriteButtonDisabled;
        ButtonQuest.Interactable = state == EventWelcomeState.rewardable;
    }

    /// <summary>
    /// The table row is read at the moment of the click, while the quest id is the one given here.
    /// </summary>
    public void SetButtonCallback(string qid) => ButtonQuest.SetClick(() =>
    {
        var row = Tables.Get(tableName, qid)!;
        JNet.WelcomeEventReward(qid, row["day"], row["type"], reply => EventWelcome?.OnClaimed(reply), null);
    });

    /// <summary>The row as an offer of an exchange: what it gives, what it costs and how often it is left.</summary>
    [Uncalled("Fills a welcome row as an exchange offer; no welcome event lists exchanges yet.")]
    public void RefreshReward(string rewardType, int rewardValue, string needType, int needValue, int remainCnt)
    {
        ObjQuest.Active = false;
        ObjPrice.Active = true;
        TextPrice.Text = Whole(needValue);
        // Equipment leaves the slots hidden, since its icon is a widget of its own; a currency
        // turns the first one on again.
        foreach (var slot in ObjRewards)
            slot.Active = false;

        string name;
        if (rewardType == "equipment")
        {
            // One number carries both parts: its quotient by GradesPerId is the equipment id and
            // the remainder is the grade.
            var (eid, grade) = (rewardValue / UI_IconItemNew.GradesPerId, rewardValue % UI_IconItemNew.GradesPerId);
            name = JEquipmentData.Instance.GetName(eid, grade);
            ShowEquipmentIcon(eid, grade);
        }
        else
        {
            ObjRewards[0].Active = true;
            ImageRewards[0].Sprite = JPreloader.Instance.GetCurrencyImage(rewardType);
            TextRewards[0].Text = Whole(rewardValue);
            name = Tables.GetAsString("item", rewardType, "t_title");
        }

        TextTitle.Text = string.Format(Numbers.Culture, "{0} : ({1})", MorvaTrans.ConvertStr(name), MorvaTrans.StrNew("{0}회 남음", remainCnt));
        IsUsed = true;
        Visible = true;
    }

    [Uncalled("Puts back a welcome row's reward slots after an equipment or costume icon; no welcome row rebuilds its rewards yet.")]
    public void DestroyEquipIcon()
    {
        if (IconEquipment != null)
        {
            IconEquipment.Visible = false;
            EquipmentIconIdxObj?.Active = true;
        }
        for (int k = 0; k < IconCostumeList.Count; k++)
        {
            IconCostumeList[k].Visible = false;
            // Costume icons and slots are paired by position; an icon without a recorded slot is
            // only hidden.
            if (k < CostumeIconIdxObj.Count)
                CostumeIconIdxObj[k].Active = true;
        }
        IconEquipment = null;
        IconCostumeList.Clear();
    }

    [Uncalled("A welcome row's clear, which does nothing; nothing clears a row yet.")]
    public void Clear()
    {
    }

    static string Whole(int value) => value.ToString("N0", Numbers.Culture);

    /// <summary>
    /// Tells only that the target is reached, also for a quest already claimed, so SetItemState
    /// asks about the claim first.
    /// </summary>
    bool IsFinished(string qid) =>
        Events.GetQuestValue(Tables.GetAsString(tableName, qid, "type"), false) >= Tables.GetAsInt(tableName, qid, "value");

    /// <summary>
    /// The quest's goods take the first slot and the event's points the next free one. With goods
    /// and a reward_value of "500", the points go to slot 1; if either is missing, empty or "x",
    /// they go to slot 0.
    /// </summary>
    void DrawRewards(Dictionary<string, string> row)
    {
        foreach (var slot in ObjRewards)
            slot.Active = false;
        ObjRewards[0].Active = true;

        bool hasGoods = row.TryGetValue("reward_type", out string? goods) && goods is not ("" or "x");
        if (hasGoods)
            ImageRewards[0].Sprite = JPreloader.Instance.GetCurrencyImage(goods!);
        int pointSlot = 0;
        if (hasGoods && row.TryGetValue("reward_value", out string? amount) && amount is not ("" or "x"))
        {
            TextRewards[0].Text = Whole(amount.AsInt());
            pointSlot = 1;
        }

        ObjRewards[pointSlot].Active = true;
        // When there are goods but no amount, pointSlot is still 0 and this replaces the goods
        // picture set above.
        ImageRewards[pointSlot].Sprite = JPreloader.Instance.GetCurrencyImage(questExpNameReward);
        TextRewards[pointSlot].Text = Whole(row[questExpName].AsInt());
    }

    [Uncalled("Shows an equipment reward's icon in a welcome row; only RefreshReward, which nothing calls yet, uses it.")]
    void ShowEquipmentIcon(int eid, int grade)
    {
        // An icon made earlier is shown again with the new id and grade instead of being created
        // twice.
        if (IconEquipment != null)
        {
            IconEquipment.Visible = true;
            IconEquipment.RefreshSimple(eid.AsText(), grade);
            return;
        }
        if (ResIconEquipment == null)
            return;

        // The slot is inactive at this point, so the icon is made under the slot's parent and then
        // moved to the slot's place. The slot is remembered so that DestroyEquipIcon can show it
        // again.
        EquipmentIconIdxObj = ObjRewards[0];
        IconEquipment = UI_IconEquipment.Create(ResIconEquipment, eid, grade, ObjRewards[0].Parent!);
        if (IconEquipment == null)
            return;
        IconEquipment.Node.LocalScale = Vec2.One * EquipmentIconScale;
        IconEquipment.Node.Position = ObjRewards[0].Position;
    }
}
