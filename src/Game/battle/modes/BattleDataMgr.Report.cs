/*
 * Answers what a run report asks of a battle, mostly by forwarding to the mode that
 * GetCurrentData() picks from CurBattleType, so a mode of that type must be registered before most
 * members are read. The properties hold no copies: they are evaluated at each read, so they show
 * the counters as they stand at that moment. RecordHaul is the member that writes: it files the
 * run's takings in the mode's DropData, which the DropData property then hands out.
 */
using Wyrmhold.Game.Backend;
using Wyrmhold.Game.Battle.Actors;
using Wyrmhold.Game.Battle.Conductor;
using Wyrmhold.Game.Battle.SkillSet;
using Wyrmhold.Game.Common;
using Wyrmhold.Game.Data;

namespace Wyrmhold.Game.Battle.Modes;

// What the report of a run reads of the battle: the mode being played, the battle's counters and the build.
public sealed partial class BattleDataMgr
{
    int IRunReport.CurChapter => GetCurrentData().CurChapter;

    /// <summary>
    /// The list pattern needs at least one element, so a null or empty rule list gives 0.
    /// </summary>
    int IRunReport.LastWaveStart => GetCurrentData().RuleDatas is [.., var last] ? last.start_time : 0;

    DropData IRunReport.DropData => GetCurrentData().DropData;

    int IRunReport.ShowdownCoin => GetCurrentData().ShowdownCoin;

    /// <summary>
    /// Score is read from just two kinds of mode; any other reports 0.
    /// </summary>
    long IRunReport.Score => GetCurrentData() switch
    {
        BossChallengeData boss => boss.Score,
        InfiniteData endless => endless.Score,
        _ => 0,
    };

    int IRunReport.GameTimer => GameMgr.Instance.GameTimer;

    RunDeeds IRunReport.Deeds
    {
        get
        {
            BattleData mode = GetCurrentData();
            return new(mode.UsedGem, mode.UsedGold, mode.QuestDiedMonsterCount, mode.QuestWatchADCount, mode.QuestDiedBossCount,
                mode.QuestDragonEvoCount);
        }
    }

    RunMissions IRunReport.Missions
    {
        get
        {
            GameMgr battle = GameMgr.Instance;
            return new(battle.QuestMissionClearCount, battle.QuestBossClearCount, battle.QuestTotemClearCount, battle.QuestEggClearCount,
                battle.QuestPortalClearCount, battle.DragonRescueCount);
        }
    }

    List<string> IRunReport.UsedSkills => Skills.Instance.Sids;

    Dictionary<string, float> IRunReport.PlayStats()
    {
        // The constructor copies the skill dictionary, so the hero and boss entries added below
        // stay out of the one that Skills keeps.
        Dictionary<string, float> stats = new(Skills.Instance.skillDicByAction);
        if (GameMgr.Instance.Hero != null)
            GameMgr.Instance.Hero.Stat.ExportDataToDictionary(stats, "hero");
        if (CurBattleType == BattleType.bosschallenge)
        {
            // A run can be given up before its boss has come.
            JEnemy? boss = BossChallengeData.Instance.NowBoss;
            // Both boss keys are written for each boss challenge, as 0 when no boss has come, so a
            // reader of these stats finds them either way.
            stats["boss_max_hp"] = boss == null ? 0 : boss.MaxHp;
            stats["boss_max_def"] = boss == null ? 0 : boss.Def;
        }

        return stats;
    }

    void IRunReport.AddHeroStats(Dictionary<string, object?> data) => GameMgr.Instance.SetStatsToDictionary(data);

    /// <summary>
    /// Gold and experience come from the caller; the other amounts are read from the running mode's
    /// own counters.
    /// </summary>
    void IRunReport.RecordHaul(int gold, int exp)
    {
        BattleData mode = GetCurrentData();
        DropData record = mode.DropData;
        record.AddDropData("gold", gold);
        record.AddDropData("medal", mode.Medal);
        record.AddDropData("essense", mode.Essense);
        record.AddDropData("es_helm", mode.MagicStone_1);
        record.AddDropData("es_armor", mode.MagicStone_2);
        record.AddDropData("es_weapon", mode.MagicStone_3);
        record.AddDropData("es_acc", mode.MagicStone_4);
        record.AddDropData("trophy", mode.Elixir);
        record.AddDropData("uexp", exp);
        // Both lists are built from record.Dropped in the same order, so entry n of one describes
        // the same item as entry n of the other.
        record.AddDropData("dropped_equipments", record.Dropped.ConvertAll(item => item.eid));
        record.AddDropData("equipments", record.Dropped.ConvertAll(JNet.ItemToParam));
        record.RecordDragonsAndEggs();
    }
}
