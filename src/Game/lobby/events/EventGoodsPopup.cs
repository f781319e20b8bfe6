using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>
/// A popup of one limited event with the event's goods at its top, as the season, Christmas and training popups have them: the
/// goods' icon, which counts to a new amount after a reply, and the line of the time left.
/// </summary>
public abstract class EventGoodsPopup : JPopup
{
    public LimitedEvent EventType = LimitedEvent.event_may;
    [Wired] public UI_IconItem IconEventGoods;
    [Wired] public Label TextRemainTime;

    /// <summary>The amount of goods that the icon shows.</summary>
    [Transient] public int CurGoodsValue;

    /// <summary>The goods that the event holds now.</summary>
    protected abstract int GoodsHeld { get; }

    /// <summary>Counts the goods to their new amount, with a pop of the icon; an unchanged amount does nothing.</summary>
    public void UpdateEventGoodsValue()
    {
        CurGoodsValue = EventGoodsCount.CountTo(this, IconEventGoods, CurGoodsValue, GoodsHeld);
        IconEventGoods.Value_1 = CurGoodsValue;
    }
}
