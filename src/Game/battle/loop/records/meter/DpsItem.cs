/*
 * Draws one meter line in one of two looks: Init and the Refresh overloads write into
 * TextSkillInfo, while RefreshForGauge turns that label off and fills in the name, the figures and
 * a coloured gauge. DpsViewer clones one for each line and later matches it to its line by the sid
 * that Init sets.
 */
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Data;

namespace Wyrmhold.Game.Battle.Conductor;

/// <summary>One line of the damage meter's window.</summary>
public sealed class DpsItem : Component
{
    const int Thousand = 1000;

    /// <summary>In the order of <see cref="ColorList"/>, whose last entry is for everything else.</summary>
    static readonly string[] Attributes = ["fire", "ice", "light", "none", "wind"];

    [Wired] public Label TextSkillInfo;
    [Wired] public Label TextSkillName;
    [Wired] public Label TextSkillData;
    [Wired] public Image Gauge;
    public List<Color> ColorList = [];

    public string sid { get; set; } = "";

    public void Init(string name, string sid)
    {
        TextSkillInfo.Text = $"{name} : 0";
        this.sid = sid;
    }

    public void Refresh(string name, long dmg) => TextSkillInfo.Text = $"{name} : {Shortened(dmg)}";

    public void Refresh(string name, long dmg, float per)
    {
        TextSkillName.Visible = TextSkillData.Visible = Gauge.Visible = false;
        TextSkillInfo.Text = $"{name} : {Shortened(dmg)} ({per:F2}%)";
    }

    public void RefreshForGauge(SkillInfo sInfo, float amount, float per)
    {
        float damage = sInfo.accDamage;
        TextSkillInfo.Enabled = false;
        TextSkillName.Text = sInfo.name;
        TextSkillData.Text = damage > Thousand ? $"{damage / Thousand:#,###}k ({per:F2}%)" : $"{damage:#,###} ({per:F2}%)";
        // The amount is a percentage and the fill a fraction, so 25 fills a quarter.
        Gauge.FillAmount = amount / 100f;
        Gauge.Color = GetGaugeColor(sInfo.sid);
    }

    public Color GetGaugeColor(string sid)
    {
        string attribute = Tables.HasValue("skill", sid, "type_attr") ? Tables.GetAsString("skill", sid, "type_attr") : "";
        int index = Array.IndexOf(Attributes, attribute);
        // An attribute not in the list takes index 5, so ColorList needs six entries; ice takes
        // entry 1.
        return ColorList[index < 0 ? Attributes.Length : index];
    }

    /// <summary>
    /// Whole-number division drops the rest, so 2700 reads 2k, while exactly 1000 is still written
    /// out in full.
    /// </summary>
    static string Shortened(long damage) => damage > Thousand ? $"{damage / Thousand:#,###}k" : $"{damage:#,###}";
}
