using Wyrmhold.Engine;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.UI;
using Wyrmhold.Game.Cards;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Harness;

/// <summary>
/// The stranger of the real window's test, for a whole run: it walks a fixed round, an arrow a second, whatever the monsters do,
/// never dashes, and takes the middle card of each hand. A player who has not yet learned to look at the field does no less.
/// Guarding the egg it plays as the bot does, as the novice does, since the quest cannot be played without aiming.
/// </summary>
public sealed class Stranger
{
    const int FramesPerDecision = 6;
    const double SecondsPerArrow = 1;

    static readonly Vec2[] Round = [Vec2.Right, Vec2.Up, Vec2.Left, Vec2.Left, Vec2.Down, Vec2.Down, Vec2.Right, Vec2.Right, Vec2.Up, Vec2.Left];

    /// <param name="watch">Looks at the battle between decisions, and ends the play when it returns true.</param>
    public void Play(Driver driver, double seconds, Func<bool>? watch = null)
    {
        double began = Time.RealNow, end = began + seconds;
        while (Time.RealNow < end && !Bot.ShowsResult)
        {
            if (watch?.Invoke() == true)
                break;
            var game = GameMgr.Instance;
            if (!TakeMiddleCard(driver) && !Popups.Answer(driver) && game?.Hero != null)
            {
                if (game.Hero.IsStopQuest)
                {
                    new Bot { StopWhen = () => GameMgr.Instance?.Hero is not { IsStopQuest: true } }.Play(driver, end - Time.RealNow, watch);
                    continue;
                }
                Bot.Hold(Round[(int)((Time.RealNow - began) / SecondsPerArrow) % Round.Length]);
            }
            driver.Step(FramesPerDecision);
        }
        Bot.Hold(Vec2.Zero);
        driver.Step();
    }

    /// <summary>A card holds buttons of its own inside it; the first of them is the card's.</summary>
    static bool TakeMiddleCard(Driver driver)
    {
        var cards = Scenes.FindAll<JPopup_SkillSelect>().SelectMany(popup => popup.Node.GetAllInChildren<Button>())
            .Where(button => button.Interactable && button.Node.GetInParents<UI_SkillIcon>() is not null)
            .DistinctBy(button => button.Node.GetInParents<UI_SkillIcon>())
            .Select(button => Sight.TouchPoint(button.Node)).OfType<Vec2>().OrderBy(point => point.X).ToList();
        if (cards.Count == 0)
            return false;

        driver.TapAt(cards[cards.Count / 2]);
        return true;
    }
}
