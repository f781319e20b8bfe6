/*
 * Draws an equipment icon from an item's record. Refresh serves owned items and RefreshForGacha a
 * box's result; both start with SetCommons, which draws the background, picture, grade, marks and
 * texts. Eid and Grade remember what was drawn last, and SetCommons compares them with the new
 * record to skip work. They must therefore be updated after SetCommons, as both callers do. Many
 * parts are optional, and a template without one simply goes without that detail.
 */
using JOption = Wyrmhold.Game.Player.JOption;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.UI;

public sealed partial class UI_IconEquipment
{
    /// <summary>Legendary and mythic items shine.</summary>
    const int ShiningTier = 5;

    [Wired] public Image? ImageBack;
    public Sprite? ImageBack_Normal;
    public Sprite? ImageBack_Advanced;
    public Sprite? ImageBack_Rare;
    public Sprite? ImageBack_Elite;
    public Sprite? ImageBack_Epic;
    public Sprite? ImageBack_Legend;
    public Sprite? ImageBack_Mythic;

    [Wired] public Node? ObjGradeAdderGroup;
    [Wired] public Label? TextGradeAdder;
    [Wired] public Image? ImageGradeAdder;

    /// <summary>One step mark for each tier, on templates without <see cref="ImageGradeAdder"/>.</summary>
    public List<Node> ObjGradeAdder = [];
    /// <summary>
    /// These frames change sprite together in DrawGradeStep, depending on whether the grade is
    /// above the base of its tier.
    /// </summary>
    public List<Image> ImageLockList = [];
    public Sprite? ImageLock_Normal;
    public Sprite? ImageLock_GradeAdder;

    [Wired] public Image? ImagePosNum;
    [Wired] public Image? ImageUnique;
    [Wired] public Node? MarkEnchant;
    [Wired] public Node? ObjEquipped;
    [Wired(Optional = true)] public Label? TextEquipped;

    /// <summary>The effects of a box's result, from grade 1 on.</summary>
    public List<Node?> ResEffect = [];
    [Wired(Optional = true)] public Node? ObjEffect;
    [Wired] public Label? TextGrade;
    [Wired] public Image? ImageGradeGems;
    [Wired] public Image? ImageGradeShine;

    /// <summary>
    /// Adds to the common parts what only an owned item has: the enchant mark, the new mark and the
    /// sign that it is worn.
    /// </summary>
    public void Refresh(EquipData data)
    {
        SetCommons(data);
        RefreshEnchant(data);
        RefreshNewMark();
        TextEquipped?.Text = MorvaTrans.StrNew("착용중");
        // An owner above 0 means that someone wears the item.
        ObjEquipped?.Active = data.owner > 0;
        (Eid, Grade, Lv) = (data.eid, data.grade, data.lv);
    }

    public void RefreshForGacha(EquipData data)
    {
        SetCommons(data);
        // Grade 1 uses entry 0. A grade outside the list, or an empty entry, gives null and no
        // effect is cloned.
        ResEffect.ElementAtOrDefault(data.grade - 1)?.Clone(ObjEffect);
        TextGrade?.Text = EquipmentInfo.GradeStr(data.grade, false);
        TextGrade?.Color = EquipmentInfo.GradeColor(data.grade);
        (Eid, Grade) = (data.eid, data.grade);
    }

    public void SetCommons(EquipData data)
    {
        // Nothing is drawn until these three singletons exist, as the steps below read icons and
        // names from them.
        if (JPreloader.Instance == null || JEquipmentData.Instance == null || JOption.Instance == null)
            return;

        ImageBack?.Sprite = BackgroundOf(data.grade);
        // Picture, step and marks depend only on the item and its grade, so they are redrawn when
        // either changes. An icon showing a ticket redraws them every time.
        if (Eid != data.eid || Grade != data.grade || IsTicket)
        {
            DrawPicture(data);
            DrawGradeStep(data.grade);
            DrawMarks(data);
        }
        TextTitle?.Text = MorvaTrans.ConvertStr(JEquipmentData.Instance.GetName(data.eid, data.grade));
        // Outside the check above because the level can change while item and grade stay the same.
        // Level 0 hides the label.
        TextMeshLv?.Visible = data.lv >= 1;
        TextMeshLv?.Text = $"Lv.{data.lv}";
        DrawTier(data.grade);
        TextExtra?.Visible = useExtraText;
    }

    public void RefreshEnchant(EquipData data)
    {
        // Only an icon in a slot gets the mark updated; elsewhere it is left as it is.
        if (MarkEnchant == null || !IsInSlot)
            return;

        // The mark means that an enchant is possible now: below the grade's maximum level, with
        // enough gold and enough stones for the item's part. At the maximum level the costs are
        // not looked up.
        MarkEnchant.Active = data.lv < EquipmentInfo.GetMaxLevel(data.grade, 0)
            && JUser.Instance.Gold >= EquipmentInfo.EnchantGold(data.lv, data.grade)
            && JUser.Instance.StonesFor(PartOf(data)) >= EquipmentInfo.EnchantStone(data.lv, data.grade);
    }

    /// <summary>
    /// Reads the part from the equipment table; it selects both the stones to count and the part
    /// mark to draw.
    /// </summary>
    static EquipType PartOf(EquipData data) => (EquipType)Tables.GetAsInt(Table, data.eid, "pos_num");

    /// <summary>
    /// GetGradeUnit reduces a grade to the one that its tier starts from, so stepped grades share a
    /// background. A value without a case gets the normal one.
    /// </summary>
    Sprite? BackgroundOf(int grade) => (EquipmentGrade)EquipmentInfo.GetGradeUnit(grade) switch
    {
        EquipmentGrade.advanced => ImageBack_Advanced,
        EquipmentGrade.rare => ImageBack_Rare,
        EquipmentGrade.elite => ImageBack_Elite,
        EquipmentGrade.epic => ImageBack_Epic,
        EquipmentGrade.legendary => ImageBack_Legend,
        EquipmentGrade.mythic => ImageBack_Mythic,
        _ => ImageBack_Normal,
    };

    void DrawPicture(EquipData data)
    {
        // As in the tip table, "x" stands for no picture.
        ImageIcon.Visible = Tables.GetAsString(Table, data.eid, "res_icon") != "x";
        if (ImageIcon.Visible)
            ImageIcon.Sprite = JEquipmentData.Instance.GetEquipIcon(data.eid, data.grade);
    }

    /// <summary>The tier is printed and counted in gems, and the two highest shine, so that no grade is told by colour alone.</summary>
    void DrawTier(int grade)
    {
        int tier = EquipmentInfo.GetRealGradeCount(grade);
        TextGrade?.Text = EquipmentInfo.GradeStr(grade, false);
        TextGrade?.Color = EquipmentInfo.GradeColor(grade);
        ImageGradeGems?.Node.Active = tier > 0;
        // The sprite name ends in the tier, so tier 3 loads equip_gems_3. Tier 0 loads nothing,
        // and its gems were switched off above.
        if (ImageGradeGems != null && tier > 0)
            ImageGradeGems.Sprite = Resources.Load<Sprite>($"UI/Icons/frames/equip_gems_{tier}");
        ImageGradeShine?.Node.Active = tier >= ShiningTier;
    }

    void DrawGradeStep(int grade)
    {
        if (ObjGradeAdderGroup == null)
            return;

        // The distance from the tier's base grade: if a grade of 7 had the base 5, the step would
        // be 2 and the label would read 2. At the base itself the step is 0 and the group is
        // hidden.
        int step = grade - EquipmentInfo.GetGradeUnit(grade);
        ObjGradeAdderGroup.Active = step > 0;
        TextGradeAdder?.Text = step.AsText();
        // Templates differ here: one image takes a sprite chosen by grade, or a list of marks has
        // just the one at the tier's index switched on.
        if (ImageGradeAdder != null)
        {
            ImageGradeAdder.Sprite = JPreloader.Instance.GetEquipSprite(EquipmentInfo.GradeAdderByItemName(grade));
        }
        else
        {
            for (int tier = 0; tier < ObjGradeAdder.Count; tier++)
                ObjGradeAdder[tier].Active = tier == EquipmentInfo.GetGradeUnitIdx(grade);
        }
        foreach (Image frame in ImageLockList)
            frame.Sprite = step > 0 ? ImageLock_GradeAdder : ImageLock_Normal;
    }

    void DrawMarks(EquipData data)
    {
        var tier = (EquipmentGrade)EquipmentInfo.GetGradeUnit(data.grade);
        // The sprite name is built from the enum members' names, for example ending in _rare, so
        // renaming a member of EquipType or EquipmentGrade breaks the lookup.
        ImagePosNum?.Sprite = JPreloader.Instance.GetEquipSprite($"equip_mark_{PartOf(data)}_{tier}");
        if (ImageUnique == null)
            return;

        ImageUnique.Visible = Tables.GetAsInt(Table, data.eid, "unique") == 1;
        // A hid of 1 or more names the tamer whose signature mark is used; with 0 the sprite is
        // left unchanged.
        if (Tables.GetAsInt(Table, data.eid, "hid") is >= 1 and var tamer)
            ImageUnique.Sprite = JPreloader.Instance.GetEquipSprite($"equip_mark_signature_{HeroData.GetHeroEnglishName(tamer)}");
    }
}
