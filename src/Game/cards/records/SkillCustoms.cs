using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Cards;

/// <summary>
/// The custom nodes that the player learns for a dragon skill, named by the letters a to d, and what they change in battle. The
/// battle reads their strength; the skill screen shows them.
/// </summary>
public static class SkillCustoms
{
    public const string Table = "skill_special";
    public const string NodeLetters = "abcd";

    public static float GetMultiPowerByCustom(string sid)
    {
        float power = 1f;
        foreach (int node in JSkillData.Instance.GetHasCustomList(sid).Where(IsNode))
            power *= Tables.GetAsFloat(Table, sid, $"value_{IdxToAlphabet(node, false)}");
        return power;
    }

    /// <summary>No custom node changes a cool-down.</summary>
    public static float GetAddedCooltime(string sid, float org) => org;

    public static string IdxToAlphabet(int idx, bool exceptA) =>
        idx == 1 && exceptA ? "" : NodeLetters[IsNode(idx) ? idx - 1 : 0].ToString();

    [Uncalled("A skill's learned custom nodes as letters; no skill page calls it yet.")]
    public static string GetAppneded(string sid, bool exceptA) =>
        string.Concat(JSkillData.Instance.GetHasCustomList(sid).Order().Select(node => IdxToAlphabet(node, exceptA)));

    static bool IsNode(int idx) => idx >= 1 && idx <= NodeLetters.Length;
}
