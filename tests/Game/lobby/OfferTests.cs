using Wyrmhold.Engine;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Lobby;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;
using Wyrmhold.Harness;
using Wyrmhold.Tests.Engine;
using Wyrmhold.Tests.Game.Battle;

namespace Wyrmhold.Tests.Game.Lobby;

public class OfferTests
{
    [Theory]
    [InlineData(8010102, 3, new[] { 8010102, 8010102, 8010103 })]
    [InlineData(8010102, 1, new[] { 8010103 })]
    public void The_merge_row_shows_the_weapon_and_last_what_it_merges_into(int reward, int icons, int[] shown) =>
        Assert.Equal(shown, UI_PopupPromotionDefeat.MergeRow(reward, icons));

    [Theory]
    [InlineData(20501, 0)]
    [InlineData(20503, 2)]
    public void A_tamer_package_shows_the_main_picture_of_its_last_digit(int pid, int sprite) =>
        Assert.Equal(sprite, UI_PopupPromotionTamer.MainSpriteIndex(pid));

    [Theory]
    [InlineData(19000, 12000, 37)]
    [InlineData(0, 12000, 0)]
    public void The_monthly_discount_is_read_from_the_two_prices(int regular, int discounted, int rate) =>
        Assert.Equal(rate, UI_PopupPromotionMonthly.SaleRate(regular, discounted));

    /// <summary>Every offer leads out by the back key, and one whose time is over closes by itself within a frame.</summary>
    [Fact]
    public void Every_offer_closes_on_the_back_key_and_a_timed_one_when_its_time_is_over() => Isolated.Run(static () =>
    {
        using Driver game = Road.ToLobby(OfferLayoutTests.BeforeTheOffers);
        Popups.DismissUntil(game, "ButtonStart");
        foreach (var kind in Enum.GetValues<PromotionPopup>())
        {
            int closed = 0;
            JPopupMgr.Instance.MakePromotionPopup(kind, () => closed++);
            game.Step(2);
            Assert.Single(Scenes.FindAll<OfferPopup>());
            game.Back();
            game.Step(2);
            Assert.True((closed, Scenes.FindAll<OfferPopup>().Count) == (1, 0), $"{kind} stays after the back key");
        }

        JPopupMgr.Instance.MakePromotionPopup(PromotionPopup.tamer);
        game.Step(2);
        game.Tap("IconTamer");
        game.Until(() => Scenes.Find<UI_Tamer_ItemInfo>() != null, "the tamer's card");
        game.Back();
        Assert.True((Scenes.Find<UI_Tamer_ItemInfo>(), Scenes.FindAll<OfferPopup>().Count) == (null, 1), "the card outlives the back key");
        game.Back();
        Assert.Empty(Scenes.FindAll<OfferPopup>());

        foreach (var kind in new[] { PromotionPopup.monthly, PromotionPopup.grow })
        {
            JPopupMgr.Instance.MakePromotionPopup(kind);
            game.Step(2);
            (JUser.Instance.PromotionMonthly, JUser.Instance.PromotionGrow) = (0, 0);
            game.Step(2);
            Assert.True(Scenes.FindAll<OfferPopup>().Count == 0, $"{kind} stays after its time");
        }
    });
}
