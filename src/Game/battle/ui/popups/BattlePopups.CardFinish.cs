/*
 * Finishes the taking of a card: plays the sounds, may fly the card's picture to the hero, then
 * applies the follow-up steps and lets play go on. The overloads for skills and for bonuses put
 * those steps in a local Finish, which runs at once or is handed to FlyToHero to run on landing.
 * The joystick overload has no such steps and only removes its card after a delay.
 */
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.SkillSet;
using Wyrmhold.Game.Cards;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.UI;

// What happens once a card has been taken.
public static partial class BattlePopups
{
    const float FlightDelay = 0.2f;
    const float FlightSeconds = 0.9f;
    const float LandingScale = 0.2f;
    const float BonusArch = 1.3f;

    /// <param name="initSeed">Stores a fresh seed, so that the next hand differs.</param>
    /// <param name="isSubAbsorbAni">A passive's picture flies to the hero first.</param>
    public static void CardGetPerformance(UI_SkillIcon card, string sid, bool initSeed, bool isAbyss, bool isSubAbsorbAni)
    {
        // The card is gone by the time its picture lands.
        var (skill, isEvolution) = (card.CurData, card.IsEvo);
        // Only a passive can fly; another kind of skill runs Finish before this method returns,
        // whatever isSubAbsorbAni says.
        PlayCardSounds();
        if (isSubAbsorbAni && skill.skill == SkillType_Skill.sub)
            FlyToHero(card.GetMoverObject(), arch: 1f, Finish);
        else
            Finish();

        void Finish()
        {
            RunRewards.Hero.ActionWithAddSKill(skill);
            if (initSeed)
                Skills.Instance.InitRandomSeed();
            RunRewards.CountForQuests(sid, isEvolution);
            if (isAbyss)
                Skills.Instance.UpdateSpecialSkillAfterSubSkill();
            ReturnToPlay();
        }
    }

    /// <summary>The finish of a gold or healing card; its caller grants the bonus.</summary>
    public static void CardGetPerformance(UI_SkillIcon card, bool initSeed, bool isSubAbsorbAni)
    {
        PlayCardSounds();
        if (isSubAbsorbAni)
            FlyToHero(card.GetMoverObject(), BonusArch, Finish);
        else
            Finish();

        void Finish()
        {
            if (initSeed)
                Skills.Instance.InitRandomSeed();
            ReturnToPlay();
        }
    }

    /// <summary>
    /// The card moves to the root first because PickJoystick closes the popup right after this
    /// call, and a card still in its slot would go with it before the delay is over.
    /// </summary>
    public static void CardGetPerformance(UI_JoystickIcon card, bool initSeed, bool isDirective)
    {
        card.Node.SetParent(UI_Root.Root);
        PlayCardSounds();
        BookingMgr.Instance.Add(card.TryDestroy, FlightDelay);
    }

    static void PlayCardSounds()
    {
        JSoundMgr.Instance.PlayEffect(JSoundMgr.Instance.SkillCardMoving);
        JSoundMgr.Instance.PlayEffect(JSoundMgr.Instance.SkillCardSelect);
    }

    /// <summary>
    /// In the dimension and mow modes this does nothing, so resuming there has to come from
    /// elsewhere, such as a popup's ClosedAction.
    /// </summary>
    static void ReturnToPlay()
    {
        if (RunRewards.ModeType is not (BattleType.dimension or BattleType.mow))
            GameMgr.Instance.ResumePlay();
    }

    /// <summary>
    /// The picture is put under the root so that it outlives its card and popup.
    /// </summary>
    static void FlyToHero(Node picture, float arch, Action landed)
    {
        picture.SetParent(UI_Root.Root);
        BookingMgr.Instance.Add(TakeOff, FlightDelay);

        void TakeOff()
        {
            // Both ends are read at take-off, not when the card was taken, and the path does not
            // follow the hero afterwards.
            Vec2 from = picture.Position;
            Vec2 to = RunRewards.Hero.GetPos(withHeight: true, center: true);
            float across = to.X - from.X;
            var mover = picture.GetOrAdd<UI_Mover>();
            mover.MoveCallback = Land;
            // The control points lie 20% and 50% of the way across. From (0, 0) to (100, 400) they
            // are (20, 400) and (50, 400) with an arch of 1, or (50, 520) with BonusArch.
            mover.MoveToByBezier(from, to, new Vec2(from.X + 0.2f * across, to.Y), new Vec2(from.X + 0.5f * across, arch * to.Y), FlightSeconds);
            mover.ScaleTo(LandingScale, FlightSeconds);
        }

        void Land()
        {
            picture.Destroy();
            landed();
        }
    }
}
