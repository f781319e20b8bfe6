/*
 * Fills one row of a ranking list from a RankData. Init writes the place, figure, mark, nickname
 * and score, and ties the button to the player's profile. It can run again on the same row, since
 * ShowFigure drops the old figure before it draws the next.
 */
using Wyrmhold.Game.Player;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>One row of a ranking: the place, the player's tamer, nickname and score.</summary>
public sealed class IconRankInfo : Component
{
    [Wired] public Label TextRank;
    [Wired] public Label TextNick;
    [Wired] public Label TextScore;
    [Wired] public UI_IconCostume IconCostume;
    [Wired] public Node EffGrandMaster;
    [Wired(Optional = true)] public Image? ImgExtra;
    [Wired] public Button? ButtonInfo;

    /// <summary>
    /// Null leaves the row as it stands, so a caller without data has to hide or overwrite the row
    /// itself.
    /// </summary>
    public void Init(RankData? data)
    {
        if (data == null)
            return;

        // A place below 1 means unranked and shows a dash, as does a score below 1 further down.
        TextRank.Text = data.rank < 1 ? Rankings.Blank : data.rank.AsText();
        ShowFigure(data.cid);
        ShowGrandMaster(data.isGM);
        TextNick.Text = data.nick;
        TextScore.Text = data.score < 1 ? Rankings.Blank : $"{data.score:N0}";
        ButtonInfo?.Clicked.Set(() => OpenProfile(data));
    }

    public void ShowGrandMaster(bool isGrandMaster)
    {
        // Play is called just on switching on; switching off needs no more than the inactive node.
        EffGrandMaster.Active = isGrandMaster;
        if (isGrandMaster)
            EffGrandMaster.GetAllInChildren<Particles>().ForEach(particles => particles.Play());
    }

    static void OpenProfile(RankData data)
    {
        if (data.score < 1 || LobbyScreens.Make(UI_TopBar.Instance.ProfilePopupRes) is not { } profile)
            return;

        profile.SetUserData(true, data);
        profile.ShowProfile();
    }

    void ShowFigure(string id)
    {
        // The two tables decide how the id is read: as a costume number in Cid, or as a tamer
        // number in Huid with Cid set to 0.
        bool isCostume = Rankings.IsCostume(id);
        if (!isCostume && !Rankings.IsTamer(id))
            return;

        // Rows are filled again and again, and the icon would keep every figure it has made.
        IconCostume.skelton?.Node.Destroy();
        if (isCostume)
        {
            IconCostume.Cid = id.AsInt();
            IconCostume.RefreshCostume(1f);
        }
        else
        {
            (IconCostume.Cid, IconCostume.Huid) = (0, id.AsInt());
            IconCostume.RefreshHero(1f);
        }
    }
}
