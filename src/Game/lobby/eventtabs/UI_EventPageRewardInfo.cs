/*
 * Fills a fixed set of icons with the bingo event's prizes. Init writes the two explanations, and
 * RefreshReward then matches each icon to a reward row by a key counted up from FirstPrize. The
 * received marks come from the event's stored values, so calling Init again brings them up to
 * date.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Lobby;

/// <summary>The prizes of a completed bingo line, with those already received marked. It sends nothing.</summary>
[Uncalled("The page of the bingo event's popup; no event that this backend runs holds it yet.")]
public sealed class UI_EventPageRewardInfo : UI_EventPageBase
{
    /// <summary>
    /// Key of the first icon's row: icon 0 shows row 1001, icon 4 row 1005. Rows past the last icon
    /// are not shown.
    /// </summary>
    const int FirstPrize = 1001;

    [Wired] public Label? TextRewardDesc;
    [Wired] public Label? TextRewardDesc2;
    [Wired] public List<UI_IconItemNew> ListRewards = [];

    public override Event_PageType PageType => Event_PageType.reward_info;

    /// <summary>
    /// Index of the stored map that RefreshReward reads, from prize key to the number received.
    /// </summary>
    public static int GetRewardIdx(LimitedEvent kind) => 2;

    public static int GetNeedCurrency(LimitedEvent kind) => 1;

    public static string GetDescText(LimitedEvent kind) => kind == LimitedEvent.bingo ? MorvaTrans.StrNew("빙고를 완성해 다양한 보상을 획득하세요!") : "";

    public static bool IsActiveRedDot(LimitedEvent kind) => false;

    public override void Init()
    {
        SetTextTrans();
        RefreshReward();
    }

    public override void SetDescText() => WriteDesc(GetDescText(eventType));

    public override void RefreshRedDot(LimitedEvent kind) => ObjRedDot?.Active = false;

    public void SetTextTrans()
    {
        TextRewardDesc?.Text = MorvaTrans.StrNew("빙고를 한 줄 완성할 때마다 다음의 보상 중 하나를 획득합니다.");
        TextRewardDesc2?.Text = MorvaTrans.StrNew("빙고판이 초기화되면, 보상 목록도 함께 초기화됩니다.");
    }

    public void RefreshReward()
    {
        var received = EventValues.Map(eventType, GetRewardIdx(eventType));
        var rows = LimitedEventData.Instance.EventGachaRewardDatas.GetValueOrDefault(eventType.ToString()) ?? [];
        for (int i = 0; i < ListRewards.Count; i++)
        {
            string key = (FirstPrize + i).AsText();
            var icon = ListRewards[i];
            // A gap in the keys hides only its own icon; the ones after it keep their keys.
            if (!rows.TryGetValue(key, out var row))
            {
                icon.Visible = false;
                continue;
            }
            int count = row["rvalue"].AsInt();
            icon.Init(row["rtype"], count, ItemTypeIndex.Currency);
            icon.SetRewardImage(true);
            icon.SetText("", "", "");
            // The flag is false for a single item and true from two up.
            icon.SetDescTextAuto(count > 1);
            // Without a stored map no prize counts as received.
            icon.ObjGetDone?.Active = received != null && received.GetInt(key) > 0;
        }
    }
}
