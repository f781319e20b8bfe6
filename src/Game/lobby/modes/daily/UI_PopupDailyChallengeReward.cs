/*
 * Lists the daily milestones and sends their claims, each of which can be made twice. OnShow fills
 * the rows and sorts the reached milestones into two lists, one for first claims and one for extra
 * claims, which the claim-all button reads. A press on a row looks at the event data to tell which
 * claim it is, and the extra one goes through an ad first. After the reply is applied and the
 * rewards are shown, AfterClaim redraws everything that depends on them.
 */
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>Lists the milestones of the daily challenge. Each is claimed once, and once more for an ad.</summary>
public sealed class UI_PopupDailyChallengeReward : MilestoneRewardsPopup
{
    const string BackKey = "dailychallenge_reward";

    static readonly RewardedAd ExtraAd = new("3005", "daily_quest");

    /// <summary>
    /// Gives the order of the rows. Each entry must also be a key of RewardTable, since Refresh
    /// looks it up directly.
    /// </summary>
    public readonly List<string> RewardTypePercent = ["50", "75", "100"];

    /// <summary>For display only: the backend decides what is paid. A row works out the amount of gold itself.</summary>
    public readonly Dictionary<string, Dictionary<string, int>> RewardTable = new()
    {
        ["50"] = new() { ["gold"] = 1, ["dp_rand"] = 1 },
        ["75"] = new() { ["essense"] = 5, ["dp_rand"] = 2 },
        ["100"] = new() { ["essense"] = 10, ["dp_rand"] = 3 },
    };

    public readonly List<int> enable_percents = [];
    /// <summary>
    /// Reached milestones whose extra claim is not yet made. One that still awaits its first claim
    /// stands in both lists.
    /// </summary>
    public readonly List<int> enable_percents_ad = [];

    public UI_IconDailyChallengeReward ResQuest = null!;
    [Transient] public UI_IconDailyChallenge? DailyIcon;

    protected override string BackKeyName => BackKey;

    public void Refresh()
    {
        var rows = Contents.GetAllInChildren<UI_IconDailyChallengeReward>();
        RowList.Fill(rows, RewardTypePercent, ResQuest, Contents, (row, milestone, reused) =>
        {
            (row.Percent, row.RewardTable) = (milestone.AsInt(), RewardTable[milestone]);
            // Reused rows are past their Start and need an explicit redraw; new ones draw
            // themselves.
            if (reused)
                row.Refresh();
            row.ButtonReward.Clicked.Set(() => PressClaim(row.Percent));
        });
    }

    public void RefreshAllReceipt()
    {
        // Leaves out milestones that hold a kind in TakenOneByOne, then those not reached. At
        // progress 80 the 100 milestone drops out.
        List<int> reached = [.. RewardTypePercent
            .Where(milestone => !TakenOneByOne.Any(RewardTable[milestone].ContainsKey))
            .Select(milestone => milestone.AsInt())
            .Where(percent => JUser.Instance.DailyChapterPercent >= percent)];
        enable_percents.Clear();
        enable_percents.AddRange(reached.Where(percent => !JEventData.Instance.IsAlreadyGetRewardDaily(percent)));
        enable_percents_ad.Clear();
        enable_percents_ad.AddRange(reached.Where(percent => !JEventData.Instance.IsAlreadyGetRewardDailyAD(percent)));

        // Extra claims alone bring up the button only for a player without ads, because claim-all
        // plays no ad.
        ShowClaimAll(enable_percents.Count > 0 || (JPurchase.Instance.IsAdFree && enable_percents_ad.Count > 0));
        TakeAllReward();
    }

    /// <summary>
    /// First claims go before extra ones. Once they are made and the lists rebuilt, the same button
    /// sends the extras.
    /// </summary>
    public void TakeAllReward() =>
        ButtonAllReceipt.SetClick(() => Claim(enable_percents.Count > 0 ? enable_percents : enable_percents_ad));

    protected override void OnShow()
    {
        base.OnShow();
        Refresh();
        RefreshAllReceipt();
    }

    protected override void Start()
    {
        base.Start();
        TextTransTitle.Text = MorvaTrans.StrNew("일일도전 보상");
    }

    void PressClaim(int percent)
    {
        JSoundMgr.Instance.PlayButtonClick();
        // A milestone already claimed once can only be here for its extra claim, which is sent
        // from the ad's callback.
        if (JEventData.Instance.IsAlreadyGetRewardDaily(percent))
            ExtraAd.Watch(_ => Claim([percent]));
        else
            Claim([percent]);
    }

    /// <summary>
    /// Sends a copy, because RefreshAllReceipt clears and refills the same list objects that
    /// claim-all passes in.
    /// </summary>
    void Claim(List<int> percents) => JNet.GetDailyChapterReward([.. percents], reply =>
    {
        JEventData.Instance.ApplyData(reply.Section("event"));
        JPopupMgr.Instance.MakeItemRewardPopup("", reply, AfterClaim);
    });

    void AfterClaim()
    {
        // Only the popup's own redraw depends on it still being alive. The opener, the box's red
        // dot and the lobby are refreshed either way.
        if (IsAlive)
        {
            Refresh();
            RefreshAllReceipt();
        }
        RefreshAction?.Invoke();
        DailyIcon?.RefreshRedDot();
        UI_LobbyMain.Instance.EventHandler.Refresh();
    }
}
