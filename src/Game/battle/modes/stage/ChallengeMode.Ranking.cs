/*
 * Holds the ranking figures and the element of the day for a challenge mode. RefreshAttr sets Attr
 * from the weekday, and GetHardcoreRankAndFloorStr writes text only if HasHardcoreRank holds.
 */
using Wyrmhold.Game.Player;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Battle.Modes;

public abstract partial class ChallengeMode<T>
{
    const string NoElement = "none";

    public int MaxRankCount;
    public int BestRank;
    public int BestRankLast;
    public int Day;

    /// <summary>The element of the day.</summary>
    public string Attr = NoElement;
    /// <summary>
    /// What RefreshAttr copies into Attr on Fridays, so it has to be set before that call.
    /// </summary>
    public string FridayAttr = NoElement;

    [Uncalled("Whether the account holds a hardcore rank; only GetHardcoreRankAndFloorStr asks it, and nothing calls that.")]
    public bool HasHardcoreRank => MaxRankCount >= 1 && BestRank > 0;

    /// <summary>
    /// The weekday is taken in Korean time, not from the device's zone. Saturday and Sunday fall to
    /// the default and have no element.
    /// </summary>
    [Uncalled("Sets the attribute of the day; nothing calls it yet.")]
    public void RefreshAttr() => Attr = JServerTime.Instance.GetNowDateTimeForKorea().DayOfWeek switch
    {
        DayOfWeek.Monday => "fire",
        DayOfWeek.Tuesday => "ice",
        DayOfWeek.Wednesday => "light",
        DayOfWeek.Thursday => "wind",
        DayOfWeek.Friday => FridayAttr,
        _ => NoElement,
    };

    [Uncalled("The hardcore rank and floor as text; nothing asks for it yet.")]
    public string GetHardcoreRankAndFloorStr(string format, bool rank) =>
        HasHardcoreRank ? string.Format(Numbers.Culture, format, (rank ? BestRank : 0).AsText()) : "-";
}
