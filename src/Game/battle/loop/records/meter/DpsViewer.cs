/*
 * Mirrors the lines of DpsData as a column of DpsItem widgets, paired by position. DpsData calls
 * RefreshWindow when lines or sums change, which binds the widgets and then draws the gauges
 * through ShowDpsAll; RefreshAllDps only rewrites texts, looking lines up by sid.
 */
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Battle.Conductor;

/// <summary>The developer's live window on the damage meter.</summary>
public sealed class DpsViewer : Singleton<DpsViewer>
{
    public List<DpsItem> ListDamageItem = [];
    [Wired] public Node Contents;
    public DpsItem ItemRes;
    [Wired] public Button ClearButton;
    [Wired] public Button PowerButton;
    [Wired] public Node MainViewObj;

    static IReadOnlyCollection<SkillInfo> Lines => DpsData.Instance == null ? [] : DpsData.Instance.DPSDatas.Values;

    /// <summary>Runs on every counted hit, so the widgets are made anew only when their number changes.</summary>
    public void RefreshWindow()
    {
        if (ListDamageItem.Count != Lines.Count)
        {
            ListDamageItem.ForEach(item => item.Node.Destroy());
            ListDamageItem = [.. Lines.Select(_ => ItemRes.Clone(Contents))];
        }

        // Sorting can move a line to another widget, so name and sid are bound again on every
        // refresh.
        foreach (var (item, line) in ListDamageItem.Zip(Lines))
            item.Init(line.name, line.sid);
        ShowDpsAll();
    }

    public void ShowDpsAll()
    {
        // Gauges are measured against the first line, which is the highest once the meter has
        // sorted; the percentage in the text is the share of the total.
        long top = Lines.FirstOrDefault()?.accDamage ?? 0;
        foreach (var (item, line) in ListDamageItem.Zip(Lines))
            item.RefreshForGauge(line, Percent(line.accDamage, top), Percent(line.accDamage, DpsData.Instance.TotalDamage));
    }

    public void RefreshAllDps() => ListDamageItem.ForEach(RefreshText);

    [Uncalled("Refreshes the meter's lines of one skill; the meter refreshes all its lines instead.")]
    public void ShowDps(string sid) => ListDamageItem.FindAll(item => item.sid == sid).ForEach(RefreshText);

    protected override void Start()
    {
        ClearButton.Clicked.Add(() => DpsData.Instance?.ClearData(isDamageData: false));
        // Hides only the view: the meter's flag stays set, so hits go on refreshing the widgets.
        PowerButton.Clicked.Add(() => MainViewObj.Active = !MainViewObj.Active);
        RefreshWindow();
    }

    public static float Percent(long part, long whole) => whole > 0 ? 100f * part / whole : 0f;

    static void RefreshText(DpsItem item)
    {
        if (Lines.FirstOrDefault(line => line.sid == item.sid) is { } found)
            item.Refresh(found.name, found.accDamage);
    }
}
