/*
 * Reads a node's title, description and icon from the custom skill table. NodeCell turns the
 * node's index into a letter and appends it to a column prefix to find the cell; texts are then
 * translated, while the icon's cell serves as a resource path.
 */
using Wyrmhold.Game.Cards;
using Wyrmhold.Game.Data;

namespace Wyrmhold.Game.Lobby;

/// <summary>How the screen shows a custom node of a dragon skill: its title, its text with the node's values, and its icon.</summary>
public sealed partial class UI_SpecialSkillUpgrade
{
    [Uncalled("A special skill's custom title for a node; only GetSkillDescInfo, which nothing calls yet, uses it.")]
    public static string GetSpecialSkillCustomTitle(string sid, int idx) => MorvaTrans.ConvertStr(NodeCell(sid, "t_title_", idx));

    [Uncalled("A special skill's custom description for a node; only GetSkillDescInfo, which nothing calls yet, uses it.")]
    public static string GetSpecialSkillCustomDesc(string sid, int idx)
    {
        // The values of all the letters are passed, whichever node is asked for, so {0} in a text
        // takes the first letter's value and {1} the second's.
        object[] values = [.. SkillCustoms.NodeLetters.Select(letter => Tables.GetAsString(SkillCustoms.Table, sid, $"value_{letter}"))];
        return string.Format(Numbers.Culture, MorvaTrans.ConvertStr(NodeCell(sid, "t_desc_", idx)), values);
    }

    [Uncalled("A special skill node's icon by its letter; no part of the page shows node icons yet.")]
    public static Sprite? GetSpecialSkillCustomSprite(string sid, int idx) => Resources.Load<Sprite>(NodeCell(sid, "icon_res_", idx));

    [Uncalled("The cell name of a node's letter, for the custom title, description and icon, which nothing calls yet.")]
    static string NodeCell(string sid, string prefix, int idx) =>
        Tables.GetAsString(SkillCustoms.Table, sid, prefix + SkillCustoms.IdxToAlphabet(idx, false));
}
