using Wyrmhold.Engine;
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.UI;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.Tutorial;

namespace Wyrmhold.Harness;

/// <summary>Plays a battle with the keys and the mouse, as a player would. It never pays or watches an ad, and declines to be revived, unless told otherwise.</summary>
public sealed class Bot : IAutoplayer
{
    /// <summary>About a tenth of a second: a quick player's reaction.</summary>
    const int FramesPerDecision = 6;

    const double ReadingSeconds = 1;

    /// <summary>How far and how wide the guardian's beam strikes; a little short of what it does.</summary>
    const float BeamReach = 11;
    const float BeamHalfWidth = 1;

    /// <summary>The guardian stone is turned no further once it points this close to its mark, in degrees.</summary>
    const float AimTolerance = 6;

    readonly Pilot pilot = new();

    double lessonSince;

    /// <summary>Picks cards but never moves.</summary>
    public bool StandsStill { get; init; }

    /// <summary>Presses "Take All" whenever the cards offer it, and watches the ad that it costs.</summary>
    public bool TakesAll { get; init; }

    /// <summary>Whether and how it takes the revive that a fallen hero is offered.</summary>
    public Reviving Revives { get; init; }

    /// <summary>Stops playing as soon as this holds.</summary>
    public Func<bool>? StopWhen { get; init; }

    public static bool ShowsResult => Scenes.Find<UI_ChapterResult>() is not null;

    public void Play(Driver driver, double seconds, Func<bool>? goal = null)
    {
        double end = Time.RealNow + seconds;
        lessonSince = Time.RealNow;
        while (Time.RealNow < end && StopWhen?.Invoke() != true && goal?.Invoke() != true && !ShowsResult)
        {
            if (!Popups.Answer(driver, TakesAll, Revives) && !StandsStill && GameMgr.Instance != null && GameMgr.Instance.Hero != null)
                Steer(driver, GameMgr.Instance);
            driver.Step(FramesPerDecision);
        }
        Hold(Vec2.Zero);
        driver.Step();
    }

    /// <summary>
    /// The eight ways that the arrow keys steer the hero, each with the keys held for it (one or two of -1, 0 and 1). The game counts
    /// the vertical key at half, so two keys held together make a shallow diagonal, and a steep heading is a key of its own.
    /// </summary>
    internal static readonly (Vec2 Way, Vec2 Keys)[] KeyedWays =
    [
        .. new Vec2[] { new(1, 0), new(1, 1), new(0, 1), new(-1, 1), new(-1, 0), new(-1, -1), new(0, -1), new(1, -1) }
            .Select(keys => (new Vec2(keys.X, keys.Y * HeroController.VerticalAxisShare).Normalized, keys)),
    ];

    /// <summary>The ways that the keys give, for a steering that weighs each of them.</summary>
    internal static IEnumerable<Vec2> KeyedHeadings => KeyedWays.Select(keyed => keyed.Way);

    /// <summary>Holds the arrow keys of the way that the keys give nearest the heading, and lets go of the others.</summary>
    internal static void Hold(Vec2 heading)
    {
        const float Lean = 0.3f;
        var keys = heading.Length < Lean ? Vec2.Zero : KeyedWays.MaxBy(keyed => Vec2.Dot(keyed.Way, heading.Normalized)).Keys;
        Input.FeedKey(Key.Left, keys.X < 0);
        Input.FeedKey(Key.Right, keys.X > 0);
        Input.FeedKey(Key.Down, keys.Y < 0);
        Input.FeedKey(Key.Up, keys.Y > 0);
    }

    /// <summary>Turns the guardian stone to the monster that will strike the egg first, and fires the beam whenever a monster is in line.</summary>
    static void GuardEgg(Driver driver, GameMgr game, bool isToldToFire)
    {
        if (game.GetProtectEgg is not { } egg)
            return;

        // Throwers strike from as far as they see.
        Vec2 center = egg.Center;
        var mark = game.Enemies.Where(enemy => enemy.IsAlive() && !enemy.IsHide)
            .MinBy(enemy => Vec2.Distance(enemy.Center, center) - enemy.Sight);
        if (mark == null)
        {
            Hold(Vec2.Zero);
            return;
        }

        // The keys turn the stone towards a direction beyond the mark, and it stops once it points there.
        Vec2 stone = egg.EggProtector.Node.Position;
        Vec2 aim = (stone - center).Normalized;
        Vec2 way = mark.Center - center;
        float turn = Vec2.SignedAngle(aim, way);
        Hold(MathF.Abs(turn) < AimTolerance ? Vec2.Zero : KeyedHeading(way.Degrees + MathF.Sign(turn) * 22.5f));

        // Any monster in the beam is worth a shot: a crowd that reaches the egg overwhelms it.
        if (isToldToFire || game.Enemies.Exists(enemy => enemy.IsAlive() && !enemy.IsHide && IsInBeam(enemy.Center - stone, aim)))
            driver.Press(Key.A);
    }

    static bool IsInBeam(Vec2 fromStone, Vec2 aim)
    {
        float along = Vec2.Dot(fromStone, aim);
        return along > 0 && along < BeamReach && MathF.Abs(Vec2.Cross(aim, fromStone)) < BeamHalfWidth;
    }

    /// <summary>The one of the eight ways that keys give that lies nearest.</summary>
    static Vec2 KeyedHeading(float degrees) => KeyedHeadings.MaxBy(way => Vec2.Dot(way, Vec2.FromDegrees(degrees)));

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
        if (game.TutorialMgr is not TutorialMgr_qn { SayBubbleObj.Active: true })
            lessonSince = Time.RealNow;
        return Time.RealNow > lessonSince + ReadingSeconds ? (TutorialType)game.TutorialMgr!._CurTutorialIdx : TutorialType.none;
    }
}
