/*
 * Keeps the hero's part of the battle screen: level, experience, health, shield, skill badges and
 * buff gauges. InitStatus must run first, because it stores the hero, clears the dragon slots and
 * lists the skills already held; later gains and losses go through AddDragonStatus and
 * RemoveDragonStatus. Those two share CurDragonIdx and PrevDragonIdx and pass the slot number to
 * the skill bar, so that a skill has the same place in both displays. Buff gauges move from
 * ResBuffList into BuffDic, and are cloned from ResBuff when the list is empty.
 */
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.SkillSet;
using Wyrmhold.Game.Cards;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Entity;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.UI;

namespace Wyrmhold.Game.Battle.UI;

// The hero's level, health, skills and timed buffs.
public sealed partial class UI_Game
{
    const int InfiniteLevelCap = 40;
    const int NoSlot = -1;

    [Wired] public Label TextLv;
    [Wired] public UI_Gauge GaugeExp;
    [Wired] public UI_Gauge GaugeSpecialExp;
    [Wired] public UI_ItemStatus StatusHero;
    [Wired] public Label? TextTamerHp;
    [Wired] public Label? TextTamerExp;
    [Wired] public UI_SpecialSkillIcon? StatusWeapon;
    [Wired] public List<UI_SpecialSkillIcon> StatusDragons = [];

    [Wired] public Node TransBuffs;
    public UI_DoubleGauge ResBuff;
    /// <summary>
    /// Holds one gauge for each stat shown so far. The entry stays after the buff ends, so the same
    /// gauge serves the stat again.
    /// </summary>
    public Dictionary<ConditionStat, UI_DoubleGauge> BuffDic = [];

    /// <summary>The boss challenge's two cool-downs.</summary>
    [Wired] public Node ObjGaugeExtra;
    [Wired] public UI_DoubleGauge GaugeExtra1;
    [Wired] public UI_DoubleGauge GaugeExtra2;

    /// <summary>
    /// InitStatus sets this; MakeSightLimit reads its node and so has to come later.
    /// </summary>
    public JHero Hero { get; set; }

    /// <summary>The buff gauges that nothing has taken yet.</summary>
    public List<UI_DoubleGauge> ResBuffList { get; set; } = [];

    /// <summary>The slot that the next dragon skill goes into.</summary>
    public int CurDragonIdx { get; set; }

    /// <summary>Where filling goes on once a freed slot has been refilled.</summary>
    public int PrevDragonIdx { get; set; } = NoSlot;

    /// <summary>
    /// The ?. operator tests only the reference and ignores an overloaded ==, so the == test is
    /// made here and its result handed on as a plain null.
    /// </summary>
    static UI_InGameSkills? SkillBar => UI_InGameSkills.Instance == null ? null : UI_InGameSkills.Instance;

    public void SetLevel(int level, int maxlevel)
    {
        // The infinite mode ignores maxlevel: level 40 reads MAX there even when the caller passes
        // 60.
        bool isCapped = level >= (ActiveMode.Type == BattleType.infinite ? InfiniteLevelCap : maxlevel);
        TextLv.Text = isCapped ? "<color=#FFFF00>MAX</color>" : $"{level}";
        // One out of one draws a full bar at once, and the experience text reads 1/1.
        if (isCapped)
            SetExp(1, 1, 0, true, null);
        if (GameMgr.Instance != null && GameMgr.Instance.Hero != null && GameMgr.Instance.Hero.ui is UI_Hero bar)
            bar.SetLv(level);
    }

    /// <summary>Shows the final value only: the bar does not wrap, and the actions are not run.</summary>
    public void SetExp(int exp, int max, int loopingCnt, bool directly, List<Action>? loopingActions)
    {
        GaugeExp.SetPercentage(exp, max, directly, GaugeTime);
        TextTamerExp?.Text = $"{exp}/{max}";
    }

    public void SetSpecialExp(int exp, int max, int loopingCnt, bool directly, List<Action>? loopingActions)
    {
        // The time grows out of the number of wraps, and unlike SetExp the wraps and their actions
        // are handed on to the gauge.
        float duration = GameConstant.LevelupPerformanceTime(loopingCnt);
        GaugeSpecialExp.SetPercentageWithLoop(exp, max, loopingCnt, directly, duration, loopingActions);
    }

    public void SetHp(long cur, long max, float duration, bool directly, JEnemy? parent)
    {
        StatusHero.SetHp(cur, max, duration, directly);
        TextTamerHp?.Text = $"{cur}/{max}";
    }

    public void SetShield(long cur, long max, float duration, bool directly, JEnemy? parent) =>
        StatusHero.SetShield(cur, max, duration, directly);

    public void InitStatus(JHero hero)
    {
        Hero = hero;
        StatusHero.SetThumnail(HeroData.GetHeroEnglishName(HeroData.Instance.LatestHid));

        // Skills that the hero starts with have reported themselves already, and must not be listed twice.
        (CurDragonIdx, PrevDragonIdx) = (0, NoSlot);
        // Slots are hidden but keep their old Sid, which is why RemoveDragonStatus also checks
        // Visible.
        StatusDragons.ForEach(slot => slot.Visible = false);
        // Blank entries are skipped, so they use up no slot.
        foreach (string sid in Skills.Instance.specialSkills.FindAll(sid => !string.IsNullOrEmpty(sid)))
            AddDragonStatus(sid);

        StatusWeapon?.Show(SkillType_Skill.main, Skills.Instance.MainSkill);
        SkillBar?.Refresh();
    }

    public void AddDragonStatus(string sid)
    {
        // With the slots full, the skill gets neither a badge here nor an icon in the skill bar.
        if (CurDragonIdx >= StatusDragons.Count)
            return;
        StatusDragons[CurDragonIdx].Show(SkillType_Skill.special, sid);
        SkillBar?.Add(sid, false, CurDragonIdx);
        // Normally moves one slot on. After a refill it jumps back: with slots 0 to 2 filled,
        // removing slot 1 gives Cur 1 and Prev 3; the next skill takes slot 1, and Cur returns to
        // 3.
        CurDragonIdx = PrevDragonIdx == NoSlot ? CurDragonIdx + 1 : PrevDragonIdx;
        PrevDragonIdx = NoSlot;
    }

    public void RemoveDragonStatus(string sid)
    {
        // FindIndex gives -1 when nothing matches, which equals NoSlot.
        int index = StatusDragons.FindIndex(slot => slot.Visible && slot.Sid == sid);
        if (index == NoSlot)
            return;
        StatusDragons[index].Visible = false;
        SkillBar?.Remove(sid);
        (PrevDragonIdx, CurDragonIdx) = (CurDragonIdx, index);
    }

    public void RefreshDragonSkillLevel()
    {
        StatusDragons.ForEach(slot => slot.RefreshLevel());
        StatusWeapon?.RefreshLevel();
        SkillBar?.Refresh();
    }

    public void RefrshMainSkillLevel()
    {
        // Renews only the rank picture of the weapon's badge; the bar's refresh renews its own
        // weapon icon in full.
        if (StatusWeapon != null && StatusWeapon.HasSkill)
            StatusWeapon.SetImageRare(StatusWeapon.Sid, StatusWeapon.SkillType);
        SkillBar?.Refresh();
    }

    public UI_DoubleGauge GetNewBuffGauge()
    {
        // Takes the first free gauge off the list, so that two stats cannot be given the same one.
        if (ResBuffList is not [var free, ..])
            return ResBuff.Clone(TransBuffs);
        ResBuffList.RemoveAt(0);
        return free;
    }

    public void SetBuffGauge(ConditionStat stat, bool useText)
    {
        if (!BuffDic.TryGetValue(stat, out var gauge))
            BuffDic[stat] = gauge = GetNewBuffGauge();
        gauge.MaxTime = stat.Wait_Value;
        gauge.UpdateCooltimeGauge(0f);
        gauge.TextCount?.Visible = useText;
        gauge.Visible = true;
    }

    void CollectBuffGauges()
    {
        // Hidden gauges are included because the template may hold them switched off. Call it
        // once, since a second run would list the same gauges again.
        ResBuffList.AddRange(TransBuffs.GetAllInChildren<UI_DoubleGauge>(includeHidden: true));
        ResBuffList.ForEach(gauge => gauge.Visible = false);
    }
}
