/*
 * Moves the top bar's goods slots between a visible row and a hidden holder, and switches the bar
 * between its normal and its simple mode. Screens call the Set methods with true on opening and
 * false on closing; these go through Offer to MoveSlot, which changes the slot's parent. Slot2
 * doubles as the energy row, so several goods hide it while they are shown. Since the methods
 * share Slot2.Active, the last one to run decides it.
 */
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

// The bar's two modes, and the optional goods that a screen switches on while it is open.
public sealed partial class UI_TopBar
{
    const int FirstRow = 1;
    const int Hidden = -1;
    /// <summary>
    /// The stone types must be four consecutive GoodsType values starting at es_helm, because slots
    /// are found by adding 0 to 3 to it.
    /// </summary>
    const int StoneKinds = 4;

    [Wired] public Node ObjExp;
    [Wired] public Node ObjTopbarBack;
    [Wired] public Node ObjBossPoint;
    [Wired] public Node ObjMedal;
    [Wired] public Node ObjStonePet;
    [Wired] public Node ObjAnotherPiece;
    [Wired] public Node Slot1;
    [Wired] public Node Slot2;
    [Wired] public Node SlotDisable;

    public List<GoodsTopBar> GoodsList = [];

    /// <summary>The part whose enchant stone is shown: head, armor, weapon, accessory.</summary>
    public int CurStoneIdx;

    public static void SetSimpleModeAndLastSibling(
        bool enable, bool showBuyButtons, bool forcedHideEnergy, bool forcedMailBoxDisable, bool showBossPoint)
    {
        if (Instance == null)
            return;
        Instance.SetShopMode(enable, showBuyButtons: false, forcedHideEnergy, showBossPoint);
        Instance.ButtonSetting.Visible = !enable;
        Instance.ObjMail.Active = !enable && !forcedMailBoxDisable;
        // A bar whose parent is hidden keeps its place among its siblings.
        if (enable && Instance.Node.Parent is { IsShown: true })
            Instance.Node.MoveToFront();
    }

    public void SetShopMode(bool isShopMode, bool showBuyButtons, bool forcedHideEnergy, bool showBossPoint)
    {
        ObjExp.Active = ObjTopbarBack.Active = !isShopMode;
        // Going back to normal mode puts the stones and the pet stone away; entering shop mode
        // leaves them as they are.
        if (!isShopMode)
        {
            HideStones();
            Offer(ObjStonePet, false);
        }
        // Slot2 is hidden only when both flags are true. In that case the boss point slot is not
        // touched, so it stays where an earlier call put it.
        Slot2.Active = !(isShopMode && forcedHideEnergy);
        if (Slot2.Active)
            Offer(ObjBossPoint, showBossPoint);
    }

    public void SetElixirObj(bool enable) => OfferInPlaceOfEnergy(SlotOf(GoodsType.trophy), User.Trophy, enable);

    public void SetBossPointObj(bool enable) => OfferInPlaceOfEnergy(SlotOf(GoodsType.pt_sd), User.ShowdownCoin, enable);

    public void SetPetStoneObj(bool enable)
    {
        Offer(ObjStonePet, TextMagicPowerStone, User.Essense, enable);
        // The pet stone and the second row take turns: showing one hides the other.
        Slot2.Active = !enable;
    }

    [Uncalled("Shows the top bar's otherworld-piece slot; no screen asks the bar for that slot yet.")]
    public void SetAnotherPiece(bool enable) => Offer(ObjAnotherPiece, TextAnotherPiece, User.AnotherPiece, enable);

    public void SetMedalObj(bool subSkill, bool enable)
    {
        Offer(ObjMedal, TextMedal, User.Medal, enable);
        if (enable)
        {
            (subSkill ? ref CurSkillPoint : ref CurMedal) = User.Medal;
            // Simple mode with these arguments also puts the boss point slot away and turns Slot2
            // on.
            SetSimpleModeAndLastSibling(enable: true, showBuyButtons: false, forcedHideEnergy: false, forcedMailBoxDisable: false, showBossPoint: false);
        }
        // Has to come last, because the simple mode above has just activated Slot2, which the
        // medal display needs hidden.
        Slot2.Active = !enable;
    }

    public void SetStoneObj(bool enable, int posNum, bool reset)
    {
        // Without a reset, stones shown earlier stay visible beside the new one.
        if (reset || !enable)
            HideStones();
        // A position outside 0 to 3 shows no new stone, though a reset has already hidden the old
        // ones.
        if (!enable || posNum is < 0 or >= StoneKinds)
            return;

        // With posNum 2 this takes the slot of es_helm + 2, the weapon's stone, and remembers its
        // balance and position.
        var slot = SlotOf(GoodsType.es_helm + posNum);
        (CurStone, CurStoneIdx) = (PriceTexts.Balance(slot.type), posNum);
        Offer(slot.btnTopbar.Node, slot.textValue, CurStone, true);
    }

    /// <summary>
    /// Gives -1 when no slot has the type. SlotOf uses the result directly as an index, so each
    /// type it is asked for must be in GoodsList.
    /// </summary>
    public int FindGoodsIdx(GoodsType type) => GoodsList.FindIndex(slot => slot.type == type);

    /// <summary>Puts a slot in the first row (1), the hidden holder (-1) or else the second row.</summary>
    public void MoveSlot(Node obj, int idx)
    {
        // The local pose is kept rather than the one on screen, and a slot going to the hidden
        // holder needs no further layout.
        obj.SetParent(idx switch { FirstRow => Slot1, Hidden => SlotDisable, _ => Slot2 }, keepWorldPose: false);
        if (idx == Hidden)
            return;
        // Clears the size and offset left from the former holder before the new row is laid out.
        obj.Box.ExtraSize = obj.LocalPosition = Vec2.Zero;
        Layouts.Rebuild(obj.Parent!);
    }

    GoodsTopBar SlotOf(GoodsType type) => GoodsList[FindGoodsIdx(type)];

    void Offer(Node slot, bool enable) => MoveSlot(slot, enable ? FirstRow : Hidden);

    void Offer(Node slot, Label text, int amount, bool enable)
    {
        Offer(slot, enable);
        // The amount is written only on showing, with digit grouping and no decimals; a hidden
        // slot keeps its old text until it is offered again.
        if (enable)
            text.Text = amount.ToString("N0");
    }

    void OfferInPlaceOfEnergy(GoodsTopBar slot, int amount, bool enable)
    {
        Offer(slot.btnTopbar.Node, slot.textValue, amount, enable);
        Slot2.Active = !enable;
    }

    void HideStones()
    {
        // Also moves stones that are already hidden, so it can run without knowing which one was
        // shown.
        for (int part = 0; part < StoneKinds; part++)
            Offer(SlotOf(GoodsType.es_helm + part).btnTopbar.Node, false);
    }
}
