/*
 * Plays one quest claim through the Christmas event's popup, from the lobby's event list to the
 * closing of the reward window. The goods are read before and after it, and the popup's own count
 * must agree with the stored amount.
 */
using Wyrmhold.Engine;
using Wyrmhold.Game.Lobby;
using Wyrmhold.Harness;

namespace Wyrmhold.Tests.Game.Lobby;

/// <summary>What a claim on the Christmas event's tabs leaves in the records and on the popup.</summary>
public class EventTabClaimTests
{
    /// <summary>A day of the winter festival, when the Christmas event is open.</summary>
    static readonly DateTime ChristmasSeason = new(2026, 12, 10, 3, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void A_quest_taken_is_counted_once_and_its_goods_count_up_on_the_popup() => Isolated.Run(static () =>
    {
        using Driver game = Road.ToLobby(options: new DriverOptions { Language = "en", Clock = ChristmasSeason });
        game.Choose("ResEventList");
        game.Tap("EventXmas/ButtonEvent");
        game.Until(() => Scenes.Find<UI_PopupXmas>() is { Visible: true }, "the event popup");
        var popup = Scenes.Find<UI_PopupXmas>()!;
        game.Tap("Toggles1");
        game.Wait(0.9);
        // Quest 101 has to be takeable beforehand, or the tap below would claim nothing and the
        // later checks would fail for another reason.
        Assert.True(UI_EventPageQuest.IsTakeable(popup.EventType, "101"));
        int before = popup.CurGoodsValue;

        game.Tap("Quest101/ButtonQuest");
        game.Until(Target.Text("Click to close"));
        game.Tap(Target.Text("Click to close"));
        // The popup's number counts up to the new amount, so it is compared only after this wait.
        game.Wait(1.5);

        int goods = UI_PopupXmas.GoodsAmount(popup.EventType);
        Assert.True(goods > before, $"{before} → {goods}");
        Assert.Equal((goods, goods.ToString()), (popup.CurGoodsValue, popup.IconEventGoods.TextTitle!.Text));
        Assert.True(UI_EventPageQuest.IsFullyDone(popup.EventType, "101"));
        Assert.DoesNotContain(101, UI_EventPageQuest.GetQuestList(popup.EventType));
    });
}
