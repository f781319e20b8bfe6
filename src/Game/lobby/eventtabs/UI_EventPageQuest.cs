using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>
/// The event's quests. A quest of grade g pays g times, its target growing by its value each time; a follow-up waits until the quest
/// it names is fully done, and then takes its place in the list.
/// </summary>
public sealed class UI_EventPageQuest : UI_EventPageBase
{
    public UI_UnitMayQuestRewards ResQuest = null!;

    public override Event_PageType PageType => Event_PageType.quest;

    /// <summary>The value that counts the quests' progress, by counter name.</summary>
    /// <remarks>
    /// The Christmas event keeps its start, end, reward end and pass season at 10 to 13, so its quests count in two values of their own.
    /// </remarks>
    public static int GetQuestListIdx(LimitedEvent kind) => kind == LimitedEvent.drop_xmas ? 17 : 10;

    /// <summary>The value that counts the claims, by quest id.</summary>
    public static int GetFinishRewardListIdx(LimitedEvent kind) => kind == LimitedEvent.drop_xmas ? 18 : 11;

    public static string GetDescText(LimitedEvent kind) => MorvaTrans.StrNew(kind == LimitedEvent.roulette2
        ? "퀘스트를 클리어하고 룰렛 보상을 받아보세요!"
        : "매일 갱신되는 퀘스트를 클리어하고 보상을 받아보세요!");

    /// <summary>The count that the next claim asks for; it stops growing at the quest's grade.</summary>
    public static int Target(string table, string qid, int done)
    {
        int grade = Optional(table, qid, "quest_grade", 1);
        return Optional(table, qid, "start_value", 0) + Tables.GetAsInt(table, qid, "value") * Math.Min(done + 1, grade);
    }

    public static bool IsFullyDone(LimitedEvent kind, string qid)
    {
        string table = UI_PopupXmas.GetTableName(kind);
        var claims = EventValues.Map(kind, GetFinishRewardListIdx(kind));
        return claims != null && claims.ContainsKey(qid) && claims.GetInt(qid) >= Optional(table, qid, "quest_grade", 1);
    }

    public static bool IsTakeable(LimitedEvent kind, string qid)
    {
        string table = UI_PopupXmas.GetTableName(kind);
        int done = EventValues.Count(kind, GetFinishRewardListIdx(kind), qid);
        int progress = EventValues.Count(kind, GetQuestListIdx(kind), Tables.GetAsString(table, qid, "type"));
        return progress >= Target(table, qid, done);
    }

    /// <summary>The quests to show, in table order before sorting: fully done ones leave, except in the three board events.</summary>
    public static List<int> GetQuestList(LimitedEvent kind)
    {
        string table = UI_PopupXmas.GetTableName(kind);
        bool keepsDone = kind is LimitedEvent.roulette or LimitedEvent.bingo or LimitedEvent.roulette2;
        List<int> list = [];
        HashSet<string> lockedBefore = [];
        foreach (var (qid, row) in Tables.Get(table))
        {
            if (lockedBefore.Contains(qid) || (!keepsDone && IsFullyDone(kind, qid)))
                continue;
            if (row.GetValueOrDefault("condition_type") == "quest_clear")
            {
                string before = row["condition_value"];
                if (!IsFullyDone(kind, before))
                {
                    lockedBefore.Add(before);
                    continue;
                }
                list.Remove(before.AsInt());
            }
            list.Add(qid.AsInt());
        }
        list.Sort((a, b) => Compare(kind, a, b));
        return list;
    }

    public static bool IsActiveRedDot(LimitedEvent kind) =>
        LimitedEventData.Instance.ValueKeys.ContainsKey(kind)
        && GetQuestList(kind).Any(qid => IsTakeable(kind, qid.AsText()) && !IsFullyDone(kind, qid.AsText()));

    public bool IsTakeable(int qid) => IsTakeable(eventType, qid.AsText());

    public bool IsAlreadyTake(int qid) => IsFullyDone(eventType, qid.AsText());

    public override void Init()
    {
        if (Contents == null)
            return;
        var ids = GetQuestList(eventType);
        var rows = Contents.Children.Select(child => child.Get<UI_UnitMayQuestRewards>()).OfType<UI_UnitMayQuestRewards>().ToList();
        RowList.Fill(rows, ids, ResQuest, Contents, (row, qid, _) =>
        {
            row.Visible = true;
            row.Node.Name = "Quest" + qid.AsText();
            row.eventType = eventType;
            row.tableName = UI_PopupXmas.GetTableName(eventType);
            row.questExpName = UI_PopupXmas.GetGoods(eventType);
            row.RefreshQuest(qid.AsText());
            bool takeable = IsTakeable(qid);
            row.SetItemState(!takeable ? EventWelcomeState.non_rewardable
                : IsAlreadyTake(qid) ? EventWelcomeState.rewareded : EventWelcomeState.rewardable);
            row.ButtonQuest.Clicked.Set(() => Claim(qid));
        });
        RefreshRedDot(eventType);
    }

    public override void SetDescText() => WriteDesc(GetDescText(eventType));

    public override void RefreshRedDot(LimitedEvent kind) => ObjRedDot?.Active = IsActiveRedDot(kind);

    static int Compare(LimitedEvent kind, int a, int b)
    {
        bool aDone = IsFullyDone(kind, a.AsText());
        bool bDone = IsFullyDone(kind, b.AsText());
        if (aDone != bDone)
            return aDone ? 1 : -1;
        bool aTakes = IsTakeable(kind, a.AsText());
        bool bTakes = IsTakeable(kind, b.AsText());
        if (aTakes != bTakes)
            return aTakes ? -1 : 1;
        return a.CompareTo(b);
    }

    static int Optional(string table, string qid, string column, int absent) =>
        Tables.HasValue(table, qid, column) && Tables.GetAsString(table, qid, column) is { Length: > 0 } cell ? cell.AsInt() : absent;

    void Claim(int qid)
    {
        JSoundMgr.Instance.PlayButtonClick();
        JNet.EventDoneQuest(eventType.ToString(), qid, reply =>
        {
            EventTabCounters.Apply(reply, "event");
            EventTabLobby.ApplyUser(reply);
            JPopupMgr.Instance.MakeRewardPopup("", reply.GetList("rewards") ?? [], () =>
            {
                Parent?.UpdateEventGoodsValue();
                Init();
                Parent?.RefreshRedDot();
                EventTabLobby.RefreshEventPanel();
            });
        });
    }
}
