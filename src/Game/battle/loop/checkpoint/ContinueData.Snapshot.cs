/*
 * Copies a running battle into the checkpoint and puts part of it back. Capture is the way in:
 * ContinueMgr.SaveData calls it when the play timer runs, and it hands the mode, drops, counters
 * and skill build to private helpers. On the way back GameMgr.LoadContinueData calls RestoreDrops
 * and RestoreCounters, and itself replays the hero, wave and skills from the fields. A value added
 * to one direction needs its partner in the other.
 */
using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Battle.Core;
using Wyrmhold.Game.Battle.Modes;
using Wyrmhold.Game.Battle.SkillSet;
using Wyrmhold.Game.Data;
using Wyrmhold.Game.MorvaUtils;
using Wyrmhold.Game.Player;
using Wyrmhold.Game.Foundation;

namespace Wyrmhold.Game.Battle.Conductor;

public sealed partial class ContinueData
{
    internal void Capture(GameMgr game, BattleData mode)
    {
        HeroLevel = game.Hero.GaugeLevel;
        HeroExp = game.Hero.Exp;
        CurHP = game.Hero.Hp;
        // The wave is not stored: CheckpointTimeline works it out from this time, with Chapter and
        // BossKillCount.
        Curtime = GamePlayTimer.GetPlayTimeSimple(JServerTime.Instance.Now);
        CaptureMode(mode);
        CaptureDrops(game.DropData);
        CaptureCounters(game, mode);
        // Without a skill build the lists keep what the last capture left in them.
        if (Skills.Instance != null)
            CaptureBuild(Skills.Instance);
    }

    internal void RestoreDrops(DropData drops)
    {
        drops.gold = Gold;
        drops.dia = Dia;
        drops.medal = medal;
        drops.essense = Essense;
        drops.es_helm = Es_Helm;
        drops.es_armor = Es_Armor;
        drops.es_weapon = Es_Weapon;
        drops.es_acc = Es_Acc;
        drops.trophy = Trophy;
        drops.Dropped.ReplaceWith(Equipments);
        // Eggs are appended while equipment replaces the list, so this counts on an egg list that
        // is still empty.
        drops.DroppedEgg.AddRange(Eggs);
        // Pairs the two lists by position and ignores the surplus of a longer one.
        foreach (var (key, value) in EventDrop.Zip(EventDropValue))
            drops.eventGoods[key] = value;
    }

    /// <summary>
    /// MonsterKillCount is not put back here; GameMgr.RestoreSpawning does that, for the modes that
    /// use it.
    /// </summary>
    internal void RestoreCounters(GameMgr game, BattleData mode)
    {
        game.GetPotionCount = GetPotionCount;
        game.BossKillCount = BossKillCount;
        game.ResurrectionCount = ResurrectionCount;
        game.UsedEquipmentResurrection = UsedEquipmentResurrection;
        game.QuestDiedMonsterCount = QuestMonsterCount;
        game.QuestDiedBossCount = QuestBossCount;
        game.QuestDragonEvoCount = QuestDragonEvoCount;
        game.QuestWatchADCount = QuestWatchAD;
        game.QuestMissionClearCount = QuestMissionClearCount;
        game.QuestBossClearCount = QuestBossClearCount;
        game.QuestTotemClearCount = QuestTotemClearCount;
        game.QuestEggClearCount = QuestEggClearCount;
        game.QuestPortalClearCount = QuestPortalClearCount;
        game.DragonRescueCount = DragonRescueCount;
        mode.RerollCountAd = SkillRerollCount;
        mode.GetAllCountAd = SkillGetAllCount;
    }

    void CaptureMode(BattleData mode)
    {
        var type = mode.CurBattleType;
        Mode = (int)type;
        // Other modes record only their number, which is enough for CanResume to turn them down.
        if (!type.IsStage())
            return;

        Chapter = mode.CurChapter;
        MonsterKillCount = mode.EnemyKillCount;
        // Chapter runs leave Step as it was, since Resume reads it only for the other modes.
        if (type != BattleType.chapter)
            Step = mode.CurStep;
        if (type == BattleType.dailyChallenge)
        {
            Debuffs = [.. DailyChallengeData.Instance.CurDebuffOids];
            Buffs = [.. DailyChallengeData.Instance.CurBuffOids];
        }
    }

    void CaptureDrops(DropData drops)
    {
        Gold = drops.gold;
        Dia = drops.dia;
        medal = drops.medal;
        Essense = drops.essense;
        Es_Helm = drops.es_helm;
        Es_Armor = drops.es_armor;
        Es_Weapon = drops.es_weapon;
        Es_Acc = drops.es_acc;
        Trophy = drops.trophy;
        Equipments = [.. drops.Dropped];
        Eggs = [.. drops.DroppedEgg];
        // Keys and values go into two lists in matching order, so that one index names one event
        // item and its amount.
        EventDrop = [.. drops.eventGoods.Keys];
        EventDropValue = [.. drops.eventGoods.Values];
    }

    void CaptureCounters(GameMgr game, BattleData mode)
    {
        // The run's potion count is not carried over, so a restore replays no potion condition.
        GetPotionCount = 0;
        BossKillCount = game.BossKillCount;
        ResurrectionCount = game.ResurrectionCount;
        UsedEquipmentResurrection = game.UsedEquipmentResurrection;
        QuestMonsterCount = game.QuestDiedMonsterCount;
        QuestBossCount = game.QuestDiedBossCount;
        QuestDragonEvoCount = game.QuestDragonEvoCount;
        QuestWatchAD = game.QuestWatchADCount;
        QuestMissionClearCount = game.QuestMissionClearCount;
        QuestBossClearCount = game.QuestBossClearCount;
        QuestTotemClearCount = game.QuestTotemClearCount;
        QuestEggClearCount = game.QuestEggClearCount;
        QuestPortalClearCount = game.QuestPortalClearCount;
        DragonRescueCount = game.DragonRescueCount;
        SkillRerollCount = mode.RerollCountAd;
        SkillGetAllCount = mode.GetAllCountAd;
    }

    void CaptureBuild(Skills build)
    {
        // Each id comes once from skillDatas, and its repeats come from overlap_specialSkills.
        DragonSkills = [.. build.skillDatas.Select(skill => skill.sid).Distinct(), .. build.overlap_specialSkills];
        foreach (string evolved in build.evo_specialSkills)
        {
            int listed = DragonSkills.Count(sid => sid == evolved);
            // ReplaySkills recognises an evolved skill by how often its id is listed, so the list
            // is filled up to ENABLE_EVO_SKILL. If that were 5, an id listed 3 times would get 2
            // more; one listed 5 times would still get 1.
            DragonSkills.AddRange(Enumerable.Repeat(evolved, Math.Max(1, Skills.ENABLE_EVO_SKILL - listed)));
        }
        // The state needs exactly two digits, because ReplayRescue splits the number at 100: id 12
        // in state 3 becomes "1203".
        EvoSkills = [.. build.UntamedDragonDic.Select(dragon => $"{dragon.Key}{dragon.Value:D2}")];
    }
}
