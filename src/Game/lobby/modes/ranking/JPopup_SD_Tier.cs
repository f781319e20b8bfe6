/*
 * Shows the result of the last season of a ranking and collects its reward. Start takes the
 * ranking from JRankData, Init reads tiers and seasons and lays out the reward icons, and InitText
 * then describes a tier change for the showdown or a final place for the other ranking. InitText
 * compares values that Init stores, so that order has to stay. The yes button sends the claim; its
 * reply updates the shared user and rank data and opens the list of rewards, which ends in Finish
 * and closes this popup.
 */
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Lobby;

/// <summary>How the last season of a ranking went, and the button that collects its rewards.</summary>
public sealed class JPopup_SD_Tier : JPopup
{
    const string PercentToKeepTier = "80";
    /// <summary>
    /// Applied before rounding up, so the percentage shown is at least 1: rank 0 gives 0, is raised
    /// to 0.5 and shows as 1.
    /// </summary>
    const float SmallestPercent = 0.5f;

    static readonly GoodsType[] PaidGoods = [GoodsType.gem, GoodsType.gold, GoodsType.st, GoodsType.pt_sd];

    public string nowChallenge = Rankings.Showdown;
    public int LastTier;
    public int NowTier;
    public int LastSeason;
    public int NowSeason;

    public UI_IconItemNew ResReward = null!;
    public JPopup_ItemReturn ResReturnPoup = null!;

    [Wired] public Node ObjTierInfo;
    [Wired] public Label TextTierTitle;
    [Wired] public Image ImageLastTier;
    [Wired] public Label TextLastTier;
    [Wired] public Image ImageNowTier;
    [Wired] public Label TextNowTier;
    [Wired] public Node ObjRankInfo;
    [Wired] public Label TextRankTitle;
    [Wired] public Label TextRankInfo;
    [Wired] public Node ObjRewardGroup;
    [Wired] public Label TextRewardTitle;
    [Wired] public Node RewardContents;
    [Wired] public Label TextRewardTitle2;
    [Wired] public Node RewardContents2;
    [Wired] public Node ObjRewardBig;
    [Wired] public Label TextRewardBigTitle;
    [Wired] public Node RewardContentsBig;

    bool IsShowdown => nowChallenge == Rankings.Showdown;

    /// <summary>
    /// False when the player sat out a season: a last season of 3 and a present one of 5 earn no
    /// coins and take the relegation text, whatever the tiers are.
    /// </summary>
    bool IsFollowingSeason => NowSeason == LastSeason + 1;

    /// <summary>
    /// 0 when no last place is stored for this ranking; LastPlayers falls back to 0 in the same
    /// way.
    /// </summary>
    int LastRank => JRankData.Instance.LastSeasonRank.GetValueOrDefault(nowChallenge);

    int LastPlayers => JRankData.Instance.LastTotalCount.GetValueOrDefault(nowChallenge);

    public void Init()
    {
        LastTier = Rankings.Value(nowChallenge, "ltier");
        NowTier = Rankings.Value(nowChallenge, "tier");
        LastSeason = Rankings.Value(nowChallenge, "lseason");
        NowSeason = Rankings.Value(nowChallenge, "season");

        // Coins are for the showdown, and just when the last season played is the one before this.
        // Their number also picks the layout: with coins there are two groups, the tier reward
        // beside the rank reward, and with 0 the single big group takes the whole reward.
        int coins = IsShowdown && IsFollowingSeason ? RankRewards.CoinsForRank(LastRank, LastPlayers, LastTier) : 0;
        ObjRewardGroup.Active = coins != 0;
        ObjRewardBig.Active = coins == 0;
        if (coins != 0)
            UI_IconItemNew.CreateIconNew(ResReward, RewardContents2, nameof(GoodsType.pt_sd), coins);

        // The tier reward follows the tier the player has now, not the one the season was played
        // in. The other ranking keeps its reward bracket in LastTier and pays gems by it.
        if (IsShowdown)
            Rankings.ShowRewards(RankRewards.ForTier(NowTier, NowSeason), ResReward, coins != 0 ? RewardContents : RewardContentsBig);
        else
            UI_IconItemNew.CreateIconNew(ResReward, RewardContentsBig, nameof(GoodsType.gem), RankRewards.GemsForBracket(LastTier));
    }

    public void InitButtonCallback() => AddListenerYesButton(Collect, clear: true);

    public void InitText()
    {
        SetTextYesButton(MorvaTrans.StrNew("획득"));
        ObjTierInfo.Active = IsShowdown;
        ObjRankInfo.Active = !IsShowdown;
        if (IsShowdown)
            DescribeTierChange();
        else
            DescribeFinalRank();
    }

    protected override void Start()
    {
        if (JRankData.Instance == null)
            return;

        // Has to come before Init, because the values read there and the choice of texts depend on
        // nowChallenge.
        nowChallenge = JRankData.Instance.NowRankGame;
        base.Start();
        Init();
        InitButtonCallback();
        InitText();
    }

    static void CongratulateGrandMaster()
    {
        string text = MorvaTrans.StrNew(
            "<size=125%><b>그랜드 마스터 달성!</b></size>\n\n이번 시즌의 쇼다운 그랜드 마스터가 되신 것을 축하드립니다!\n그랜드 마스터임을 나타내는 프레임이 쇼다운 랭킹 화면에서 2시즌 동안 적용됩니다.");
        JPopupMgr.Instance.MakePopup("GMok", useOkButton: true, text, rootfront: true);
    }

    void DescribeTierChange()
    {
        Rankings.ShowTier(LastTier, ImageLastTier, TextLastTier);
        Rankings.ShowTier(NowTier, ImageNowTier, TextNowTier);
        TextTierTitle.Text = MorvaTrans.StrNew("티어 변동");
        TextRewardTitle.Text = TextRewardBigTitle.Text = MorvaTrans.StrNew("티어 보상");
        TextRewardTitle2.Text = MorvaTrans.StrNew("랭킹 보상");
        // The fallback of -1 matches no season counted from 0 up, so a player without a stored
        // grand master season gets no congratulation.
        if (NowSeason == JRankData.Instance.LastGMSeason.GetValueOrDefault(nowChallenge, -1))
            CongratulateGrandMaster();

        // The share of players at or above this place, rounded up: place 7 of 40 gives 17.5 and
        // shows 18. Math.Max keeps the divisor at 1 or more when no player count is stored.
        int percent = (int)MathF.Ceiling(MathF.Max(LastRank * 100f / Math.Max(LastPlayers, 1), SmallestPercent));
        // A higher tier number is the better one. The last branch takes both a lower tier and a
        // gap between the seasons, and names the share that was needed instead of the one reached.
        if (IsFollowingSeason && LastTier < NowTier)
            Say(MorvaTrans.StrNew("티어 승급"), MorvaTrans.StrNew("축하합니다!\n티어 내 상위 {0}%를 달성하여 다음 티어로 승급하였습니다!", percent));
        else if (IsFollowingSeason && LastTier == NowTier)
            Say(MorvaTrans.StrNew("티어 유지"), MorvaTrans.StrNew("축하합니다!\n티어 내 상위 {0}%를 달성하여 티어 유지에 성공하였습니다!", percent));
        else
            Say(MorvaTrans.StrNew("티어 강등"), MorvaTrans.StrNew("티어 내 상위 {0}% 달성에 실패하여 티어가 강등되었습니다.", PercentToKeepTier));
    }

    void DescribeFinalRank()
    {
        Say(MorvaTrans.StrNew("축하합니다!"), MorvaTrans.StrNew("무한 던전에서 활약하여 보상을 획득합니다."));
        TextRankTitle.Text = MorvaTrans.StrNew("최종 랭킹");
        TextRewardBigTitle.Text = MorvaTrans.StrNew("랭킹 보상");
        // This ranking's last place arrives counted from 0.
        TextRankInfo.Text = MorvaTrans.StrNew("{0}위", LastRank + 1);
    }

    void Say(string title, string text)
    {
        TextTitle?.Text = title;
        SetContents(text);
    }

    /// <summary>
    /// The last callback closes the popup without showing any rewards.
    /// </summary>
    void Collect() => JNet.GetRankReward(nowChallenge, ShowCollected, () => TryDestroy());

    void ShowCollected(Dictionary<string, object?> reply)
    {
        // The list lets touches through while it fades, and a second claim would end in an error message.
        ButtonYes!.Interactable = false;
        // The reply is stored before the rewards are shown, so that Finish updates the top bar
        // from the new amounts.
        JUser.Instance.ApplyData(reply.Section("user"));
        JRankData.Instance.ApplyData(reply.Section("ranks"));
        // A reply without a rewards section opens an empty list. This popup stays until the list
        // calls Finish.
        ResReturnPoup.Clone(UI_RootFront.Root).Init(reply.Section("rewards") ?? [], "", Finish, isAbs: true);
    }

    void Finish()
    {
        // Waits for the reward list to end, so the counters move when the player is back at the
        // top bar.
        foreach (var goods in PaidGoods)
            UI_TopBar.UpdateWithAniForced(goods);
        TryDestroy();
    }
}
