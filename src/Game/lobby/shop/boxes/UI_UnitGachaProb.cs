using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;

namespace Wyrmhold.Game.Lobby;

/// <summary>One row of the list of chances: a name in its colour and a chance in percent.</summary>
public sealed class UI_UnitGachaProb : Component
{
    [Wired] public Label TextTransItemName;
    [Wired] public Label TextTransItemProb;

    /// <summary>An equipment item at a grade, named and coloured by the grade.</summary>
    public void Init(int eid, int grade, double prob)
    {
        TextTransItemName.Text = MorvaTrans.ConvertStr(Tables.GetAsString("equipment", eid, "t_name"));
        TextTransItemName.Color = EquipmentInfo.GradeColor(grade);
        TextTransItemProb.Text = Percent(prob);
    }

    public void InitNormal(string name, int count, float r, float g, float b, float a, double prob)
    {
        TextTransItemName.Text = string.Format(Numbers.Culture, "{0} {1}", name, MorvaTrans.StrNew("{0}개", count.ToString("N0")));
        TextTransItemName.Color = new Color(r, g, b, a);
        TextTransItemProb.Text = Percent(prob);
    }

    public static string Percent(double prob) => string.Format(Numbers.Culture, "{0}%", prob.ToString("F2", Numbers.Culture));
}
