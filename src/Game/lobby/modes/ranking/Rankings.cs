using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>The names of the two weekly rankings, and what their screens show alike.</summary>
public static class Rankings
{
    public const string Showdown = JRankData.Showdown;
    public const string Infinite = JRankData.Infinite;
    public const int PageLength = 10;
    public const string Blank = "-";

    const int RanksAbovePlayer = 5;
    const float FigureSpeed = 0.5f;

    public static int Value(string ranking, string name) => (int)JRankData.Instance.GetData(ranking).GetValueOrDefault(name);

    /// <summary>The rank after which the detailed list begins: the showdown's shows the top, the other the player's neighbours.</summary>
    public static int FirstPageStart(string ranking) =>
        ranking == Showdown ? 0 : Math.Max(0, (JRankData.Instance.OwnRow(ranking)?.rank ?? 0) - RanksAbovePlayer);

    public static void ShowTier(int tier, Image? icon, Label? name)
    {
        icon?.Sprite = JPreloader.Instance.GetCommonIcon(JRankData.Instance.GetShowdownTierImageName(tier));
        name?.Text = JRankData.Instance.GetShowdownTierName(tier);
    }

    public static void ShowRewards(Dictionary<string, int> rewards, UI_IconItemNew template, Node parent)
    {
        foreach (var (goods, amount) in rewards)
            UI_IconItemNew.CreateIconNew(template, parent, goods, amount);
    }

    public static bool IsCostume(string? id) => Tables.HasValue("costume", id, "cid");

    public static bool IsTamer(string? id) => Tables.HasValue("hero", id, "hid");

    /// <summary>The idling figure of a costume or a tamer; null for an id that is neither.</summary>
    public static Skeleton? MakeFigure(string? id, Node slot)
    {
        if (!IsCostume(id) && !IsTamer(id))
            return null;

        var figure = ITamerFigures.Current!.MakeHeroSpineForUI(id!, slot, 1f, IsCostume(id) ? "costume" : "hero");
        figure.Play("idle", loop: true);
        figure.Speed = FigureSpeed;
        return figure;
    }
}
