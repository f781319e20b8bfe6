/*
 * Shows the detailed ranking from the rows that JRankData holds by rank. The opener fetches the
 * first page beforehand, so Start can draw the player's own row, the top three, the list and the
 * rewards without asking the server. MinRank and MaxRank mark the stretch on show, and the two
 * "more" buttons widen it: FetchAbove and FetchBelow request a page through Fetch, add its rows
 * and move the matching mark. ShowTab switches between the list and the rewards.
 */
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>The detailed ranking: the top three, a list that grows both ways, and the week's rewards.</summary>
public sealed partial class Popup_rankInfo : JPopup
{
    /// <summary>
    /// The season of the title counts as the first: a grand master of season 7 is marked in 7 and
    /// 8, as 8 - 7 is below 2, and no longer in 9.
    /// </summary>
    const int SeasonsAsGrandMaster = 2;

    public string nowChallenge = Rankings.Showdown;

    // The list shows the ranks above the first of these, up to the second.
    public int MinRank;
    /// <summary>
    /// Grows by the rows really added, so it stays at the last rank on show when a page comes back
    /// short.
    /// </summary>
    public int MaxRank;

    public IconRankInfo ResIconInfo = null!;
    public readonly Skeleton?[] SkelHero = new Skeleton?[3];

    [Wired] public Toggle ToggleRank;
    [Wired] public Node ObjRank;
    [Wired] public Node ContentsRank;
    [Wired] public IconRankInfo MyIconInfo;

    /// <summary>Says why the list is empty when the week has no ranked player yet.</summary>
    [Wired] public Label? TextEmpty;
    [Wired] public List<Label> TextTopNicks;
    [Wired] public List<Node> TransHeroPos;
    [Wired] public Node ObjMoreUpInfo;
    [Wired] public Button ButtonMoreUpInfo;
    [Wired] public Node ObjMoreInfo;
    [Wired] public Button ButtonMoreInfo;
    [Wired] public Image? ImageTier;
    [Wired] public Label? TextTierTitle;
    [Wired] public Node ObjTierBlock;
    [Wired] public Label TextTierBlock;
    [Wired] public Label TextRankTitle;
    [Wired] public Label TextRewardsTitle;
    [Wired] public Label TextInfoTitleRank;
    [Wired] public Label TextInfoTitleNick;
    [Wired] public Label TextInfoTitleScore;
    [Wired] public Label TextInfoTitleMyRank;
    [Wired] public Label TextMoreInfo;
    [Wired] public Label TextMoreUpInfo;

    static JRankData Ranks => JRankData.Instance;

    bool IsShowdown => nowChallenge == Rankings.Showdown;

    public void InitText()
    {
        TextRankTitle.Text = TextInfoTitleRank.Text = MorvaTrans.StrNew("랭킹");
        TextRewardsTitle.Text = MorvaTrans.StrNew("보상");
        TextInfoTitleNick.Text = MorvaTrans.StrNew("닉네임");
        ObjTierBlock.Active = !IsShowdown;
        TextTierBlock.Text = MorvaTrans.StrNew("현재 랭킹");
        TextInfoTitleScore.Text = IsShowdown ? MorvaTrans.StrNew("누적 점수") : MorvaTrans.StrNew("최고 점수");
        TextRewardTopTitle.Text = IsShowdown ? MorvaTrans.StrNew("티어 보상") : MorvaTrans.StrNew("랭킹 보상");
        TextInfoTitleMyRank.Text = MorvaTrans.StrNew("내 랭킹");
        TextMoreInfo.Text = TextMoreUpInfo.Text = MorvaTrans.StrNew("더보기");
        TextRewardDesc.Text = MorvaTrans.StrNew("매주 변동된 티어에 따른 보상을 획득합니다.");
        TextBetaBlock?.Text = MorvaTrans.StrNew("베타 기간에는 티어만 변동됩니다.");
    }

    public void InitButtonCallback()
    {
        ToggleRank.Changed.Set(ShowTab);
        ButtonMoreUpInfo.Clicked.Set(FetchAbove);
        ButtonMoreInfo.Clicked.Set(FetchBelow);
    }

    public void SetMyInfo()
    {
        bool isGrandMaster = Ranks.GetShowdownNowSeason() - Ranks.LastGMSeason.GetValueOrDefault(nowChallenge, -1) < SeasonsAsGrandMaster;
        var own = JRankData.Instance.OwnRow(nowChallenge);
        // IconRankInfo.Init draws the mark from isGM, so the flag has to be set before the row is
        // filled.
        own?.isGM = isGrandMaster;
        MyIconInfo.Init(own);
        // Init returns early when the player has no row, so the mark is set here once more to be
        // right in that case too.
        MyIconInfo.ShowGrandMaster(isGrandMaster);
        Rankings.ShowTier(Rankings.Value(nowChallenge, "tier"), ImageTier, TextTierTitle);
    }

    public void SetTopPlayer()
    {
        for (int slot = 0; slot < SkelHero.Length; slot++)
        {
            // Slots count from 0 and ranks from 1. A rank without a player hides its slot and
            // shows a dash for the name.
            TransHeroPos[slot].Active = Ranks.RankDatas.TryGetValue(slot + 1, out var player);
            TextTopNicks[slot].Text = player?.nick ?? Rankings.Blank;
            if (player == null)
                continue;

            // The old figure goes first, or two would stand in one slot. MakeFigure may return
            // null for an unknown id, which leaves the slot empty.
            SkelHero[slot]?.Node.Destroy();
            SkelHero[slot] = Rankings.MakeFigure(player.cid, TransHeroPos[slot]);
        }
    }

    public void SetMainInfo()
    {
        // The showdown begins at the top. In the other ranking a player at 23 gets a start of 18
        // and sees ranks 19 to 28, with five places above their own.
        MinRank = Rankings.FirstPageStart(nowChallenge);
        MaxRank = MinRank + Rankings.PageLength;
        int added = AddRows(MinRank, MaxRank).Count;
        ArrangeMoreButtons();
        // Fewer rows than a full page means the ranking ends here, so there is nothing more to ask
        // for below.
        ObjMoreInfo.Active = added >= Rankings.PageLength;
        // No rows on a page that starts further down does not prove the ranking empty, hence the
        // test for 0.
        TextEmpty?.Visible = added == 0 && MinRank == 0;
    }

    protected override void Start()
    {
        nowChallenge = Ranks.NowRankGame;
        InitText();
        InitButtonCallback();
        SetMyInfo();
        SetTopPlayer();
        SetMainInfo();
        SetRewardUI();
    }

    void ShowTab(bool isRanking)
    {
        ObjRank.Active = isRanking;
        ObjReward.Active = !isRanking;
        ObjRewardSD.Active = IsShowdown;
        ObjRewardInf.Active = nowChallenge == Rankings.Infinite;
    }

    /// <summary>
    /// Makes rows for the ranks above after, up to and including last. Ranks without data are
    /// skipped, so the list returned may be shorter than the range, and its length tells the
    /// callers how much arrived.
    /// </summary>
    List<IconRankInfo> AddRows(int after, int last)
    {
        List<IconRankInfo> rows = [];
        for (int rank = after + 1; rank <= last; rank++)
        {
            if (!Ranks.RankDatas.TryGetValue(rank, out var data))
                continue;

            rows.Add(ResIconInfo.Clone(ContentsRank));
            rows[^1].Init(data);
        }
        return rows;
    }

    void ArrangeMoreButtons()
    {
        // At 0 the list already begins with rank 1.
        ObjMoreUpInfo.Active = MinRank != 0;
        // Rows are added or moved among the same children as the buttons, so both buttons are put
        // back at the two ends after each change.
        ObjMoreUpInfo.MoveToBack();
        ObjMoreInfo.MoveToFront();
    }

    void Fetch(int after, int last, Action show)
    {
        if (Ranks != null)
            JNet.GetRankDatas(nowChallenge, after, last, false, true, OnArrival);

        void OnArrival()
        {
            // The popup may have been closed while the request was under way.
            if (!IsAlive)
                return;

            // Runs before the buttons are arranged, because it moves MinRank, which decides
            // whether the upper button stays.
            show();
            ArrangeMoreButtons();
        }
    }

    void FetchAbove()
    {
        // Stops at the top: from a MinRank of 8 it asks for ranks 1 to 8 instead of a full page.
        int first = Math.Max(0, MinRank - Rankings.PageLength);
        Fetch(first, MinRank, () =>
        {
            // The clones join at the end of the list; numbering them from 0 brings them to the
            // front in rank order.
            foreach (var (index, row) in AddRows(first, MinRank).Index())
                row.Node.SiblingIndex = index;
            MinRank = first;
        });
    }

    void FetchBelow()
    {
        int last = MaxRank + Rankings.PageLength;
        Fetch(MaxRank, last, () =>
        {
            int added = AddRows(MaxRank, last).Count;
            // Counts rows, so it matches the last rank shown as long as the ranks arrive without
            // gaps: from 28, four new rows give 32.
            MaxRank += added;
            ObjMoreInfo.Active = added > 0;
        });
    }
}
