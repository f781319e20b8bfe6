namespace Wyrmhold.Game;

/// <summary>A snapshot of the damage that the weapon and each held dragon have dealt in the run.</summary>
public sealed class UI_PopupDpsViewer : JPopup
{
    const string BackKeyLayer = "dps_popup";

    [Wired] public List<UI_UnitDps> ListDamageItem = [];

    public void ShowDpsAll()
    {
        var lines = DpsData.Instance.DPSDatas.Values.Where(IsOwnSource).ToList();
        for (int i = 0; i < ListDamageItem.Count; i++)
        {
            var row = ListDamageItem[i];
            row.Visible = i < lines.Count;
            if (row.Visible)
            {
                long damage = lines[i].accDamage;
                row.RefreshForGauge(lines[i], Percent(damage, lines[0].accDamage), Percent(damage, DpsData.Instance.TotalDamage));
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
        if (JHardwareKeyListener.Instance != null)
            JHardwareKeyListener.Instance.Push(() => Visible = false, BackKeyLayer);
    }

    protected override void OnHide()
    {
        if (JHardwareKeyListener.Instance != null)
            JHardwareKeyListener.Instance.Pop(BackKeyLayer);
    }

    static bool IsOwnSource(SkillInfo line) =>
        !string.IsNullOrEmpty(line.sid) && (line.sid == Skills.Instance.MainSkill || Skills.Instance.specialSkills.Contains(line.sid));

    static float Percent(long part, long whole) => whole > 0 ? 100f * part / whole : 0f;
}
