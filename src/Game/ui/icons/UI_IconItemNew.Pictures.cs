/*
 * Chooses the frame, picture and grade marks of an item icon by its ItemType. Init must have set
 * Uid, Count and ItemType first, since the two values are read differently for each category.
 * SetRewardImage does the work: FrameName gives the frame, Picture the sprite, then the plate for
 * equipment or eggs is filled. It turns TextDesc on for a ticket, so callers set their texts after
 * it.
 */
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.UI;

public sealed partial class UI_IconItemNew
{
    const string CommonFrame = "equip_box_gray_common";
    const string AdvancedFrame = "equip_box_green_advanced";
    const string RareFrame = "equip_box_blue_rare";
    const string EliteFrame = "equip_box_purple_elite";
    const string EpicFrame = "equip_box_orange_epic";

    static JPreloader Pictures => JPreloader.Instance;

    /// <summary>
    /// The last part of the name decides: a name ending in "_ep" gets the epic frame. A name
    /// without an underscore is compared whole, so "gold" gets the common one.
    /// </summary>
    public static string GradeByItemName(string name) => name.Split('_')[^1] switch
    {
        "ep" => EpicFrame,
        "el" => EliteFrame,
        "ra" => RareFrame,
        "ad" => AdvancedFrame,
        _ => CommonFrame,
    };

    /// <summary>
    /// A negative grade means none and is caught here, so EquipmentInfo gets only grades from 0 up.
    /// </summary>
    public static string GradeByItemName(int grade) => grade < 0 ? CommonFrame : EquipmentInfo.GradeByItemName(grade);

    /// <summary>
    /// Egg grades have their own scale: 2 to 5 are listed, and 0, 1 or anything higher falls to the
    /// common frame.
    /// </summary>
    public static string GradeByEggName(int grade) => grade switch
    {
        2 => AdvancedFrame,
        3 => RareFrame,
        4 => EliteFrame,
        5 => EpicFrame,
        _ => CommonFrame,
    };

    /// <summary>
    /// The head has no case of its own, so a number outside the listed parts also gets the head
    /// mark.
    /// </summary>
    public static string PosByItemName(int posnum) => (EquipType)posnum switch
    {
        EquipType.dress => "equip_mark_dress",
        EquipType.weapon => "equip_mark_weapon",
        EquipType.ring => "equip_mark_ring",
        EquipType.wing => "equip_mark_wing",
        EquipType.necklace => "equip_mark_necklace",
        _ => "equip_mark_head",
    };

    /// <param name="isShowBasicBG">Give a frame also to items that have no grade.</param>
    public void SetRewardImage(bool isShowBasicBG)
    {
        string? frame = FrameName(isShowBasicBG);
        // A null frame hides ImageBack and leaves its old sprite in place.
        ImageBack?.Visible = frame != null;
        if (frame != null)
            ImageBack?.Sprite = Pictures.GetEquipSprite(frame);
        if (ImageReward == null)
            return;

        ImageReward.Sprite = Picture();
        // Both plates are set on every call, so an icon given another category by Init does not
        // keep the plate of the last one.
        GradePlate?.Active = ItemType == ItemTypeIndex.Equip;
        EggGradePlate?.Active = ItemType == ItemTypeIndex.Egg;
        if (ItemType == ItemTypeIndex.Equip)
            ShowPartMark();
        else if (ItemType == ItemTypeIndex.Egg)
            ShowEggGrade();
        else if (ItemType == ItemTypeIndex.EquipTicket)
            TextDesc?.Visible = true;
    }

    /// <summary>
    /// The ad block is tested before framesAll, so it has its frame even when plain goods get none.
    /// A ticket's Count is its grade alone, and the remainder by 100 leaves it unchanged: 3 stays
    /// 3.
    /// </summary>
    string? FrameName(bool framesAll) => ItemType switch
    {
        ItemTypeIndex.Egg => GradeByEggName(EggGrade),
        ItemTypeIndex.Equip or ItemTypeIndex.EquipTicket => GradeByItemName(EquipmentGrade),
        _ when Uid == AdBlock => EpicFrame,
        _ => framesAll ? GradeByItemName(Uid) : null,
    };

    /// <summary>
    /// An egg Uid of 60100504 means dragon 601005 at grade 4. If that dragon's row has a res_egg
    /// its own egg is shown, otherwise one chosen by grade. A ticket's Uid is its part number.
    /// Other types return the present sprite, so assigning the result changes nothing.
    /// </summary>
    Sprite? Picture() => ItemType switch
    {
        ItemTypeIndex.Currency => Pictures.GetCurrencyImage(Uid),
        ItemTypeIndex.Equip => JEquipmentData.Instance.GetEquipIcon(EquipmentId, EquipmentGrade),
        ItemTypeIndex.Pet => Pictures.GetPetPieceIcon(Tables.GetAsString("pet", Uid, "res_icon")),
        ItemTypeIndex.EquipTicket => Pictures.GetEquipIcon(PosByItemName(Uid.AsInt())),
        ItemTypeIndex.Egg when Tables.HasValue("pet", EggDragon, "res_egg") =>
            Pictures.GetEggIcon(Tables.GetAsString("pet", EggDragon, "res_egg")),
        ItemTypeIndex.Egg => Pictures.GetCommonIcon(PetData.Instance.GetRandomEggSprite(EggGrade)),
        ItemTypeIndex.Dragon => Pictures.GetPetThumnailIcon($"profile_{PetData.GetPetEnglishName(Uid.AsInt())}"),
        _ => ImageReward?.Sprite,
    };

    void ShowEggGrade()
    {
        TextEggGrade?.Text = PetData.EggGradeName(EggGrade);
        TextEggGrade?.Color = Color.Parse(PetData.EggGradeColour(EggGrade));
    }

    void ShowPartMark()
    {
        var part = (EquipType)Tables.GetAsInt("equipment", EquipmentId, "pos_num");
        var tier = EquipmentInfo.IntToGrade(EquipmentInfo.GetGradeUnit(EquipmentGrade));
        ImageEquipIcon?.Visible = true;
        // The names of the EquipType members are part of the sprite names, as in
        // "equip_mark_ring_" plus the tier, so renaming a member asks for a different sprite.
        ImageEquipIcon?.Sprite = Pictures.GetEquipSprite($"equip_mark_{part}_{tier}");
        TextGrade?.Text = EquipmentInfo.GradeStr(EquipmentGrade, false);
        TextGrade?.Color = EquipmentInfo.GradeColor(EquipmentGrade);
    }
}
