/*
 * Shows one result in detail, as an equipment item or as a dragon, by switching two option nodes
 * of the same template. ShowItemInfo fills the equipment view from an EquipData, with helpers for
 * the weapon skill, the sub options and the set options, and then shows the card. Both views share
 * ShowGradeObject for the grade's decoration, and Show and Hide, which switch the card's node. The
 * fixed titles are written once, by Start or Show, whichever runs first.
 */
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Lobby;

/// <summary>The detail card of one box result, laid over the box popup: an equipment view and a dragon view in one template.</summary>
public sealed partial class UI_PopupGachaResultBox : Component
{
    const string PartsTable = "parts";
    const int SetLineBase = 90002;
    /// <summary>
    /// Compared with "greater than": the legend line needs grade 5 or higher.
    /// </summary>
    const int MythicGrade = 4;

    [Wired] public Node OptionEquip;
    [Wired] public Image ImageEquipIcon;
    [Wired] public Label TextItemNameInfo;
    [Wired] public Label TextMainOption;
    [Wired] public Node ObjMainSkill;
    [Wired] public Label TextMainSkill;
    [Wired] public Node ObjLegendOption;
    [Wired] public Label TextLegendOption;
    [Wired] public Node ObjBonusSkill;
    [Wired] public Label TextBonusSkill;
    [Wired] public List<Node> ObjSubOptions = [];
    [Wired] public List<Label> TextSubOptions = [];
    [Wired] public List<Label> TextValueSubOptions = [];
    [Wired] public List<Node> ObjSetOptions = [];
    [Wired] public List<Label> TextSetOptions = [];
    [Wired] public List<Label> TextSetOptionValues = [];

    [Wired] public List<Node> ObjGrade = [];
    [Wired] public List<Node> ObjGradeParticle = [];
    [Wired] public Image ImageGradeBg;
    public List<Sprite> SpriteGradeBg = [];
    [Wired] public Label TextTransSettingTitle;
    [Wired] public Label TextTransPassiveTitle;

    /// <summary>
    /// Set once the two titles are written, so later calls to Show leave them alone.
    /// </summary>
    bool titled;

    public void Show()
    {
        SetTitles();
        Node.Active = true;
    }

    public void Hide() => Node.Active = false;

    /// <summary>Switches on the decoration of one grade, counted from 1.</summary>
    public void ShowGradeObject(int grade)
    {
        // A grade below 1 has no decoration, and the one shown before stays on.
        if (grade < 1)
            return;

        foreach (Node decoration in ObjGrade.Concat(ObjGradeParticle))
            decoration.Active = false;
        // Grades count from 1 and lists from 0, so grade 3 uses index 2. The lists are checked one
        // by one because their lengths may differ.
        if (grade - 1 < ObjGrade.Count)
            ObjGrade[grade - 1].Active = true;
        if (grade - 1 < ObjGradeParticle.Count)
            ObjGradeParticle[grade - 1].Active = true;
        if (grade - 1 < SpriteGradeBg.Count)
            ImageGradeBg.Sprite = SpriteGradeBg[grade - 1];
    }

    [Uncalled("Shows a drawn item on the result card; the result grid puts only a drawn dragon on the card.")]
    public void ShowItemInfo(EquipData data)
    {
        OptionEquip.Active = true;
        OptionPet.Active = false;
        TransPetSlot.Active = false;
        ImageEquipIcon.Visible = true;
        ShowGradeObject(data.grade);

        int parts = EquipmentInfo.EidToPartsId(data.eid, data.grade);
        // An "x" in res_icon marks a part without a picture. If the table or the row is missing,
        // the item counts as having one, and the icon is looked up.
        bool noPicture = Tables.tables.TryGetValue(PartsTable, out var rows) && rows.GetValueOrDefault(parts.AsText())?["res_icon"] == "x";
        ImageEquipIcon.Visible = !noPicture;
        if (!noPicture)
            ImageEquipIcon.Sprite = JEquipmentData.Instance.GetEquipIcon(data.eid, data.grade);

        string name = MorvaTrans.ConvertStr(Tables.GetAsString("equipment", data.eid, "t_name"));
        TextItemNameInfo.Text = data.lv > 0 ? $"{name} +{data.lv}" : name;
        ShowWeaponSkill(data);
        TextMainOption.Text = EquipmentInfo.GetMainOptionDesc(data);
        ShowSubOptions(data);
        ShowSetOptions(data);
        Show();
    }

    [Uncalled("Writes a drawn weapon's skill on the result card; only ShowItemInfo, which nothing calls yet, uses it.")]
    void ShowWeaponSkill(EquipData data)
    {
        // Below 1 means that the item has no weapon skill, and both the skill and the legend line
        // are hidden.
        int skill = EquipmentInfo.GetWeaponMainSkill(data);
        ObjBonusSkill.Active = false;
        if (skill < 1)
        {
            ObjMainSkill.Active = ObjLegendOption.Active = false;
            return;
        }

        ObjMainSkill.Active = true;
        string sid = skill.AsText();
        int bonus = Tables.GetAsInt("skill", sid, "bonus_skill");
        // A skill with a bonus skill takes its values from that bonus skill, one level above the
        // current one: at level 2 it reads the values for level 3 and the text t_desc_3. Without
        // one, level stays 0, and the skill's own values at level 1 go with t_desc_1.
        int level = bonus < 1 ? 0 : JSkillData.Instance.GetLevel(bonus.AsText(), includeCustom: false) + 1;
        (string source, int valueLevel) = bonus < 1 ? (sid, 1) : (bonus.AsText(), level);
        object[] values = [.. Enumerable.Range(1, 3).Select(k => (object)Tables.GetAsStringSkill(source, $"value_{k}", valueLevel))];
        TextMainSkill.Text = MorvaTrans.StrNew(Tables.GetAsString("skill", sid, $"t_desc_{Math.Max(level, 1)}"), values);
        ObjLegendOption.Active = data.grade > MythicGrade;
        if (ObjLegendOption.Active)
            TextLegendOption.Text = MorvaTrans.ConvertStr(Tables.GetAsString("skill", sid, "t_desc_legend"));
    }

    [Uncalled("Lists a drawn item's sub options on the result card; only ShowItemInfo, which nothing calls yet, uses it.")]
    void ShowSubOptions(EquipData data)
    {
        for (int i = 0; i < ObjSubOptions.Count; i++)
        {
            // Rows past the item's last option are switched off, so nothing remains from an item
            // with more options. Options beyond the template's rows aren't listed.
            ObjSubOptions[i].Active = i < data.ops.Count;
            if (i < data.ops.Count && i < TextSubOptions.Count)
                TextSubOptions[i].Text = EquipmentInfo.GetSubOptionDesc(data, data.ops[i].AsText());
        }
    }

    [Uncalled("Lists a drawn item's set options on the result card; only ShowItemInfo, which nothing calls yet, uses it.")]
    void ShowSetOptions(EquipData data)
    {
        int set = Tables.GetAsInt("equipment", data.eid, "set_num");
        int unique = Tables.GetAsInt("equipment", data.eid, "unique");
        for (int j = 0; j < ObjSetOptions.Count; j++)
        {
            // Set lines lie 100 ids apart in the option table: set 3, second line (j = 1) gives
            // 300 + 1 + 90002 = 90303.
            string oid = (set * 100 + j + SetLineBase).AsText();
            // A line counts only if its row exists and has an is_main column; otherwise its node
            // is hidden, so shorter sets leave no empty lines.
            bool has = Tables.Get("option", oid)?.ContainsKey("is_main") == true;
            ObjSetOptions[j].Active = has;
            if (has && j < TextSetOptions.Count)
            {
                string value = EquipmentInfo.GetOptionValueString(
                    EquipmentInfo.GetSetOptionValue(oid, unique, false), Tables.GetAsString("option", oid, "type"));
                TextSetOptions[j].Text = MorvaTrans.StrNew(Tables.GetAsString("option", oid, "t_desc"), value);
            }
        }
    }

    void SetTitles()
    {
        if (titled)
            return;

        titled = true;
        TextTransSettingTitle.Text = MorvaTrans.StrNew("출전효과");
        TextTransPassiveTitle.Text = MorvaTrans.StrNew("레벨 패시브 효과 (출전하지 않아도 적용)");
    }

    protected override void Start() => SetTitles();

    protected override void OnHide()
    {
        // The figures are only made invisible and stay in the dictionary; MakePetSpine turns the
        // right one on again.
        foreach (Skeleton figure in DicPetAnims.Values)
            figure.Visible = false;
    }
}
