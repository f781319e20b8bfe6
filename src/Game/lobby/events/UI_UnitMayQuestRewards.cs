/*
 * Draws one row for two uses: RefreshQuest fills it from a quest table and the event's counters,
 * RefreshReward from the values of an exchange offer. Both end in ShowReward and ShowGoods, and
 * SetItemState separately sets the button. The owner must set EventType, TableName and EventGoods
 * before filling a row, since the row reads them then. The nullable parts may be absent from a
 * layout and are skipped.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>A row of an event's quests or of its exchange: what it asks, what it pays, and its button.</summary>
[Unfinished("Only what the tabbed event popup's quest and exchange pages draw; the season quest popups of other events are to come.")]
public sealed class UI_UnitMayQuestRewards : Component
{
    const string EquipmentKind = "equipment";

    [Wired] public Button ButtonGetReward;
    [Wired] public Label TextButton;
    [Wired] public Image ImageButton;
    [Wired] public Label TextTitle;
    [Wired] public Label? TextValue;
    [Wired] public Image ImageReward;
    [Wired] public Label TextReward;
    [Wired] public Node? ObjGoods;
    [Wired] public Image? ImageGoods;
    [Wired] public Label? TextGoods;
    public Sprite? SpriteEnable;
    public Sprite? SpriteDisable;

    public LimitedEvent EventType;
    public string TableName = "event_may";
    public string EventGoods = "ev_cc";
    public int Qid;

    /// <summary>A quest: its text with its next target, the progress toward it, its reward and the event goods it adds.</summary>
    public void RefreshQuest(int qid)
    {
        Qid = qid;
        string id = qid.AsText();
        // The finish count of this quest feeds Target, so the target can change as the quest is
        // finished again.
        int done = EventValues.Count(EventType, UI_EventPageQuest.GetFinishRewardListIdx(EventType), id);
        int target = UI_EventPageQuest.Target(TableName, id, done);
        // Progress is stored under the quest's type, not its id, so quests of one type in an event
        // read the same counter.
        int progress = EventValues.Count(EventType, UI_EventPageQuest.GetQuestListIdx(EventType), Tables.GetAsString(TableName, id, "type"));
        TextTitle.Text = MorvaTrans.ConvertStr(Tables.GetAsString(TableName, id, "t_desc")).Replace("{0}", target.AsText(), StringComparison.Ordinal);
        // Progress is capped at the target: 12 of 10 reads as 10/10.
        TextValue?.Text = $"{Math.Min(progress, target):N0}/{target:N0}";
        ShowReward(Tables.GetAsString(TableName, id, "reward_type"), Tables.GetAsInt(TableName, id, "reward_value"));
        ShowGoods(EventGoods, Tables.GetAsInt(TableName, id, "event_item"));
    }

    /// <summary>An exchange row: its reward and the times left in the title, its price in the event's goods.</summary>
    public void RefreshReward(string rtype, int rvalue, string ctype, int cvalue, int left)
    {
        // An equipment value also carries more than the id; the integer division drops the
        // remainder and leaves the key of the table row.
        string name = rtype == EquipmentKind
            ? MorvaTrans.ConvertStr(Tables.GetAsString("equipment", rvalue / UI_IconItemNew.GradesPerId, "t_name"))
            : MorvaTrans.ConvertStr(Tables.GetAsString("item", rtype, "t_title"));
        // A count below zero is shown as 0 times left.
        TextTitle.Text = string.Format(Numbers.Culture, "{0} : ({1})", name, MorvaTrans.StrNew("{0}회 남음", Math.Max(left, 0)));
        TextValue?.Text = "";
        ShowReward(rtype, rvalue);
        // The price is paid in the event's goods, whichever the row names.
        _ = ctype;
        ShowGoods(EventGoods, cvalue);
    }

    public void SetItemState(EventWelcomeState state)
    {
        TextButton.Text = MorvaTrans.StrNew(state == EventWelcomeState.rewareded ? "완료" : "수령");
        // Only rewardable enables the button. The label differs for rewareded alone, so a row not
        // yet reached reads like a claimable one but has the disabled sprite.
        ButtonGetReward.Interactable = state == EventWelcomeState.rewardable;
        ImageButton.Sprite = state == EventWelcomeState.rewardable ? SpriteEnable : SpriteDisable;
    }

    void ShowReward(string kind, int amount)
    {
        bool isEquipment = kind == EquipmentKind;
        // The kind "x" means no reward: the image is hidden, the text emptied, and the method
        // leaves before any table lookup.
        ImageReward.Visible = kind != "x";
        if (kind == "x")
        {
            TextReward.Text = "";
            return;
        }
        string icon = isEquipment
            ? Tables.GetAsString("equipment", amount / UI_IconItemNew.GradesPerId, "res_icon")
            : Tables.GetAsString("item", kind, "res_icon");
        ImageReward.Sprite = isEquipment ? JPreloader.Instance.GetEquipIcon(icon) : JPreloader.Instance.GetCommonIcon(icon);
        // For equipment the amount is a packed code rather than a quantity, so no number is
        // printed.
        TextReward.Text = isEquipment ? "" : $"{amount:N0}";
    }

    void ShowGoods(string kind, int amount)
    {
        // A row without goods hides the whole group; the icon and number are still written but
        // stay out of view.
        ObjGoods?.Active = amount > 0;
        ImageGoods?.Sprite = JPreloader.Instance.GetCommonIcon(Tables.GetAsString("item", kind, "res_icon"));
        TextGoods?.Text = $"{amount:N0}";
    }
}
