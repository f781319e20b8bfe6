using Wyrmhold.Engine;
using Wyrmhold.Game.Battle.Field;
using Wyrmhold.Game.Battle.UI;
using Wyrmhold.Game.Cards;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Harness;

/// <summary>How a bot answers the revive that a fallen hero is offered.</summary>
public enum Reviving
{
    /// <summary>Gives the run up.</summary>
    Never,

    /// <summary>Watches the ad for the free revive while the free button takes it, as a free player does; never pays.</summary>
    ForAnAd,

    /// <summary>Takes the free revive while a pass or the ad removal skips its ad, else pays a scroll or gems, as a paying player does.</summary>
    Paying,
}

/// <summary>Answers popups as a thrifty player would: takes what is free, and never pays or gives up. It watches an ad only for "Take All" and for a revive, and pays only for a revive, when asked to.</summary>
public static class Popups
{
    /// <summary>The next popup of a chain follows within this time.</summary>
    const double QuietSeconds = 1.5;

    const double SecondsPerAnswer = 0.25;

    /// <summary>A revive that has not come of this many presses in one offer is given up: the player tries again, but not forever.</summary>
    const int MostRevivePresses = 3;

    static readonly string[] WaysOn = ["ButtonResume", "ButtonOk", "ButtonClose", "ButtonNo"];
    static readonly string[] Costly = ["Reroll", "GetAll", "Yes", "Quit"];

    public static bool AreOpen => Open().Count > 0;

    /// <summary>Presses something on the topmost popup, if it is ready for that. False when there is none.</summary>
    /// <param name="takesAll">Takes a whole hand of cards with "Take All" whenever it is offered, and sits through the ad it asks for.</param>
    /// <param name="revives">Whether and how it takes the revive that a fallen hero is offered (see <see cref="Revive"/>).</param>
    public static bool Answer(Driver driver, bool takesAll = false, Reviving revives = Reviving.Never)
    {
        if ((takesAll || revives == Reviving.ForAnAd) && AdReward() is { } collect)
        {
            driver.TapAt(collect);
            return true;
        }

        var popups = Open();
        if (((takesAll ? TakeAll(popups) : null) ?? TopChoice(popups, revives)) is { } choice)
            driver.TapAt(Sight.TouchPoint(choice.Node)!.Value);
        return popups.Count > 0;
    }

    /// <summary>Where to tap to answer the topmost popup that can be answered, if any.</summary>
    public static Vec2? TopAnswer() => TopChoice(Open()) is { } choice ? Sight.TouchPoint(choice.Node) : null;

    /// <summary>
    /// Answers popups until the target has been in reach for a moment, and returns only while it is still in reach: a battle
    /// plays on meanwhile, and a level-up's cards may cover the target in the last wait.
    /// </summary>
    /// <param name="unless">Ends the wait when it holds, as when an answer has ended what the target was wanted for.</param>
    /// <returns>True when the target is in reach, false when <paramref name="unless"/> ended the wait.</returns>
    public static bool DismissUntil(Driver driver, Target target, Func<bool>? unless = null)
    {
        double end = Time.RealNow + Driver.Patience;
        double coveredAt = Time.RealNow;
        while (true)
        {
            if (unless?.Invoke() == true)
                return false;
            if (Time.RealNow > end)
                throw new CheckFailedException($"{target} never came within reach\n{Sight.Describe()}");

            if (!target.Find().Any(node => Sight.TouchPoint(node) is not null))
            {
                List<Node> controls = [.. Sight.Controls()];
                if ((TopChoice(Open())?.Node ?? WayOn(controls) ?? (controls is [var only] ? only : null)) is { } way)
                    driver.TapAt(Sight.TouchPoint(way)!.Value);
                coveredAt = Time.RealNow;
            }
            else if (Time.RealNow >= coveredAt + QuietSeconds)
                return true;
            driver.Wait(SecondsPerAnswer);
        }
    }

    /// <summary>The stand-in ad pays out once it has played to its end.</summary>
    static Vec2? AdReward() => Sight.Controls().Where(control => control.Name == "ButtonCollect").Select(Sight.TouchPoint).FirstOrDefault(point => point != null);

    static Button? TakeAll(List<Node> popups) => popups.Select(popup => popup.Get<JPopup_SkillSelect>()).LastOrDefault(cards => cards != null) is { } cards
        && cards.ButtongGetAll.Interactable && Sight.TouchPoint(cards.ButtongGetAll.Node) is not null
            ? cards.ButtongGetAll
            : null;

    static List<Node> Open()
    {
        if (UI_Root.Instance == null)
            return [];

        return
        [
            .. UI_Root.Root.GetAllInChildren<JPopup>().Select(popup => popup.Node),
            .. UI_RootFront.Root.GetAllInChildren<JPopup>().Select(popup => popup.Node),
            .. Scenes.FindAll<UI_ChallengeDebuff>().Select(popup => popup.Node),
        ];
    }

    static Button? TopChoice(List<Node> popups, Reviving revives = Reviving.Never) =>
        popups.Select(popup => Choice(popup, revives)).LastOrDefault(button => button is not null);

    static Button? Choice(Node popup, Reviving revives)
    {
        var controls = popup.GetAllInChildren<Button>().Where(button => button.Interactable && Sight.TouchPoint(button.Node) is not null).ToList();
        if (popup.Get<JPopup_Resurrection>() is { } revive)
        {
            // While a revive is under way (its ad, its payment, the backend's answer) the offer holds its countdown and waits.
            if (revives != Reviving.Never && revive.IsCountStop)
                return null;
            return Pressed(revive, Revive(revive, controls, revives)) ?? controls.Find(button => button == revive.ButtonClose);
        }

        // A card dealt at random under a handicap can only be confirmed; the card itself takes no pick.
        if (popup.Get<JPopup_SkillSelect>() is { } hand && controls.Find(button => button == hand.ButtonRandomOK) is { } confirm)
            return confirm;

        var card = popup.Get<JPopup_SkillSelect>() is null ? null : controls.Where(IsCard).MaxBy(Appeal);
        return card
            ?? WayOn(controls.ConvertAll(button => button.Node))?.Get<Button>()
            ?? controls.Find(IsCard)
            ?? controls.Find(button => button.Node == popup)
            ?? controls.Find(button => !Costly.Any(button.Node.Name.Contains) && button.Node.Get<UI_IconItem>() is null);
    }

    /// <summary>The offer whose revive buttons were last pressed, and how often.</summary>
    static (JPopup_Resurrection? Offer, int Presses) revivePresses;

    /// <summary>The button to press, counted against the offer's presses; null once they are used up, and the offer is declined.</summary>
    static Button? Pressed(JPopup_Resurrection offer, Button? button)
    {
        if (button == null)
            return null;
        if (revivePresses.Offer != offer)
            revivePresses = (offer, 0);
        return revivePresses.Presses++ < MostRevivePresses ? button : null;
    }

    /// <summary>
    /// The free revive of a player who watches its ad while the free button takes it, or the revive of a player who pays: the
    /// free one while its charges last and no ad stands before it (a pass or the ad removal skips the ad), else the one for a
    /// scroll or gems while they pay for it. Null when none is to be had, and the offer is declined: the gem button of a player
    /// short of gems only opens the gem shop.
    /// </summary>
    static Button? Revive(JPopup_Resurrection offer, List<Button> controls, Reviving revives)
    {
        if (revives == Reviving.Never)
            return null;
        var free = offer.ButtonNo is { } button && controls.Contains(button) ? button : null;
        if (revives == Reviving.ForAnAd)
            return free;
        var purchases = JPurchase.Instance;
        bool skipsAd = purchases != null && (purchases.IsSubscribing || purchases.IsAdFree);
        if (skipsAd && free != null)
            return free;
        var user = JUser.Instance;
        bool paysFor = offer.CurGoodType == GoodsType.rscroll
            ? user.ResurrectionScrollCount >= GameConstant.PriceResurrectionScroll
            : user.Gem >= GameConstant.PriceResurrection;
        return paysFor && offer.ButtonYes is { } pay && controls.Contains(pay) ? pay : null;
    }

    static Node? WayOn(List<Node> controls) =>
        WaysOn.Select(name => controls.Find(control => control.Name == name)).FirstOrDefault(control => control is not null);

    static bool IsCard(Button button) => button.Node.GetInParents<UI_SkillIcon>() is not null;

    /// <summary>Dragons and the weapon kill; the rest only help.</summary>
    static int Appeal(Button card) => card.Node.GetInParents<UI_SkillIcon>()!.CurData.skill switch
    {
        SkillType_Skill.special => 2,
        SkillType_Skill.main => 1,
        _ => 0,
    };
}
