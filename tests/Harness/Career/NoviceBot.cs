using Wyrmhold.Engine;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.UI;
using Wyrmhold.Game.Cards;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Harness;

/// <summary>
/// How far a player new to such games falls short of the bot, whose eyes it has. Each handicap is counted in what a person does:
/// how often it decides, how many decisions it is behind the field, how many of its looks take in what hurts, how far round the
/// hero it sees the crowd, how often its heading is off by an eighth of a turn, and how many of the bot's dashes it takes.
/// </summary>
/// <param name="FramesPerDecision">Frames between two decisions, at sixty a second.</param>
/// <param name="LateDecisions">How many decisions old the field is that it steers by: its reaction comes that much later.</param>
/// <param name="LookShare">The share of decisions that look at the field; the others keep the heading that it held.</param>
/// <param name="Sight">How far round the hero it sees monsters and shots (the bot's is <see cref="Pilot.Sight"/>).</param>
public sealed record Handicaps(
    int FramesPerDecision, int LateDecisions, double LookShare, float Sight, double LooseShare, double DashShare)
{
    /// <summary>A third of a second late, one heading in three off, one dash in five, but every look takes in the field.</summary>
    public static readonly Handicaps Novice = new(
        FramesPerDecision: 18, LateDecisions: 0, LookShare: 1, Sight: Pilot.Sight, LooseShare: 1.0 / 3, DashShare: 1.0 / 5);

    /// <summary>
    /// Half a second between decisions and steering by what it saw half a second before that, so a second late at the worst; one
    /// look in two at the field, the other keeping its way; monsters seen only within half the bot's reach; one heading in three
    /// off and one dash in ten.
    /// </summary>
    public static readonly Handicaps Clumsy = new(
        FramesPerDecision: 30, LateDecisions: 1, LookShare: 1.0 / 2, Sight: Pilot.Sight / 2, LooseShare: 1.0 / 3, DashShare: 1.0 / 10);
}

/// <summary>
/// A player new to such games, with the bot's eyes and the handicaps given (the novice's unless told), who picks any card at random.
/// Guarding the egg it plays as the bot does, since that quest asks for nothing but aim.
/// </summary>
public sealed class NoviceBot(int seed, Handicaps? handicaps = null)
{
    readonly Handicaps handicaps = handicaps ?? Handicaps.Novice;
    readonly Pilot pilot = new((handicaps ?? Handicaps.Novice).Sight);
    readonly Random luck = new(seed);
    readonly Queue<(Vec2 Heading, bool Dash)> decided = new();
    Vec2 held;

    /// <param name="watch">Looks at the battle between decisions, and ends the play when it returns true.</param>
    public void Play(Driver driver, double seconds, Func<bool>? watch = null)
    {
        double end = Time.RealNow + seconds;
        while (Time.RealNow < end && !Bot.ShowsResult)
        {
            if (watch?.Invoke() == true)
                break;
            var game = GameMgr.Instance;
            if (!PickAnyCard(driver) && !Popups.Answer(driver) && game?.Hero != null)
            {
                if (game.Hero.IsStopQuest)
                {
                    new Bot { StopWhen = () => GameMgr.Instance?.Hero is not { IsStopQuest: true } }.Play(driver, end - Time.RealNow, watch);
                    decided.Clear();
                    continue;
                }
                Steer(driver, game);
            }
            driver.Step(handicaps.FramesPerDecision);
        }
        Bot.Hold(Vec2.Zero);
        driver.Step();
    }

    void Steer(Driver driver, GameMgr game)
    {
        // The novice looks every time, and draws no luck for it, so that its runs stay the ones measured before.
        if (handicaps.LookShare < 1 && luck.NextDouble() >= handicaps.LookShare)
        {
            Bot.Hold(held);
            return;
        }

        pilot.Think(game);
        Vec2 heading = pilot.Heading;
        if (heading != Vec2.Zero && luck.NextDouble() < handicaps.LooseShare)
            heading = Vec2.FromDegrees(heading.Degrees + (luck.Next(2) == 0 ? -45 : 45));
        decided.Enqueue((heading, pilot.WantsDash && luck.NextDouble() < handicaps.DashShare));
        if (decided.Count <= handicaps.LateDecisions)
            return;

        var (late, dash) = decided.Dequeue();
        held = late;
        Bot.Hold(held);
        if (dash)
            driver.Press(Key.Space);
    }

    bool PickAnyCard(Driver driver)
    {
        var cards = Scenes.FindAll<JPopup_SkillSelect>().SelectMany(popup => popup.Node.GetAllInChildren<Button>())
            .Where(button => button.Interactable && button.Node.GetInParents<UI_SkillIcon>() is not null)
            .Select(button => Sight.TouchPoint(button.Node)).OfType<Vec2>().ToList();
        if (cards.Count == 0)
            return false;

        driver.TapAt(cards[luck.Next(cards.Count)]);
        return true;
    }
}
