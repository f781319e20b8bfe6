/*
 * Fills the reward tab of the detailed ranking, with a table of tiers for the showdown and a table
 * of place brackets otherwise. Start calls SetRewardUI once nowChallenge is known; which table is
 * seen is decided in ShowTab.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.UI;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Lobby;

public sealed partial class Popup_rankInfo
{
    /// <summary>
    /// The first six names are places and get the place suffix, the rest are shares of the players.
    /// RewardTableInfTitle compares it with an index from 0, SpriteOfBracket with a bracket from 1.
    /// </summary>
    const int BracketsByPlace = 6;

    static readonly string[] BracketNames =
        ["1", "2", "3", "4", "5", "6~10", "~5%", "~10%", "~15%", "~20%", "~30%", "~40%", "~50%", "~60%", "~80%", "~100%"];

    public UI_IconItemNew ResReward = null!;
    public List<Sprite> SpriteInfRewards = [];

    [Wired] public Node ObjReward;
    [Wired] public Node ObjRewardSD;
    [Wired] public Node ObjRewardInf;
    [Wired] public Label TextRewardTopTitle;
    [Wired] public Label TextRewardDesc;
    [Wired(Optional = true)] public Label? TextBetaBlock;
    [Wired] public List<Image> ImageRewardsTier;
    [Wired] public List<Label> TextRewardsTier;
    [Wired] public List<Image> ImageRewardsInf;
    [Wired] public List<Label> TextRewardsRankInf;
    [Wired] public List<Label> TextRewardsInf;

    public List<string> RewardTableInfTitle =>
        [.. BracketNames.Select((name, index) => index < BracketsByPlace ? MorvaTrans.StrNew("{0}위", name) : name)];

    public void SetRewardUI()
    {
        if (IsShowdown)
            ShowTierRewards();
        else
            ShowBracketRewards();
    }

    /// <summary>
    /// Brackets count from 1: 1 to 3 give sprite 0, 4 to 6 sprite 1, 7 to 11 (~5% to ~30%) sprite
    /// 2, and 12 to 16 sprite 3.
    /// </summary>
    static int SpriteOfBracket(int bracket) => bracket switch
    {
        <= 3 => 0,
        <= BracketsByPlace => 1,
        <= 11 => 2,
        _ => 3,
    };

    void ShowTierRewards()
    {
        for (int row = 0; row <= RankRewards.TopTier; row++)
        {
            // The best tier comes first: row 0 shows TopTier and the last row tier 0, so the wired
            // lists need TopTier + 1 entries.
            int tier = RankRewards.TopTier - row;
            Rankings.ShowTier(tier, ImageRewardsTier[row], TextRewardsTier[row]);
            Rankings.ShowRewards(RankRewards.ForTier(tier, Ranks.GetShowdownNowSeason()), ResReward, TextRewardsTier[row].Node.Parent!);
        }
    }

    void ShowBracketRewards()
    {
        foreach (var (row, title) in RewardTableInfTitle.Index())
        {
            TextRewardsInf[row].Text = RankRewards.GemsForBracket(row + 1).AsText();
            TextRewardsRankInf[row].Text = title;
            ImageRewardsInf[row].Sprite = SpriteInfRewards[SpriteOfBracket(row + 1)];
        }
    }
}
