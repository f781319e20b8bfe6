/*
 * Fills its rows once, when Start runs, so the figures stand still while the popup is open. Start
 * has DpsData work out its total before ShowDpsAll divides by TotalDamage.
 */
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Battle.SkillSet;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.UI;

/// <summary>A snapshot of the damage that the weapon and each held dragon have dealt in the run.</summary>
public sealed class UI_PopupDpsViewer : JPopup
{
    const string BackLayer = "dps_popup";

    [Wired] public List<UI_UnitDps> ListDamageItem = [];

    public void ShowDpsAll()
    {
        var lines = DpsData.Instance.DPSDatas.Values.Where(IsOwnSource).ToList();
        for (int i = 0; i < ListDamageItem.Count; i++)
        {
            var row = ListDamageItem[i];
            // Rows beyond the last line are hidden, and lines beyond the last row are not shown.
            // With no lines no row is visible, so lines[0] is not reached.
            row.Visible = i < lines.Count;
            if (row.Visible)
            {
                long damage = lines[i].accDamage;
                float ofBest = DpsViewer.Percent(damage, lines[0].accDamage);
                row.RefreshForGauge(lines[i], ofBest, DpsViewer.Percent(damage, DpsData.Instance.TotalDamage));
            }
        }
    }

    protected override void Start()
    {
        base.Start();
        TextTitle?.Text = MorvaTrans.StrNew("전투 정보");
        if (DpsData.Instance == null)
            return;
        DpsData.Instance.CalcTotalDamageByMySkill();
        ShowDpsAll();
    }

    protected override void OnShow()
    {
        base.OnShow();
        // The back key only hides the popup; OnHide pops the layer again.
        BackKeyLayer.Push(BackLayer, () => Visible = false);
    }

    protected override void OnHide() => BackKeyLayer.Pop(BackLayer);

    /// <summary>
    /// Drops lines with no id and those of skills that are neither the main skill nor a held
    /// special one.
    /// </summary>
    static bool IsOwnSource(SkillInfo line) =>
        !string.IsNullOrEmpty(line.sid) && (line.sid == Skills.Instance.MainSkill || Skills.Instance.specialSkills.Contains(line.sid));
}
