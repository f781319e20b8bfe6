using Wyrmhold.Engine;
using Wyrmhold.Game.Lobby;
using Wyrmhold.Game.UI;
using Wyrmhold.Harness;
using Wyrmhold.Tests.Engine;
using Wyrmhold.Tests.Game.UI;

namespace Wyrmhold.Tests.Game.Lobby;

public class OfferLayoutTests
{
    /// <summary>Every offer of the promotion table, opened while it runs, read at every size.</summary>
    [Theory]
    [MemberData(nameof(Languages.OfLayouts), MemberType = typeof(Languages))]
    public void Every_offer_is_readable_at_every_size(string language) => Isolated.Run(language, static language =>
    {
        using Driver game = Road.ToLobby(BeforeTheOffers, new DriverOptions { Language = language });
        Popups.DismissUntil(game, "ButtonStart");
        List<string> faults = [];
        foreach (var kind in Enum.GetValues<PromotionPopup>())
        {
            JPopupMgr.Instance.MakePromotionPopup(kind);
            game.Wait(0.9);
            var offer = Scenes.FindAll<OfferPopup>().Single();
            faults.AddRange(PopupLayoutTests.FaultsAtEverySize(game, $"{kind}", offer.Node));
            offer.PressClose();
            (Screen.Width, Screen.Height) = (1280, 720);
            game.Step(2);
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    });

    /// <summary>The offers have not opened yet, and one tamer is missing, so that the login opens them all.</summary>
    internal static void BeforeTheOffers(Wyrmhold.Server.Account account)
    {
        account.Offers.EndsAt.Clear();
        account.Tamers.Remove(ShopperAccount.MissingTamer);
    }
}
