/*
 * Lists the season quests that are open now and sends their claims. GetQuestList picks and orders
 * the ids from the event's table and the claimed record, and Refresh fills one row per id and
 * hooks up its button. A claim's reply is applied to the shared data first; closing the reward
 * popup then redraws the parent, this list and the lobby's event view. The static checks also
 * serve the red dot without a page.
 */
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>The season event's quests: those finished first, each paying its reward and the event's goods once.</summary>
public sealed class UI_PageMayQuest : SeasonPage
{
    const string QuestAfter = "quest_clear";

    public UI_UnitMayQuestRewards? ResQuest;
    public LimitedEvent eventType = LimitedEvent.event_nov;

    public override May_PageType PageType => May_PageType.quest;

    protected override bool IsLit => IsActiveRedDot(eventType);

    /// <summary>The quests still to take whose quest before them is taken; finished ones first, then by id.</summary>
    public static List<string> GetQuestList(LimitedEvent kind)
    {
        var quests = Tables.Get(UI_PopupSeasonMay.GetTableName(kind));
        var done = SeasonValues.Map(kind, SeasonValues.QuestsClaimed);
        return [.. quests
            .Where(quest => !done.ContainsKey(quest.Key))
            .Where(quest => quest.Value.GetValueOrDefault("condition_type") != QuestAfter
                || done.ContainsKey(quest.Value.GetValueOrDefault("condition_value") ?? ""))
            .OrderBy(quest => IsTakeable(kind, quest.Key) ? 0 : 1)
            .ThenBy(quest => quest.Key.AsInt())
            .Select(quest => quest.Key)];
    }

    public static bool IsTakeable(LimitedEvent kind, string qid)
    {
        var row = Tables.Get(UI_PopupSeasonMay.GetTableName(kind), qid);
        // Progress is kept by quest type, so quests of one type share a counter and differ by
        // their targets: at 10, targets of 5 and 10 are both met. A missing row is never takeable.
        return row != null && SeasonValues.Map(kind, SeasonValues.QuestProgress).GetInt(row.GetValueOrDefault("type") ?? "")
            >= row.GetValueOrDefault("value").AsInt();
    }

    [Uncalled("Whether a season quest's reward is already taken; no quest row asks it yet.")]
    public static bool IsAlreadyTake(LimitedEvent kind, string qid) => SeasonValues.Map(kind, SeasonValues.QuestsClaimed).ContainsKey(qid);

    public static bool IsActiveRedDot(LimitedEvent kind) => GetQuestList(kind).Any(qid => IsTakeable(kind, qid));

    protected override void OnShow()
    {
        if (!IsInit || IsRefresh)
            Refresh();
    }

    public void Refresh()
    {
        IsInit = true;
        IsRefresh = false;
        var quests = GetQuestList(eventType);
        // Rows already in the list are handed to RowList.Fill together with the template.
        var rows = Contents.GetAllInChildren<UI_UnitMayQuestRewards>(includeHidden: true);
        if (ResQuest != null)
            RowList.Fill(rows, quests, ResQuest, Contents, (row, qid, _) =>
            {
                row.tableName = UI_PopupSeasonMay.GetTableName(eventType);
                row.questExpName = UI_PopupSeasonMay.GetGoods(eventType);
                row.eventType = eventType;
                row.RefreshQuest(qid);
                // Claimed quests are not in the list, so two states are enough here.
                row.SetItemState(IsTakeable(eventType, qid) ? EventWelcomeState.rewardable : EventWelcomeState.non_rewardable);
                row.ButtonQuest.Clicked.Set(() => Claim(qid));
            });
        RefreshRedDot();
    }

    void Claim(string qid)
    {
        JSoundMgr.Instance.PlayButtonClick();
        JNet.EventDoneQuest(eventType.ToString(), qid.AsInt(), reply =>
        {
            // The reply's sections are applied before the popup opens, so the redraw on closing it
            // reads the new counters and claims.
            JEventData.Instance.ApplyData(reply.Section("event"));
            // The quest's own reward is in the account too, not only in the list that shows it.
            JUser.Instance.ApplyData(reply.Section("user"));
            UI_TopBar.UpdateValues();
            PassData.Instance.ApplyData(reply.Section("pass_data"));
            LimitedEventData.Instance.ApplyValues(reply.Section("limited_event_value"));
            JPopupMgr.Instance.MakeRewardPopup("", reply.GetValueOrDefault("rewards").AsList(), () =>
            {
                // The popup may be closed after the page or its parent is gone, so each is checked
                // before it is touched.
                if (Parent != null && Parent.IsAlive)
                {
                    Parent.UpdateEventGoodsValue();
                    Parent.RefreshRedDot();
                }
                if (IsAlive)
                    Refresh();
                if (Lobby_EventViewHandler.Instance != null)
                    Lobby_EventViewHandler.Instance.Refresh();
            });
        });
    }
}
