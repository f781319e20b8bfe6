using Wyrmhold.Engine;
using Wyrmhold.Game.Battle;
using Wyrmhold.Game.Cards;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Harness;

/// <summary>
/// A player new to such games, with the bot's eyes and these handicaps: it thinks a third as often (a third of a second late), one
/// heading in three is off by an eighth of a turn, it takes one dash in five that the bot would, and it picks any card at random.
/// Guarding the egg it plays as the bot does, since that quest asks for nothing but aim.
/// </summary>
public sealed class NoviceBot(int seed)
{
    const int FramesPerDecision = 18;
    const double LooseShare = 1.0 / 3;
    const double DashShare = 1.0 / 5;

    readonly Pilot pilot = new();
    readonly Random luck = new(seed);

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
                    continue;
                }
                Steer(driver, game);
            }
            driver.Step(FramesPerDecision);
        }
        Bot.Hold(Vec2.Zero);
        driver.Step();
    }

    void Steer(Driver driver, GameMgr game)
    {
        pilot.Think(game);
        Vec2 heading = pilot.Heading;
        if (heading != Vec2.Zero && luck.NextDouble() < LooseShare)
            heading = Vec2.FromDegrees(heading.Degrees + (luck.Next(2) == 0 ? -45 : 45));
        Bot.Hold(heading);
        if (pilot.WantsDash && luck.NextDouble() < DashShare)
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
