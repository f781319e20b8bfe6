using Wyrmhold.Engine;
using Wyrmhold.Game.Battle;
using Wyrmhold.Game.Cards;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Harness;

/// <summary>Answers popups as a thrifty player would: takes what is free, and never pays or gives up. It watches an ad only for "Take All", and pays only for a revive, when asked to.</summary>
public static class Popups
{
    /// <summary>The next popup of a chain follows within this time.</summary>
    const double QuietSeconds = 1.5;

    const double SecondsPerAnswer = 0.25;

    static readonly string[] WaysOn = ["ButtonResume", "ButtonOk", "ButtonClose", "ButtonNo"];
    static readonly string[] Costly = ["Reroll", "GetAll", "Yes", "Quit"];

    public static bool AreOpen => Open().Count > 0;

    /// <summary>Presses something on the topmost popup, if it is ready for that. False when there is none.</summary>
    /// <param name="takesAll">Takes a whole hand of cards with "Take All" whenever it is offered, and sits through the ad it asks for.</param>
    /// <param name="revives">Takes the revive that a fallen hero is offered, as a paying player does (see <see cref="Revive"/>).</param>
    public static bool Answer(Driver driver, bool takesAll = false, bool revives = false)
    {
        if (takesAll && AdReward() is { } collect)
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
    public static void DismissUntil(Driver driver, Target target)
    {
        double end = Time.RealNow + Driver.Patience;
        double coveredAt = Time.RealNow;
        while (true)
        {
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
                return;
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

    static Button? TopChoice(List<Node> popups, bool revives = false) =>
        popups.Select(popup => Choice(popup, revives)).LastOrDefault(button => button is not null);

    static Button? Choice(Node popup, bool revives)
    {
        var controls = popup.GetAllInChildren<Button>().Where(button => button.Interactable && Sight.TouchPoint(button.Node) is not null).ToList();
        if (popup.Get<JPopup_Resurrection>() is { } revive)
            return (revives ? Revive(revive, controls) : null) ?? controls.Find(button => button == revive.ButtonClose);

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

    /// <summary>
    /// The revive of a player who pays: the free one while its charges last and no ad stands before it (a pass or the ad
    /// removal skips the ad), else the one for a scroll or gems while they pay for it. Null when neither is to be had, and the
    /// offer is declined: the gem button of a player short of gems only opens the gem shop.
    /// </summary>
    static Button? Revive(JPopup_Resurrection offer, List<Button> controls)
    {
        var purchases = JPurchase.Instance;
        bool skipsAd = purchases != null && (purchases.IsSubscribing || purchases.IsAdFree);
        if (skipsAd && offer.ButtonNo is { } free && controls.Contains(free))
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
