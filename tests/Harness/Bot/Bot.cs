using Wyrmhold.Engine;
using Wyrmhold.Game;

namespace Wyrmhold.Harness;

/// <summary>Plays a battle with the keys and the mouse, as a player would. It never pays or watches an ad, and declines to be revived.</summary>
public sealed class Bot : IAutoplayer
{
    /// <summary>About a tenth of a second: a quick player's reaction.</summary>
    const int FramesPerDecision = 6;

    const double ReadingSeconds = 1;

    /// <summary>The laser is kept for monsters that come this close to the egg.</summary>
    const float LaserDistance = 2.5f;

    readonly Pilot pilot = new();

    double lessonSince;

    /// <summary>Picks cards but never moves.</summary>
    public bool StandsStill { get; init; }

    /// <summary>Stops playing as soon as this holds.</summary>
    public Func<bool>? StopWhen { get; init; }

    public static bool ShowsResult => Scenes.Find<UI_ChapterResult>() is not null;

    public void Play(Driver driver, double seconds, Func<bool>? goal = null)
    {
        double end = Time.RealNow + seconds;
        lessonSince = Time.RealNow;
        while (Time.RealNow < end && StopWhen?.Invoke() != true && goal?.Invoke() != true && !ShowsResult)
        {
            if (!Popups.Answer(driver) && !StandsStill && GameMgr.Instance != null && GameMgr.Instance.Hero != null)
                Steer(driver, GameMgr.Instance);
            driver.Step(FramesPerDecision);
        }
        Hold(Vec2.Zero);
        driver.Step();
    }

    static void Hold(Vec2 heading)
    {
        const float Lean = 0.3f;
        Input.FeedKey(Key.Left, heading.X < -Lean);
        Input.FeedKey(Key.Right, heading.X > Lean);
        Input.FeedKey(Key.Down, heading.Y < -Lean);
        Input.FeedKey(Key.Up, heading.Y > Lean);
    }

    static void GuardEgg(Driver driver, GameMgr game, bool isToldToFire)
    {
        Vec2 egg = game.Hero.Node.Position;
        if (game.GetNearestEnemy(egg, "") is not { } enemy)
            return;

        Vec2 way = enemy.Node.Position - egg;
        Hold(way.Normalized);
        if (isToldToFire || way.Length < LaserDistance)
            driver.Press(Key.A);
    }

    void Steer(Driver driver, GameMgr game)
    {
        var lesson = LessonRead(game);
        if (game.Hero.IsStopQuest)
        {
            GuardEgg(driver, game, lesson == TutorialType.egglaser);
            return;
        }

        pilot.Think(game);
        Hold(pilot.Heading);
        if (pilot.WantsDash || lesson == TutorialType.dash)
            driver.Press(Key.Space);
    }

    /// <summary>The lesson whose bubble has been up for long enough to read.</summary>
    TutorialType LessonRead(GameMgr game)
    {
        if (game.TutorialMgr == null || game.TutorialMgr.SayBubbleObj is not { Active: true })
            lessonSince = Time.RealNow;
        return Time.RealNow > lessonSince + ReadingSeconds ? (TutorialType)game.TutorialMgr!.CurTutorialIdx : TutorialType.none;
    }
}
