/*
 * Shows a skill's picture, name and description, holds them for WaitTime and then fades the group
 * out. UI_ToastMessage runs Present as a routine and reuses a toast whose UsingItem is false, so
 * Present sets that flag first and clears it last.
 */
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Cards;

/// <summary>One notice that names and describes a skill, then fades.</summary>
public sealed class UI_ItemToast : Component
{
    const string Table = "skill";
    const int ValueCount = 4;

    [Wired] public Group Group;
    [Wired] public Image? SkillIcon;
    [Wired] public Label TextTitle;
    [Wired] public Label TextMessage;
    public float WaitTime = 3f;
    public float FadeTime = 0.5f;
    public bool UsingItem;

    [Uncalled("Plays one skill toast, for ShowToastMessageForSkill, which nothing calls yet.")]
    public IEnumerator Present(SkillData data)
    {
        UsingItem = true;
        Group.Alpha = 1;
        SkillIcon?.Sprite = PictureOf(data.sid);
        Describe(data);
        yield return Wait.Seconds(WaitTime);
        while (Group.Alpha > 0)
        {
            // Each frame takes off its share of FadeTime: at 0.5 seconds, a frame of 0.1 takes off
            // 0.2. The clamp at 0 ends the loop.
            Group.Alpha = Math.Max(0, Group.Alpha - Time.UnscaledDelta / FadeTime);
            yield return null;
        }
        Visible = UsingItem = false;
    }

    /// <summary>
    /// A nonzero "using_dragon" selects that dragon's profile picture, and 0 selects the skill's
    /// own icon.
    /// </summary>
    [Uncalled("The picture of a skill toast, for ShowToastMessageForSkill, which nothing calls yet.")]
    static Sprite? PictureOf(string sid) => Tables.GetAsInt(Table, sid, "using_dragon") is not 0 and var dragon
        ? JPreloader.Instance.GetPetThumnailIcon($"profile_{PetData.GetPetEnglishName(dragon)}")
        : Resources.Load<Sprite>(Tables.GetAsString(Table, sid, "icon_res"));

    [Uncalled("The texts of a skill toast, for ShowToastMessageForSkill, which nothing calls yet.")]
    void Describe(SkillData data)
    {
        // Grade 0 borrows the description of level 1, but its values are written as "0".
        int level = Math.Max(data.grade, 1);
        string types = SkillLook.GetSkillTypeStringList(data);
        // With a type text, the types take {0} and value_1 moves to {1}; without one, value_1 is
        // {0}.
        List<object> arguments = types == "" ? [] : [types];
        for (int i = 1; i <= ValueCount; i++)
            arguments.Add(data.grade == 0 ? "0" : Tables.GetAsStringSkill(data.sid, $"value_{i}", level));

        TextTitle.Text = string.Format(MorvaTrans.ConvertStr(Tables.GetAsString(Table, data.sid, "t_name")), types);
        TextMessage.Text = string.Format(MorvaTrans.ConvertStr(Tables.GetAsString(Table, data.sid, $"t_desc_{level}")), arguments.ToArray());
    }
}
