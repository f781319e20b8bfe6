using Wyrmhold.Engine;
using Wyrmhold.Game.Tutorial;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Harness;

/// <summary>
/// Taps that never fail a career: what is not on screen is skipped, and whatever lies over the lobby is closed the way a player
/// closes it, by its own button or the back key. Whenever the lobby's finger points at something, that is what the player does.
/// </summary>
public sealed class CareerHands(Driver driver)
{
    const double Glance = 1;
    const double Settle = 0.6;
    const int MostLayers = 40;

    /// <summary>How a question that a lesson raises is agreed to: buy the step, open the chest.</summary>
    static readonly string[] Agreements = ["ButtonYes", "ButtonOK"];

    /// <summary>A button that repeats while it is held, such as the enchant, is held for this long when the finger points at it.</summary>
    const double LessonHold = 0.5;

    /// <summary>A screen that is loading, or a lesson's finger that is on its way, is given this long before anything is pressed.</summary>
    const double Patience = 1;

    public Driver Driver => driver;

    /// <summary>Plays a battle that a tap has started, such as a lesson's, and comes back to the lobby.</summary>
    public Action? PlaysBattle { get; set; }

    /// <summary>The element that the lobby's finger points at while one shows, the finger placed last first.</summary>
    public static Node? Pointed()
    {
        if (FingerMgr.Instance is not { } guide)
            return null;

        return guide.ActiveFinger.Select(entry => entry.Value).Prepend(guide.CurFinger).OfType<Finger>()
            .Where(finger => finger is { IsAlive: true, Node.IsAlive: true, Node.IsShown: true })
            .Select(finger => finger.Target).FirstOrDefault(target => target is { IsAlive: true, IsShown: true });
    }

    /// <summary>
    /// Does what the finger asks, if it points at something within reach: a tap, or a hold on a button that repeats. A question
    /// that the tap raises, such as whether to open the chest pointed at, is what the lesson asked for, and is answered yes.
    /// </summary>
    public bool FollowFinger()
    {
        if (Pointed() is not { } target || Sight.TouchPoint(target) is not { } point)
            return false;

        Input.FeedPointer(point);
        driver.Press(Key.MouseLeft, target.GetInParents<RepeatButton>() is null ? 0 : LessonHold);
        driver.TryUntil(() => Pointed() != null || Agreements.Any(name => InReach(name)), Patience);
        if (Pointed() == null && Agreements.FirstOrDefault(name => InReach(name)) is { } agree)
            TryTap(agree);
        return true;
    }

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

    /// <summary>
    /// Back to the lobby's main screen, free of lessons: the finger is followed, into a battle too, popups are answered and screens
    /// are closed by their close button or else with the back key.
    /// </summary>
    public void Home()
    {
        for (int layer = 0; layer < MostLayers; layer++)
        {
            if (Scenes.Current == "Game3")
            {
                (PlaysBattle ?? throw new CheckFailedException($"A tap in the lobby started a battle\n{Sight.Describe()}"))();
                layer = 0;
                continue;
            }
            if (Scenes.Current != "Lobby" || FollowFinger())
            {
                driver.Wait(Patience);
                continue;
            }
            if (InReach("ButtonStart") && !Popups.AreOpen && Pointed() == null)
            {
                // A popup that queues behind another, or a lesson's finger, comes a moment later.
                driver.Wait(Settle);
                if (InReach("ButtonStart") && !Popups.AreOpen && Pointed() == null)
                    return;
                continue;
            }

            // The question before quitting comes from a back press too many, and is declined.
            if (InReach("ButtonNo"))
                TryTap("ButtonNo");
            else if (!TapCloser())
            {
                if (Popups.TopAnswer() is { } answer)
                    driver.TapAt(answer);
                else if (Pointed() != null && Popups.AreOpen is false && layer % 4 != 3)
                    driver.Wait(Patience);
                else if (!TryTap("ButtonClose", 0))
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
