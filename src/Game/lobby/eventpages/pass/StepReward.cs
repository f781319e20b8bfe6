using Wyrmhold.Game.Data;

namespace Wyrmhold.Game.Lobby;

/// <summary>The reward of one step of a pass's track as its cell shows it, on the season, event and growth passes alike.</summary>
static class StepReward
{
    /// <summary>The goods' picture, and the amount as " +1,000".</summary>
    public static void Show(Image picture, Label amount, string goods, int value)
    {
        picture.Sprite = JPreloader.Instance.GetCommonIcon(Tables.GetAsString("item", goods, "res_icon"));
        amount.Text = string.Format(Numbers.Culture, " +{0:N0}", value);
    }
}
