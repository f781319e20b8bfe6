/*
 * Keeps the row of skill icons in step with the build. Add makes an icon in a place, Remove
 * destroys it and Refresh rereads the weapon and levels; the battle screen calls them as its own
 * slots change. Searches go through the icons in the node tree, while Icons and SubIcons list the
 * added ones by kind. Special_Slot_Idx is raised by an added dragon icon and lowered by a removed
 * one, so it stays one below their number.
 */
using Wyrmhold.Game.Battle.SkillSet;
using Wyrmhold.Game.Cards;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Battle.UI;

/// <summary>The bar at the foot of the battle screen: the weapon, a numbered place for each dragon skill, and a row for sub skills.</summary>
public sealed class UI_InGameSkills : Singleton<UI_InGameSkills>
{
    const int NoPlace = -1;

    public UI_SpecialSkillIcon ResIcon;
    [Wired(Optional = true)] public Skeleton? Skeleton;
    [Wired] public UI_SpecialSkillIcon? WeaponIcon;
    [Wired] public List<Node> Slot_Sub = [];
    [Wired] public List<Node> Slot_Special = [];
    public List<UI_SpecialSkillIcon> Icons = [];
    public List<UI_SpecialSkillIcon> SubIcons = [];

    /// <summary>The place of the dragon icon that was added last.</summary>
    public int Special_Slot_Idx = NoPlace;

    /// <summary>The place that the last removal freed.</summary>
    public int Temp_Slot_Idx = NoPlace;

    /// <summary>
    /// Includes the weapon's icon, which is why Clear has to leave that one out.
    /// </summary>
    List<UI_SpecialSkillIcon> AllIcons => Node.GetAllInChildren<UI_SpecialSkillIcon>();

    public void Add(string sid, bool realtime, int fixedPlace = NoPlace)
    {
        // Skills marked once_in_stage get no icon, and a skill already in the bar is not added
        // again, so InitStatus can report the same skills once more.
        if (SkillTable.Int(sid, "once_in_stage") > 0 || Find(sid) != null)
            return;

        // The table's text must equal the enum member's name, so renaming a member breaks the
        // match. Other kinds are ignored.
        switch (SkillTable.Kind(sid))
        {
            case nameof(SkillType_Skill.special):
                Special_Slot_Idx++;
                // The battle screen names the place, so Slot_Special needs at least as many places
                // as that screen has dragon slots. Without a named place the counter decides: the
                // first icon goes to 0.
                var icon = MakeIcon(Slot_Special[fixedPlace == NoPlace ? Special_Slot_Idx : fixedPlace], sid, realtime);
                icon.SkillType = SkillType_Skill.special;
                Icons.Add(icon);
                break;
            case nameof(SkillType_Skill.sub):
                SubIcons.Add(MakeIcon(Slot_Sub[0], sid, realtime));
                break;
        }
    }

    public void Remove(string sid)
    {
        if (Find(sid) is not { } icon)
            return;
        if (Icons.Remove(icon))
        {
            // Must be read before the icon is destroyed, since the search looks for it inside its
            // place.
            Temp_Slot_Idx = FindSlotIdx(sid);
            Special_Slot_Idx--;
        }
        SubIcons.Remove(icon);
        // An icon still in the tree would be found by Find, and adding the same skill again would
        // then do nothing.
        icon.Node.DestroyNow();
    }

    /// <summary>
    /// An empty place yields null, which matches no skill; the result is -1 when no place holds it.
    /// </summary>
    public int FindSlotIdx(string sid) => Slot_Special.FindIndex(place => place.GetInChildren<UI_SpecialSkillIcon>()?.Sid == sid);

    /// <summary>Where a skill's icon is, or where it is going to be.</summary>
    [Uncalled("Where a skill's slot sits on screen, for an effect that flies to it; nothing asks it yet.")]
    public Vec2 GetCurrentSlotPosition(bool isSpecial, string sid)
    {
        if (!isSpecial)
            return Slot_Sub[0].Position;

        int place = FindSlotIdx(sid);
        // Falls back on the place freed last and uses it up, so a second request does not get it
        // again.
        if (place == NoPlace)
            (place, Temp_Slot_Idx) = (Temp_Slot_Idx, NoPlace);
        // The last resort is the counter's place, or place 0 while the counter is still -1.
        return Slot_Special[place == NoPlace ? Math.Max(Special_Slot_Idx, 0) : place].Position;
    }

    /// <summary>Shows the build's present weapon and levels.</summary>
    public void Refresh()
    {
        // An empty main skill leaves the weapon's icon as it was.
        if (!string.IsNullOrEmpty(Skills.Instance.MainSkill))
            WeaponIcon?.Show(SkillType_Skill.main, Skills.Instance.MainSkill);
        AllIcons.ForEach(icon => icon.RefreshLevel());
    }

    [Uncalled("Plays a skill slot's effect when the skill fires; nothing calls it yet.")]
    public void PlaySkillIconEffect(string sid) => Find(sid)?.RunEffect();

    [Uncalled("Animates a newly added skill into the bar; new skills appear without it yet.")]
    public void RunAddSkillAni()
    {
        Skeleton?.Visible = true;
        Skeleton?.Play("idle");
    }

    [Uncalled("Shows a skill's use on its slot; no skill reports its use to the bar yet.")]
    public void UseSkill(string sid)
    {
        Icons.Find(icon => icon.Sid == sid)?.IsReady = false;
        Skills.Instance.OnFire(false, sid);
    }

    [Uncalled("Empties the skill bar; nothing empties it during a battle.")]
    public void Clear()
    {
        foreach (var icon in AllIcons.FindAll(icon => icon != WeaponIcon))
            icon.Node.Destroy();
    }

    public void Stop() => AllIcons.ForEach(icon => icon.Enabled = false);

    UI_SpecialSkillIcon? Find(string sid) => AllIcons.Find(icon => icon.Sid == sid);

    /// <summary>
    /// The icon's Start fills the badge from these values, so they must be set before it runs. Add
    /// sets the skill type straight afterwards for the same reason.
    /// </summary>
    UI_SpecialSkillIcon MakeIcon(Node place, string sid, bool realtime)
    {
        var icon = ResIcon.Clone(place);
        icon.AddRealTime = realtime;
        icon.Sid = sid;
        return icon;
    }
}
