/*
 * Deals one card for each joystick kind into a popup over the paused battle and stores the
 * player's pick. A card's slot index ties it to its entry in JoystickCards, from dealing to
 * PickJoystick. The popup has no close button, so a pick is what closes it, and its ClosedAction
 * then lifts the pause.
 */
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.UI;

// The joystick's own offer, dealt like the cards.
public static partial class BattlePopups
{
    /// <summary>
    /// The order matters: slot 0 stands for Move, 1 for HalfLock and 2 for Lock, and the popup
    /// needs a slot for each entry.
    /// </summary>
    [Uncalled("The three joystick kinds the choice popup deals, which nothing opens yet.")]
    static readonly JoystickType[] JoystickCards = [JoystickType.Move, JoystickType.HalfLock, JoystickType.Lock];

    /// <summary>Pauses the battle until the player has picked how the joystick behaves.</summary>
    [Uncalled("Lets the player choose a joystick kind at the start of a battle; no battle asks for the choice yet.")]
    public static JPopup MakeJoystickSelectPopup(bool softPause)
    {
        GameMgr.Instance.PauseAllObjects(true, softPause);
        var popup = Manager.Open<JPopup>(JoystickSelectTemplate, new()
        {
            Name = "joystick_select",
            CloseButton = false,
            Contents = MorvaTrans.StrNew("조이스틱 방식을 선택하세요."),
        });
        // Uses the same softPause as the pause above, so that the two calls match.
        popup.ClosedAction += () => GameMgr.Instance.PauseAllObjects(false, softPause);
        for (int i = 0; i < JoystickCards.Length; i++)
            DealJoystickCard(popup, i);
        return popup;
    }

    [Uncalled("Deals one joystick card into the choice popup, which nothing opens yet.")]
    static void DealJoystickCard(JPopup popup, int index)
    {
        var card = popup.Item!.Clone(popup.TransformSlots[index]).Require<UI_JoystickIcon>();
        card.Init(index);
        CardDealing.FlipInTurn(card.Node, index);
        // The handler captures this call's own index. Made inside the caller's loop, it would
        // capture the shared i, which is 3 by the time of a click.
        card.ButtonSkill.Clicked.Add(() => PickJoystick(popup, card, JoystickCards[index]));
    }

    [Uncalled("Stores the chosen joystick kind; only the choice popup calls it.")]
    static void PickJoystick(JPopup popup, UI_JoystickIcon card, JoystickType type)
    {
        JSoundMgr.Instance.PlayButtonClick();
        // Keeps a second click on this card from picking again.
        card.ButtonSkill.Enabled = false;
        // Set before Refresh and Save, so that both run with the new kind in place.
        JOption.Instance.Option.joystick = (int)type;
        HeroController.Instance.Refresh();
        JOption.Instance.Save();
        CardGetPerformance(card, true, false);
        popup.TryDestroy();
    }
}
