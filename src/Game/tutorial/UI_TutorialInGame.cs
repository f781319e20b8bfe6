/*
 * Shows one of four battle hints, picked by a number from 1 to 4. Init ties each panel to its
 * label and, for the first and the last, to a node that it raises. It then switches the panels,
 * and TextOf supplies the translated text.
 */
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.SkillSet;
using Wyrmhold.Game.Data;

namespace Wyrmhold.Game.Tutorial;

/// <summary>The four hint panels of the teaching waves. One of them is shown.</summary>
public sealed class UI_TutorialInGame : Component, IWaveHints
{
    [Wired] public Node Obj_1;
    [Wired] public Node Obj_2;
    [Wired] public Node Obj_3;
    [Wired] public Node Obj_4;
    [Wired] public Label Text_1;
    [Wired] public Label Text_2;
    [Wired] public Label Text_3;
    [Wired] public Label Text_4;
    [Wired] public Node Rect_Skill_1;
    [Wired] public Node Rect_Skill_2;

    public void Init(int idx)
    {
        (Node Panel, Label Text, Node? Lifted)[] hints =
            [(Obj_1, Text_1, Rect_Skill_1), (Obj_2, Text_2, null), (Obj_3, Text_3, null), (Obj_4, Text_4, Rect_Skill_2)];
        // A number outside 1 to 4 leaves the panels as they are.
        if (idx < 1 || idx > hints.Length)
            return;

        var shown = hints[idx - 1];
        // The other panels are turned off here, so Init may be called again with another number.
        foreach (var hint in hints)
            hint.Panel.Active = hint.Panel == shown.Panel;
        shown.Text.Text = TextOf(idx);
        // The offset is assigned, not added, so repeating a hint raises the node no further.
        shown.Lifted?.Box.AnchorOffset = new Vec2(0f, UI_SkillController.SkillIconSize);
    }

    /// <summary>
    /// The last arm takes every number but 1 to 3, and Init's range check leaves only 4 for it.
    /// </summary>
    static string TextOf(int idx) => idx switch
    {
        1 => string.Join(
            "\n",
            MorvaTrans.StrNew("조이스틱을 조작하여 다음 웨이브로 이동하세요!"),
            MorvaTrans.StrNew("조이스틱 감도는 설정창에서 언제든지 변경할 수 있습니다."),
            "",
            MorvaTrans.StrNew("대쉬 버튼을 터치하면 잠시 빠르게 돌진할 수 있습니다.")),
        2 => MorvaTrans.StrNew("제자리에 멈추면 자동으로 공격합니다!"),
        3 => MorvaTrans.StrNew("장애물을 피해서 공격하세요!"),
        _ => string.Join(
            "\n",
            MorvaTrans.StrNew("게임 화면 오른쪽 아래에 엑스트라 스킬 버튼이 있습니다."),
            MorvaTrans.StrNew("엑스트라 스킬은 챕터 당 3회만 사용할 수 있으며, 가까이 있는 몬스터에게 큰 피해를 입힙니다."),
            MorvaTrans.StrNew("이번 웨이브에서는 마음대로 사용하십시오."),
            MorvaTrans.StrNew("웨이브 종료 후 다시 3회를 충전시켜 드립니다.")),
    };
}
