/*
 * Draws one event row in either of two forms: RefreshQuest reads a quest from the tables,
 * RefreshReward shows an exchange from the values it is given, and each hides the other's group.
 * The owner sets tableName, eventType and questExpName before RefreshQuest, because the cells, the
 * progress key and the event goods' icon are looked up by them. SetItemState then dresses the
 * button for a state the owner has worked out; no claim is sent from here. Target feeds both the
 * title and the progress text, so the two agree.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>
/// One row of an event's quest list or exchange list: a quest with its target, progress and rewards, or a reward for an amount of
/// event goods with the times it can still be taken. The page that owns the row decides its state and what its button does.
/// </summary>
public sealed class UI_UnitMayQuestRewards : Component
{
    /// <summary>
    /// An equipment reward packs its id and grade into one number, id times 100 plus grade, so a
    /// grade must stay below 100: 1203 is equipment 12 at grade 3.
    /// </summary>
    const int EquipmentFactor = 100;
    const float RewardIconScale = 0.7f;
    /// <summary>
    /// Indexes into an event's stored values. RewardIdx chooses among the progress ones and Target
    /// between the finished ones; the board games have a progress index of their own but share the
    /// finished index 11.
    /// </summary>
    const int ProgressIndex = 9;
    const int BoardProgressIndex = 10;
    const int FinishedIndex = 11;

    /// <summary>
    /// The Christmas event keeps its times and pass season at 10 to 13, so its quests count and are claimed at 17 and 18: at 12 and
    /// 13, as the other events' quests are, they would overwrite its reward end and its pass season, which is kept mended.
    /// </summary>
    const int ChristmasProgressIndex = 17;
    const int ChristmasFinishedIndex = 18;

    /// <summary>
    /// Together with Qid this addresses the cells that Cell and Has read. It must name the table of
    /// the same event as eventType, or the targets of one event would be shown with the progress of
    /// another.
    /// </summary>
    public string tableName = "event_may";
    public string Qid { get; set; } = "";
    public LimitedEvent eventType = LimitedEvent.event_may;
    public string questExpName = "pinwheel";
    public EventWelcomeState State = EventWelcomeState.none;
    public bool IsUsed { get; set; }

    [Wired] public Node ObjQuestGroup;
    [Wired] public Node ObjPriceGroup;
    [Wired] public Label TextTitle;
    [Wired] public Label TextValue;
    [Wired] public Label TextPrice;
    [Wired] public List<Node> ObjRewards = [];
    [Wired] public List<Image> ImageRewards = [];
    [Wired] public List<Label> TextRewards = [];
    [Wired] public Node SlotReward;
    public UI_IconEquipment? ResEquipment;
    [Transient] public UI_IconEquipment? IconEquipment;
    public UI_IconCostume? ResCostume;
    [Transient] public List<UI_IconCostume> IconCostumeList = [];
    [Wired] public Button ButtonQuest;
    [Wired] public Label TextTransTake;
    [Wired] public Image ImageFakeButton;
    public Sprite? SpriteNormal;
    public Sprite? SpriteDisable;
    [Wired] public Node ObjNotYetOpenImage;
    public int EquipmentIconIdxObj;
    public List<int> CostumeIconIdxObj = [];

    /// <summary>The value index of the quests' progress: the board games keep it one further on.</summary>
    public int RewardIdx => eventType switch
    {
        LimitedEvent.roulette or LimitedEvent.bingo or LimitedEvent.roulette2 => BoardProgressIndex,
        LimitedEvent.drop_xmas => ChristmasProgressIndex,
        _ => ProgressIndex,
    };

    string Cell(string column) => Tables.GetAsString(tableName, Qid, column);

    bool Has(string column) => Tables.HasValue(tableName, Qid, column);

    /// <summary>A cell that holds a value: "x" is the tables' mark of none.</summary>
    bool Holds(string column) => Has(column) && Cell(column) != "x";

    /// <summary>
    /// An empty or null qid keeps the current Qid, so a row can be redrawn without naming its quest
    /// again.
    /// </summary>
    public void RefreshQuest(string qid)
    {
        ObjQuestGroup.Active = true;
        ObjPriceGroup.Active = false;
        if (!string.IsNullOrEmpty(qid))
            Qid = qid;

        int target = Target();
        // The extra text is always passed as the second argument, with "x" when the column is
        // missing, so a description that uses {1} still formats.
        string extra = Has("translate_1") ? Cell("translate_1") : "x";
        TextTitle.Text = string.Format(Numbers.Culture, MorvaTrans.ConvertStr(Cell("t_desc")), target, extra);
        SetMaxValue();

        // Hiding all slots first keeps a reused row from showing a slot that its new quest does
        // not fill.
        ObjRewards.ForEach(slot => slot.Active = false);
        ObjRewards[0].Active = true;
        if (Holds("reward_type"))
            ImageRewards[0].Sprite = JPreloader.Instance.GetCurrencyImage(Cell("reward_type"));
        // The event goods take the first free slot. A quest with a reward type and value fills
        // slot 0 and puts the event goods in slot 1, so the three reward lists need two entries; a
        // quest without them shows the event goods alone in slot 0.
        int goodsSlot = 0;
        if (Holds("reward_type") && Holds("reward_value"))
        {
            TextRewards[0].Text = Cell("reward_value").AsInt().ToString("N0", Numbers.Culture);
            goodsSlot = 1;
        }
        ObjRewards[goodsSlot].Active = true;
        ImageRewards[goodsSlot].Sprite = JPreloader.Instance.GetCurrencyImage(questExpName);
        TextRewards[goodsSlot].Text = Cell("event_item").AsInt().ToString("N0", Numbers.Culture);

        IsUsed = true;
        Visible = true;
    }

    /// <summary>The progress over the target, the progress never shown above it.</summary>
    public void SetMaxValue()
    {
        // Capped for display only: a progress of 14 against a target of 10 reads "10/10", while
        // the stored value is left as it is.
        int target = Target();
        string key = EventValues.Key(eventType, RewardIdx);
        int progress = LimitedEventData.Instance.GetQuestValueForLimitEvent(eventType, key, Cell("type"));
        TextValue.Text = string.Format(Numbers.Culture, "{0}/{1}", Math.Min(progress, target), target);
    }

    /// <summary>
    /// The meaning of rewardValue depends on rewardType: a packed id and grade for equipment, an id
    /// for a costume, and an amount for anything else. The first two are shown as an icon in
    /// SlotReward, with the goods slots left hidden.
    /// </summary>
    public void RefreshReward(string rewardType, int rewardValue, string needType, int needValue, int remainCnt)
    {
        ObjQuestGroup.Active = false;
        ObjPriceGroup.Active = true;
        TextPrice.Text = needValue.AsText();
        ObjRewards.ForEach(slot => slot.Active = false);

        string name;
        switch (rewardType)
        {
            case "equipment":
                (int eid, int grade) = Math.DivRem(rewardValue, EquipmentFactor);
                name = JEquipmentData.Instance.GetName(eid, grade);
                ShowEquipment(eid, grade);
                break;
            case "costume":
                name = MorvaTrans.ConvertStr(Tables.GetAsString("costume", rewardValue.AsText(), "t_name"));
                ShowCostume(rewardValue);
                break;
            default:
                ObjRewards[0].Active = true;
                ImageRewards[0].Sprite = JPreloader.Instance.GetCurrencyImage(rewardType);
                TextRewards[0].Text = rewardValue.ToString("N0", Numbers.Culture);
                name = MorvaTrans.ConvertStr(Tables.GetAsString("item", rewardType, "t_title"));
                break;
        }

        // The title joins the reward's name to the times left, so it must be set after the switch
        // has found the name.
        TextTitle.Text = string.Format(Numbers.Culture, "{0} : ({1})", name, MorvaTrans.StrNew("{0}회 남음", remainCnt));
        IsUsed = true;
        Visible = true;
    }

    public void SetItemState(EventWelcomeState state)
    {
        // The state is stored whatever it is, but only the three handled below change the look;
        // any other leaves the button as it was last drawn.
        State = state;
        switch (state)
        {
            case EventWelcomeState.rewareded:
                ObjNotYetOpenImage.Active = true;
                TextTransTake.Text = MorvaTrans.StrNew("완료");
                ImageFakeButton.Visible = false;
                ButtonQuest.Interactable = false;
                break;
            // Both states carry the same label and differ in the button's sprite and in whether it
            // can be tapped.
            case EventWelcomeState.rewardable or EventWelcomeState.non_rewardable:
                bool isReady = state == EventWelcomeState.rewardable;
                ObjNotYetOpenImage.Active = false;
                TextTransTake.Text = MorvaTrans.StrNew("수령");
                ImageFakeButton.Sprite = isReady ? SpriteNormal : SpriteDisable;
                ImageFakeButton.Visible = true;
                ButtonQuest.Interactable = isReady;
                break;
        }
    }

    [Uncalled("Puts back a quest row's reward slots after an equipment or costume icon; no season quest row rebuilds its rewards yet.")]
    public void DestroyEquipIcon()
    {
        // The equipment icon is hidden and its reference kept, so that ShowEquipment can use it
        // again instead of creating another.
        if (IconEquipment != null)
        {
            IconEquipment.Visible = false;
            ShowSlot(EquipmentIconIdxObj);
        }
        for (int i = 0; i < IconCostumeList.Count; i++)
        {
            IconCostumeList[i].Visible = false;
            // The slot list can be shorter than the icon list; an icon with no recorded slot is
            // hidden and no slot is shown for it.
            if (i < CostumeIconIdxObj.Count)
                ShowSlot(CostumeIconIdxObj[i]);
        }
        IconCostumeList.Clear();
        CostumeIconIdxObj.Clear();
    }

    [Uncalled("Makes a quest row's button only click; no season page binds its rows this way yet.")]
    public void SetButtonCallback(string qid) => ButtonQuest.Clicked.Set(JSoundMgr.Instance.PlayButtonClick);

    /// <summary>A graded quest asks for its base value once more each time it is done, up to its grade, from its start value.</summary>
    int Target()
    {
        int target = Cell("value").AsInt();
        if (Has("quest_grade"))
        {
            int finishedIndex = eventType == LimitedEvent.drop_xmas ? ChristmasFinishedIndex : FinishedIndex;
            int done = LimitedEventData.Instance.GetValueAsRewardGetCount(eventType, Qid.AsInt(), finishedIndex);
            // With a value of 10 and a grade of 3, the target is 10 at first, 20 after one
            // completion and 30 after two; a third leaves it at 30, since the factor stops at the
            // grade.
            target *= Math.Min(done + 1, Cell("quest_grade").AsInt());
        }
        // Added after the multiplication, so the start value counts once: with a start of 5 those
        // targets become 15, 25 and 35.
        if (Has("start_value"))
            target += Cell("start_value").AsInt();
        return target;
    }

    void ShowEquipment(int eid, int grade)
    {
        if (IconEquipment == null)
        {
            // Without a template, or if Create gives no icon, IconEquipment stays null: the row
            // keeps its title without an icon, and the next call tries again.
            if (ResEquipment == null || UI_IconEquipment.Create(ResEquipment, eid, grade, SlotReward) is not { } icon)
                return;
            IconEquipment = icon;
            icon.Node.Box.Pivot = new Vec2(1, 0.5f);
            icon.Node.LocalScale = Vec2.One * RewardIconScale;
            icon.ImageNew?.Visible = false;
            icon.SkipSubImages = true;
            return;
        }
        IconEquipment.Visible = true;
        (IconEquipment.Eid, IconEquipment.Grade) = (eid, grade);
        IconEquipment.RefreshSimple(eid.AsText(), grade);
    }

    void ShowCostume(int costume)
    {
        // Only the first icon is reused, so the row shows one costume at a time; its id is changed
        // before Refresh, which redraws it.
        if (IconCostumeList.Count > 0)
        {
            var shown = IconCostumeList[0];
            shown.Visible = true;
            shown.Cid = costume;
            shown.Refresh();
            return;
        }
        if (ResCostume == null)
            return;
        var icon = UI_IconCostume.Create(ResCostume, costume, 1, SlotReward);
        icon.Node.Box.Pivot = new Vec2(1, 0.5f);
        icon.Node.LocalScale = Vec2.One * RewardIconScale;
        icon.ImageNew?.Visible = false;
        IconCostumeList.Add(icon);
    }

    [Uncalled("Shows one reward slot again; only DestroyEquipIcon, which nothing calls yet, uses it.")]
    void ShowSlot(int slot)
    {
        // Images and texts are checked apart, as the two lists need not be equally long.
        if (slot < ImageRewards.Count)
            ImageRewards[slot].Visible = true;
        if (slot < TextRewards.Count)
            TextRewards[slot].Visible = true;
    }
}
