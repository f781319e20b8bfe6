/*
 * Shows the player's standing as tier, place and two scores, for whichever ranking nowChallenge
 * holds after Init. Init sets the titles; InitShowdownData then fills the values from JRankData,
 * or puts dashes while the standing is on its way and is called again when it has come.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Lobby;

/// <summary>The showdown's ranking panel: the player's tier, place and scores.</summary>
public sealed class UI_RankInfos() : RankPanel(Rankings.Showdown)
{
    [Wired] public Image ImageTier;
    [Wired] public Label? TextTierTitle;
    [Wired] public Label TextTier;
    [Wired] public Label? TextRankTitle;
    [Wired] public Label TextRank;
    [Wired] public Label? TextHRankTitle;
    [Wired] public Label TextHRank;
    [Wired] public Label? TextTRankTitle;
    [Wired] public Label TextTRank;
    [Wired(Optional = true)] public Node? ObjTierBlock;
    [Wired(Optional = true)] public Label? TextTierBlock;
    [Wired(Optional = true)] public Node? ObjBeta;

    bool IsInfinite => nowChallenge == Rankings.Infinite;

    bool IsKnownRanking => IsInfinite || nowChallenge == Rankings.Showdown;

    public override void Init()
    {
        base.Init();
        TextTierTitle?.Text = MorvaTrans.StrNew("현재 등급");
        TextRankTitle?.Text = MorvaTrans.StrNew("내 랭킹");
        TextHRankTitle?.Text = MorvaTrans.StrNew("최고 점수");
        if (TextMaintDesc != null && IsKnownRanking)
            TextTRankTitle?.Text = IsInfinite ? MorvaTrans.StrNew("최근 점수") : MorvaTrans.StrNew("누적 점수");
    }

    public override void InitShowdownData(bool initDummy)
    {
        // Leaves before the base call, so the countdown is not restarted here; the one begun by
        // OnShow runs on.
        if (initDummy)
        {
            TextTier.Text = TextRank.Text = TextHRank.Text = TextTRank.Text = Rankings.Blank;
            return;
        }

        ObjTierBlock?.Active = false;
        ObjBeta?.Active = false;
        if (IsInfinite)
            TextTierBlock?.Text = MorvaTrans.StrNew("보상 등급");

        Rankings.ShowTier(Rankings.Value(nowChallenge, "tier"), ImageTier, TextTier);
        TextRank.Text = PlaceText();
        if (IsKnownRanking)
        {
            TextHRank.Text = ScoreText("max");
            // Has to agree with the title chosen in Init: the latest score for the infinite
            // dungeon, the running total for the showdown.
            TextTRank.Text = ScoreText(IsInfinite ? "lscore" : "total");
        }
        base.InitShowdownData(initDummy);
    }

    string PlaceText()
    {
        // A missing row and a rank of 0 both count as unranked and put a dash in place of the
        // number.
        if (JRankData.Instance.OwnRow(nowChallenge) is not { rank: > 0 and int rank })
            return MorvaTrans.StrNew("{0}위", Rankings.Blank);

        int players = JRankData.Instance.TotalCount.GetValueOrDefault(nowChallenge);
        // The share is cut down to a whole number: place 5 of 40 gives 12%, place 1 of 500 gives
        // 0%. Without a player count it is left out, which also avoids dividing by zero.
        return MorvaTrans.StrNew("{0}위", rank) + (players > 0 ? $" ({rank * 100 / players}%)" : "");
    }

    /// <summary>
    /// A score that is not stored shows a dash, while a stored 0 shows as 0.
    /// </summary>
    string ScoreText(string name) =>
        JRankData.Instance.GetData(nowChallenge).TryGetValue(name, out long score) ? $"{score:N0}" : Rankings.Blank;
}
