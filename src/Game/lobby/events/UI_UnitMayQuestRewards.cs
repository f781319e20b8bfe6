using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>A row of the season event: a quest with its target and rewards, or an exchange row with its price and what is left.</summary>
[Unfinished("What the season event's quest and reward pages ask of a row; the tabbed event popup's rows are still to come.")]
public sealed class UI_UnitMayQuestRewards : Component
{
    [Wired] public UI_IconItem RewardIcon;
    [Wired] public UI_IconItem GoodsIcon;
    [Wired] public Label TextTitle;
    [Wired] public Label TextProgress;
    [Wired] public Button ButtonReward;
    [Wired] public Label TextButton;
    public Sprite? SpriteRewardable;
    public Sprite? SpriteNonRewardable;

    public string tableName = "event_may";
    public string questExpName = "pinwheel";
    public LimitedEvent eventType = LimitedEvent.event_may;

    bool isQuest;

    public void RefreshQuest(string qid)
    {
        isQuest = true;
        var row = Tables.Get(tableName, qid) ?? [];
        int target = row.GetValueOrDefault("value").AsInt();
        int progress = SeasonValues.Map(eventType, SeasonValues.QuestProgress).GetInt(row.GetValueOrDefault("type") ?? "");
        TextTitle.Text = MorvaTrans.StrNew(row.GetValueOrDefault("t_desc") ?? "", target.ToString("N0"));
        TextProgress.Text = $"{Math.Min(progress, target):N0} / {target:N0}";
        ShowIcon(RewardIcon, row.GetValueOrDefault("reward_type") ?? "x", row.GetValueOrDefault("reward_value").AsInt());
        ShowIcon(GoodsIcon, questExpName, row.GetValueOrDefault("event_item").AsInt());
    }

    public void RefreshReward(string rtype, int rvalue, string ctype, int cvalue, int remain)
    {
        isQuest = false;
        ShowIcon(RewardIcon, rtype, rvalue);
        ShowIcon(GoodsIcon, ctype, cvalue);
        TextTitle.Text = MorvaTrans.StrNew(Tables.Get("item", rtype)?.GetValueOrDefault("t_title") ?? rtype);
        TextProgress.Text = MorvaTrans.StrNew("남은 횟수 {0}", Math.Max(remain, 0));
    }

    public void SetItemState(EventWelcomeState state)
    {
        ButtonReward.Interactable = state == EventWelcomeState.rewardable;
        ButtonReward.Face?.Sprite = state == EventWelcomeState.rewardable ? SpriteRewardable : SpriteNonRewardable;
        TextButton.Text = state switch
        {
            EventWelcomeState.rewareded => MorvaTrans.StrNew(isQuest ? "수령 완료" : "구매 완료"),
            EventWelcomeState.rewardable => MorvaTrans.StrNew(isQuest ? "받기" : "교환"),
            _ => MorvaTrans.StrNew(isQuest ? "진행 중" : "교환"),
        };
    }

    static void ShowIcon(UI_IconItem icon, string type, int value)
    {
        icon.Visible = type is not ("" or "x") && value > 0;
        if (!icon.Visible)
            return;
        icon.SetItems(type, value);
        icon.Refresh();
    }
}
