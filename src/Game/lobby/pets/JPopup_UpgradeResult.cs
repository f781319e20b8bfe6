using System.Globalization;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.MorvaUtils;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Lobby;

/// <summary>
/// Shows what an equipment operation made of an item (a merge, many merges, an awakening, a conversion, new options, a received
/// item) and asks before the operations that want a confirmation.
/// </summary>
public sealed class JPopup_UpgradeResult : JPopup
{
    const string NewOptionColor = "#11FFFF";
    const string TopGradeLetter = "S";

    [Wired] public Node? ObjResultAlone;
    [Wired] public Node? ObjResultAll;
    [Wired] public Node? ResultAllEquipSlot;
    [Wired] public Node? ResultTextSlot;
    [Wired] public Label? ResResultText;
    [Wired] public Label? TextTransName;
    [Wired] public Label? TextTransGrade;
    [Wired] public Label? TextQuestion;

    /// <summary>The mythic option that the player picked in the selector, which no operation here fills.</summary>
    [Transient] public string SelectedMythicOption = "";

    /// <summary>The OK button also asks for the store review that an operation's reply made due.</summary>
    protected override void Start()
    {
        base.Start();
        // The popup is closing, so the review waits on the manager, which outlives it.
        AddListenerOkButton(() => IAReview.StartIfDue(JPopupMgr.Instance));
    }

    /// <summary>A merge: the new grade, the raised level cap, the main option's gain and the sub-option that came with it.</summary>
    public void Init(EquipData oldData, EquipData newData)
    {
        ShowSingle(MorvaTrans.StrNew("합성 결과"), newData);
        AddLine(MorvaTrans.StrNew("강화 레벨 제한 확장 {0} > {1}", EquipmentInfo.GetMaxLevel(oldData.grade), EquipmentInfo.GetMaxLevel(newData.grade)));
        AddLine(EquipmentInfo.GetAdderMainOptionDesc(oldData, newData, false));
        if (newData.ops.LastOrDefault(option => !oldData.ops.Contains(option)) is var added and not 0)
            AddLine($"<color={NewOptionColor}>{EquipmentInfo.GetSubOptionDesc(newData, added.AsText())}</color>");
    }

    /// <summary>Many merges: one icon for each resulting item, higher grades first and then the later ids.</summary>
    public void Init_2(List<string> ids)
    {
        TextTitle?.Text = MorvaTrans.StrNew("합성 결과");
        ObjResultAlone?.Active = false;
        ObjResultAll?.Active = true;
        if (ResultAllEquipSlot == null || ResEquip == null)
            return;
        var ordered = ids
            .Select(id => (Id: id, Grade: JEquipmentData.Instance.Find(id)?.grade ?? -1))
            .OrderByDescending(entry => entry.Grade)
            .ThenByDescending(entry => entry.Id, StringComparer.Ordinal);
        foreach (var (id, _) in ordered)
            UI_IconEquipment.Create(ResEquip, id, ResultAllEquipSlot);
    }

    /// <summary>One item with its options: after an awakening, a conversion, new options or a reward.</summary>
    public void Init_3(EquipData data, string title, bool orderSubOption)
    {
        ShowSingle(title, data);
        AddOptionLines(data, orderSubOption);
    }

    public void Init_AwakenInfo(EquipData data) =>
        AskAboutMainMaterial(data, MorvaTrans.StrNew("{0}을(를) 각성하시겠습니까?", JEquipmentData.Instance.GetName(data._id, true, true)));

    /// <summary>Asks before a promotion of the item; no screen asks it yet.</summary>
    [Uncalled("Asks before a promotion of an item; no screen promotes items through this popup yet.")]
    public void Init_UpgradeInfo(EquipData data) =>
        AskAboutMainMaterial(data, MorvaTrans.StrNew("{0}을(를) 승급하시겠습니까?", JEquipmentData.Instance.GetName(data._id, true, true)));

    /// <summary>Shows the item that an operation is about to use as its main material, with its options, and asks yes or no.</summary>
    void AskAboutMainMaterial(EquipData data, string question)
    {
        ShowSingle(MorvaTrans.StrNew("주 재료 확인"), data);
        ButtonsYesNo?.Active = true;
        ButtonsOk?.Active = false;
        TextQuestion?.Text = question;
        AddOptionLines(data, true);
    }

    /// <summary>Asks before a mythic re-roll, listing the item's sub-options in the order of their option slots.</summary>
    public void InitOptionChange(EquipData data)
    {
        ShowSingle("", data);
        // The question stands without a title: the plate goes with its text, so that no empty plate is left.
        (ObjTop ?? TextTitle?.Node)?.Active = false;
        ButtonsYesNo?.Active = true;
        ButtonsOk?.Active = false;
        var ids = JEquipmentData.Instance.GetOptionIDByOpsOrder(data);
        for (int i = 0; i < ids.Count; i++)
            AddLine($"{MorvaTrans.StrNew("서브")} {i + 1}  {EquipmentInfo.GetSubOptionDesc(data, ids[i].AsText())}  {TopGradeLetter}");
    }

    /// <summary>A received costume: its name at the level it came with, and the passive rows that level has reached.</summary>
    public void InitGetCostume(CostumeEquipData costume, string title, int forcedLevel)
    {
        int level = forcedLevel < 1 ? costume.lv : forcedLevel;
        ShowCostume(title, costume.cid, level);
        TextTransName?.Text = MorvaTrans.StrNew("{0} [{1} {2}{3}]", MorvaTrans.StrNew("코스튬"), CostumePassives.Name(costume.cid),
            MorvaTrans.StrNew("Lv."), level);
        foreach (string line in CostumePassives.Reached(costume.cid, level))
            AddLine(line);
    }

    /// <summary>A made costume, with the passive rows of its new level; no screen makes costumes yet.</summary>
    [Uncalled("Shows a made costume with the passive rows of its new level; no screen makes costumes yet.")]
    public void InitCostume(CostumeEquipData oldData, CostumeEquipData newData)
    {
        ShowCostume(MorvaTrans.StrNew("제조 결과"), newData.cid, newData.lv);
        foreach (string line in CostumePassives.Reached(newData.cid, newData.lv))
            AddLine(line);
    }

    /// <summary>Asks before a costume is made out of a material, which is used up; no screen asks it yet.</summary>
    [Uncalled("Asks before a costume is made out of a material, which is used up; no screen makes costumes yet.")]
    public void Init_CostumeUpgradeInfo(int eid, int materialId)
    {
        ShowCostume(MorvaTrans.StrNew("제조 목표 확인"), eid, 1);
        ButtonsYesNo?.Active = true;
        ButtonsOk?.Active = false;
        string used = string.Format(CultureInfo.InvariantCulture, "<color=red>{0}</color>",
            MorvaTrans.StrNew("재료로 사용 된 {0}은 소멸됩니다.", CostumePassives.Name(materialId)));
        TextQuestion?.Text = $"{used} {MorvaTrans.StrNew("{0}을(를) 제조하시겠습니까?", CostumePassives.Name(eid))}";
        foreach (string line in CostumePassives.Reached(eid, 1))
            AddLine(line);
    }

    void ShowCostume(string title, int cid, int level)
    {
        TextTitle?.Text = title;
        ObjResultAlone?.Active = true;
        ObjResultAll?.Active = false;
        TextTransName?.Text = $"{CostumePassives.Name(cid)} {MorvaTrans.StrNew("Lv.")}{level}";
        TextTransGrade?.Text = "";
    }

    void ShowSingle(string title, EquipData item)
    {
        TextTitle?.Text = title;
        ObjResultAlone?.Active = true;
        ObjResultAll?.Active = false;
        TextTransName?.Text = MorvaTrans.ConvertStr(EquipmentCells.Text(item.eid, "t_name"));
        TextTransGrade?.Text = EquipmentInfo.GradeStr(item.grade, true);
    }

    void AddOptionLines(EquipData data, bool orderSubOption)
    {
        AddLine(EquipmentInfo.GetMainOptionDesc(data));
        var ids = orderSubOption ? JEquipmentData.Instance.GetOptionIDByOpsOrder(data) : data.ops;
        foreach (int id in ids)
            AddLine(EquipmentInfo.GetSubOptionDesc(data, id.AsText()));
    }

    void AddLine(string text)
    {
        if (ResResultText == null || ResultTextSlot == null)
            return;
        var line = ResResultText.Clone(ResultTextSlot);
        line.Node.Active = true;
        line.Text = text;
    }
}
