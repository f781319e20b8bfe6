using Wyrmhold.Engine;
using Wyrmhold.Game.Data;
using Wyrmhold.Rules;

namespace Wyrmhold.Tests.CodeNamesFixture;

/// <summary>Code that lint reads and never runs, holding one misspelling of each kind of name and one of each right.</summary>
static class MisspelledNames
{
    public static int Column(string eid) => Tables.GetAsInt("enemy", eid, "hpp") + Tables.GetAsInt("enemy", eid, "hp");

    public static string? RowRead(string eid) => Tables.Get("enemy", eid)?["hpp"];

    public static bool Table(string eid) => Tables.HasValue("enemmy", eid, "hp");

    public static Node? Template() => Resources.Load<Node>("UI/Popup/popup_nikname") ?? Resources.Load<Node>("UI/Popup/popup_nickname");

    public static Node? Built(int grade) => Resources.Load<Node>("UI/Popupz/popup_" + grade) ?? Resources.Load<Node>($"UI/Popup/popup_event_00{grade}");

    public static void Operation() => Send("buy_glod");

    public static void Known() => Send(Operations.Login);

    static void Send([OperationName] string name) => _ = name;

    public static float Backend(Wyrmhold.Server.RuleTables tables) => tables.Chapters[1].Float("gold_multy") + tables.Chapters[1].Float("gold_multi");

    public static string BackendRow(Wyrmhold.Server.RuleTables tables)
    {
        var row = tables.Equipment[40101];
        return row["stat"] + row.Int("valeu");
    }

    public static Sprite? AtlasSprite() =>
        JPreloader.Instance.GetInGameIcon("skill_frame_special_sbu") ?? JPreloader.Instance.GetInGameIcon("skill_frame_special_sub");

    const string NicknameTemplate = "UI/Popup/popup_nicknam";

    /// <summary>A constant, which the compiler writes in here: the problem is where it is spelled.</summary>
    public static Node? Constant() => Resources.Load<Node>(NicknameTemplate);
}
