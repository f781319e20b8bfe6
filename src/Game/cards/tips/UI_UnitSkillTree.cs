using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Cards;

/// <summary>The strip under a sub skill's card that shows its tree: the consecutive ids of its group of ten.</summary>
public sealed class UI_UnitSkillTree : Component
{
    const int IdsPerTree = 10;

    [Wired] public List<Image> TreeSkillIcon = [];
    [Wired] public List<Node> ObjSkillGrow = [];
    [Wired] public List<Animator> AnimatorSkillGrow = [];
    [Wired] public List<Node> ObjUnLearned = [];

    /// <summary>Takes the strip's place for a skill without a tree.</summary>
    public Node? EmptyObj;

    public void InitSkillTree(SkillData data)
    {
        Visible = HasTree(data);
        EmptyObj?.Active = !Visible && data.skill != SkillType_Skill.special;
        if (!Visible)
            return;

        int root = data.sid.AsInt() / IdsPerTree * IdsPerTree + 1;
        for (int node = 0; node < TreeSkillIcon.Count; node++)
        {
            string sid = (root + node).AsText();

            // The boss challenge grants a whole tree at once.
            bool isOffered = sid == data.sid || (SkillBuild.Current.OffersWholeTrees && !IsLearned(sid));
            ObjSkillGrow[node].Active = isOffered;
            if (isOffered)
                AnimatorSkillGrow[node].Play("ui_glow");
            ShowNode(node, sid, isOffered);
        }
    }

    /// <summary>Shows the skill's prerequisites, and then the skill itself, in place of its group of ten.</summary>
    [Uncalled("Fills the skill tree from a skill's earlier steps; the card fills its tree through InitSkillTree.")]
    public void InitSkillTreeAwake(SkillData data)
    {
        if (!HasTree(data))
            return;
        Visible = true;
        EmptyObj?.Active = false;

        string[] earlier = SkillTable.Prerequisites(data.sid);
        for (int node = 0; node < TreeSkillIcon.Count; node++)
        {
            string sid = node < earlier.Length ? earlier[node] : data.sid;
            ShowNode(node, sid, sid == data.sid);
        }
    }

    static bool HasTree(SkillData data) => data.skill == SkillType_Skill.sub && Tables.IsTreeSkill(data.sid);

    static bool IsLearned(string sid) => SkillBuild.Current.IsLearned(sid);

    void ShowNode(int node, string sid, bool isOffered)
    {
        var picture = TreeSkillIcon[node];
        picture.Sprite = Resources.Load<Sprite>(SkillTable.Text(sid, "icon_res"));
        ObjUnLearned[node].Active = !isOffered && !IsLearned(sid);

        int level = SkillBuild.Current.GetSkillLevel(sid, false);
        string contents = SkillLook.GetSkillContents(
            new SkillData(sid), level, withAppendLine: true, withCoolTime: false, withSkillType: true, isAttr: true);
        UI_PopupSkillInfo.Instance?.ShowWithPressedButton(
            picture.Node, SkillTable.Name, sid, "t_name", contents, picture.Sprite, 0f, false, "");
    }
}
