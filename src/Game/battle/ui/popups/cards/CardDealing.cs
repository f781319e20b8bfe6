using Wyrmhold.Game.Cards;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.UI;

/// <summary>How the battle's popups put cards on the table. It all moves in real time, because the battle is paused.</summary>
static class CardDealing
{
    const float FaceDown = 180f;
    const float GrowDelay = 0.1f;
    const float GrowSeconds = 0.15f;
    const float FirstFlip = 0.8f;
    const float FlipGap = 0.275f;
    const float FlipSeconds = 0.2f;

    /// <summary>The card of a place, made on first use, ready to be pressed and without listeners.</summary>
    public static UI_SkillIcon CardAt(JPopup popup, int index)
    {
        Node place = popup.TransformSlots[index];
        place.Active = true;
        var card = place.GetInChildren<UI_SkillIcon>(true) ?? popup.Item!.Clone(place).Require<UI_SkillIcon>();
        card.Visible = true;
        card.ParentPopup = popup;
        card.ButtonSkill.Clicked.Clear();
        card.ButtonSkill.Enabled = card.ButtonSkill.Interactable = true;
        return card;
    }

    /// <summary>Deals a card face down, and turns it over after those before it.</summary>
    public static UI_SkillIcon DealFaceDown(JPopup popup, int index, SkillData skill)
    {
        var card = CardAt(popup, index);
        card.Init(skill, showNextLevel: true);
        card.JoystickKeyName = PadButton(index);
        FlipInTurn(card.Node, index);
        return card;
    }

    public static void HidePlacesFrom(JPopup popup, int index)
    {
        foreach (Node place in popup.TransformSlots.Skip(index))
            place.Active = false;
    }

    public static string PadButton(int index) => index == 0 ? "Fire_Joystick3" : $"Fire_Joystick{index}";

    public static void PopIn(Node card, bool withSound)
    {
        var mover = Grow(card, GrowDelay);
        if (withSound)
            mover.PlaySoundWithDelay(JSoundMgr.Instance.CardFlip, GrowDelay, vol: 1f);
    }

    public static void FlipInTurn(Node card, int index)
    {
        float delay = FirstFlip + index * FlipGap;
        Flip(card, GrowDelay, delay, FlipSeconds).PlaySoundWithDelay(JSoundMgr.Instance.CardFlip, delay, vol: 1f);
    }

    public static UI_Mover Flip(Node card, float growDelay, float flipDelay, float flipSeconds)
    {
        card.Turn = FaceDown;
        var mover = Grow(card, growDelay);
        mover.RotateYTo(0f, flipSeconds, flipDelay, useUnscale: true);
        return mover;
    }

    /// <summary>Makes a taken card deaf to the pointer, and all of its popup's cards to the gamepad.</summary>
    public static void MarkTaken(UI_SkillIcon card)
    {
        card.ButtonSkill.Enabled = false;
        card.ParentPopup?.ValueBForChilds = false;
    }

    static UI_Mover Grow(Node card, float delay)
    {
        card.LocalScale = Vec2.Zero;
        var mover = card.Require<UI_Mover>();
        mover.ScaleTo(1f, GrowSeconds, delay, useUnscaled: true);
        return mover;
    }
}
