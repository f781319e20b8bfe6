using Wyrmhold.Game.Battle;
using Wyrmhold.Game.Cards;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Lobby;

/// <summary>What the battle asks about a dragon skill: its attack for a level, and the custom nodes the player has learned.</summary>
public sealed partial class UI_SpecialSkillUpgrade
{
    const string CustomTable = "skill_special";
    const string NodeLetters = "abcd";

    /// <param name="isForcedSetLv">Goes by the level alone, even for an evolution's card.</param>
    public static string GetResPath(SkillData data, int level, bool isForcedSetLv)
    {
        string row = data.skill == SkillType_Skill.special
            ? PetData.Instance.GetDragonSkill(SkillTable.Int(data.sid, "using_dragon")).AsText()
            : data.sid;
        return SkillTable.Text(row, AttackColumn(data.sid, level, data.IsEvo && !isForcedSetLv));
    }

    public static string GetResPath(string sid, int level) => SkillTable.Text(sid, AttackColumn(sid, level, isEvolution: false));

    public static float GetMultiPowerByCustom(string sid)
    {
        float power = 1f;
        foreach (int node in JSkillData.Instance.GetHasCustomList(sid).Where(IsNode))
            power *= Tables.GetAsFloat(CustomTable, sid, $"value_{IdxToAlphabet(node, false)}");
        return power;
    }

    /// <summary>No custom node changes a cool-down.</summary>
    public static float GetAddedCooltime(string sid, float org) => org;

    public static string IdxToAlphabet(int idx, bool exceptA) =>
        idx == 1 && exceptA ? "" : NodeLetters[IsNode(idx) ? idx - 1 : 0].ToString();

    public static string GetSpecialSkillCustomTitle(string sid, int idx) => MorvaTrans.ConvertStr(NodeCell(sid, "t_title_", idx));

    public static string GetSpecialSkillCustomDesc(string sid, int idx)
    {
        object[] values = [.. NodeLetters.Select(letter => Tables.GetAsString(CustomTable, sid, $"value_{letter}"))];
        return string.Format(Numbers.Culture, MorvaTrans.ConvertStr(NodeCell(sid, "t_desc_", idx)), values);
    }

    public static Sprite? GetSpecialSkillCustomSprite(string sid, int idx) => Resources.Load<Sprite>(NodeCell(sid, "icon_res_", idx));

    public static string GetAppneded(string sid, bool exceptA) =>
        string.Concat(JSkillData.Instance.GetHasCustomList(sid).Order().Select(node => IdxToAlphabet(node, exceptA)));

    static bool IsNode(int idx) => idx >= 1 && idx <= NodeLetters.Length;

    static string NodeCell(string sid, string prefix, int idx) => Tables.GetAsString(CustomTable, sid, prefix + IdxToAlphabet(idx, false));

    static string AttackColumn(string sid, int level, bool isEvolution)
    {
        if (level <= Skills.MAX_LEVEL && !isEvolution)
            return $"res_{level}";
        return SkillLook.IsTranscended(sid) ? "res_tran" : "res_evo";
    }
}
