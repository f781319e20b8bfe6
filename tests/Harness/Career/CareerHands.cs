using Wyrmhold.Engine;

namespace Wyrmhold.Harness;

/// <summary>
/// Taps that never fail a career: what is not on screen is skipped, and whatever lies over the lobby is closed the way a player
/// closes it, by its own button or the back key.
/// </summary>
public sealed class CareerHands(Driver driver)
{
    const double Glance = 1;
    const double Settle = 0.6;
    const int MostLayers = 40;

    public Driver Driver => driver;

    public static bool InReach(Target target) => Reachable(target).Any();

    /// <summary>The matches that a touch would reach and that would answer it: a greyed button is passed over.</summary>
    public static IEnumerable<Vec2> Reachable(Target target) =>
        target.Find().Where(node => node.Get<Button>() is not { Interactable: false }).Select(Sight.TouchPoint).OfType<Vec2>();

    /// <summary>Taps the target if it comes within reach soon, and lets the screen settle.</summary>
    public bool TryTap(Target target, double seconds = Glance)
    {
        Vec2? point = null;
        if (!driver.TryUntil(() => (point = Reachable(target).Cast<Vec2?>().FirstOrDefault()) != null, seconds))
            return false;

        driver.TapAt(point!.Value);
        driver.Wait(Settle);
        return true;
    }

    public bool TryHold(Target target, double seconds)
    {
        if (!driver.TryUntil(() => InReach(target), Glance))
            return false;

        driver.Hold(target, seconds);
        driver.Wait(Settle);
        return true;
    }

    /// <summary>Back to the lobby's main screen: popups are answered, screens are closed with the back key.</summary>
    public void Home()
    {
        for (int layer = 0; layer < MostLayers; layer++)
        {
            if (Scenes.Current == "Lobby" && InReach("ButtonStart") && !Popups.AreOpen)
            {
                // A popup that queues behind another comes a moment later.
                driver.Wait(Settle);
                if (InReach("ButtonStart") && !Popups.AreOpen)
                    return;
            }

            // The question before quitting comes from a back press too many, and is declined.
            if (InReach("ButtonNo"))
                TryTap("ButtonNo");
            else if (!TapCloser())
            {
                if (Popups.TopAnswer() is { } answer)
                    driver.TapAt(answer);
                else
                    driver.Press(Key.Escape);
            }
            driver.Wait(Settle);
        }

        throw new CheckFailedException($"The lobby's main screen never came back\n{Sight.Describe()}");
    }

    /// <summary>A reward or an announcement that closes on a touch anywhere says so.</summary>
    bool TapCloser()
    {
        if (Target.Text("Click to close").Find().FirstOrDefault() is not { } hint)
            return false;

        driver.TapAt(Sight.ScreenRect(hint).Center);
        driver.Wait(Settle);
        return true;
    }

    /// <summary>Opens a screen from the lobby, if the lobby offers it yet.</summary>
    public bool Open(Target button)
    {
        Home();
        if (!TryTap(button))
            return false;

        driver.Wait(1);
        return true;
    }

    /// <summary>Answers what has just popped up, such as a reward or a refusal, without leaving the screen under it.</summary>
    public void Acknowledge()
    {
        for (int answers = 0; answers < 8; answers++)
        {
            driver.Wait(Settle);
            if (InReach("ButtonSkip"))
                TryTap("ButtonSkip");
            else if (TapCloser())
            {
            }
            else if (Popups.TopAnswer() is { } answer)
                driver.TapAt(answer);
            else
                return;
        }
    }
}
