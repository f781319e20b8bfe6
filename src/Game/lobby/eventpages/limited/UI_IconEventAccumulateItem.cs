/*
 * Draws one step of the accumulate page and shows whether its reward is taken, claimable or still
 * ahead. The page clones a cell per step and calls InitItemState, SetItemData and SetItemState in
 * that order; a refresh calls only SetItemState again. SetItemData picks the look by reward code:
 * a dragon gets art by rarity, an equipment ticket its own background, other codes the shared
 * picture. The page wires the claim button and sends the claim.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>One step of the accumulate page: its threshold, its reward, and whether it is taken, can be taken or must wait.</summary>
public sealed class UI_IconEventAccumulateItem : EventRewardRow
{
    const float TakenAlpha = 0.5f;
    const float SpecialIconHeight = -15;
    const float SpecialIconScale = 1.2f;
    /// <summary>
    /// A dragon reward packs id and amount into one value: 1203 is dragon 12, amount 3, by division
    /// and remainder, so an amount must stay below 100.
    /// </summary>
    const int DragonFactor = 100;

    public Sprite? ImageIconRare_1;
    public Sprite? ImageIconRare_2;
    public Sprite? ImageIconRare_3;
    public Sprite? ImageIconRare_4;
    public Sprite? ImageIconRare_5;
    public Sprite? ImageRare_1;
    public Sprite? ImageRare_2;
    public Sprite? ImageRare_3;
    public Sprite? ImageRare_4;
    public Sprite? ImageRare_5;
    [Wired] public Image? ImageBack;
    [Wired] public Image? ImagePetIcon;
    [Wired] public Image? ImageRare;
    [Wired(Optional = true)] public ImageToggleGroup? ImageAttribute;
    public int useCount;
    public string type = "";
    public int rewardCount;

    public override void InitEventRewardItem(int rid)
    {
    }

    public void InitItemState()
    {
        (useCount, type, rewardCount) = (0, "", 0);
        ShowOpen();
        TextTransRewardAmount?.ShrinkToFit = false;
    }

    public override void SetItemData(int useCount, string rtype, int rvalue, LimitedEvent limitedEvent)
    {
        if (rtype == "pet")
            SetPetRewardIconSprite((rvalue / DragonFactor).AsText());
        else
            ShowRewardPicture(rtype);

        if (TextTransRewardAmount != null)
        {
            TextTransRewardAmount.ShrinkToFit = false;
            TextTransRewardAmount.Text = rtype switch
            {
                "pet" => $"x{rvalue % DragonFactor}",
                "gacha_lw" or "gacha_ll" => "",
                _ => $"x{rvalue}",
            };
        }
        // Must follow ShowRewardPicture, since SetSpecialIcon sizes the icon from the sprite
        // already set.
        if (rtype is "gacha_lw" or "gacha_ll")
            SetSpecialIcon();

        TextTransRequiredAmount?.Text = limitedEvent == LimitedEvent.attendance
            ? MorvaTrans.StrNew("{0}일차", useCount)
            : MorvaTrans.StrNew("{0}개", useCount);
        (type, this.useCount, rewardCount) = (rtype, useCount, rvalue);
    }

    /// <summary>The claim button shows only on the next step, once the count has reached it; a taken step is faded and marked.</summary>
    public void SetItemState(bool isRewardable, bool isRewardableItem, int curCount, int requireCount)
    {
        // With NextStep 2, a count of 5 and thresholds 1, 3, 5 and 7, steps 0 and 1 are taken,
        // step 2 shows the button, and step 3 hides it.
        ButtonGetReward?.Visible = curCount >= requireCount && isRewardableItem && isRewardable;
        // Only adds the taken look; going back to open takes ShowOpen, through InitItemState.
        if (!isRewardable)
            SetRewardedItem();
    }

    public void SetRewardedItem()
    {
        CanvasGroup.Alpha = TakenAlpha;
        ButtonGetReward?.Interactable = false;
        CheckMarkObj.Active = true;
    }

    public void SetPetRewardIconSprite(string id)
    {
        ImageIcon.Visible = false;
        // A dragon without a rarity in the table counts as 1, and the switch gives any value
        // outside 2 to 5 the rarity 1 art too.
        int rarity = Tables.HasValue("pet", id, "rare") ? Tables.GetAsInt("pet", id, "rare") : 1;
        (Sprite? back, Sprite? frame) = rarity switch
        {
            2 => (ImageIconRare_2, ImageRare_2),
            3 => (ImageIconRare_3, ImageRare_3),
            4 => (ImageIconRare_4, ImageRare_4),
            5 => (ImageIconRare_5, ImageRare_5),
            _ => (ImageIconRare_1, ImageRare_1),
        };
        ImageBack?.Sprite = back;
        ImageRare?.Sprite = frame;
        if (Tables.HasValue("pet", id, "element"))
            ImageAttribute?.SetImageByAttribute(Tables.GetAsString("pet", id, "element"));
        if (ImagePetIcon == null)
            return;
        // An "x" in the table means no icon, and a missing entry is treated the same, so the
        // preloader is asked only for other names.
        string icon = Tables.HasValue("pet", id, "res_icon") ? Tables.GetAsString("pet", id, "res_icon") : "x";
        ImagePetIcon.Visible = icon != "x";
        if (ImagePetIcon.Visible)
            ImagePetIcon.Sprite = JPreloader.Instance.GetPetThumnailIcon(icon);
    }

    /// <summary>Equipment tickets stand on their own background, larger and without an amount.</summary>
    public void SetSpecialIcon()
    {
        ShowOnTicketBackground();
        ImageIcon.Node.LocalPosition = new Vec2(ImageIcon.Node.LocalPosition.X, SpecialIconHeight);
        ImageIcon.Node.LocalScale = new Vec2(SpecialIconScale, SpecialIconScale);
        ImageIcon.TakeSpriteSize();
    }
}
