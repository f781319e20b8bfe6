/*
 * Shows the player's own row and the first ten ranks, and limits how often they are fetched. Init
 * and OnShow both call GetRankInfo, which reuses the rows while they are fresh or hides them and
 * sends a request. OnRowsArrived then notes the time, redraws the own row and lets InitRankData
 * fill the list. The time of the last fetch lives in JRankData, while hasRows and isLoading belong
 * to this panel.
 */
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Lobby;

/// <summary>The infinite dungeon's ranking panel: the player's row and the top ten.</summary>
public sealed class UI_RankInfos_inf() : RankPanel(Rankings.Infinite)
{
    const long RowsStayFresh = 600_000;
    const float UpperShare = 0.3f;

    [Wired] public IconRankInfo MyInfo;
    [Wired] public Node TransContens;
    [Wired] public Node ObjWaitServer;
    [Wired] public Label? TextNowRank;

    /// <summary>Says why the list is empty once the rows came and there were none.</summary>
    [Wired] public Label? TextEmpty;
    public List<Sprite> SpriteRewards = [];
    [Transient] public bool isLoading;

    /// <summary>
    /// Set once this panel has drawn a reply, even an empty one, so an empty ranking is not asked
    /// for again while it is fresh.
    /// </summary>
    bool hasRows;

    public override void Init()
    {
        base.Init();
        TextNowRank?.Text = MorvaTrans.StrNew("현재 랭킹");
        GetRankInfo(false);
    }

    public void GetRankInfo(bool isforce)
    {
        ShowOwnRow();
        // Age alone is not enough, as the time is shared and this panel may not have drawn
        // anything yet. Rows fetched 500,000 ago are kept, rows fetched 600,001 ago are asked for
        // again, even if a request is still open.
        bool isFresh = JServerTime.Instance.Now - JRankData.Instance.LastSearchTime <= RowsStayFresh;
        if (!isforce && isFresh && (hasRows || isLoading))
        {
            ObjWaitServer.Active = isLoading;
            return;
        }

        foreach (var row in TransContens.Children)
            row.Active = false;
        TextEmpty?.Visible = false;
        ObjWaitServer.Active = isLoading = true;
        JNet.GetRankDatas(nowChallenge, 0, Rankings.PageLength, false, false, OnRowsArrived);
    }

    public void InitRankData()
    {
        hasRows = true;
        bool anyShown = false;
        // The order of the children gives the rank, index 0 being rank 1. Hidden rows have to be
        // included, because GetRankInfo hides them before each request.
        foreach (var (index, row) in TransContens.GetAllInChildren<IconRankInfo>(includeHidden: true).Index())
        {
            row.Visible = JRankData.Instance.RankDatas.TryGetValue(index + 1, out var data);
            anyShown |= row.Visible;
            // Data is null for a rank nobody holds; Init then does nothing, and the row is already
            // hidden.
            row.Init(data);
            row.ImgExtra?.Sprite = GetRewardSprite(index + 1);
        }
        TextEmpty?.Visible = !anyShown;
    }

    /// <summary>
    /// Ranks 1 to 3 give sprite 0 and 4 to 10 sprite 1. Beyond that the share counts: with 100
    /// players, rank 25 gives sprite 2 and rank 31 sprite 3. The cast keeps the fraction, and a
    /// player count of 0 makes the share infinite, which ends in sprite 3, as does rank 0.
    /// </summary>
    public Sprite GetRewardSprite(int rank) => SpriteRewards[rank switch
    {
        >= 1 and <= 3 => 0,
        > 3 and <= 10 => 1,
        > 10 when (float)rank / JRankData.Instance.TotalCount.GetValueOrDefault(nowChallenge) <= UpperShare => 2,
        _ => 3,
    }];

    protected override void OnShow()
    {
        GetRankInfo(false);
        base.OnShow();
    }

    void ShowOwnRow()
    {
        var own = JRankData.Instance.OwnRow(nowChallenge);
        // Init ignores null, so an empty RankData is passed to overwrite what the row showed
        // before.
        MyInfo.Init(own ?? new RankData());
        MyInfo.ImgExtra?.Visible = own != null;
        if (own != null)
            MyInfo.ImgExtra?.Sprite = GetRewardSprite(own.rank);
    }

    void OnRowsArrived()
    {
        // Noted before the check for life, since the time belongs to the shared data and not to
        // this panel.
        JRankData.Instance.LastSearchTime = JServerTime.Instance.Now;
        if (!IsAlive)
            return;

        ObjWaitServer.Active = isLoading = false;
        ShowOwnRow();
        InitRankData();
    }
}
