/*
 * Builds the pause screen's icons for the run's skills, dragons and weapon, and opens a detail
 * panel when one is clicked. InitSkills fills the screen by way of MakeIcon, which records each
 * clone in Icons so that ClearSkills can destroy it. InitSkills does not clear first, so a refill
 * needs ClearSkills before it or the icons pile up. ShowSkillInfo and CloseSkillInfo push and pop
 * the panel's back key layer as a pair.
 */
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Modes;
using Wyrmhold.Game.Battle.SkillSet;
using Wyrmhold.Game.Cards;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Battle.UI;

// The run's skills and the mode's conditions.
public sealed partial class UI_GamePause
{
    const string SkillInfoLayer = "game_pause_skill_info";

    public UI_SkillIcon ResSkill;
    [Wired] public Node ContentsSkill;
    [Wired] public UI_ItemStatus StatusWeapon;
    [Wired] public List<UI_ItemStatus> StatusDragons = [];

    [Wired] public Node ObjSkillInfo;
    [Wired] public UI_SkillIcon IconSkill;
    [Wired] public Button ButtonCloseSkillInfo;
    [Wired] public Node ObjDebuff;
    [Wired] public List<UI_ItemStatus> StatusDebuffs = [];
    [Wired] public Button ButtonDebuffDetail;
    public List<UI_SkillIcon> Icons = [];
    public List<SkillData> skillDatas = [];
    public List<SkillData> skillDataList = [];

    public void InitSkills()
    {
        List<SkillData> granted = [];
        ObjDebuff.Active = ActiveMode.Type is BattleType.dailyChallenge or BattleType.challenge;
        if (ActiveMode.Type == BattleType.dailyChallenge)
        {
            InitDebuffs(DailyChallengeData.Instance.CurDebuffOids);
            // Only the daily challenge grants skills. They come before the run's own, so a skill
            // found in both shows the granted copy.
            granted.AddRange(DailyChallengeData.Instance.CurBuffOids.Select(sid => new SkillData(sid)));
        }
        else if (ActiveMode.Type == BattleType.challenge)
        {
            InitDebuffs(ChallengeData.Instance.CurDebuffOids);
        }

        List<SkillData> shown = [];
        // The filter is evaluated as the loop goes and sees what was just added to shown: A, B, A
        // gives A, B. Turned into a list before the loop, it would let the repeats through.
        foreach (var skill in granted.Concat(skillDatas).Where(skill => !shown.Exists(other => other.Equals(skill))))
        {
            shown.Add(skill);
            MakeSkillIcon(skill);
        }
        FillDragonSlots();
        // The weapon's detail opens with the battle panels left where they are, unlike that of the
        // other skills.
        MakeIcon(new SkillData(Skills.Instance.MainSkill), StatusWeapon.Node, lowersPanels: false);
    }

    /// <summary>Lists the sub skills with the worn weapon's bonus skill, and fills the dragon slots.</summary>
    [Uncalled("A second fill of the pause screen's skills with the weapon's bonus skill; the pause screen fills its list another way.")]
    public void InitSkillList()
    {
        // A copy, so that adding the bonus skill leaves the run's own list unchanged.
        skillDataList = [.. Skills.Instance.subSkillDatas];
        var worn = JEquipmentData.Instance.FindEquippedAll(HeroData.Instance.LatestHid);
        // Gives 0 when no weapon is worn, and the check below then adds no bonus skill.
        int mainSkill = worn.Where(item => EquipmentCells.IsWeapon(item.eid)).Select(EquipmentInfo.GetWeaponMainSkill).FirstOrDefault();
        if (mainSkill > 0 && SkillTable.Int(mainSkill.AsText(), "bonus_skill") is > 0 and var bonus)
            skillDataList.Add(new SkillData(bonus.AsText()));
        FillDragonSlots();
    }

    public void ClearSkills()
    {
        for (int i = Icons.Count - 1; i >= 0; i--)
            Icons[i].Node.DestroyNow();
        Icons.Clear();
    }

    /// <summary>
    /// Slots beyond the last id are hidden, and ids beyond the last slot are not shown.
    /// </summary>
    public void InitDebuffs(List<string> oids)
    {
        for (int i = 0; i < StatusDebuffs.Count; i++)
        {
            var slot = StatusDebuffs[i];
            slot.Visible = i < oids.Count;
            if (!slot.Visible)
                continue;
            slot.ImgThumnail!.Visible = true;
            slot.ImgThumnail.Sprite = DebuffSprite(Tables.GetAsString("option", oids[i], "icon_res"));
        }
    }

    public void MakeSkillIcon(SkillData skill) => MakeIcon(skill, ContentsSkill, lowersPanels: true);

    /// <summary>
    /// Picks the source by mode: the daily challenge has its own, and any other mode falls to
    /// ChallengeData.
    /// </summary>
    static Sprite? DebuffSprite(string path) => ActiveMode.Type == BattleType.dailyChallenge
        ? DailyChallengeData.Instance.GetDebuffSprite(path)
        : ChallengeData.Instance.GetDebuffSprite(path);

    void FillDragonSlots()
    {
        for (int i = 0; i < StatusDragons.Count; i++)
        {
            var slot = StatusDragons[i];
            // A position past the end gives null; the pattern rejects that and an empty id alike,
            // so both leave the slot without picture or level.
            if (Skills.Instance.specialSkills.ElementAtOrDefault(i) is { Length: > 0 } sid)
            {
                MakeIcon(new SkillData(sid), slot.Node, lowersPanels: true);
                continue;
            }
            slot.ImgThumnail?.Visible = false;
            slot.TextLv?.Text = "";
        }
    }

    /// <summary>
    /// The click handler keeps this skill and flag, so each icon opens its own detail.
    /// </summary>
    void MakeIcon(SkillData skill, Node place, bool lowersPanels)
    {
        var icon = ResSkill.Clone(place);
        icon.Init(skill, false, false);
        icon.ButtonSkill!.AddClick(() => ShowSkillInfo(skill, lowersPanels));
        Icons.Add(icon);
    }

    void ShowSkillInfo(SkillData skill, bool lowersPanels)
    {
        ObjSkillInfo.Active = true;

        // The detail lies over the pause: the back key closes it first, and only the next press resumes.
        BackKeyLayer.Push(SkillInfoLayer, ButtonCloseSkillInfo);
        if (lowersPanels)
            LiftBattlePanels(false);
        IconSkill.Init(skill, false, false);
    }

    /// <summary>
    /// Lifts the panels whether or not the detail lowered them, so it needs no record of which icon
    /// was clicked.
    /// </summary>
    public void CloseSkillInfo()
    {
        LiftBattlePanels(true);
        ObjSkillInfo.Active = false;
        BackKeyLayer.Pop(SkillInfoLayer);
    }
}
