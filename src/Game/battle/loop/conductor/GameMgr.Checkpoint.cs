/*
 * Rebuilds an interrupted run from its checkpoint by replaying what the player had gained.
 * LoadContinueData drives it in a fixed order: hero, wave and view, drops, skills, dragon rescues,
 * then spawning, counters and stacked conditions. Later steps read what earlier ones set up, such
 * as the wave and the skill build. Several steps add to current values, so the whole is meant for
 * a freshly started battle and must not run twice on it.
 */
using JOption = Wyrmhold.Game.Player.JOption;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Battle.Modes;
using Wyrmhold.Game.Battle.SkillSet;
using Wyrmhold.Game.Battle.UI;
using Wyrmhold.Game.Cards;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.Foundation;
using Wyrmhold.Game.Player;

namespace Wyrmhold.Game.Battle.Conductor;

public sealed partial class GameMgr
{
    /// <summary>
    /// The state in UntamedDragonDic that stands for a transcended skill.
    /// </summary>
    const int TranscendedRescue = 3;
    const float RangePerZoomStep = 2f;

    /// <summary>Puts the run back to where its checkpoint was written.</summary>
    public void LoadContinueData()
    {
        if (ContinueMgr.Instance.ContinueData is not { } saved)
            return;

        var timeline = new CheckpointTimeline(saved, Mode.BossList);
        RestoreHero(saved);
        // Must precede RestoreSpawning, which looks up the rule of this wave.
        Wave = Mode.Wave = timeline.Wave;
        WidenField(timeline.ZoomSteps);
        saved.RestoreDrops(DropData);
        // Skills go before rescues, because Transcend asks whether its skill is already among the
        // evolved ones.
        ReplaySkills(saved.DragonSkills);
        saved.EvoSkills.ForEach(ReplayRescue);

        if (UI_Game.Instance != null)
            UI_Game.Instance.SetSortingLayerStatus(false, false);
        JSoundMgr.Instance.CurEffectOption = JOption.Instance.Option.effect;
        JSoundMgr.Instance.MuteEffect = !JSoundMgr.Instance.CurEffectOption;

        RestoreSpawning(saved);
        // Plain assignments, so anything that the replays above may have counted gives way to the
        // saved numbers.
        saved.RestoreCounters(this, Mode);
        ReplayConditions(saved, timeline.LeadersMet);
        if ((BattleType)saved.Mode == BattleType.dailyChallenge)
            ReplayBuffs(saved.Buffs);
        IsContinue = true;
    }

    /// <summary>
    /// Adds to the present size and range: after 3 rushes the map range grows by 3 * 2 = 6. Camera
    /// and map are checked separately, so either can be widened without the other.
    /// </summary>
    static void WidenField(int zoomSteps)
    {
        if (CameraMain.Instance != null && JGamePlay.Instance != null)
        {
            CameraMain.Instance.Camera.Size += zoomSteps * JGamePlay.Instance.ChangeCameraOrthoSize;
            CameraMain.Instance.UpdateCamSize();
            CameraMain.Instance.UpdateCamRegion();
        }
        if (InfinitelyMapMgr.Instance != null)
            InfinitelyMapMgr.Instance.ExtendedRange += zoomSteps * RangePerZoomStep;
    }

    void RestoreHero(ContinueData saved)
    {
        Hero.GaugeLevel = saved.HeroLevel;
        UI_Game.Instance.SetLevel(saved.HeroLevel, NoLevelCap);
        // Runs after the level is set, and asks for no skill choice, since ReplaySkills brings the
        // skills back.
        Hero.AddExp(saved.HeroExp, directly: true, noSkill: true, isBuffExp: false);
        Hero.Hp = saved.CurHP;
        // Holds the share of health lost, so it has to follow Hp: with a quarter left it is 0.75.
        Hero.CheckHpPer = 1f - Hero.RemainHpPer;
        ShowHeroHealth();
    }

    void ShowHeroHealth() => Hero.ui!.SetHp(Hero.Hp, Hero.MaxHp, 0.05f, false);

    /// <summary>
    /// Takes the cards again in list order. The n-th copy of an id counts as its n-th level, and
    /// from ENABLE_EVO_SKILL copies on the skill is added as evolved, which is why CaptureBuild
    /// pads the list.
    /// </summary>
    void ReplaySkills(List<string> takings)
    {
        Dictionary<string, int> levels = [];
        foreach (string sid in takings)
        {
            levels[sid] = levels.GetValueOrDefault(sid) + 1;
            var skill = new SkillData(sid, false) { IsEvo = levels[sid] >= Skills.ENABLE_EVO_SKILL };

            // The tamer's button skill and her weapon's passive came with her, and must not be taken twice.
            if (skill.skill is SkillType_Skill.extra or SkillType_Skill.sub && Skills.Instance.GetHasSkillLevel(sid, false) > 0)
                continue;

            Skills.Instance.AddSkill(skill, true, false);
            Hero.InitPoolImmediately(sid, false, false);
            // Sub skills also need the hero's own reaction to a new skill.
            if (skill.skill == SkillType_Skill.sub)
                Hero.ActionWithAddSKill(skill);
        }
    }

    void ReplayRescue(string entry)
    {
        // Undoes the packing of CaptureBuild: "1203" gives id 12 and state 3.
        var (id, state) = Math.DivRem(entry.AsInt(), 100);
        // Recorded again so that the next capture still lists this dragon.
        Skills.Instance.UntamedDragonDic[id.AsText()] = state;

        // States 1 and 2 each have their own reward columns, and only rewards of type "option" are
        // applied here. In other states the dragon is just recorded.
        if (state == TranscendedRescue)
            Transcend(PetData.Instance.GetDragonSkill(Tables.GetAsInt("untamed", id, "action_trigger")).AsText());
        else if (state is 1 or 2 && Tables.GetAsString("untamed", id, $"action_{state}_reward_type") == "option")
            ApplyRescueOption(Tables.GetAsString("untamed", id, $"action_{state}_reward"));
    }

    void Transcend(string sid)
    {
        var build = Skills.Instance;
        build.trans_specialSkills.Add(sid);
        // An evolved skill is added once more to take on its new form; for one not yet evolved the
        // mark is enough.
        if (!build.evo_specialSkills.Contains(sid))
            return;

        build.AddSkill(new SkillData(sid, false), false, false);
        Hero.InitPoolImmediately(sid, false, false);
    }

    void ApplyRescueOption(string oid)
    {
        long oldMaxHp = Hero.MaxHp;
        // The table writes "x" where an option has no second value; it counts as 0.
        string second = Tables.GetAsString("option", oid, "value_2");
        Common.JOption.Apply(
            Tables.GetAsString("option", oid, "type"),
            EquipmentInfo.GetOptionValue_1AsFloat(oid),
            second == "x" ? 0f : second.AsFloat(),
            JStat.MultiStat,
            JStat.AddedStat,
            oid);
        // The hero's stats are set again before MaxHp is compared, so that the comparison sees the
        // option's effect.
        Hero.Stat.SetChar(Hero);

        // Heals by the growth as a whole percentage of the new maximum: from 1000 to 1250 it is
        // 250 * 100 / 1250 = 20 percent, which is the 250 gained.
        if (Hero.MaxHp != oldMaxHp)
            Hero.HealByPercentage((Hero.MaxHp - oldMaxHp) * 100 / Hero.MaxHp, false, false);
        ShowHeroHealth();
        Skills.Instance.UpdateSpecialSkillIcon();
        if (CurType.IsClocked())
            Hero.ApplyConditionOptions(StatOptionCondition.stage, null, false);
    }

    void RestoreSpawning(ContinueData saved)
    {
        var type = (BattleType)saved.Mode;
        if (!type.IsClocked() || type == BattleType.bosschallenge)
            return;

        Mode.EnemyKillCount = saved.MonsterKillCount;
        if (type == BattleType.infinite)
        {
            // The infinite mode runs on a single spawn timer and needs no wave rule.
            ResetSpawnTimers(1);
            return;
        }

        // Waves count from 1, the rule list from 0.
        int sign = Mode.RuleDatas[Wave - 1].warning_sign;
        bool borrows = WarningSign.IsFieldQuest(sign) && !WarningSign.IsEggQuest(sign) && type != BattleType.mow2;
        // One timer for each regen entry of the rule that the wave spawns from, which need not be
        // its own.
        ResetSpawnTimers(Mode.RuleDatas[SpawningRuleIndex(Wave, borrows)].RegenDatas.Count);
    }

    /// <summary>Options that stack with the run's events get all their stacks back.</summary>
    void ReplayConditions(ContinueData saved, int leadersMet)
    {
        Fire(StatOptionCondition.portion, saved.GetPotionCount);
        Fire(StatOptionCondition.killcount, saved.MonsterKillCount);
        Fire(StatOptionCondition.killboss, saved.BossKillCount);
        Fire(StatOptionCondition.revival, saved.ResurrectionCount);
        // Counted from the rebuilt build and not from the checkpoint, so ReplaySkills must have
        // run.
        Fire(StatOptionCondition.uponsubskill, Skills.Instance.GetSkillCount(SkillType_Skill.sub));
        Fire(StatOptionCondition.regenboss, leadersMet);

        void Fire(StatOptionCondition condition, int times)
        {
            // A count of zero fires nothing.
            for (int i = 0; i < times; i++)
                Hero.ApplyConditionOptions(condition, null, false);
        }
    }

    void ReplayBuffs(List<string> buffs)
    {
        if (DailyChallengeData.Instance == null)
            return;

        // The same ids serve as the day's buffs and as skills, so both sides are told.
        DailyChallengeData.Instance.AddBuffs(buffs);
        foreach (string sid in buffs)
        {
            Skills.Instance.AddSkill(new SkillData(sid, false), false, false);
            if (Hero.AlwaysFire && !HasUnlearnedSkillMissile(sid))
                Hero.InitPoolImmediately(sid, false, false);
        }
    }
}
