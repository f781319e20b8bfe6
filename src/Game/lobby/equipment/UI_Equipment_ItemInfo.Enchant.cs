/*
 * Raises an item's level for gold and the stones of its slot, and prices the enchant, max and
 * upgrade buttons. EnchantStep changes the records at once and adds each step to TotalEnchantCount
 * and hold, which SendHold sends and clears together. SendMax takes nothing on the client and
 * sends the count last worked out by SetItemEnchantMaxButtonColor. Replies go to EnchantResult,
 * which overwrites the records before ApplyResultToScreen redraws; a failed hold passes through
 * UndoHold first.
 */
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

// Enchanting: a held button takes one step a repeat on the client and sends the hold's steps at release; the max button
// sends as many steps as the stock pays for. A refused hold gives back what it took on the client.
public sealed partial class UI_Equipment_ItemInfo
{
    /// <summary>
    /// While this quest is the current one, EnchantStep charges nothing and allows one step a hold.
    /// </summary>
    const int LessonQuest = 99905;
    const float SecondRefreshDelay = 0.35f;
    const float ResultVolume = 0.55f;
    static readonly Color Greyed = new(0.5f, 0.5f, 0.5f, 1);

    [Wired] public RepeatButton? ButtonEnchant;
    [Wired] public Label? TextTransButtonEnchant;
    [Wired] public Label? TextEnchantGold;
    [Wired] public Label? TextEnchantStone;
    /// <summary>
    /// One node per stone kind, in the order of slot positions 0 to 3; ShowStoneOf leaves a single
    /// one active.
    /// </summary>
    public List<Node> ObjNeedStoneByEnchant = [];
    [Wired] public Button? ButtonEnchantMax;
    [Wired] public Label? TextTransButtonEnchantMax;
    [Wired] public Label? TextEnchantMaxGold;
    [Wired] public Label? TextEnchantMaxStone;
    public List<Node> ObjNeedStoneByEnchantMax = [];
    [Wired] public Node? ObjEnchantMaxGroup;
    [Wired] public Button? ButtonUpgrade;
    [Wired] public Label? TextTransButtonUpgrade;
    [Wired(Optional = true)] public Label? TextUpgradeGold;
    [Wired(Optional = true)] public Label? TextUpgradeStone;

    [Transient] public int TotalEnchantCount;
    /// <summary>
    /// Steps that SendMax will send. It is only as fresh as the last SetItemEnchantMaxButtonColor
    /// call.
    /// </summary>
    [Transient] public int EnchantMaxCount;
    [Transient] public int EnchantMaxStone;
    [Transient] public int EnchantMaxGold;
    [Transient] public bool IsEnchantMax;
    /// <summary>
    /// Set only while SendHold runs; a reply arriving within that span is ignored by EnchantResult.
    /// </summary>
    [Transient] public bool isTuto;

    /// <summary>What the steps of the current hold took on the client, to give back should the backend refuse them.</summary>
    HoldSpend hold;

    static bool IsLessonOn => UI_Quest.GetCurrentNewbieQid(false) == LessonQuest;

    /// <summary>
    /// Plays the steps through on copies of the stock and stops at the first one that stones or
    /// gold cannot pay. With 35 stones, steps of 10, 20 and 30 stones and ample gold, two steps
    /// fit: the count is 2 and EnchantMaxStone 30. The totals are reset first, so an item at its
    /// cap gives zeros.
    /// </summary>
    public int CalcEnchantMaxCount(EquipData data)
    {
        int slot = EquipmentCells.Position(data.eid);
        ShowStoneOf(ObjNeedStoneByEnchantMax, slot);
        int stones = StonesOf(slot), gold = JUser.Instance.Gold;
        (EnchantMaxStone, EnchantMaxGold) = (0, 0);
        int count = 0, cap = EquipmentInfo.GetMaxLevel(data.grade, data.ac);
        for (int level = data.lv; level < cap; level++)
        {
            stones -= EquipmentInfo.EnchantStone(level, data.grade);
            if (stones < 0)
                break;
            gold -= EquipmentInfo.EnchantGold(level, data.grade);
            if (gold < 0)
                break;
            EnchantMaxStone += EquipmentInfo.EnchantStone(level, data.grade);
            EnchantMaxGold += EquipmentInfo.EnchantGold(level, data.grade);
            count++;
        }
        return count;
    }

    public void SetItemEnchantButtonColor(EquipData data, bool notChangeButton)
    {
        if (ButtonEnchant == null)
            return;
        int slot = EquipmentCells.Position(data.eid);
        bool below = data.lv < EquipmentInfo.GetMaxLevel(data.grade, data.ac);
        int gold = below ? EquipmentInfo.EnchantGold(data.lv, data.grade) : 0;
        int stone = below ? EquipmentInfo.EnchantStone(data.lv, data.grade) : 0;
        // Only the level cap disables the button. With too little gold or stone it stays
        // pressable, and EnchantStep brings up the popup.
        ButtonEnchant.Interactable = below;
        TextTransButtonEnchant?.Text = MorvaTrans.StrNew(below ? "강화" : data.grade < EquipmentInfo.MaxGrade ? "합성 필요" : "강화 완료");
        ShowStoneOf(ObjNeedStoneByEnchant, slot);
        if (TextEnchantGold != null)
            PriceTexts.SetNeedCurrencyTextColor(TextEnchantGold, JUser.Instance.Gold, gold);
        if (TextEnchantStone != null)
            PriceTexts.SetNeedCurrencyTextColor(TextEnchantStone, StonesOf(slot), stone);
        // Greyed after the price texts were set, because SetNeedCurrencyTextColor chooses a colour
        // of its own.
        if (!below)
        {
            TextEnchantGold?.Color = Greyed;
            TextEnchantStone?.Color = Greyed;
        }
    }

    public void SetItemEnchantMaxButtonColor(EquipData data)
    {
        if (ButtonEnchantMax == null)
            return;
        EnchantMaxCount = CalcEnchantMaxCount(data);
        ButtonEnchantMax.Interactable = EnchantMaxCount > 0;
        // The gold total decides the colour of both texts: grey when no step can be paid.
        Color color = EnchantMaxGold < 1 ? Greyed : Color.White;
        TextEnchantMaxGold?.Text = EnchantMaxGold.ToString("N0", Numbers.Culture);
        TextEnchantMaxStone?.Text = EnchantMaxStone.ToString("N0", Numbers.Culture);
        TextEnchantMaxGold?.Color = color;
        TextEnchantMaxStone?.Color = color;
        ObjEnchantMaxGroup?.Active = false;
    }

    public void SetItemUpgradeButtonColor(EquipData data)
    {
        if (ButtonUpgrade == null)
            return;
        int slot = EquipmentCells.Position(data.eid);
        int unique = EquipmentCells.Number(data.eid, "unique");
        bool belowTop = data.grade < EquipmentInfo.MaxGrade;
        // Below the top grade the button is on. At the top grade it is on only above the level
        // cap: with a cap of 40, level 40 is off and 41 on, and both prices read 0.
        bool enabled = belowTop || data.lv > EquipmentInfo.GetMaxLevel(data.grade, data.ac);
        int gold = belowTop ? EquipmentInfo.UpgradeGold(data.lv, unique) : 0;
        int stone = belowTop ? EquipmentInfo.UpgradeStone(data.lv, unique) : 0;
        ButtonUpgrade.Interactable = enabled;
        if (TextUpgradeGold != null)
            PriceTexts.SetNeedCurrencyTextColor(TextUpgradeGold, JUser.Instance.Gold, enabled ? gold : 0);
        if (TextUpgradeStone != null)
            PriceTexts.SetNeedCurrencyTextColor(TextUpgradeStone, StonesOf(slot), enabled ? stone : 0);
        if (!enabled)
        {
            TextUpgradeGold?.Color = Greyed;
            TextUpgradeStone?.Color = Greyed;
        }
    }

    /// <summary>
    /// Prices all three buttons again after the gold popup may have changed the stock; does nothing
    /// without an item.
    /// </summary>
    public void RefreshTopbarBuyGold()
    {
        if (Item is not { } item)
            return;
        SetItemEnchantButtonColor(item, false);
        SetItemEnchantMaxButtonColor(item);
        SetItemUpgradeButtonColor(item);
    }

    public void EnchantStep()
    {
        bool lesson = IsLessonOn;
        if (lesson && TotalEnchantCount > 0)
            return;

        JSoundMgr.Instance.PlayButtonClick();
        // Checked on every repeat, since the step before raised lv on the client.
        if (Item is not { } item || item.lv >= EquipmentInfo.GetMaxLevel(item.grade, item.ac))
            return;
        int slot = EquipmentCells.Position(item.eid);
        int gold = lesson ? 0 : EquipmentInfo.EnchantGold(item.lv, item.grade);
        // Both stock checks come before anything is taken, so a step that cannot be paid leaves
        // gold, stones and level untouched.
        if (!JPopupMgr.CheckGoldPopup(gold, RefreshTopbarBuyGold, false, LessonQuest))
            return;
        int stone = lesson ? 0 : EquipmentInfo.EnchantStone(item.lv, item.grade);
        if (!JPopupMgr.CheckStonePopup(stone, slot))
            return;

        var user = JUser.Instance;
        user.Gold -= gold;
        AddStones(slot, -stone);
        // Adds up what each step really cost, as the price depends on the level: steps of 100 and
        // 120 gold leave Gold 220 and Levels 2.
        hold = new HoldSpend(item._id, slot, hold.Gold + gold, hold.Stones + stone, hold.Levels + 1);
        Equipment?.RefreshResources(item.eid);
        // Raised only after the prices were read, which belong to the level before the step.
        item.lv++;
        SelectedIcon?.Refresh(false);
        ShowItemInfo(updateBaseInfo: true, updateMainOption: false, updateSubOption: false, updateSetOption: false, playAni: true, notChangeButton: true);
        BookingMgr.Instance?.Add(() => ShowItemInfo(updateBaseInfo: false, updateMainOption: true, updateSubOption: false, updateSetOption: false, playAni: true, notChangeButton: true), SecondRefreshDelay);
        TotalEnchantCount++;
    }

    public void SendHold()
    {
        if (TotalEnchantCount <= 0 || SelectedItemId == null)
            return;

        IsEnchantMax = false;
        isTuto = LobbyGuide.Finger?.IsEquipUpTutorial ?? false;
        // A copy for the failure callback: hold is cleared below, before a later failure could
        // read it.
        var spent = hold;
        JNet.ItemEnchant(SelectedItemId, TotalEnchantCount, IsLessonOn, EnchantResult, () =>
        {
            UndoHold(spent);
            UI_Equipment.ReadAccountAgain?.Invoke();
        }, !isTuto);
        // In the tutorial the result is shown at once, without waiting for the reply.
        if (isTuto)
        {
            EnchantResultTuto();
            isTuto = false;
        }
        TotalEnchantCount = 0;
        hold = default;
    }

    public void SendMax()
    {
        if (EnchantMaxCount <= 0 || SelectedItemId == null)
            return;
        JSoundMgr.Instance.PlayButtonClick();
        IsEnchantMax = true;
        // No step was taken on the client, so failure needs no undo and only reads the account
        // again.
        JNet.ItemEnchant(SelectedItemId, EnchantMaxCount, IsLessonOn, EnchantResult, UI_Equipment.ReadAccountAgain, true);
    }

    public void EnchantResult(Dictionary<string, object?> reply)
    {
        if (isTuto)
            return;

        JSoundMgr.Instance.PlayEffect(JSoundMgr.Instance.EquipmentReinforcement, ResultVolume);
        AccountSections.Apply(reply);
        // The backend's levels replace those raised on the client, before the screen is drawn from
        // the records.
        JEquipmentData.Instance.ApplyData(reply.Section("equipments"), overwrite: true);
        ApplyResultToScreen();
    }

    /// <summary>
    /// Works without a reply: it moves the guide on, counts one enchant for the quest, the daily
    /// quest and the pass, and redraws.
    /// </summary>
    public void EnchantResultTuto()
    {
        JSoundMgr.Instance.PlayEffect(JSoundMgr.Instance.EquipmentReinforcement, ResultVolume);
        LobbyGuide.WriteStep(3, 4);
        JEventData.Instance.AddQuestValue("ee", 1);
        JEventData.Instance.AddDailyQuestValue("ee", 1);
        PassData.Instance.AddPassQuestValue("ee", 1);
        ApplyResultToScreen();
    }

    /// <summary>
    /// Sets the final scale in its first step and ends, so no frames pass in between.
    /// </summary>
    public IEnumerator ScaleDown(Node target, float targetScale, float downTime)
    {
        target.LocalScale = new Vec2(targetScale, targetScale);
        yield break;
    }

    /// <summary>
    /// The stats and the host follow the records whatever happened to the panel meanwhile; the panel's own parts only while it
    /// still shows an item, since a reply may come after it was closed.
    /// </summary>
    void ApplyResultToScreen()
    {
        var host = Equipment;
        int hid = host?.CurHid ?? HeroData.Instance.LatestHid;
        JStat.EquipAll(JEquipmentData.Instance.FindEquippedIdAll(hid), false);
        // A preview needs a selected icon that is not a worn slot's and whose record still exists.
        // EquipTemp then goes on top of the worn set applied just before.
        bool preview = SelectedIcon is { SkipSubImages: false, _id: { } previewId } && JEquipmentData.Instance.Find(previewId) != null;
        if (preview)
            JStat.EquipTemp(SelectedIcon!._id!);
        host?.RefreshStat(preview);

        if (SelectedItemId != null && Item is { } item)
        {
            if (ownIcon != null)
            {
                ownIcon._id = SelectedItemId;
                foreach (var node in new[] { ownIcon.Node, TextItemNameInfo.Node, MainOptionStat.Node })
                    Run(ScaleDown(node, 1, 0.08f));
            }
            SelectedIcon?.Refresh(false);
            host?.RefreshResources(item.eid);
            // After a max request the item's parts are redrawn, the main option a moment later.
            // After a hold EnchantStep has already shown the steps, so only the button is
            // refreshed.
            if (IsEnchantMax)
            {
                ShowItemInfo(updateBaseInfo: true, updateMainOption: false, updateSubOption: false, updateSetOption: false, playAni: true, notChangeButton: false);
                BookingMgr.Instance?.Add(() => ShowItemInfo(updateBaseInfo: false, updateMainOption: true, updateSubOption: false, updateSetOption: false, playAni: true, notChangeButton: false), SecondRefreshDelay);
            }
            else
            {
                SetItemEnchantButtonColor(item, false);
            }
            if (GearGradeEvents.Enchant(item.grade) is { } name)
                MorvaLogger.Event("", name);
        }
        else
        {
            // With no item shown, -1 still refreshes gems, gold and the first stone kind.
            host?.RefreshResources(-1);
        }

        host?.RefreshEquippedIconSlot();
        host?.RefreshEquipmentSort();
        Lobby_EventViewHandler.Instance?.Refresh();
        if (ButtonEquip != null)
            LobbyGuide.Point(ButtonEquip.Node);
    }

    /// <summary>
    /// The steps of a failed hold are taken back on the client, as the backend keeps the account of a refused or unsent request;
    /// the account is then read again, since a request whose reply was lost may have been carried out.
    /// </summary>
    void UndoHold(HoldSpend spent)
    {
        // An empty tally has zero levels and nothing to give back.
        if (spent.Levels <= 0)
            return;
        JUser.Instance.Gold += spent.Gold;
        AddStones(spent.Slot, spent.Stones);
        var item = JEquipmentData.Instance.Find(spent.ItemId);
        // Three steps from level 5 to 8 go back to 5, never below 0. Gold and stones are returned
        // even when the item's record is gone.
        if (item != null)
            item.lv = Math.Max(0, item.lv - spent.Levels);

        var host = Equipment;
        host?.RefreshResources(item?.eid ?? -1);
        host?.RefreshEquippedIconSlot();
        host?.RefreshEquipmentSort();
        // The player may have picked another item meanwhile; the panel is redrawn only if it still
        // shows this one.
        if (SelectedItemId == spent.ItemId)
        {
            SelectedIcon?.Refresh(false);
            ShowItemInfo(updateBaseInfo: true, updateMainOption: true, updateSubOption: false, updateSetOption: false, playAni: false, notChangeButton: false);
        }
    }

    /// <summary>
    /// Positions from 3 up share the ring stones. AddStones must keep the same mapping, or stones
    /// would be checked in one stock and taken from another.
    /// </summary>
    static int StonesOf(int slot) => slot switch
    {
        0 => JUser.Instance.MagicStone_Head,
        1 => JUser.Instance.MagicStone_Armor,
        2 => JUser.Instance.MagicStone_Weapon,
        _ => JUser.Instance.MagicStone_Ring,
    };

    /// <summary>
    /// A negative amount spends, as in EnchantStep; a positive one gives back, as in UndoHold.
    /// </summary>
    static void AddStones(int slot, int amount)
    {
        var user = JUser.Instance;
        switch (slot)
        {
            case 0:
                user.MagicStone_Head += amount;
                break;
            case 1:
                user.MagicStone_Armor += amount;
                break;
            case 2:
                user.MagicStone_Weapon += amount;
                break;
            default:
                user.MagicStone_Ring += amount;
                break;
        }
    }

    static void ShowStoneOf(List<Node> stones, int slot)
    {
        for (int i = 0; i < stones.Count; i++)
            stones[i].Active = i == Math.Clamp(slot, 0, 3);
    }

    /// <summary>
    /// Gold, Stones and Levels are sums over the hold, while ItemId and Slot come from its latest
    /// step. The default value, with zero Levels, means no hold.
    /// </summary>
    readonly record struct HoldSpend(string ItemId, int Slot, int Gold, int Stones, int Levels);
}
