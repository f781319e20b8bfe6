/*
 * Walks the promotion kinds in one lobby session, opening, timing and closing each in turn, then
 * prints the slowest.
 */
using System.Diagnostics;
using Wyrmhold.Engine;
using Wyrmhold.Game.Lobby;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Harness;

/// <summary>Every offer of the promotion table on a full account: how long each takes from its opening to its first frame.</summary>
static class OfferBench
{
    public static void Run(BenchSettings settings)
    {
        using var driver = new Driver(settings.Options with { Account = "full" });
        driver.Play(Errands.ToLobby());
        driver.UntilScene("Lobby");
        Popups.DismissUntil(driver, "ButtonStart");

        double slowest = 0;
        foreach (var kind in Enum.GetValues<PromotionPopup>())
        {
            // The clock covers the call that makes the popup and one step; closing it and the two
            // steps after fall outside the figure.
            var clock = Stopwatch.StartNew();
            JPopupMgr.Instance.MakePromotionPopup(kind);
            driver.Step();
            double seconds = clock.Elapsed.TotalSeconds;
            Samples.Print($"offer_{kind}_open_s", seconds);
            slowest = Math.Max(slowest, seconds);
            foreach (var offer in Scenes.FindAll<OfferPopup>())
                offer.PressClose();
            driver.Step(2);
        }
        Samples.Print("offer_open_s_max", slowest);
        // Checked once after the loop, so the figures are already printed by then.
        driver.CheckErrors();
    }
}
